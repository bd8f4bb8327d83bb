using System.Text;
using SkiaSharp;

namespace ArtGen;

/// <summary>A drawn sprite waiting for a place on a page; <paramref name="Border"/> is its nine-slice border (left, top, right, bottom).</summary>
public sealed record PackedSprite(string Name, SKBitmap Image, int[]? Border = null);

/// <summary>A sprite's place on its page.</summary>
public sealed record Placement(PackedSprite Sprite, int X, int Y);

/// <summary>The sprites placed on one page, and the page's size (powers of two).</summary>
public sealed record PackedPage(IReadOnlyList<Placement> Placements, int Width, int Height);

/// <summary>
/// Shelf packing: tallest first, rows left to right on a page whose width is the smallest power of two
/// that fits; one pixel of padding keeps filtering from bleeding neighbours together.
/// </summary>
public static class AtlasPacker
{
    private const int Padding = 2;

    public static PackedPage Pack(IReadOnlyList<PackedSprite> sprites)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in sprites)
            if (!names.Add(s.Name))
                throw new InvalidOperationException($"sprite \"{s.Name}\" is drawn twice");
        var order = sprites.OrderByDescending(s => s.Image.Height).ThenByDescending(s => s.Image.Width).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        var area = order.Sum(s => (long)(s.Image.Width + Padding) * (s.Image.Height + Padding));
        var width = PowerOfTwo(Math.Max(order.Count == 0 ? 1 : order.Max(s => s.Image.Width + Padding), (int)Math.Ceiling(Math.Sqrt(area))));
        var placements = new List<Placement>();
        int x = 0, y = 0, shelf = 0;
        foreach (var s in order)
        {
            if (x + s.Image.Width + Padding > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            placements.Add(new Placement(s, x, y));
            x += s.Image.Width + Padding;
            shelf = Math.Max(shelf, s.Image.Height + Padding);
        }
        return new PackedPage(placements, width, PowerOfTwo(Math.Max(1, y + shelf)));
    }

    public static SKBitmap Render(PackedPage page)
    {
        var bitmap = new SKBitmap(new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        foreach (var p in page.Placements)
        {
            using var image = SKImage.FromBitmap(p.Sprite.Image);
            canvas.DrawImage(image, p.X, p.Y, new SKSamplingOptions(SKFilterMode.Nearest), null);
        }
        return bitmap;
    }

    /// <summary>The engine's atlas format, sprites by name so a diff of a rerun reads well.</summary>
    public static string Json(string texturePath, PackedPage page)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"texture\": \"").Append(texturePath).Append("\",\n  \"sprites\": [\n");
        var rows = page.Placements.OrderBy(p => p.Sprite.Name, StringComparer.Ordinal).Select(Row).ToList();
        sb.Append(string.Join(",\n", rows));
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

    private static int PowerOfTwo(int n)
    {
        var p = 1;
        while (p < n)
            p <<= 1;
        return p;
    }
}
