namespace Engine.UI;

/// <summary>Fades its object: the alpha of its widget, or of its panel when it has no widget. Alpha multiplies down the tree.</summary>
public sealed class AlphaTween : Tween<float>
{
    public AlphaTween()
    {
        From = 1f;
        To = 1f;
    }

    public override float Current => GetComponent<Widget>()?.Alpha ?? GetComponent<UiPanel>()?.Alpha ?? 1f;

    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;

    protected override void Set(float value)
    {
        if (GetComponent<Widget>() is { } w)
            w.Alpha = value;
        else if (GetComponent<UiPanel>() is { } p)
            p.Alpha = value;
    }

    public static AlphaTween Begin(GameObject obj, float duration, float to) => Begin<AlphaTween>(obj, duration, to);
}
