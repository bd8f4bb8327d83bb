namespace Engine;

/// <summary>A deformable mesh's renderer; it holds its own mesh and is drawn like a mesh renderer.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh { get; set; }
}
