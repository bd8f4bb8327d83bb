using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace ArtGen.World;

/// <summary>
/// The story map's backdrops, one atlas per chapter (StageMap_N, its one sprite "bg"): a landscape of the
/// chapter's ground drawn from seeded noise, darker towards the edges so the buttons stay readable, and
/// the road through the chapter's stage nodes in order, read from where the stage screen's template
/// places them. The sprite covers the widest window (1680 × 720 UI units) at a lower resolution.
/// </summary>
public sealed class StageMapGenerator : IArtGenerator
{
    public const string AtlasPrefix = "StageMap_";
    public const string Sprite = "bg";
    public const string StageTemplate = "BuildResData/ResUI/UIPKG/StageUI_uipkg.json";
    public const float UiWidth = 1680, UiHeight = 720;
    public const int Width = 1020, Height = 438;

    /// <summary>Per chapter: low ground, high ground, and the scatter (trees, dunes, rocks).</summary>
    private static readonly (SKColor Low, SKColor High, SKColor Scatter)[] s_chapters =
    [
        (new(0x23, 0x3E, 0x26), new(0x4E, 0x74, 0x3A), new(0x16, 0x2C, 0x1A)),
        (new(0x5A, 0x44, 0x2A), new(0x9C, 0x80, 0x52), new(0x46, 0x34, 0x22)),
        (new(0x3A, 0x48, 0x5A), new(0x8A, 0x9C, 0xB0), new(0x28, 0x32, 0x40)),
    ];

    /// <summary>A chapter's ground colours (1 to 3), which the stage pictures share.</summary>
    public static (SKColor Low, SKColor High, SKColor Scatter) Palette(int chapter) => s_chapters[chapter - 1];

    private static readonly SKColor Road = new(0xC8, 0xA8, 0x70);

    public void Generate(ArtContext context, AtlasOutput output)
    {
        // The template is read from the repository even when the atlases are written elsewhere.
        var nodes = StageNodes(Path.Combine(Path.GetDirectoryName(context.ArtFolder)!, "resources", StageTemplate));
        for (var chapter = 1; chapter <= s_chapters.Length; chapter++)
            if (nodes.TryGetValue(chapter.ToString(CultureInfo.InvariantCulture), out var path))
                output.Add(AtlasPrefix + chapter.ToString(CultureInfo.InvariantCulture), Sprite, Backdrop(chapter, path));
    }

    private static SKBitmap Backdrop(int chapter, IReadOnlyList<SKPoint> road)
    {
        var (low, high, scatter) = s_chapters[chapter - 1];
        var noise = new Noise("stage map " + chapter.ToString(CultureInfo.InvariantCulture), 6, 4);
        var bitmap = TileGenerator.Paint(Width, Height, (u, v) =>
        {
            var n = noise.At(u, v * Height / Width);
            var ground = ArtStyle.Mix(low, high, (float)Math.Clamp((n - 0.3) * 1.8, 0, 1));
            var dx = (u - 0.5) * 2;
            var dy = (v - 0.5) * 2;
            var vignette = (float)Math.Clamp((dx * dx * 0.6 + dy * dy) * 0.45, 0, 0.6);
            return ArtStyle.Darker(ground, vignette);
        });
        using var canvas = new SKCanvas(bitmap);
        Scatter(canvas, chapter, scatter, road);
        DrawRoad(canvas, road.Select(ToPixels).ToList());
        return bitmap;
    }

    // Dots of darker ground (trees, dunes, rocks), kept off the road.
    private static void Scatter(SKCanvas canvas, int chapter, SKColor colour, IReadOnlyList<SKPoint> road)
    {
        var onRoad = road.Select(ToPixels).ToList();
        Tufts(canvas, new Seeded("stage scatter " + chapter.ToString(CultureInfo.InvariantCulture)), colour, 260,
            SKRect.Create(Width, Height), 2.5f, 4, p => onRoad.Any(q => SKPoint.Distance(p, q) < 40));
    }

    /// <summary>
    /// <paramref name="count"/> tufts of <paramref name="colour"/> (a dot with a lit top) at seeded places in
    /// <paramref name="area"/>, <paramref name="radius"/> plus up to <paramref name="spread"/> pixels in radius;
    /// a place <paramref name="skip"/> refuses stays bare.
    /// </summary>
    public static void Tufts(SKCanvas canvas, Seeded random, SKColor colour, int count, SKRect area, float radius, float spread, Func<SKPoint, bool> skip)
    {
        using var shade = ArtStyle.Fill(colour.WithAlpha(200));
        using var light = ArtStyle.Fill(ArtStyle.Lighter(colour, 0.25f).WithAlpha(160));
        for (var i = 0; i < count; i++)
        {
            var p = new SKPoint(area.Left + (float)random.NextDouble() * area.Width, area.Top + (float)random.NextDouble() * area.Height);
            var r = radius + (float)random.NextDouble() * spread;
            if (skip(p))
                continue;
            canvas.DrawCircle(p.X + 1, p.Y + 1.5f, r, shade);
            canvas.DrawCircle(p.X - r * 0.3f, p.Y - r * 0.3f, r * 0.45f, light);
        }
    }

