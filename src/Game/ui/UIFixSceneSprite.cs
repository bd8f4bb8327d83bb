/*
 * Fits a background widget to the screen size held in GlobalScripts. Start copies that size,
 * SetBackgroundSize applies the rule chosen by m_scalcType, and the component then turns itself
 * off, so a later change of screen size has no effect unless the fields are refreshed and
 * SetBackgroundSize is called again.
 */
using Engine;
using Engine.UI;

namespace Game;

/// <summary>Sizes a background sprite or texture to the screen once when it starts, then disables itself.</summary>
public class UIFixSceneSprite : Component
{
    public enum ScalcType
    {
        等比例放大按照高度 = 0,
        等比例放大按照宽度 = 1,
        只高度拉伸 = 2,
        全屏拉伸 = 3,
        只宽度拉伸 = 4,
    }

    public float device_width;
    public float device_height;
    public ScalcType m_scalcType;

    protected override void Start()
    {
        device_width = GlobalScripts.ScreenWidth;
        device_height = GlobalScripts.ScreenHeight;
        SetBackgroundSize();
        Enabled = false;
    }

    public void SetBackgroundSize()
    {
        Widget? widget = GetComponent<Sprite>();
        // A Sprite wins when the object carries both kinds; with neither, nothing is resized.
        widget ??= GetComponent<UiTexture>();
        if (widget == null)
            return;
        switch (m_scalcType)
        {
            case ScalcType.等比例放大按照高度:
                widget.MakeNativeSize();
                // The height becomes the divisor in ScaleBoth, so zero is skipped. A native 1000 ×
                // 500 on a height of 750 becomes 1500 × 750.
                if (widget.Height > 0)
                    ScaleBoth(widget, device_height, widget.Height);
                widget.EnsurePanel();
                break;
            case ScalcType.等比例放大按照宽度:
                widget.MakeNativeSize();
                // Scales only when the screen is wider in proportion than the image; otherwise the
                // native size stays.
                if (widget.Width > 0 && widget.Height > 0 && device_width / device_height > (float)widget.Width / widget.Height)
                    ScaleBoth(widget, device_width, widget.Width);
                widget.EnsurePanel();
                break;
            case ScalcType.只高度拉伸:
                MakeSliced(widget);
                widget.Height = Ceil(device_height);
                break;
            case ScalcType.全屏拉伸:
                MakeSliced(widget);
                widget.Width = Ceil(device_width + 2);
                widget.Height = Ceil(device_height + 2);
                break;
            case ScalcType.只宽度拉伸:
                MakeSliced(widget);
                widget.Width = Ceil(device_width);
                break;
        }
    }

    // Scaled as screen × side / reference side, so an exact fit does not round up by a pixel.
    private static void ScaleBoth(Widget widget, float screen, int reference)
    {
        // Both sides are read before either is written, so the second result never uses an already
        // scaled side.
        var (width, height) = (widget.Width, widget.Height);
        widget.Width = (int)Math.Ceiling((double)screen * width / reference);
        widget.Height = (int)Math.Ceiling((double)screen * height / reference);
    }

    private static void MakeSliced(Widget widget)
    {
        if (widget is Sprite sprite)
            sprite.Kind = SpriteKind.Sliced;
    }

    private static int Ceil(float value) => (int)MathF.Ceiling(value);
}
