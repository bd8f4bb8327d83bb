using System.Numerics;

namespace Engine;

/// <summary>
/// How a renderer draws: a name, a shader, a render queue, a colour, a main texture and named vector
/// parameters for its shader (a clip area, a texture's scale and offset). Materials are shared by
/// reference, so changing one changes every renderer that draws with it; <see cref="Renderer.Material"/>
/// gives a renderer a copy of its own.
/// </summary>
public sealed class Material(string name)
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    // Per texture property: its scale and offset as one vector (scale x, scale y, offset x, offset y).
    private readonly Dictionary<string, Vector4> _scaleOffsets = new(StringComparer.Ordinal);

    public const int GeometryQueue = 2000;

    public Material(Shader shader)
        : this(shader.Name) => Shader = shader;

    public string Name { get; set; } = name;

    public Shader? Shader { get; set; }

    public int RenderQueue { get; set; } = GeometryQueue;

    public Color Color { get; set; } = Color.White;

    /// <summary>The packaged path of the main texture, or a render texture's path; none when unset.</summary>
    public string? MainTexturePath { get; set; }

    public void SetVector(string property, Vector4 value) => _vectors[property] = value;

    /// <summary>The parameter's value; zero when it was never set.</summary>
    public Vector4 GetVector(string property) => _vectors.GetValueOrDefault(property);

    public bool HasVector(string property) => _vectors.ContainsKey(property);

    /// <summary>A colour parameter; "_Color" is the material's own colour.</summary>
    public Color GetColor(string property)
    {
        if (property == ColorProperty)
            return Color;
        var v = GetVector(property);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetColor(string property, Color value)
    {
        if (property == ColorProperty)
            Color = value;
        else
            SetVector(property, new Vector4(value.R, value.G, value.B, value.A));
    }

    /// <summary>A texture's tiling; (1, 1) until set.</summary>
    public Vector2 GetTextureScale(string texture) => ScaleOffset(texture) is var st ? new Vector2(st.X, st.Y) : default;

    public void SetTextureScale(string texture, Vector2 scale)
    {
        var st = ScaleOffset(texture);
        _scaleOffsets[texture] = new Vector4(scale.X, scale.Y, st.Z, st.W);
    }

    /// <summary>A texture's offset; (0, 0) until set.</summary>
    public Vector2 GetTextureOffset(string texture) => ScaleOffset(texture) is var st ? new Vector2(st.Z, st.W) : default;

    public void SetTextureOffset(string texture, Vector2 offset)
    {
        var st = ScaleOffset(texture);
        _scaleOffsets[texture] = new Vector4(st.X, st.Y, offset.X, offset.Y);
    }

    /// <summary>Both of a texture's values in one write.</summary>
    public void SetTextureScaleOffset(string texture, Vector2 scale, Vector2 offset) =>
        _scaleOffsets[texture] = new Vector4(scale.X, scale.Y, offset.X, offset.Y);

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    private Vector4 ScaleOffset(string texture) =>
        _scaleOffsets.TryGetValue(texture, out var st) ? st : new Vector4(1, 1, 0, 0);

    public Material Copy()
    {
        var copy = new Material(Name) { Shader = Shader, RenderQueue = RenderQueue, Color = Color, MainTexturePath = MainTexturePath };
        foreach (var (k, v) in _vectors)
            copy._vectors[k] = v;
        foreach (var (k, v) in _scaleOffsets)
            copy._scaleOffsets[k] = v;
        return copy;
    }

    public override string ToString() => Name;
}
