namespace Engine;

/// <summary>
/// How a renderer draws: a name and a render queue. Materials are shared by reference, so changing one
/// changes every renderer that draws with it.
/// </summary>
public sealed class Material(string name)
{
    public const int GeometryQueue = 2000;

    public string Name { get; set; } = name;

    public int RenderQueue { get; set; } = GeometryQueue;

    public Color Color { get; set; } = Color.White;

    public override string ToString() => Name;
}
