namespace Engine;

/// <summary>
/// A named way of drawing. The engine knows a fixed set of them; the renderers recognise a few by name
/// (the separable blur) and draw every other one as a plain textured, tinted quad.
/// </summary>
public sealed class Shader
{
    public const string BlurName = "Kvel/KvelUIBlur";
    public const string UnlitName = "Unlit/Texture";
    public const string ColorName = "Unlit/Color";
    public const string SpriteName = "Sprites/Default";

    private static readonly Dictionary<string, Shader> s_shaders = new(StringComparer.Ordinal)
    {
        [BlurName] = new(BlurName),
        [UnlitName] = new(UnlitName),
        [ColorName] = new(ColorName),
        [SpriteName] = new(SpriteName),
    };

    private Shader(string name) => Name = name;

    public string Name { get; }

    /// <summary>The engine's shader of that name; none for a name it does not have.</summary>
    public static Shader? Find(string? name) => name != null && s_shaders.TryGetValue(name, out var shader) ? shader : null;

    public override string ToString() => Name;
}
