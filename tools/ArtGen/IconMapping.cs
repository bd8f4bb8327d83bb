using System.Text.Json;
using SkiaSharp;

namespace ArtGen;

/// <summary>One sprite drawn from an icon: its glyph, the palette colour it is drawn in, its atlas, square size and turn (degrees clockwise).</summary>
public sealed record IconSprite(string Name, string Icon, string Tint, string Atlas, int Size, float Rotate = 0);

/// <summary>
/// content/art/icons.json: which icon of the set each sprite name the game uses is drawn from, in which
/// colour of the palette, into which atlas at which size.
/// </summary>
public sealed class IconMapping
{
    public const string FileName = "icons.json";
    public const string IconFolder = "icons";
    public const string DefaultAtlas = "Icons";

    public required IReadOnlyDictionary<string, SKColor> Palette { get; init; }
    public required IReadOnlyDictionary<string, int> AtlasSizes { get; init; }
    public required IReadOnlyList<IconSprite> Sprites { get; init; }

    public static IconMapping Read(string artFolder)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(artFolder, FileName)));
        var top = doc.RootElement;
        var palette = top.GetProperty("palette").EnumerateObject()
            .ToDictionary(p => p.Name, p => SKColor.Parse(p.Value.GetString()!), StringComparer.Ordinal);
        var sizes = top.GetProperty("atlases").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32(), StringComparer.Ordinal);
        var sprites = new List<IconSprite>();
        foreach (var s in top.GetProperty("sprites").EnumerateArray())
        {
            var atlas = s.TryGetProperty("atlas", out var a) ? a.GetString()! : DefaultAtlas;
            var size = s.TryGetProperty("size", out var z) ? z.GetInt32() : sizes[atlas];
            var rotate = s.TryGetProperty("rotate", out var r) ? r.GetSingle() : 0;
            var sprite = new IconSprite(s.GetProperty("name").GetString()!, s.GetProperty("icon").GetString()!, s.GetProperty("tint").GetString()!, atlas, size, rotate);
            if (!palette.ContainsKey(sprite.Tint))
                throw new InvalidDataException($"{FileName}: sprite \"{sprite.Name}\" names the tint \"{sprite.Tint}\", which the palette lacks");
            sprites.Add(sprite);
        }
        return new IconMapping { Palette = palette, AtlasSizes = sizes, Sprites = sprites };
    }

    public static string SvgPath(string artFolder, string icon) => Path.Combine(artFolder, IconFolder, icon + ".svg");
}
