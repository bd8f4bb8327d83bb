using System.Reflection;

namespace Engine;

/// <summary>What binding one template instance needs: where errors go, and the references left to resolve.</summary>
public sealed class BindContext
{
    private readonly List<(Component Target, MemberInfo Member, Type Type, List<string?> Paths)> _references = [];

    public BindContext(string source) => Source = source;

    public string Source { get; }

    /// <summary>The node being bound, for error lines.</summary>
    public string NodePath { get; set; } = "";

    public int ErrorCount { get; private set; }

    public BuiltinResources? Resources { get; set; }

    public void Error(string message)
    {
        ErrorCount++;
        Log.Error($"Template {Source}: node \"{NodePath}\": {message}");
    }

    internal void DeferReference(Component target, MemberInfo member, Type type, List<string?> paths) =>
        _references.Add((target, member, type, paths));

    /// <summary>
    /// Resolves node paths against the instance root: "" (or ".") is the root, "A/B" a node below it; a path
    /// may also start with the root's own name, as node paths in error lines do. A level's roots can refer
    /// to each other by starting the path with the other root's name.
    /// </summary>
    internal void ResolveReferences(GameObject root, IReadOnlyList<GameObject>? levelRoots = null)
    {
        foreach (var (target, member, type, paths) in _references)
        {
            NodePath = target.GameObject.Path;
            var element = FieldBinder.SceneListElement(type);
            if (element == null)
            {
                if (Resolve(root, levelRoots, paths[0] ?? "", type) is var (ok, value) && ok)
                    FieldBinder.SetMember(target, member, value);
                continue;
            }
            var items = new List<object?>();
            foreach (var path in paths)
                items.Add(path == null ? null : Resolve(root, levelRoots, path, element) is var (ok, value) && ok ? value : null);
            FieldBinder.SetMember(target, member, ToCollection(type, element, items));
        }
        _references.Clear();
    }

    private (bool Ok, object? Value) Resolve(GameObject root, IReadOnlyList<GameObject>? levelRoots, string path, Type type)
    {
        var obj = FindNode(root, levelRoots, path);
        if (obj == null)
        {
            Error($"reference \"{path}\" names no node of this template");
            return (false, null);
        }
        object? value = type == typeof(GameObject) ? obj : type == typeof(Transform) ? obj.Transform : obj.GetComponent(type);
        if (value == null)
        {
            Error($"node \"{path}\" has no {type.Name}");
            return (false, null);
        }
        return (true, value);
    }

    private static GameObject? FindNode(GameObject root, IReadOnlyList<GameObject>? levelRoots, string path)
    {
        if (path.Length == 0 || path == "." || path == root.Name)
            return root;
        if (root.Find(path) is { } below)
            return below;
        foreach (var candidate in levelRoots ?? [root])
        {
            if (path == candidate.Name)
                return candidate;
            if (path.StartsWith(candidate.Name + "/", StringComparison.Ordinal) && candidate.Find(path[(candidate.Name.Length + 1)..]) is { } found)
                return found;
        }
        return null;
    }

    private static object ToCollection(Type type, Type element, List<object?> items)
    {
        if (type.IsArray)
        {
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(items[i], i);
            return array;
        }
        var list = ListInstances.New(type);
        foreach (var item in items)
            list.Add(item);
        return list;
    }
}
