namespace Engine;

/// <summary>The meshes the engine makes by name.</summary>
public enum PrimitiveType
{
    Quad,
    Cube,
    Sphere,
    Plane,
}
