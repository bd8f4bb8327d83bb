using System.Text.Json;

namespace Game.Tests.content;

/// <summary>
/// Where the shipped content is: the packaged folder the build copied next to the tests, and the
/// repository's content and source folders. Paths in fault lines are relative to the packaged folder.
/// </summary>
public static class ShippedContent
{
    public const string UiFolder = "BuildResData/ResUI/UIPKG";
    public const string SceneFolder = "Scenes";
    public const string SoundFolder = "ResSound";
    public const string AtlasSuffix = ".atlas.json";

    private static readonly Lazy<string> s_repository = new(FindRepository);

    public static string PackagedFolder => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string Repository => s_repository.Value;

    public static string ContentFolder => Path.Combine(Repository, "content");

    /// <summary>Every packaged file with the extension, as a packaged path with the extension ("Scenes/MainScene.json").</summary>
    public static IEnumerable<string> Files(string extension) =>
        Directory.EnumerateFiles(PackagedFolder, "*" + extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(PackagedFolder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    /// <summary>Every template: each .json that is not an atlas.</summary>
    public static IEnumerable<string> Templates => Files(".json").Where(f => !f.EndsWith(AtlasSuffix, StringComparison.Ordinal));

    public static IEnumerable<string> Atlases => Files(AtlasSuffix);

    public static bool IsLevel(string file) => file.StartsWith(SceneFolder + "/", StringComparison.Ordinal);

    public static string Stem(string file) => Path.GetFileName(file).Split('.')[0];

    public static JsonDocument Read(string file) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(PackagedFolder, file)), new JsonDocumentOptions
        {
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Skip,
        });

    /// <summary>Every node of a template with its path as error lines give it ("ShopUI/Grid/0").</summary>
    public static IEnumerable<(string Path, JsonElement Node)> Nodes(JsonElement top)
    {
        var roots = top.TryGetProperty("roots", out var list) && list.ValueKind == JsonValueKind.Array ? list.EnumerateArray().ToList() : [top];
        foreach (var root in roots)
            foreach (var node in Below(root, ""))
                yield return node;
    }

    /// <summary>The components of a node, each with its type name.</summary>
    public static IEnumerable<(string Type, JsonElement Component)> Components(JsonElement node)
    {
        if (!node.TryGetProperty("components", out var list) || list.ValueKind != JsonValueKind.Array)
            yield break;
        foreach (var c in list.EnumerateArray())
            if (c.ValueKind == JsonValueKind.Object && c.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String)
                yield return (t.GetString()!, c);
    }

    /// <summary>A component field's string value, looked up without regard to case as the binder does.</summary>
    public static string? StringField(JsonElement component, string field)
    {
        foreach (var p in component.EnumerateObject())
            if (string.Equals(p.Name, field, StringComparison.OrdinalIgnoreCase) && p.Value.ValueKind == JsonValueKind.String)
                return p.Value.GetString();
        return null;
    }

    /// <summary>Every string a table or component field holds, alone or in (nested) lists.</summary>
    public static IEnumerable<string> Strings(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => [value.GetString()!],
        JsonValueKind.Array => value.EnumerateArray().SelectMany(Strings),
        _ => [],
    };

    /// <summary>A table row's id as fault lines give it; "?" for a row without one.</summary>
    public static string RowId(JsonElement row) => row.TryGetProperty("id", out var id) ? id.ToString() : "?";

    public static string NameOf(JsonElement node) =>
        node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "GameObject";

    private static IEnumerable<(string Path, JsonElement Node)> Below(JsonElement node, string parentPath)
    {
        if (node.ValueKind != JsonValueKind.Object)
            yield break;
        var path = parentPath.Length == 0 ? NameOf(node) : parentPath + "/" + NameOf(node);
        yield return (path, node);
        if (!node.TryGetProperty("children", out var children) || children.ValueKind != JsonValueKind.Array)
            yield break;
        foreach (var child in children.EnumerateArray())
            foreach (var below in Below(child, path))
                yield return below;
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no Game.slnx above " + AppContext.BaseDirectory);
    }
}
