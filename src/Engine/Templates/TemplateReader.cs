/*
 * Turns template text into a tree of TemplateNode objects. Parse first asks TemplateReadAhead for
 * a finished result and otherwise calls Read, which parses the JSON and walks it through ReadNode
 * and ReadComponent. Faults go to a callback: Parse logs them, while the read-ahead counts them.
 * Component fields stay raw JSON until FieldBinder converts them, since only the member's type
 * tells how to read them.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads the template format (content/README.md): a node object, or {"roots": [nodes]} for a level.
/// A malformed file gives none with one error naming it; a malformed node is skipped with an error naming
/// its path, and the rest of the template is kept.
/// </summary>
public static class TemplateReader
{
    /// <summary>
    /// JsonDocument rejects trailing commas and comments unless told otherwise.
    /// </summary>
    private static readonly JsonDocumentOptions s_options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Take removes the entry it finds, so parsing the same file again goes through Read.
    /// </summary>
    public static Template? Parse(string source, string json) =>
        TemplateReadAhead.Take(source, json) ?? Read(source, json, Log.Error);

    /// <summary>The template of a file's text; each fault found goes to <paramref name="report"/>.</summary>
    internal static Template? Read(string source, string json, Action<string> report)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, s_options);
        }
        catch (JsonException e)
        {
            report($"Template {source}: malformed JSON: {e.Message}");
            return null;
        }
        // Disposing the document invalidates its elements, so whatever the template keeps must be
        // copied out before this block ends.
        using (doc)
        {
            var top = doc.RootElement;
            if (top.ValueKind != JsonValueKind.Object)
            {
                report($"Template {source}: the top level must be an object");
                return null;
            }
            var roots = new List<TemplateNode>();
            // The presence of "roots" alone makes the file a level; its other top-level properties
            // are then not looked at.
            if (top.TryGetProperty("roots", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array)
                {
                    report($"Template {source}: \"roots\" must be an array");
                    return null;
                }
                foreach (var item in list.EnumerateArray())
                    if (ReadNode(source, item, "", report) is { } node)
                        roots.Add(node);
            }
            else if (ReadNode(source, top, "", report) is { } node)
            {
                roots.Add(node);
            }
            // Skipped nodes add nothing, so a template can come back with empty Roots.
            return new Template(source, roots);
        }
    }

    private static TemplateNode? ReadNode(string source, JsonElement e, string parentPath, Action<string> report)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            report($"Template {source}: node below \"{parentPath}\" is not an object");
            return null;
        }
        // A missing name or one that is not a string becomes "GameObject" without an error.
        var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "GameObject";
        // A root's path is its own name: "Menu" at the top, then "Menu/Title" for its child.
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        // The getters throw on a value of the wrong kind, such as "active": 1, and the catch drops
        // this node with its whole subtree. Each child has its own try inside the recursive call,
        // so a bad child does not cost its parent or siblings.
        try
        {
            var node = new TemplateNode
            {
                Name = name,
                Path = path,
                Active = !e.TryGetProperty("active", out var a) || a.GetBoolean(),
                Layer = e.TryGetProperty("layer", out var l) ? l.GetInt32() : 0,
                Position = ReadVector(e, "position", Vector3.Zero),
                Rotation = ReadVector(e, "rotation", Vector3.Zero),
                Scale = ReadVector(e, "scale", Vector3.One),
            };
            // A component without a usable type is skipped alone, but "components" that is not an
            // array throws and loses the node.
            if (e.TryGetProperty("components", out var comps))
                foreach (var c in comps.EnumerateArray())
                    if (ReadComponent(source, path, c, report) is { } component)
                        node.Components.Add(component);
            if (e.TryGetProperty("children", out var children))
                foreach (var c in children.EnumerateArray())
                    if (ReadNode(source, c, path, report) is { } child)
                        node.Children.Add(child);
            return node;
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or JsonException)
        {
            report($"Template {source}: node \"{path}\": {ex.Message}");
            return null;
        }
    }

    private static TemplateComponent? ReadComponent(string source, string path, JsonElement e, Action<string> report)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
        {
            report($"Template {source}: node \"{path}\": a component needs a \"type\"");
            return null;
        }
        var component = new TemplateComponent { TypeName = t.GetString()! };
        // Clone detaches each value from the document, which is disposed before FieldBinder reads
        // the fields. Fields ignores case, so of "Speed" and "speed" the later one is kept.
        foreach (var p in e.EnumerateObject())
            if (p.Name != "type")
                component.Fields[p.Name] = p.Value.Clone();
        return component;
    }

    /// <summary>
    /// The fallback applies whole when the property is absent; an explicit null reaches ToVector3
    /// and throws.
    /// </summary>
    internal static Vector3 ReadVector(JsonElement e, string property, Vector3 fallback)
    {
        if (!e.TryGetProperty(property, out var v))
            return fallback;
        return ToVector3(v, fallback);
    }

    internal static Vector3 ToVector3(JsonElement v, Vector3 fallback)
    {
        if (v.ValueKind != JsonValueKind.Array)
            throw new FormatException("a vector must be an array of numbers");
        // Starting from the fallback fills what a short array omits: scale [2] gives (2, 1, 1),
        // position [2] gives (2, 0, 0).
        var parts = new float[3];
        parts[0] = fallback.X;
        parts[1] = fallback.Y;
        parts[2] = fallback.Z;
        var i = 0;
        foreach (var x in v.EnumerateArray())
        {
            // Stops before reading a fourth item, so extras are ignored whatever their kind.
            if (i >= 3)
                break;
            parts[i++] = x.GetSingle();
        }
        return new Vector3(parts[0], parts[1], parts[2]);
    }
}
