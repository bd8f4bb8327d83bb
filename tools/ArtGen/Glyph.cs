using SkiaSharp;
using Svg.Skia;

namespace ArtGen;

/// <summary>
/// An icon of the set drawn in the house style: the glyph in a top-lit gradient of its colour, ringed by
/// the ink outline, over a soft shadow, centred on a transparent square.
/// </summary>
public static class Glyph
{
    /// <summary>
    /// Reads an icon's SVG; its shapes fill with "currentColor", drawn white here to serve as a mask.
    /// The picture belongs to the returned reader: keep it until drawing is done.
    /// </summary>
    public static SKSvg Load(string svgPath)
    {
        var source = File.ReadAllText(svgPath).Replace("currentColor", "#FFFFFF", StringComparison.Ordinal);
        var svg = new SKSvg();
        if (svg.FromSvg(source) == null)
        {
            svg.Dispose();
            throw new InvalidDataException($"{svgPath}: not a readable SVG");
        }
        return svg;
    }

    /// <summary>The glyph alone, white on transparent, fitted into <paramref name="box"/> of a <paramref name="width"/> × <paramref name="height"/> bitmap.</summary>
    public static SKBitmap Mask(SKPicture picture, int width, int height, SKRect box, float rotate = 0)
    {
        var mask = ArtStyle.NewSprite(width, height);
        using var canvas = new SKCanvas(mask);
        canvas.RotateDegrees(rotate, box.MidX, box.MidY);
        var bounds = picture.CullRect;
        var scale = Math.Min(box.Width / bounds.Width, box.Height / bounds.Height);
        canvas.Translate(box.MidX - bounds.MidX * scale, box.MidY - bounds.MidY * scale);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        return mask;
    }

    /// <summary>A square sprite of the glyph in <paramref name="colour"/>.</summary>
    public static SKBitmap Draw(SKPicture picture, int size, SKColor colour, float rotate = 0)
    {
        var pad = ArtStyle.Outline + ArtStyle.ShadowBlur * 1.5f;
        using var mask = Mask(picture, size, size, new SKRect(pad, pad * 0.8f, size - pad, size - pad * 1.2f), rotate);
        var sprite = ArtStyle.NewSprite(size, size);
        using var canvas = new SKCanvas(sprite);
        Compose(canvas, mask, colour, new SKRect(0, 0, size, size));
        return sprite;
    }

    /// <summary>Draws a mask as a finished glyph onto <paramref name="canvas"/>: shadow, outline, then the lit fill.</summary>
    public static void Compose(SKCanvas canvas, SKBitmap mask, SKColor colour, SKRect area)
    {
        using var image = SKImage.FromBitmap(mask);
        using var dilate = SKImageFilter.CreateDilate(ArtStyle.Outline, ArtStyle.Outline);
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            ImageFilter = SKImageFilter.CreateDropShadowOnly(0, ArtStyle.ShadowDrop, ArtStyle.ShadowBlur, ArtStyle.ShadowBlur, ArtStyle.ShadowColour, dilate),
        })
            canvas.DrawImage(image, 0, 0, ArtStyle.Exact, shadow);
        using (var outline = new SKPaint
        {
            IsAntialias = true,
            ColorFilter = SKColorFilter.CreateBlendMode(ArtStyle.Ink, SKBlendMode.SrcIn),
            ImageFilter = SKImageFilter.CreateDilate(ArtStyle.Outline, ArtStyle.Outline),
        })
            canvas.DrawImage(image, 0, 0, ArtStyle.Exact, outline);
        canvas.SaveLayer();
        canvas.DrawImage(image, 0, 0, ArtStyle.Exact, null);
        using (var light = new SKPaint
        {
            BlendMode = SKBlendMode.SrcIn,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Bottom),
                [ArtStyle.Lighter(colour, 0.45f), colour, ArtStyle.Darker(colour, 0.28f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(area, light);
        canvas.Restore();
    }
}
