using System.Numerics;

namespace Engine;

/// <summary>
/// What the engine asks of a renderer for render textures. Drawing into a texture uses screen
/// coordinates (the texture stands for the whole screen), so any draw pass can render into one.
/// </summary>
public interface IRenderTargets
{
    /// <summary>Clears the texture, then lets <paramref name="draw"/> draw into it; <paramref name="label"/> names the work for logs.</summary>
    void Render(RenderTexture target, string label, Vector2 screenSize, Action<IRenderer> draw);

    /// <summary>
    /// Draws one texture into another. The blur shader makes one pass of a three-tap box blur along the
    /// material's "_Direction" (x or y, in texels); any other material, or none, copies.
    /// </summary>
    void Blit(RenderTexture source, RenderTexture destination, Material? material);

    /// <summary>Frees what the texture holds.</summary>
    void Release(RenderTexture texture);
}
