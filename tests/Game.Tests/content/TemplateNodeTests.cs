using System.Text.Json;

namespace Game.Tests.content;

/// <summary>
/// What the template reader passes over quietly: a node key it does not know (a misspelt "postion" would
/// leave the object at the origin) and two siblings of one name (finding by name gets only the first).
/// </summary>
public sealed class TemplateNodeTests
{
    private static readonly HashSet<string> NodeKeys = ["name", "active", "layer", "position", "rotation", "scale", "components", "children"];

    [Fact]
    public void Every_node_key_is_known_and_sibling_names_are_unique()
    {
        var faults = new List<string>();
        foreach (var file in ShippedContent.Templates)
        {
            using var doc = ShippedContent.Read(file);
            if (doc.RootElement.TryGetProperty("roots", out var roots))
                faults.AddRange(RepeatedNames(file, "", roots));
            foreach (var (path, node) in ShippedContent.Nodes(doc.RootElement))
            {
                foreach (var key in node.EnumerateObject().Select(p => p.Name).Where(k => !NodeKeys.Contains(k)))
                    faults.Add($"{file}: node \"{path}\": unknown key \"{key}\"");
                if (node.TryGetProperty("children", out var children))
                    faults.AddRange(RepeatedNames(file, path, children));
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static IEnumerable<string> RepeatedNames(string file, string path, JsonElement siblings) =>
        siblings.EnumerateArray()
            .Select(ShippedContent.NameOf)
            .GroupBy(n => n, StringComparer.Ordinal)
            .Where(g => g.Count() > 1)
            .Select(g => $"{file}: node \"{path}\": {g.Count()} children named \"{g.Key}\"");
}
