using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Runs the real frame loop with no window: a fixed frame time (1/32 s unless --dt says otherwise), a null
/// audio device, estimated text metrics and optional recording of the draw calls. Tests inject touches at
/// screen points or on scene paths and read the scene.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly World? _previousWorld;

    public HeadlessHost(HostOptions options)
    {
        Options = options;
        Dt = options.Dt ?? HostOptions.DefaultHeadlessDt;
        var paths = AppPaths.ForUser(options.DataDir, options.PackagedPath);
        World? world = null;
        Services = new EngineServices
        {
            Paths = paths,
            Resources = new BuiltinResources(paths.PackagedPath),
            Preferences = new Preferences(paths.PreferencesFile),
            Audio = new NullAudioDevice(() => world?.Clock.UnscaledTime ?? 0f),
            Text = new EstimatedTextMeasurer(),
            CanScreenshot = false,
        };
        if (options.Size is { } size)
            Services.ScreenSize = new Vector2(size.Width, size.Height);
        world = new World(Services);
        UiSystem.Install(world);
        LocalStoreChannel.Register(world);
        World = world;
        _previousWorld = World.Current;
        World.Current = world;
        Runner = new HostRunner(world, options);
    }

    public HostOptions Options { get; }

    public EngineServices Services { get; }

    public World World { get; }

    public HostRunner Runner { get; }

    public float Dt { get; set; }

    /// <summary>When set, every frame is drawn into it (draw-order tests).</summary>
    public IRenderer? Renderer { get; set; }

    public Vector2 ScreenSize => Services.ScreenSize;

    /// <summary>Steps frames; stops early when the run has ended. Awaited background work ends before each
    /// frame, so its results reach the game at the same frame whatever the machine's speed.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Runner.Finished; i++)
        {
            Services.PendingWork.WaitAll();
            Runner.Frame(Dt);
            if (Renderer != null)
                World.Draw(Renderer);
            StartupTimes.FramePresented();
            Services.FramePresented();
        }
    }

    /// <summary>Steps until the frame limit or a quit; without a limit, until the game quits.</summary>
    public int Run()
    {
        if (Options.Screenshot != null)
            Log.Info("--screenshot needs the window: no picture is taken with --headless");
        while (!Runner.Finished)
            Step();
        return Runner.ExitCode;
    }

    /// <summary>Steps until the condition holds or the budget runs out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !Runner.Finished; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    public void PointerDown(Vector2 at) => World.Input.PostPointer(new PointerEvent(PointerAction.Down, at));

    public void PointerMove(Vector2 at) => World.Input.PostPointer(new PointerEvent(PointerAction.Move, at));

    public void PointerUp(Vector2 at) => World.Input.PostPointer(new PointerEvent(PointerAction.Up, at));

    public void PointerWheel(Vector2 at, float notches) => World.Input.PostPointer(new PointerEvent(PointerAction.Wheel, at, Scroll: notches));

    /// <summary>Press and release at one point, a frame apart.</summary>
    public void ClickAt(Vector2 at)
    {
        PointerDown(at);
        Step();
        PointerUp(at);
        Step();
    }

    public void DragAt(Vector2 from, Vector2 to, int steps = 4)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        PointerUp(to);
        Step();
    }

    public void PressKey(Key key)
    {
        World.Input.PostKey(key, true);
        Step();
        World.Input.PostKey(key, false);
        Step();
    }

    /// <summary>The touch point of a scene path, through the UI toolkit's locator; none when not touchable.</summary>
    public Vector2? ScreenPointOf(string path)
    {
        var obj = World.Find(path);
        if (obj == null)
            return null;
        return Services.Get<IScreenLocator>()?.ScreenCenterOf(obj);
    }

    public GameObject? Find(string path) => World.Find(path);

    public void Dispose()
    {
        if (World.Current == World)
            World.Current = _previousWorld;
    }
}
