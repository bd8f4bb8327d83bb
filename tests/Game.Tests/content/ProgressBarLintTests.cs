/*
 * Walks each template root twice: Collect gathers the paths of the nodes below it, then CheckBars
 * tests each bar's foreground against that set. Both build paths the same way, without the root's
 * name, so the two walks must stay in step.
 */
using System.Text.Json;

namespace Game.Tests.content;

/// <summary>
/// A bar (`ProgressBar`, `Slider`) shows its value only through the foreground widget it names: one that
/// names none, or a node its template lacks, stays as drawn whatever the game sets.
/// </summary>
public sealed class ProgressBarLintTests
{
    /// <summary>
    /// Levels are left out; every other template is a case of its own.
    /// </summary>
    public static TheoryData<string> Templates => [.. ShippedContent.Templates.Where(f => !ShippedContent.IsLevel(f))];

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_bar_names_a_foreground_its_template_has(string file)
    {
        using var doc = ShippedContent.Read(file);
        var faults = new List<string>();
        foreach (var root in Roots(doc.RootElement))
        {
            // A fresh set for each root, so a bar cannot be satisfied by a node under another
            // root.
            var paths = new HashSet<string>(StringComparer.Ordinal);
            // Must be complete before the check, since a bar may name a node that comes later in
            // the tree.
            Collect(root, "", paths);
            CheckBars(root, "", paths, faults);
        }
        Assert.True(faults.Count == 0, file + ": " + string.Join("; ", faults));
    }

    private static IEnumerable<JsonElement> Roots(JsonElement top) =>
        top.TryGetProperty("roots", out var roots) ? roots.EnumerateArray() : [top];

    private static IEnumerable<JsonElement> Children(JsonElement node) =>
        node.TryGetProperty("children", out var children) ? children.EnumerateArray() : [];

    private static string Name(JsonElement node) => node.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";

    /// <summary>Paths below the root, as the template's references name them.</summary>
    private static void Collect(JsonElement node, string path, HashSet<string> paths)
    {
        foreach (var child in Children(node))
        {
            // A root with child "info" holding "bar" gives "info" and "info/bar"; the root itself
            // is never in the set.
            var at = path.Length == 0 ? Name(child) : path + "/" + Name(child);
            paths.Add(at);
            Collect(child, at, paths);
        }
    }

    private static void CheckBars(JsonElement node, string path, HashSet<string> paths, List<string> faults)
    {
        if (node.TryGetProperty("components", out var components))
            foreach (var c in components.EnumerateArray())
            {
                var type = c.TryGetProperty("type", out var t) ? t.GetString() : null;
                if (type is not ("ProgressBar" or "Slider"))
                    continue;
                // A missing foreground and a JSON null both end up as null and are reported as
                // "none".
                var foreground = c.TryGetProperty("foreground", out var f) ? f.GetString() : null;
                // The foreground is matched as a path from the root, not from the bar's own node.
                if (foreground == null || !paths.Contains(foreground))
                    faults.Add($"{(path.Length == 0 ? Name(node) : path)}: foreground {foreground ?? "none"}");
            }
        // The path built here serves only to name the bar in a fault; a bar on the root has an
        // empty path and is named by its node name.
        foreach (var child in Children(node))
            CheckBars(child, path.Length == 0 ? Name(child) : path + "/" + Name(child), paths, faults);
    }
}
