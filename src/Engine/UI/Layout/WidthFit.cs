using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Shrinks its object evenly so a layout <see cref="DesignWidth"/> UI units wide fits the visible width of
/// the window (less <see cref="Margin"/> on each side); at its own size when the window is wide enough. The
/// UI's height is fixed, so only a window narrower than the layout (4:3 against a 16:9 layout) shrinks it.
/// Set when it starts and at every late update, so it follows a window that is resized.
/// </summary>
public sealed class WidthFit : Component
{
    public float DesignWidth { get; set; } = 1280f;

    public float Margin { get; set; }

    protected internal override void Start() => Fit();

    protected internal override void LateUpdate() => Fit();

    /// <summary>The scale for a window showing <paramref name="visibleWidth"/> units across.</summary>
    public float ScaleFor(float visibleWidth) =>
        DesignWidth <= 0 ? 1f : Math.Clamp((visibleWidth - 2 * Margin) / DesignWidth, 0.1f, 1f);

    public void Fit()
    {
        if (UiRoot.Find(GameObject.World) is not { } root)
            return;
        var s = ScaleFor(root.WidthInUnits);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
