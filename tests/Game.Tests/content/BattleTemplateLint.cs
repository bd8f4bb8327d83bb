using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;

namespace Game.Tests.content;

/// <summary>
/// The effect and model templates the battle can ask for, and whether each builds: the "_effectpkg" and
/// "_modelpkg" names written in the code (constants nothing reads left out), the table fields that hold such
/// names, and the mage ball and hit of every colour a row holds. Each name is built once in a headless host
/// over a packaged folder, under a plain parent, and stepped a few frames; a missing template or any error
/// logged on the way is a fault naming where the name was written.
/// </summary>
public static partial class BattleTemplateLint
{
    private const int Frames = 3;

    /// <summary>A name and where it was written ("src/Game/battle/Buff.cs:12", "content/tables/BuffConfig.json row 3 (id 104): field 'effect_res'").</summary>
    public readonly record struct NamedTemplate(string Where, string Name);

    /// <summary>Every fault of every named template over <paramref name="packagedFolder"/>, one line each.</summary>
    public static List<string> Faults(IEnumerable<NamedTemplate> named, string packagedFolder)
    {
        using var host = new ContentHost(packagedFolder);
        var parent = new GameObject("lint");
        var verdicts = new Dictionary<string, string?>(StringComparer.Ordinal);
        var faults = new List<string>();
        var projectiles = Projectiles;
        foreach (var item in named)
        {
            if (!verdicts.TryGetValue(item.Name, out var fault))
                verdicts[item.Name] = fault = Build(host, parent, item.Name);
            fault ??= projectiles.Contains(item.Name) ? ProjectileFault(host, item.Name) : null;
            if (fault != null)
                faults.Add($"{item.Where}: \"{item.Name}\": {fault}");
        }
        return faults;
    }

    /// <summary>Every "_effectpkg" or "_modelpkg" literal in the game's source, but those of constants nothing reads.</summary>
    public static IEnumerable<NamedTemplate> NamedInCode()
    {
        var sources = Directory.EnumerateFiles(Path.Combine(ShippedContent.Repository, "src"), "*.cs", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .ToDictionary(f => Path.GetRelativePath(ShippedContent.Repository, f).Replace('\\', '/'), File.ReadAllLines);
        var unread = UnreadConstants(sources);
        foreach (var (file, lines) in sources)
            for (var i = 0; i < lines.Length; i++)
                foreach (Match m in TemplateLiteral().Matches(lines[i]))
                    if (!(ConstantDeclaration().Match(lines[i]) is { Success: true } decl && unread.Contains(decl.Groups[1].Value)))
                        yield return new NamedTemplate($"{file}:{i + 1}", m.Groups[1].Value);
    }

    /// <summary>The constants holding a template name that no code reads, but through other such unread constants.</summary>
    public static HashSet<string> UnreadConstants(IReadOnlyDictionary<string, string[]> sources)
    {
        var declared = sources.Values.SelectMany(l => l)
            .Where(l => TemplateLiteral().IsMatch(l))
            .Select(l => ConstantDeclaration().Match(l))
            .Where(m => m.Success)
            .Select(m => m.Groups[1].Value)
            .ToHashSet(StringComparer.Ordinal);
        var unread = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in declared)
            if (!IsRead(name, sources, []))
                unread.Add(name);
        return unread;
    }

    /// <summary>Every string a table field holds that names an effect or model template.</summary>
    public static IEnumerable<NamedTemplate> NamedInTables(string tablesFolder)
    {
        foreach (var file in Directory.EnumerateFiles(tablesFolder, "*.json").Order(StringComparer.Ordinal))
        {
            var rowNumber = 0;
            foreach (var row in Rows(file))
            {
                rowNumber++;
                foreach (var field in row.EnumerateObject())
                    foreach (var name in ShippedContent.Strings(field.Value).Where(IsTemplateName))
                        yield return new NamedTemplate($"content/tables/{Path.GetFileName(file)} row {rowNumber} (id {ShippedContent.RowId(row)}): field '{field.Name}'", name);
            }
        }
    }

    /// <summary>
    /// The ball and hit templates that every mage colour a hero or monster row holds picks at run time. A colour
    /// outside the table keeps the default purple.
    /// </summary>
    public static IEnumerable<NamedTemplate> ColourVariants(string tablesFolder)
    {
        foreach (var table in new[] { "HeroConfig", "MonsterConfig" })
            foreach (var row in Rows(Path.Combine(tablesFolder, table + ".json")))
            {
                var colour = row.TryGetProperty("fashicolor", out var c) && c.ValueKind == JsonValueKind.Number ? c.GetInt32() : 0;
                if (!Skill_normal_fashi.TryPickColour(colour, out var ball, out var hit))
                    Skill_normal_fashi.TryPickColour(0, out ball, out hit);
                var where = $"content/tables/{table}.json id {ShippedContent.RowId(row)}: field 'fashicolor' {colour}";
                yield return new NamedTemplate(where + " ball", ball);
                yield return new NamedTemplate(where + " hit", hit);
            }
    }

