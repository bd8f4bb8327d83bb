using System.Numerics;

namespace Engine;

/// <summary>
/// How a renderer draws: a name, a render queue, a colour and named vector parameters for its shader (a
/// clip area, say). Materials are shared by reference, so changing one changes every renderer that draws
/// with it; <see cref="Renderer.Material"/> gives a renderer a copy of its own.
/// </summary>
public sealed class Material(string name)
{
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public const int GeometryQueue = 2000;

    public string Name { get; set; } = name;

    public int RenderQueue { get; set; } = GeometryQueue;

    public Color Color { get; set; } = Color.White;

    public void SetVector(string property, Vector4 value) => _vectors[property] = value;

    /// <summary>The parameter's value; zero when it was never set.</summary>
    public Vector4 GetVector(string property) => _vectors.GetValueOrDefault(property);

    public bool HasVector(string property) => _vectors.ContainsKey(property);

    public Material Copy()
    {
        var copy = new Material(Name) { RenderQueue = RenderQueue, Color = Color };
        foreach (var (k, v) in _vectors)
            copy._vectors[k] = v;
        return copy;
    }

    public override string ToString() => Name;
}
