using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Makes its object touchable: input goes to the topmost hit box under the pointer, in draw order. A hit
/// box with no size takes its object's widget rectangle; one with a size is a box of that size around its
/// centre, in its object's space. A hit box without a widget on its object sits below the widgets of its
/// panel (backdrops that only catch touches).
/// </summary>
public sealed class HitBox : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; }

    /// <summary>The touch rectangle in the object's space, y up: (left, bottom, right, top); none when it has no area.</summary>
    public Vector4? LocalRect
    {
        get
        {
            if (Size.X > 0 && Size.Y > 0)
                return new Vector4(Center.X - Size.X / 2, Center.Y - Size.Y / 2, Center.X + Size.X / 2, Center.Y + Size.Y / 2);
            if (GameObject?.GetComponent<Widget>() is { } w)
                return w.LocalRect;
            return null;
        }
    }
}
