namespace Engine;

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>
/// A texture that cameras and blits draw into. It is plain data here; the renderer that first draws into
/// it holds its pixels (GPU memory in the window, a CPU buffer headless) until it is destroyed. Widgets and
/// materials show it by its <see cref="Path"/>.
/// </summary>
public sealed class RenderTexture
{
    public const string PathPrefix = "rendertexture:";

    private static int s_next;

    public RenderTexture(int width, int height, int depth)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Depth = depth;
        Path = PathPrefix + Interlocked.Increment(ref s_next);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bits of the depth buffer (0, 16 or 24); the 2D renderer keeps it as a value.</summary>
    public int Depth { get; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>The name renderers know it by.</summary>
    public string Path { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The renderer that holds the pixels; none until something drew into it.</summary>
    internal IRenderTargets? Holder { get; set; }

    public static bool IsRenderTexturePath(string? path) => path != null && path.StartsWith(PathPrefix, StringComparison.Ordinal);

    /// <summary>Frees the pixels; the texture can no longer be drawn into or shown.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Holder?.Release(this);
        Holder = null;
    }

    public override string ToString() => $"{Path} {Width}x{Height}";
}
