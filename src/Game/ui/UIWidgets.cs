using Engine;

namespace Game;

/// <summary>
/// What the pop-ups read and write of widgets.
/// TODO(#3): read and write the toolkit's widget (size, depth) once the widgets land.
/// </summary>
public static class UIWidgets
{
    /// <summary>Width, height and depth of the widget on the object; none without one.</summary>
    public static (int Width, int Height, int Depth)? SizeAndDepth(GameObject obj) => null;

    /// <summary>Sets the depth of the badge's sprite or label.</summary>
    public static void SetDepth(GameObject badge, int depth)
    {
    }
}
