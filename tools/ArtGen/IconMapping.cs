using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace ArtGen;

/// <summary>One sprite drawn from an icon: its glyph, the palette colour it is drawn in, its atlas, square size and turn (degrees clockwise).</summary>
public sealed record IconSprite(string Name, string Icon, string Tint, string Atlas, int Size, float Rotate = 0);

/// <summary>
/// content/art/icons.json: which icon of the set each sprite name the game uses is drawn from, in which
/// colour of the palette, into which atlas at which size. Sprites are named one by one ("sprites"), or one
/// for each row of a design table ("tables"): the first rule whose pattern matches the row's name picks
/// the icon and tint, so a new row gets its icon on the next run without an edit here.
/// </summary>
public sealed class IconMapping
{
    public const string FileName = "icons.json";
    public const string IconFolder = "icons";
    public const string DefaultAtlas = "Icons";

    public required IReadOnlyDictionary<string, SKColor> Palette { get; init; }
    public required IReadOnlyDictionary<string, int> AtlasSizes { get; init; }
    public required IReadOnlyList<IconSprite> Sprites { get; init; }

    /// <summary>Every icon the mapping may draw: the sprites' and every table rule's, used by a row today or not.</summary>
    public required IReadOnlySet<string> Icons { get; init; }

    public static IconMapping Read(ArtContext context) => Read(context.ArtFolder, context.TableFolder);

    public static IconMapping Read(string artFolder, string tableFolder)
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
            sprites.Add(sprite);
        }
        var icons = sprites.Select(s => s.Icon).ToHashSet(StringComparer.Ordinal);
        if (top.TryGetProperty("tables", out var tables))
        {
            sprites.AddRange(TableSprites(tables, tableFolder, sizes, sprites));
            foreach (var entry in tables.EnumerateArray())
            {
                icons.UnionWith(entry.GetProperty("rules").EnumerateArray().Select(r => r[1].GetString()!));
                icons.Add(entry.GetProperty("otherwise")[0].GetString()!);
            }
        }
        foreach (var s in sprites.Where(s => !palette.ContainsKey(s.Tint)))
            throw new InvalidDataException($"{FileName}: sprite \"{s.Name}\" names the tint \"{s.Tint}\", which the palette lacks");
        return new IconMapping { Palette = palette, AtlasSizes = sizes, Sprites = sprites, Icons = icons };
    }

    /// <summary>A sprite for each row of each table entry whose sprite the named list lacks in that atlas; a name drawn once per atlas.</summary>
    private static IEnumerable<IconSprite> TableSprites(JsonElement tables, string tableFolder, IReadOnlyDictionary<string, int> sizes, List<IconSprite> named)
    {
        var taken = named.Select(s => (s.Atlas, s.Name)).ToHashSet();
        foreach (var entry in tables.EnumerateArray())
        {
            var atlas = entry.GetProperty("atlas").GetString()!;
            var rules = entry.GetProperty("rules").EnumerateArray()
                .Select(r => (Pattern: new Regex(r[0].GetString()!, RegexOptions.CultureInvariant), Icon: r[1].GetString()!, Tint: r[2].GetString()!))
                .ToList();
            var otherwise = entry.GetProperty("otherwise");
            var table = entry.GetProperty("table").GetString()!;
            using var rows = JsonDocument.Parse(File.ReadAllText(Path.Combine(tableFolder, table + ".json")));
            foreach (var row in rows.RootElement.EnumerateArray())
            {
                var sprite = Text(row, entry.GetProperty("sprite").GetString()!);
                if (sprite.Length == 0 || !taken.Add((atlas, sprite)))
                    continue;
                var name = Text(row, entry.GetProperty("name").GetString()!);
                var rule = rules.FirstOrDefault(r => r.Pattern.IsMatch(name));
                yield return rule.Pattern == null
                    ? new IconSprite(sprite, otherwise[0].GetString()!, otherwise[1].GetString()!, atlas, sizes[atlas])
                    : new IconSprite(sprite, rule.Icon, rule.Tint, atlas, sizes[atlas]);
            }
        }
    }

    private static string Text(JsonElement row, string column) =>
        row.TryGetProperty(column, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    public static string SvgPath(string artFolder, string icon) => Path.Combine(artFolder, IconFolder, icon + ".svg");
}
