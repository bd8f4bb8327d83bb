namespace Engine;

/// <summary>Something drawn in the world (a unit's body, an effect): its shared materials and its sorting order.</summary>
public class Renderer : Component
{
    private Material? _own;

    public List<Material> SharedMaterials { get; set; } = [];

    /// <summary>
    /// The renderer's own copy of its first material, made on first use and put in the first shared slot,
    /// so changes to it reach this renderer only. None when the renderer has no material.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (_own != null && SharedMaterials.Count > 0 && ReferenceEquals(SharedMaterials[0], _own))
                return _own;
            if (SharedMaterials.Count == 0)
                return null;
            _own = SharedMaterials[0].Copy();
            SharedMaterials[0] = _own;
            return _own;
        }
    }

    public int SortingOrder { get; set; }
}
