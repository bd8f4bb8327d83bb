using SkiaSharp;

namespace ArtGen.World;

/// <summary>
/// One small atlas per figure of content/art/figures.json, Figure_NAME, so a battle loads only the
/// figures of its units: a game piece, the icon's silhouette in a medallion of its kind's colour standing
/// on a stand of the same colour, and the piece's mirror (NAME_r). The piece fills the model's one-unit
/// body: the stand's foot at the bottom edge.
/// </summary>
public sealed class FigureGenerator : IArtGenerator
{
    public const string AtlasPrefix = "Figure_";
    public const string MirrorSuffix = "_r";

    /// <summary>The soft white oval under a model's feet, which the game tints (black, or red for the chosen hero), in the atlas Figure_shadow.</summary>
    public const string Shadow = "shadow";

    public void Generate(ArtContext context, AtlasOutput output)
    {
        var mapping = FigureMapping.Read(context.ArtFolder);
        foreach (var figure in mapping.Figures)
        {
            using var svg = Glyph.Load(FigureMapping.SvgPath(context.ArtFolder, figure.Icon));
            var piece = Piece(svg.Picture!, mapping.Size, mapping.Kinds[figure.Kind], figure.Kind == "boss", figure.Flip);
            output.Add(AtlasPrefix + figure.Name, figure.Name, piece);
            output.Add(AtlasPrefix + figure.Name, figure.Name + MirrorSuffix, Mirror(piece));
        }
        output.Add(AtlasPrefix + Shadow, Shadow, ShadowOval(84, 22));
    }

    private static SKBitmap ShadowOval(int width, int height)
    {
        var bitmap = ArtStyle.NewSprite(width, height);
        using var canvas = new SKCanvas(bitmap);
        using var paint = ArtStyle.Fill(SKColors.White);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        canvas.DrawOval(width / 2f, height / 2f, width / 2f - 4, height / 2f - 4, paint);
        return bitmap;
    }

    /// <summary>One piece: the stand and its shadow, the medallion, then the glyph in it.</summary>
    public static SKBitmap Piece(SKPicture icon, int size, SKColor kind, bool boss, bool flip)
    {
        var s = size / 128f;
        var bitmap = ArtStyle.NewSprite(size, size);
        using var canvas = new SKCanvas(bitmap);
        DrawStand(canvas, s, kind);
        var centre = new SKPoint(64 * s, 56 * s);
        var radius = 46 * s;
        DrawMedallion(canvas, centre, radius, kind, boss ? ArtStyle.Gold : ArtStyle.Lighter(kind, 0.35f));
        var box = SKRect.Create(centre.X - radius * 0.72f, centre.Y - radius * 0.72f, radius * 1.44f, radius * 1.44f);
        using var mask = Glyph.Mask(icon, size, size, box);
        using var faced = flip ? Mirror(mask) : null;
        Glyph.Compose(canvas, faced ?? mask, ArtStyle.Lighter(kind, 0.72f), box);
        return bitmap;
    }

    private static void DrawStand(SKCanvas canvas, float s, SKColor kind)
    {
        using (var shadow = ArtStyle.Fill(ArtStyle.ShadowColour))
            canvas.DrawOval(64 * s, 119 * s, 40 * s, 8 * s, shadow);
        var foot = SKRect.Create(26 * s, 103 * s, 76 * s, 20 * s);
        using (var side = ArtStyle.Fill(ArtStyle.Darker(kind, 0.45f)))
            canvas.DrawOval(foot, side);
        var top = SKRect.Create(26 * s, 99 * s, 76 * s, 18 * s);
        using (var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top.Top), new SKPoint(0, top.Bottom),
                [ArtStyle.Lighter(kind, 0.3f), ArtStyle.Darker(kind, 0.15f)], SKShaderTileMode.Clamp),
        })
            canvas.DrawOval(top, face);
        using var ink = ArtStyle.Stroke(ArtStyle.Ink);
        canvas.DrawOval(foot, ink);
        canvas.DrawOval(top, ink);
    }

    /// <summary>A round medallion: shadow, a dark fill of the colour lit from above, a lighter band and the ink rings.</summary>
    public static void DrawMedallion(SKCanvas canvas, SKPoint centre, float radius, SKColor kind, SKColor ring)
    {
        using (var shadow = ArtStyle.ShadowOnly())
        {
            shadow.Color = SKColors.Black;
            canvas.DrawCircle(centre, radius, shadow);
        }
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X, centre.Y - radius * 0.35f), radius * 1.3f,
                [ArtStyle.Darker(kind, 0.2f), ArtStyle.Darker(kind, 0.62f)], SKShaderTileMode.Clamp),
        })
            canvas.DrawCircle(centre, radius, fill);
        using (var band = ArtStyle.Stroke(ring, radius * 0.09f))
            canvas.DrawCircle(centre, radius * 0.93f, band);
        using var ink = ArtStyle.Stroke(ArtStyle.Ink);
        canvas.DrawCircle(centre, radius, ink);
        canvas.DrawCircle(centre, radius * 0.86f, ink);
    }

    public static SKBitmap Mirror(SKBitmap source)
    {
        var mirrored = ArtStyle.NewSprite(source.Width, source.Height);
        using var canvas = new SKCanvas(mirrored);
        canvas.Scale(-1, 1, source.Width / 2f, 0);
        using var image = SKImage.FromBitmap(source);
        canvas.DrawImage(image, 0, 0, ArtStyle.Exact, null);
        return mirrored;
    }
}
