using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>One node of a parsed template: what the object will be, before any object exists.</summary>
public sealed class TemplateNode
{
    public string Name { get; init; } = "GameObject";
    public bool Active { get; init; } = true;
    public int Layer { get; init; }
    public Vector3 Position { get; init; }
    public Vector3 Rotation { get; init; }
    public Vector3 Scale { get; init; } = Vector3.One;
    public List<TemplateComponent> Components { get; } = [];
    public List<TemplateNode> Children { get; } = [];

    /// <summary>Slash path from the template root, the root itself being "".</summary>
    public string Path { get; init; } = "";

    public int CountNodes()
    {
        var n = 1;
        foreach (var c in Children)
            n += c.CountNodes();
        return n;
    }
}

/// <summary>A component of a template node: its type name and its fields as read from the file.</summary>
public sealed class TemplateComponent
{
    public required string TypeName { get; init; }
    public Dictionary<string, JsonElement> Fields { get; } = new(StringComparer.OrdinalIgnoreCase);
}
