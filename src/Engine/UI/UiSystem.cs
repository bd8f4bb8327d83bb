using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI toolkit of one world: its layout, its input dispatch and the selected object. Installing it
/// adds the input handler, the UI draw pass (after any world pass added before it), the screen locator and
/// a silent button sound player unless the game has set one.
/// </summary>
public sealed class UiSystem
{
    private UiSystem(World world)
    {
        World = world;
        Input = new UiInput(this);
    }

    /// <summary>The toolkit of the current world; none before it is installed.</summary>
    public static UiSystem? Current => Engine.World.Current?.Services.Get<UiSystem>();

    public World World { get; }

    public UiLayout Layout { get; } = new();

    public UiInput Input { get; }

    /// <summary>The object last pressed (input fields take typing while selected).</summary>
    public GameObject? Selected { get; internal set; }

    public static UiSystem Install(World world)
    {
        if (world.Services.Get<UiSystem>() is { } existing)
            return existing;
        var ui = new UiSystem(world);
        var services = world.Services;
        services.Set(ui);
        services.InputHandlers.Add(ui.Input);
        services.DrawPasses.Add(new WorldDrawPass());
        services.DrawPasses.Add(new UiDrawPass(ui));
        services.Set<IScreenLocator>(new UiScreenLocator(ui));
        services.Set<ISceneProbe>(new UiSceneProbe(ui));
        if (services.Get<IUiSoundPlayer>() == null)
            services.Set<IUiSoundPlayer>(new SilentUiSound());
        return ui;
    }

    /// <summary>Lays the UI out as it is now.</summary>
    public UiLayout RefreshLayout(World world)
    {
        Layout.Build(world);
        return Layout;
    }

    /// <summary>The topmost touchable object under a screen point, as the UI is now.</summary>
    public GameObject? HitTest(Vector2 screenPoint) => RefreshLayout(World).HitTest(screenPoint);

    /// <summary>Whether a touch at this point lands on the UI (the map below ignores such touches).</summary>
    public bool IsOverUi(Vector2 screenPoint) => HitTest(screenPoint) != null;

    public float Scale
    {
        get
        {
            var screen = World.Services.ScreenSize;
            return UiRoot.Find(World)?.ScaleFor(screen) ?? screen.Y / 720f;
        }
    }

    public Vector2 ScreenToUi(Vector2 screenPoint)
    {
        var screen = World.Services.ScreenSize;
        var s = Scale;
        return new Vector2((screenPoint.X - screen.X / 2f) / s, (screen.Y / 2f - screenPoint.Y) / s);
    }

    public Vector2 UiToScreen(Vector2 uiPoint)
    {
        var screen = World.Services.ScreenSize;
        var s = Scale;
        return new Vector2(screen.X / 2f + uiPoint.X * s, screen.Y / 2f - uiPoint.Y * s);
    }
}
