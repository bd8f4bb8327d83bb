/*
 * Feeds the widget's colour to the tween base, which hands each Lerp result to Set; without a
 * widget it reads white and writes nothing.
 */
namespace Engine.UI;

/// <summary>Changes the colour of its object's widget, alpha included.</summary>
public sealed class ColorTween : Tween<Color>
{
    public ColorTween()
    {
        From = Color.White;
        To = Color.White;
    }

    public override Color Current => GetComponent<Widget>()?.Color ?? Color.White;

    /// <summary>
    /// t is not clamped here, so an overshooting curve value of 1.2 goes a fifth of the distance
    /// past the end.
    /// </summary>
    protected override Color Lerp(Color from, Color to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);

    protected override void Set(Color value)
    {
        if (GetComponent<Widget>() is { } w)
            w.Color = value;
    }

    public static ColorTween Begin(GameObject obj, float duration, Color to) => Begin<ColorTween>(obj, duration, to);
}
