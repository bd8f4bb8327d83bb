namespace Engine.UI;

/// <summary>
/// A bar showing a value from 0 to 1 by the width (or height) of its foreground widget. The value is kept
/// as given, above 1 too; the bar shows it clamped. The full size is the foreground's size when the bar
/// starts, unless set.
/// </summary>
public class ProgressBar : Component
{
    private float _value = 1f;

    public Widget? Foreground { get; set; }

    /// <summary>Full length of the foreground in UI units; taken from the foreground at start when 0.</summary>
    public int FullSize { get; set; }

    public bool Vertical { get; set; }

    public Action<float>? ValueChanged { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            if (_value == value)
                return;
            _value = value;
            Refresh();
            ValueChanged?.Invoke(value);
        }
    }

    protected internal override void Start()
    {
        if (FullSize == 0 && Foreground != null)
            FullSize = Vertical ? Foreground.Height : Foreground.Width;
        Refresh();
    }

    private void Refresh()
    {
        if (Foreground == null || FullSize == 0)
            return;
        var length = (int)MathF.Round(FullSize * Math.Clamp(_value, 0f, 1f));
        if (Vertical)
            Foreground.Height = length;
        else
            Foreground.Width = length;
    }
}