    /// <summary>The templates that fly on their root's position tween: the mage balls of every colour and the arrow.</summary>
    public static HashSet<string> Projectiles
    {
        get
        {
            var set = new HashSet<string>(StringComparer.Ordinal) { Skill_normal_gongjian.ArrowTemplate };
            for (var colour = 0; Skill_normal_fashi.TryPickColour(colour, out var ball, out _); colour++)
                set.Add(ball);
            return set;
        }
    }

    /// <summary>The animator states the battle plays on hero and type-1 models: each cast's state and the unit's own.</summary>
    public static SortedSet<string> AnimatorStatesInCode() => LiteralsInCode(AnimatorState());

    /// <summary>The frame prefixes the battle plays on type-2 models.</summary>
    public static SortedSet<string> FramePrefixesInCode() => LiteralsInCode(FramePrefix());

    public static bool IsTemplateName(string name) =>
        name.EndsWith("_effectpkg", StringComparison.Ordinal) || name.EndsWith("_modelpkg", StringComparison.Ordinal);

    private static string? Build(ContentHost host, GameObject parent, string name)
    {
        var path = AssetManager.GetBuiltinPath(FilePath.GetAssetType(name), name);
        var resources = host.World.Services.Resources;
        if (!resources.Exists(path))
            return $"no template at {path}.json";
        var before = host.Log.Errors.Count();
        var asset = resources.Load<TemplateAsset>(path);
        var built = asset?.Instantiate(parent);
        host.Step(Frames);
        built?.Destroy();
        host.Step(1);
        var errors = host.Log.Errors.Skip(before).ToList();
        if (asset == null)
            errors.Insert(0, $"{path} does not load as a template");
        return errors.Count == 0 ? null : string.Join(" | ", errors);
    }

    private static string? ProjectileFault(ContentHost host, string name)
    {
        var asset = host.World.Services.Resources.Load<TemplateAsset>(AssetManager.GetBuiltinPath(FilePath.GetAssetType(name), name))!;
        var root = asset.Instantiate(null);
        try
        {
            return root.GetComponent<PositionTween>() is { Enabled: false } ? null : "needs a disabled PositionTween on its root";
        }
        finally
        {
            root.DestroyImmediate();
        }
    }

    private static SortedSet<string> LiteralsInCode(Regex pattern) =>
        new(Directory.EnumerateFiles(Path.Combine(ShippedContent.Repository, "src", "Game", "battle"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => pattern.Matches(File.ReadAllText(f)))
            .Select(m => m.Groups[1].Value)
            .Where(v => v.Length > 0), StringComparer.Ordinal);

    // Read: named anywhere but its own declaration, or by a constant that is itself read.
    private static bool IsRead(string name, IReadOnlyDictionary<string, string[]> sources, HashSet<string> seen)
    {
        if (!seen.Add(name))
            return false;
        var word = new Regex(@"\b" + Regex.Escape(name) + @"\b");
        foreach (var line in sources.Values.SelectMany(l => l).Where(l => word.IsMatch(l)))
        {
            if (ConstantDeclaration().Match(line) is { Success: true } decl && decl.Groups[1].Value == name)
                continue;
            if (AliasDeclaration().Match(line) is not { Success: true } alias)
                return true;
            // The alias's own declaration, or the copy of this constant into another one.
            if (alias.Groups[1].Value == name || (alias.Groups[2].Value == name && !IsRead(alias.Groups[1].Value, sources, seen)))
                continue;
            return true;
        }
        return false;
    }

    private static List<JsonElement> Rows(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return [.. doc.RootElement.EnumerateArray().Select(r => r.Clone())];
    }

    // A stem before the suffix: the suffix keys of the asset kinds ("_effectpkg" alone) are no names.
    [GeneratedRegex("\"([A-Za-z0-9_]+_(?:effect|model)pkg)\"")]
    private static partial Regex TemplateLiteral();

    [GeneratedRegex(@"(?:GetAniName\(\)\s*=>\s*|\bPlayAni\()""(\w*)""")]
    private static partial Regex AnimatorState();

    [GeneratedRegex(@"\b(?:PlaySpriteAnimation|PlaySpriteOnce)\(""(\w+)""")]
    private static partial Regex FramePrefix();

    [GeneratedRegex(@"\bconst\s+string\s+(\w+)\s*=\s*""")]
    private static partial Regex ConstantDeclaration();

    [GeneratedRegex(@"\bconst\s+string\s+(\w+)\s*=\s*(?:\w+\.)*(\w+)\s*;")]
    private static partial Regex AliasDeclaration();
}
