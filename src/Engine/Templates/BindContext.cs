using System.Reflection;

namespace Engine;

/// <summary>What binding one template instance needs: where errors go, and the references left to resolve.</summary>
public sealed class BindContext
{
    private readonly List<(Component Target, MemberInfo Member, Type Type, string Path)> _references = [];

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

    internal void DeferReference(Component target, MemberInfo member, Type type, string path) =>
        _references.Add((target, member, type, path));

    /// <summary>Resolves node paths against the instance root: "" is the root, "A/B" a node below it.</summary>
    internal void ResolveReferences(GameObject root)
    {
        foreach (var (target, member, type, path) in _references)
        {
            var obj = path.Length == 0 ? root : root.Find(path);
            NodePath = target.GameObject.Path;
            if (obj == null)
            {
                Error($"reference \"{path}\" names no node of this template");
                continue;
            }
            object? value = type == typeof(GameObject) ? obj : obj.GetComponent(type);
            if (value == null)
            {
                Error($"node \"{path}\" has no {type.Name}");
                continue;
            }
            FieldBinder.SetMember(target, member, value);
        }
        _references.Clear();
    }
}
