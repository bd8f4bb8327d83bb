namespace Engine;

/// <summary>Something drawn in the world (a unit's body, an effect): its shared materials and its sorting order.</summary>
public class Renderer : Component
{
    public List<Material> SharedMaterials { get; set; } = [];

    public int SortingOrder { get; set; }
}
