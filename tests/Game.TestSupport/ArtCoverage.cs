using System.Globalization;
using System.Text.Json;
using Engine;

namespace Game.Tests.content;

/// <summary>
/// Every sprite name the game shows, with the atlas it is looked up in: those the templates name and those
/// the code fills in (table icons, unit portraits, quality frames, card backgrounds, marks). Shared by the
/// content lint and the benchmark's coverage line.
/// </summary>
public static class ArtCoverage
{
    public const string IconAtlas = "Icons";
    public const string ItemAtlas = "Items";
    public const string PictureAtlas = "Pictures";
    public const string SharedAtlas = "Common";
    public const string MapAtlas = "Maps";

    /// <summary>One use of a sprite name: the atlas, the name, and where it comes from (for fault lines).</summary>
    public sealed record Use(string Atlas, string Sprite, string Where);

    /// <summary>Table columns whose values are sprites, with the atlas of the widgets that show them (unit models' names are their portraits).</summary>
    private static readonly (string Table, string Column, string Atlas)[] s_iconColumns =
    [
        ("ItemConfig", "icon", ItemAtlas), ("SkillConfig", "icon", IconAtlas), ("BuffConfig", "icon", IconAtlas),
        ("BattleSkillConfig", "icon", IconAtlas), ("HeroConfig", "model", IconAtlas), ("MonsterConfig", "model", IconAtlas),
    ];

    /// <summary>Names the code builds from numbers (in the shared atlas): quality frames by quality, weapon slots by type, profession marks, card backgrounds, bars.</summary>
    private static IEnumerable<string> BuiltNames()
    {
        for (var q = 0; q <= 5; q++)
            foreach (var prefix in (string[])["q_", "qq_"])
                yield return prefix + Num(q);
        for (var q = 1; q <= 6; q++)
            foreach (var prefix in (string[])["q", "qq"])
                yield return prefix + Num(q);
        for (var w = 1; w <= 10; w++)
            yield return "equip_" + Num(w);
        for (var p = 1; p <= 4; p++)
            yield return "set_icon_role_" + Num(p);
        foreach (var name in (string[])["settinggoods4", "settinggoods5", "key11", "key22", "key33", "left1", "right1", "lock",
            "pass", "passbox", "current", "currentbox", "chongzhi",
            "jindutiao_zhandou_07", "jindutiao_zhandou_08", "jindutiao_zhandou_09"])
            yield return name;
    }

    /// <summary>Pictures the code names: card backgrounds by quality and the chest's two states.</summary>
    private static readonly string[] s_builtPictures = ["c27", "c277", "c29", "c28", "box1", "box2"];

    /// <summary>Every sprite a template names with its atlas; a unit model's body is left to the model lint.</summary>
    public static IEnumerable<Use> TemplateUses()
    {
        foreach (var file in ShippedContent.Templates)
        {
            using var doc = ShippedContent.Read(file);
            foreach (var (path, node) in ShippedContent.Nodes(doc.RootElement))
                foreach (var (type, component) in ShippedContent.Components(node))
                    if (type == "Sprite" && ShippedContent.StringField(component, "spriteName") is { Length: > 0 } sprite && !IsModelBody(file, path))
                        yield return new Use(ShippedContent.StringField(component, "atlas") ?? "", sprite, $"{file}: node \"{path}\"");
        }
    }

    /// <summary>Every sprite name the code fills in, with the atlas of the widgets it fills.</summary>
    public static IEnumerable<Use> CodeUses()
    {
        foreach (var (table, column, atlas) in s_iconColumns)
            foreach (var name in TableColumn(table, column))
                yield return new Use(atlas, name, $"table {table} column {column}");
        foreach (var name in BuiltNames())
            yield return new Use(SharedAtlas, name, "built by the code");
        foreach (var name in s_builtPictures)
            yield return new Use(PictureAtlas, name, "built by the code");
        for (var m = 1; m <= 6; m++)
            yield return new Use(MapAtlas, "map_" + Num(m), "built by the code");
    }

    public static IEnumerable<Use> All() => TemplateUses().Concat(CodeUses());

    /// <summary>Whether the named atlas exists and has the sprite.</summary>
    public static bool HasArt(BuiltinResources resources, Use use) =>
        use.Atlas.Length > 0 && resources.PathOf(use.Atlas) is { } path && resources.Load(path) is AtlasAsset atlas && atlas.Find(use.Sprite) != null;

    /// <summary>The distinct used names (atlas and sprite) and how many of them have art.</summary>
    public static (int WithArt, int Used) Count(BuiltinResources resources)
    {
        var used = All().Select(u => u with { Where = "" }).Distinct().ToList();
        return (used.Count(u => HasArt(resources, u)), used.Count);
    }

    private static IEnumerable<string> TableColumn(string table, string column)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedContent.ContentFolder, "tables", table + ".json")));
        var rows = doc.RootElement.ValueKind == JsonValueKind.Array ? doc.RootElement : doc.RootElement.GetProperty("rows");
        return rows.EnumerateArray()
            .Select(r => r.TryGetProperty(column, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "")
            .Where(v => v.Length > 0)
            .Distinct(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>A unit model's body is a placeholder on purpose: its sprite, named after the unit, has no atlas, so it shows as a captioned box.</summary>
    public static bool IsModelBody(string file, string path) =>
        file.StartsWith("BuildResData/ResModel/", StringComparison.Ordinal) && path.EndsWith("/body", StringComparison.Ordinal);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
