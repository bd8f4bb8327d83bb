namespace Engine;

/// <summary>A trail behind a moving effect; its materials are kept apart from the body's.</summary>
public sealed class TrailRenderer : Component
{
    public List<Material> Materials { get; set; } = [];
}
