namespace Engine;

/// <summary>Makes scene objects that show a primitive mesh, in the current world's scene.</summary>
public static class Primitives
{
    public static GameObject Create(PrimitiveType type)
    {
        var obj = new GameObject(type.ToString());
        obj.AddComponent<MeshFilter>().SharedMesh = Mesh.Primitive(type);
        obj.AddComponent<MeshRenderer>().SharedMaterials = [new Material(Shader.Find(Shader.ColorName)!)];
        return obj;
    }
}
