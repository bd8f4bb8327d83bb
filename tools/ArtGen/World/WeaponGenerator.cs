using System.Globalization;
using System.Text.Json;

namespace ArtGen.World;

/// <summary>
/// The WeaponAtlas: every weapon sprite the hero rows (w1_str, w2_str) and item rows (changeres) name,
/// "w_TYPE_N", drawn as the glyph of the equipment type's slot icon (equip_TYPE of icons.json) in the
/// metal of its tier: 1 iron, 2 steel, 3 mithril, 4 dragon, 5 divine. The heroes' own weapons (N of two
/// digits, 01 to 21) climb a tier every four.
/// </summary>
public sealed class WeaponGenerator : IArtGenerator
{
    public const string Atlas = "WeaponAtlas";
    public const int Size = 40;

    private static readonly string[] s_tiers = ["iron", "steel", "mithril", "dragon", "divine"];

    public void Generate(ArtContext context, AtlasOutput output)
    {
        var icons = IconMapping.Read(context);
        var tables = context.TableFolder;
        var names = Column(tables, "HeroConfig", "w1_str").Concat(Column(tables, "HeroConfig", "w2_str")).Concat(Column(tables, "ItemConfig", "changeres"))
            .Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal);
        var pictures = new Dictionary<string, Svg.Skia.SKSvg>(StringComparer.Ordinal);
        try
        {
            foreach (var name in names)
            {
                if (Parse(name) is not { } weapon || icons.Sprites.FirstOrDefault(s => s.Name == "equip_" + weapon.Type.ToString(CultureInfo.InvariantCulture)) is not { } slot)
                    throw new InvalidDataException($"weapon sprite \"{name}\": not w_TYPE_N of a type with a slot icon (equip_TYPE)");
                if (!pictures.TryGetValue(slot.Icon, out var svg))
                    pictures[slot.Icon] = svg = Glyph.Load(IconMapping.SvgPath(context.ArtFolder, slot.Icon));
                output.Add(Atlas, name, Glyph.Draw(svg.Picture!, Size, icons.Palette[s_tiers[weapon.Tier - 1]]));
            }
        }
        finally
        {
            foreach (var p in pictures.Values)
                p.Dispose();
        }
    }

    /// <summary>The type and tier (1 to 5) of "w_TYPE_N"; none for another name.</summary>
    public static (int Type, int Tier)? Parse(string name)
    {
        var parts = name.Split('_');
        if (parts.Length != 3 || parts[0] != "w" || !int.TryParse(parts[1], out var type) || !int.TryParse(parts[2], out var n) || n < 1)
            return null;
        var tier = parts[2].Length > 1 ? (n - 1) / 4 + 1 : n;
        return (type, Math.Clamp(tier, 1, s_tiers.Length));
    }

    private static IEnumerable<string> Column(string tables, string table, string column)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(tables, table + ".json")));
        return doc.RootElement.EnumerateArray()
            .Select(r => r.TryGetProperty(column, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "")
            .Where(v => v.Length > 0)
            .ToList();
    }
}
