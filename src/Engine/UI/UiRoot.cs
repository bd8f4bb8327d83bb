using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The top of a UI tree. UI space: the root's own object is the origin, at the centre of the screen, x to
/// the right, y up, in UI units. The UI has a fixed manual height: the screen shows <see cref="ManualHeight"/>
/// units from bottom to top whatever the window's size, so one unit is (screen height / manual height)
/// pixels and the visible width in units follows the window's shape. The root's own transform is not
/// applied; its children are placed in UI space.
/// </summary>
public sealed class UiRoot : Component
{
    public int ManualHeight { get; set; } = 720;

    /// <summary>Screen pixels per UI unit for a screen of this size.</summary>
    public float ScaleFor(Vector2 screenSize) => screenSize.Y <= 0 ? 1f : screenSize.Y / Math.Max(1, ManualHeight);

    /// <summary>UI units per screen pixel on the current screen.</summary>
    public float PixelSizeAdjustment => 1f / ScaleFor(ScreenSize);

    /// <summary>The visible width of the UI in units.</summary>
    public float WidthInUnits => ScreenSize.X / ScaleFor(ScreenSize);

    public float HeightInUnits => ManualHeight;

    /// <summary>The map from UI space to screen pixels (origin top left, y down).</summary>
    public Affine2 ToScreen(Vector2 screenSize) => ToScreen(screenSize, ScaleFor(screenSize));

    internal static Affine2 ToScreen(Vector2 screenSize, float scale) =>
        new(scale, 0, 0, -scale, screenSize.X / 2f, screenSize.Y / 2f);

    private Vector2 ScreenSize => GameObject?.World?.Services.ScreenSize ?? new Vector2(1280, 720);

    /// <summary>The first UI root among the scene roots of a world; none when the scene has no UI.</summary>
    public static UiRoot? Find(World? world)
    {
        if (world == null)
            return null;
        foreach (var root in world.Roots)
            if (!root.IsDestroyed && root.GetComponent<UiRoot>() is { } ui)
                return ui;
        return null;
    }
}
