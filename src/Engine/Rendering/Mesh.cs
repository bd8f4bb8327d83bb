using System.Numerics;

namespace Engine;

/// <summary>
/// A mesh as the 2D renderer sees it: a name and its local bounds. Meshes are shared by reference between
/// mesh filters.
/// </summary>
public sealed class Mesh(string name, Vector3 boundsMin, Vector3 boundsMax)
{
    public string Name { get; set; } = name;

    public Vector3 BoundsMin { get; set; } = boundsMin;

    public Vector3 BoundsMax { get; set; } = boundsMax;

    public Vector3 Size => BoundsMax - BoundsMin;

    /// <summary>A new primitive mesh: quad and cube 1 unit, sphere 1 unit across, plane 10 × 10 units on x and z.</summary>
    public static Mesh Primitive(PrimitiveType type) => type switch
    {
        PrimitiveType.Quad => new("Quad", new(-0.5f, -0.5f, 0), new(0.5f, 0.5f, 0)),
        PrimitiveType.Cube => new("Cube", new(-0.5f), new(0.5f)),
        PrimitiveType.Sphere => new("Sphere", new(-0.5f), new(0.5f)),
        _ => new("Plane", new(-5f, 0, -5f), new(5f, 0, 5f)),
    };
}
