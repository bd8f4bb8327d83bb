namespace Engine;

/// <summary>
/// Draws its object's mesh filter with its materials. The 2D world pass draws the mesh's bounds (x and y)
/// tinted by the material's colour and filled with its main texture at its scale and offset. The shadow
/// flags are kept for readers; the 2D renderer casts no shadows.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;
}
