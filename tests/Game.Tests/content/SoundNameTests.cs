/*
 * Gathers sound names from C# string literals under src, from JSON table rows and from template
 * component fields, and checks that the packaged resources hold a sound for each. The three
 * scanning tests differ only in how they reach a name; all pass it to Missing, which returns a
 * fault text or null. Faults are collected and asserted once at the end, so a single run reports
 * them together. The last test works the other way round, checking that given table columns hold
 * nothing but sound names.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;

namespace Game.Tests.content;

/// <summary>
/// Every sound the game can ask for has a file where sounds load from: the sound names written in the code,
/// in table rows and in template fields. The table fields that hold a sound hold nothing else.
/// </summary>
public sealed partial class SoundNameTests
{
    private const string Suffix = "_soundpkg";

    private static readonly BuiltinResources s_resources = new(ShippedContent.PackagedFolder);

    [Fact]
    public void Every_sound_the_code_names_has_a_file()
    {
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ShippedContent.Repository, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Reading by line gives the fault its line number, and it means a literal inside a
            // comment is checked as well.
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                foreach (Match m in SoundLiteral().Matches(lines[i]))
                    if (Missing(m.Groups[1].Value) is { } fault)
                        faults.Add($"{Path.GetRelativePath(ShippedContent.Repository, file)}:{i + 1}: {fault}");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Every_sound_a_table_row_names_has_a_file()
    {
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ShippedContent.ContentFolder, "tables"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var rowNumber = 0;
            foreach (var row in doc.RootElement.EnumerateArray())
            {
                // Counted before the fields are read, so the first row is reported as row 1.
                rowNumber++;
                // Fields are not chosen by name: a string counts as a sound only by its suffix, so
                // a new sound column is covered without a change here.
                foreach (var field in row.EnumerateObject())
                    foreach (var name in ShippedContent.Strings(field.Value).Where(IsSoundName))
                        if (Missing(name) is { } fault)
                            faults.Add($"content/tables/{Path.GetFileName(file)} row {rowNumber} (id {ShippedContent.RowId(row)}): field '{field.Name}': {fault}");
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Every_sound_a_template_names_has_a_file()
    {
        var faults = new List<string>();
        foreach (var file in ShippedContent.Templates)
        {
            using var doc = ShippedContent.Read(file);
            foreach (var (path, node) in ShippedContent.Nodes(doc.RootElement))
                foreach (var (type, component) in ShippedContent.Components(node))
                    foreach (var field in component.EnumerateObject())
                        foreach (var name in ShippedContent.Strings(field.Value).Where(IsSoundName))
                            if (Missing(name) is { } fault)
                                faults.Add($"{file}: node \"{path}\": {type} field \"{field.Name}\": {fault}");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Theory]
    [InlineData("StageConfig", "sound_res")]
    [InlineData("MonsterConfig", "icon")] // the monster's hit sound
    public void A_sound_field_holds_only_sound_names(string table, string field)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedContent.ContentFolder, "tables", table + ".json")));
        // A row passes when the field is absent, null or empty, since such a row names no sound. A
        // number in the field makes GetString throw instead of adding a fault.
        var faults = doc.RootElement.EnumerateArray()
            .Where(row => row.TryGetProperty(field, out var v) && v.GetString() is { Length: > 0 } name && !IsSoundName(name))
            .Select(row => $"content/tables/{table}.json id {ShippedContent.RowId(row)}: field '{field}': \"{row.GetProperty(field).GetString()}\" is not a sound name")
            .ToList();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// Ignores case, unlike the pattern used on the code, so "Hit_SoundPkg" in a table is still
    /// looked up.
    /// </summary>
    private static bool IsSoundName(string name) => name.EndsWith(Suffix, StringComparison.OrdinalIgnoreCase);

    private static string? Missing(string name)
    {
        // The path carries no extension, which is why the fault text offers both .wav and .ogg.
        var path = AssetManager.GetBuiltinPath(EAssetType.Sound, name);
        return s_resources.Exists(path) ? null : $"no sound \"{name}\" ({path}.wav or .ogg)";
    }

    /// <summary>
    /// Captures the name without its quotes: "hit_soundpkg" yields hit_soundpkg. At least one
    /// character must precede the suffix, so a bare "_soundpkg" used for joining is skipped, as is
    /// an interpolated name with braces.
    /// </summary>
    [GeneratedRegex("\"([A-Za-z0-9_]+_soundpkg)\"")]
    private static partial Regex SoundLiteral();
}