    /// <summary>The road: a smooth curve through the nodes, ink-edged, with a dashed lighter middle.</summary>
    private static void DrawRoad(SKCanvas canvas, IReadOnlyList<SKPoint> points)
    {
        if (points.Count < 2)
            return;
        var curve = Smooth(points);
        using var edge = ArtStyle.Stroke(ArtStyle.Ink.WithAlpha(190), 11f);
        using var fill = ArtStyle.Stroke(ArtStyle.Darker(Road, 0.15f), 7f);
        using var dash = ArtStyle.Stroke(ArtStyle.Lighter(Road, 0.35f), 2f);
        edge.StrokeCap = fill.StrokeCap = SKStrokeCap.Round;
        dash.PathEffect = SKPathEffect.CreateDash([6f, 6f], 0);
        foreach (var paint in new[] { edge, fill, dash })
            for (var i = 1; i < curve.Count; i++)
                canvas.DrawLine(curve[i - 1], curve[i], paint);
    }

    // Catmull-Rom through the points, twelve steps a span.
    private static List<SKPoint> Smooth(IReadOnlyList<SKPoint> p)
    {
        var curve = new List<SKPoint>();
        for (var i = 0; i < p.Count - 1; i++)
        {
            SKPoint p0 = p[Math.Max(i - 1, 0)], p1 = p[i], p2 = p[i + 1], p3 = p[Math.Min(i + 2, p.Count - 1)];
            for (var s = 0; s < 12; s++)
            {
                var t = s / 12f;
                float t2 = t * t, t3 = t2 * t;
                curve.Add(new SKPoint(
                    0.5f * (2 * p1.X + (p2.X - p0.X) * t + (2 * p0.X - 5 * p1.X + 4 * p2.X - p3.X) * t2 + (3 * p1.X - p0.X - 3 * p2.X + p3.X) * t3),
                    0.5f * (2 * p1.Y + (p2.Y - p0.Y) * t + (2 * p0.Y - 5 * p1.Y + 4 * p2.Y - p3.Y) * t2 + (3 * p1.Y - p0.Y - 3 * p2.Y + p3.Y) * t3)));
            }
        }
        curve.Add(p[^1]);
        return curve;
    }

    private static SKPoint ToPixels(SKPoint ui) => new((ui.X + UiWidth / 2) * Width / UiWidth, (UiHeight / 2 - ui.Y) * Height / UiHeight);

    /// <summary>
    /// Each chapter group of "info" ("1", "2", ...) and its stage nodes (children named by a number) in
    /// stage order, as UI points of the screen (the group's own offset added). The backdrop sits at the
    /// screen's centre, so it is drawn without the group offset.
    /// </summary>
    public static Dictionary<string, List<SKPoint>> StageNodes(string templateFile)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(templateFile));
        var chapters = new Dictionary<string, List<SKPoint>>(StringComparer.Ordinal);
        var info = Child(doc.RootElement, "info");
        if (info is not { } infoNode || !infoNode.TryGetProperty("children", out var groups))
            return chapters;
        foreach (var group in groups.EnumerateArray())
        {
            var name = group.GetProperty("name").GetString()!;
            if (!int.TryParse(name, out _) || !group.TryGetProperty("children", out var stages))
                continue;
            var offset = PositionOf(group);
            chapters[name] = stages.EnumerateArray()
                .Where(s => int.TryParse(s.GetProperty("name").GetString(), out _))
                .OrderBy(s => int.Parse(s.GetProperty("name").GetString()!, CultureInfo.InvariantCulture))
                .Select(s => PositionOf(s) + offset)
                .ToList();
        }
        return chapters;
    }

    private static JsonElement? Child(JsonElement node, string name)
    {
        if (node.TryGetProperty("children", out var children))
            foreach (var c in children.EnumerateArray())
                if (c.GetProperty("name").GetString() == name)
                    return c;
        return null;
    }

    private static SKPoint PositionOf(JsonElement node)
    {
        if (!node.TryGetProperty("position", out var p))
            return SKPoint.Empty;
        var values = p.EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return new SKPoint(values.Length > 0 ? values[0] : 0, values.Length > 1 ? values[1] : 0);
    }
}
