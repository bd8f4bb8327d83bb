/*
 * Hands out a free texture that matches the request or makes a new one, and takes textures back
 * through Release.
 */
namespace Engine;

/// <summary>Temporary render textures kept for reuse by size, wrap and filter.</summary>
public sealed class RenderTexturePool
{
    private readonly List<RenderTexture> _free = [];

    public int FreeCount => _free.Count;

    public RenderTexture Get(int width, int height, int depth, TextureWrapMode wrap, FilterMode filter)
    {
        // Depth is not compared, so a reused texture keeps the depth it was made with.
        var index = _free.FindIndex(t => !t.IsDestroyed && t.Width == width && t.Height == height && t.WrapMode == wrap && t.FilterMode == filter);
        if (index < 0)
            return new RenderTexture(width, height, depth) { WrapMode = wrap, FilterMode = filter };
        var texture = _free[index];
        _free.RemoveAt(index);
        return texture;
    }

    public void Release(RenderTexture? texture)
    {
        // The Contains check stops a texture released twice from being handed to two callers.
        if (texture is { IsDestroyed: false } && !_free.Contains(texture))
            _free.Add(texture);
    }

    /// <summary>Destroys every kept texture.</summary>
    public void Clear()
    {
        foreach (var texture in _free)
            texture.Destroy();
        _free.Clear();
    }
}
