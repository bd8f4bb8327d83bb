using System.Numerics;

namespace Engine;

/// <summary>
/// Render textures in CPU memory, for hosts without a GPU: every texture is a pixel buffer, and the log
/// keeps what was rendered into which texture, in order (each camera's line names its culling mask).
/// </summary>
public sealed class SoftwareRenderTargets : IRenderTargets
{
    private readonly Dictionary<string, PixelBuffer> _pixels = new(StringComparer.Ordinal);
    private readonly List<string> _log = [];

    /// <summary>Rendering and blits, oldest first; a draw call is indented under its rendering.</summary>
    public IReadOnlyList<string> Log => _log;

    public void ClearLog() => _log.Clear();

    public int TextureCount => _pixels.Count;

    /// <summary>The pixels of a live render texture; none for any other path.</summary>
    public PixelBuffer? PixelsOf(string path) => _pixels.GetValueOrDefault(path);

    public PixelBuffer? PixelsOf(RenderTexture texture) => PixelsOf(texture.Path);

    public void Render(RenderTexture target, string label, Vector2 screenSize, Action<IRenderer> draw)
    {
        if (Hold(target) is not { } pixels)
            return;
        _log.Add($"render {label} into {target.Path}");
        var renderer = new TargetScaledRenderer(new PixelBufferRenderer(pixels, this, _log), screenSize);
        renderer.Begin(Color.Clear);
        draw(renderer);
        renderer.End();
    }

    public void Blit(RenderTexture source, RenderTexture destination, Material? material)
    {
        if (Hold(source) is not { } from || Hold(destination) is not { } to)
            return;
        _log.Add($"blit {source.Path} -> {destination.Path} {material?.Shader?.Name ?? "copy"}");
        if (material?.Shader?.Name == Shader.BlurName && from.Width == to.Width && from.Height == to.Height)
        {
            var direction = material.GetVector(BlurDirection.Property);
            to.BoxBlur(from, (int)direction.X, (int)direction.Y);
        }
        else
        {
            to.CopyFrom(from);
        }
    }

    public void Release(RenderTexture texture) => _pixels.Remove(texture.Path);

    private PixelBuffer? Hold(RenderTexture texture)
    {
        if (texture.IsDestroyed)
            return null;
        if (!_pixels.TryGetValue(texture.Path, out var pixels))
        {
            _pixels[texture.Path] = pixels = new PixelBuffer(texture.Width, texture.Height);
            texture.Holder = this;
        }
        return pixels;
    }
}
