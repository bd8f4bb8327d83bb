using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

public static partial class GlobalFunction
{
    /// <summary>
    /// The object's rectangle in UI units (x, y of the lower left corner, width, height): a widget's bounds
    /// in its parent's space; else, unless <paramref name="noUsePanel"/>, its panel's clip area (unchanged when
    /// the panel does not clip); else the bounds of the widgets below it in its own space.
    /// </summary>
    [Dormant("nothing calls it")]
    public static void GetWidgetInfo(GameObject? obj, ref Rect mRect, bool noUsePanel)
    {
        if (obj == null)
            return;
        if (obj.GetComponent<Widget>() != null)
        {
            SetFromBounds(ref mRect, WidgetBounds.Of(obj, obj.Parent ?? obj));
            return;
        }
        if (!noUsePanel && obj.GetComponent<UiPanel>() is { } panel)
        {
            if (panel.Clipping)
            {
                var clip = panel.FinalClipRegion;
                mRect = new Rect(clip.X - clip.Z / 2, clip.Y - clip.W / 2, clip.Z, clip.W);
            }
            return;
        }
        SetFromBounds(ref mRect, WidgetBounds.Of(obj, obj));
    }

    private static void SetFromBounds(ref Rect rect, Vector4? bounds)
    {
        if (bounds is { } b)
            rect = new Rect(b.X, b.Y, b.Z - b.X, b.W - b.Y);
    }
}
