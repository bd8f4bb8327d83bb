using System.Text;
using SkiaSharp;

namespace ArtGen;

/// <summary>A drawn sprite waiting for a place on a page; <paramref name="Border"/> is its nine-slice border (left, top, right, bottom).</summary>
public sealed record PackedSprite(string Name, SKBitmap Image, int[]? Border = null);

/// <summary>A sprite's place on its page.</summary>
public sealed record Placement(PackedSprite Sprite, int X, int Y);

/// <summary>The sprites placed on one page and the page's size: a power of two wide, as tall as the rows need (a multiple of 4).</summary>
public sealed record PackedPage(IReadOnlyList<Placement> Placements, int Width, int Height);

/// <summary>
/// Shelf packing: tallest first, rows left to right. Sprites with the same pixels and border share one
/// rectangle (many skills draw the same icon). Padding keeps linear filtering from bleeding neighbours.
/// </summary>
public static class AtlasPacker
{
    private const int Padding = 2;

    /// <summary>Placed first, at the page's top-left corner: the placeholder atlases of units and weapons point there.</summary>
    public const string Anchored = "white";

    public static PackedPage Pack(IReadOnlyList<PackedSprite> sprites)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in sprites)
            if (!names.Add(s.Name))
                throw new InvalidOperationException($"sprite \"{s.Name}\" is drawn twice");
        var groups = sprites.GroupBy(Key, StringComparer.Ordinal).Select(g => g.OrderBy(s => s.Name, StringComparer.Ordinal).ToList())
            .OrderByDescending(g => g.Any(s => s.Name == Anchored))
            .ThenByDescending(g => g[0].Image.Height).ThenByDescending(g => g[0].Image.Width).ThenBy(g => g[0].Name, StringComparer.Ordinal).ToList();
        var widest = PowerOfTwo(groups.Count == 0 ? 1 : groups.Max(g => g[0].Image.Width + Padding));
        var candidates = Enumerable.Range(0, 5).Select(i => widest << i).Select(w => Shelve(groups, w)).ToList();
        return candidates.MinBy(p => ((long)Math.Max(p.Width, p.Height) << 32) + (long)p.Width * p.Height)!;
    }

    /// <summary>Rows of sprites on a page of the given width.</summary>
    private static PackedPage Shelve(List<List<PackedSprite>> groups, int width)
    {
        var placements = new List<Placement>();
        int x = 0, y = 0, shelf = 0;
        foreach (var group in groups)
        {
            var image = group[0].Image;
            if (x + image.Width + Padding > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            placements.AddRange(group.Select(s => new Placement(s, x, y)));
            x += image.Width + Padding;
            shelf = Math.Max(shelf, image.Height + Padding);
        }
        return new PackedPage(placements, width, Math.Max(4, (y + shelf + 3) / 4 * 4));
    }

    public static SKBitmap Render(PackedPage page)
    {
        var bitmap = ArtStyle.NewSprite(page.Width, page.Height);
        using var canvas = new SKCanvas(bitmap);
        foreach (var p in page.Placements.DistinctBy(p => (p.X, p.Y)))
            ArtStyle.Blit(canvas, p.Sprite.Image, p.X, p.Y);
        return bitmap;
    }

    /// <summary>The engine's atlas format, sprites by name so a diff of a rerun reads well.</summary>
    public static string Json(string texturePath, PackedPage page)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"texture\": \"").Append(texturePath).Append("\",\n  \"sprites\": [\n");
        sb.Append(string.Join(",\n", page.Placements.OrderBy(p => p.Sprite.Name, StringComparer.Ordinal).Select(Row)));
        sb.Append("\n  ]\n}\n");
        return sb.ToString();
    }

    private static string Row(Placement p)
    {
        var row = $"    {{\"name\": \"{p.Sprite.Name}\", \"x\": {p.X}, \"y\": {p.Y}, \"w\": {p.Sprite.Image.Width}, \"h\": {p.Sprite.Image.Height}";
        if (p.Sprite.Border is { } b)
            row += $", \"border\": [{b[0]}, {b[1]}, {b[2]}, {b[3]}]";
        return row + "}";
    }

    /// <summary>Identity of a sprite's look: its size, border and pixels.</summary>
    private static string Key(PackedSprite s) =>
        $"{s.Image.Width}x{s.Image.Height}/{string.Join(",", s.Border ?? [])}/{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(s.Image.GetPixelSpan()))}";

    private static int PowerOfTwo(int n)
    {
        var p = 1;
        while (p < n)
            p <<= 1;
        return p;
    }
}
