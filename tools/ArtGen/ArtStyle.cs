using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The one visual language every generator draws in: a dark ink outline of one width, one corner radius,
/// one soft shadow, and a small palette. Sizes are in sprite pixels, which the UI shows near one to one.
/// </summary>
public static class ArtStyle
{
    /// <summary>Width of every outline: around glyphs, frames, buttons and panels.</summary>
    public const float Outline = 2f;

    /// <summary>Corner radius of every rounded shape (frames, plates, buttons, panels).</summary>
    public const float Corner = 10f;

    /// <summary>The ink of outlines and shadows.</summary>
    public static readonly SKColor Ink = new(0x14, 0x18, 0x22);

    public static readonly SKColor ShadowColour = new(0, 0, 0, 150);
    public const float ShadowBlur = 2.5f;
    public const float ShadowDrop = 2f;

    /// <summary>Night blue of backdrops and the base of panels; the UI tints white sprites towards it.</summary>
    public static readonly SKColor Night = new(0x1A, 0x24, 0x36);
    public static readonly SKColor Parchment = new(0xF4, 0xEA, 0xD0);
    public static readonly SKColor Gold = new(0xFF, 0xCF, 0x4A);

    /// <summary>Quality colours by quality 0 (common) to 5 (mythic): grey, green, blue, purple, gold, red.</summary>
    public static readonly SKColor[] Quality =
    [
        new(0x9A, 0xA0, 0xA8), new(0x3C, 0xD2, 0x4A), new(0x34, 0xA8, 0xFF), new(0xC2, 0x5C, 0xFF), new(0xFF, 0xB3, 0x1A), new(0xFF, 0x3A, 0x2A),
    ];

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t), (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t), (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White, t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black, t).WithAlpha(c.Alpha);

    /// <summary>Sampling for copying bitmaps pixel for pixel.</summary>
    public static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    /// <summary>Copies a bitmap onto a canvas pixel for pixel.</summary>
    public static void Blit(SKCanvas canvas, SKBitmap bitmap, float x, float y)
    {
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, x, y, Exact, null);
    }

    /// <summary>A transparent square or rectangle to draw a sprite on.</summary>
    public static SKBitmap NewSprite(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor colour, float width = Outline) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    /// <summary>A paint that draws only the soft shadow of what it draws.</summary>
    public static SKPaint ShadowOnly() => new()
    {
        IsAntialias = true,
        ImageFilter = SKImageFilter.CreateDropShadowOnly(0, ShadowDrop, ShadowBlur, ShadowBlur, ShadowColour),
    };
}
