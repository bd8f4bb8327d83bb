namespace Engine;

/// <summary>
/// Render-texture work for code that holds no world: it goes to the current world's renderer, or to a
/// CPU renderer when there is none (a host without a GPU never fails here).
/// </summary>
public static class RenderTextures
{
    private static readonly SoftwareRenderTargets s_fallback = new();
    private static readonly RenderTexturePool s_fallbackPool = new();

    public static IRenderTargets Targets => World.Current?.Services.RenderTargets ?? s_fallback;

    private static RenderTexturePool Pool => World.Current?.Services.TemporaryTextures ?? s_fallbackPool;

    /// <summary>Draws <paramref name="source"/> into <paramref name="destination"/> through a material (none: a plain copy).</summary>
    public static void Blit(RenderTexture source, RenderTexture destination, Material? material) =>
        (source.Holder ?? destination.Holder ?? Targets).Blit(source, destination, material);

    public static RenderTexture GetTemporary(int width, int height, int depth, TextureWrapMode wrap, FilterMode filter) =>
        Pool.Get(width, height, depth, wrap, filter);

    public static void ReleaseTemporary(RenderTexture? texture) => Pool.Release(texture);
}
