using SkiaSharp;

namespace ArtGen;

/// <summary>The house shapes: rounded plates with a top-lit fill, ink outline and rim; rings; stars; glows.</summary>
public static class Shapes
{
    /// <summary>A rounded rectangle inset by half the outline so the stroke stays inside the sprite.</summary>
    public static SKRoundRect Plate(float width, float height, float inset = 0, float corner = ArtStyle.Corner)
    {
        var edge = ArtStyle.Outline / 2 + inset;
        return new SKRoundRect(new SKRect(edge, edge, width - edge, height - edge), Math.Max(1, corner - inset), Math.Max(1, corner - inset));
    }

    /// <summary>A filled plate lit from the top (<paramref name="top"/> to <paramref name="bottom"/>), with the ink outline and a thin highlight under its top edge.</summary>
    public static void LitPlate(SKCanvas canvas, SKRoundRect plate, SKColor top, SKColor bottom, bool outline = true)
    {
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, plate.Rect.Top), new SKPoint(0, plate.Rect.Bottom), [top, bottom], SKShaderTileMode.Clamp),
        })
            canvas.DrawRoundRect(plate, fill);
        var shine = new SKRoundRect(SKRect.Inflate(plate.Rect, -ArtStyle.Outline * 1.5f, -ArtStyle.Outline * 1.5f), Math.Max(1, plate.Radii[0].X - 3));
        using (var highlight = ArtStyle.Stroke(ArtStyle.Lighter(top, 0.5f).WithAlpha(110), 1.5f))
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(0, 0, 10000, plate.Rect.Top + plate.Rect.Height * 0.45f));
            canvas.DrawRoundRect(shine, highlight);
            canvas.Restore();
        }
        if (outline)
        {
            using var ink = ArtStyle.Stroke(ArtStyle.Ink);
            canvas.DrawRoundRect(plate, ink);
        }
    }

    /// <summary>A ring frame of <paramref name="colour"/>, <paramref name="width"/> wide, between ink lines; the centre stays clear.</summary>
    public static void Ring(SKCanvas canvas, SKRoundRect plate, SKColor colour, float width)
    {
        using (var ink = ArtStyle.Stroke(ArtStyle.Ink, width + ArtStyle.Outline * 2))
            canvas.DrawRoundRect(Inset(plate, width / 2), ink);
        using var band = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, plate.Rect.Top), new SKPoint(0, plate.Rect.Bottom),
                [ArtStyle.Lighter(colour, 0.45f), colour, ArtStyle.Darker(colour, 0.25f)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(Inset(plate, width / 2), band);
    }

    /// <summary>A cell's background tinted by a quality colour, glowing at its centre, inside its frame.</summary>
    public static void QualityPlate(SKCanvas canvas, int size, SKColor colour)
    {
        var plate = Plate(size, size);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size * 0.4f), size * 0.75f,
                [ArtStyle.Mix(ArtStyle.Night, colour, 0.55f), ArtStyle.Mix(ArtStyle.Night, colour, 0.22f)], SKShaderTileMode.Clamp),
        })
            canvas.DrawRoundRect(plate, fill);
        Ring(canvas, plate, colour, 3);
    }

    public static SKRoundRect Inset(SKRoundRect plate, float by) =>
        new(SKRect.Inflate(plate.Rect, -by, -by), Math.Max(1, plate.Radii[0].X - by), Math.Max(1, plate.Radii[0].Y - by));

    /// <summary>A soft glow, strongest at the centre, for highlights and selection.</summary>
    public static void Glow(SKCanvas canvas, SKPoint centre, float radius, SKColor colour)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, radius, [colour, colour.WithAlpha((byte)(colour.Alpha / 3)), colour.WithAlpha(0)], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(centre, radius, glow);
    }

    /// <summary>A five-pointed star path inside a square of <paramref name="size"/>.</summary>
    public static SKPath Star(float size, float inset)
    {
        using var path = new SKPathBuilder();
        var c = size / 2;
        var outer = c - inset;
        var inner = outer * 0.45f;
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -Math.PI / 2 + i * Math.PI / 5;
            var p = new SKPoint(c + (float)(r * Math.Cos(a)), c + 1 + (float)(r * Math.Sin(a)));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>Draws on a fresh transparent sprite.</summary>
    public static SKBitmap Sprite(int width, int height, Action<SKCanvas> draw)
    {
        var sprite = ArtStyle.NewSprite(width, height);
        using var canvas = new SKCanvas(sprite);
        draw(canvas);
        return sprite;
    }
}
