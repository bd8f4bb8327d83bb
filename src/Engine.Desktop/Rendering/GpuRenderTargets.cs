/*
 * Keeps one GPU target per render texture path, for drawing a scene into a texture and for copying
 * or blurring one texture into another. Render and Blit get their targets from Hold, which finds,
 * reuses or creates one, then bind it, draw, and put the earlier bindings back. Release moves a
 * target from the path table to the spare list or disposes it, so a target sits in one of the two
 * at a time.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Engine.Desktop;

/// <summary>
/// Render textures as GPU render targets. Custom effects need a shader compiler this platform lacks, so
/// the blur is drawn with the stock sprite batch: the source three times, at −1, 0 and +1 texel along the
/// pass's axis, each at a third, added up; two passes make a 3 × 3 box.
/// </summary>
internal sealed class GpuRenderTargets(GraphicsDevice device, TextureDecodes decodes, FontStashTextMeasurer text) : IRenderTargets, IDisposable
{
    /// <summary>
    /// Alpha is scaled along with colour, so the sum stays premultiplied. In bytes a third is 85,
    /// and three taps of a 255 texel add back to 255.
    /// </summary>
    private static readonly XnaColor s_third = new(1f / 3f, 1f / 3f, 1f / 3f, 1f / 3f);

    // Premultiplied texels summed as they are: each tap already carries its third.
    private static readonly BlendState s_sum = new()
    {
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    // Freed targets kept for the next texture of their size: captures come and go with their panels.
    private const int SpareLimit = 4;

    private readonly Dictionary<string, RenderTarget2D> _targets = new(StringComparer.Ordinal);
    private readonly List<RenderTarget2D> _spare = [];
    private readonly SpriteBatch _batch = new(device);
    private readonly SpriteRenderer _renderer = new(device, decodes, text);

    /// <summary>
    /// Null for a path with no target yet, which lets the sprite renderer go on to the packaged
    /// textures.
    /// </summary>
    public Texture2D? Find(string path) => _targets.GetValueOrDefault(path);

    public void Render(RenderTexture target, string label, System.Numerics.Vector2 screenSize, Action<IRenderer> draw)
    {
        if (Hold(target) is not { } gpu)
            return;
        // Saved so that a capture made while another target is bound hands drawing back to it.
        var previous = device.GetRenderTargets();
        device.SetRenderTarget(gpu);
        // Lets the drawn content show other render textures by their paths.
        _renderer.RenderTextures ??= Find;
        // Must be set before Begin, which takes the clip and scissor size from the target instead
        // of the back buffer.
        _renderer.Target = gpu;
        var scaled = new TargetScaledRenderer(_renderer, screenSize);
        scaled.Begin(Color.Clear);
        draw(scaled);
        scaled.End();
        device.SetRenderTargets(previous);
    }

    public void Blit(RenderTexture source, RenderTexture destination, Material? material)
    {
        if (Hold(source) is not { } from || Hold(destination) is not { } to)
            return;
        var previous = device.GetRenderTargets();
        device.SetRenderTarget(to);
        // The blur adds onto what is already there, and a reused target still holds old pixels, so
        // it has to start from zero.
        device.Clear(XnaColor.Transparent);
        var whole = new XnaRectangle(0, 0, to.Width, to.Height);
        if (material?.Shader?.Name == Shader.BlurName)
        {
            var axis = material.GetVector(BlurDirection.Property);
            // Point sampling keeps each tap on exact texels when source and destination have the
            // same size.
            _batch.Begin(SpriteSortMode.Deferred, s_sum, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            for (var tap = -1; tap <= 1; tap++)
                _batch.Draw(from, new XnaRectangle(tap * (int)axis.X, tap * (int)axis.Y, to.Width, to.Height), s_third);
            // The edge the shifted copies leave uncovered takes its missing third from the source itself.
            DrawEdges(from, to, axis);
            // The deferred batch reaches the GPU here, so the destination must stay bound until
            // after this call.
            _batch.End();
        }
        else
        {
            // Opaque replaces the destination instead of blending, and linear sampling smooths the
            // copy when the sizes differ.
            _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            _batch.Draw(from, whole, XnaColor.White);
            _batch.End();
        }
        device.SetRenderTargets(previous);
    }

    /// <summary>
    /// Call only inside the open summing batch. With axis (1, 0), the +1 tap leaves column 0 bare
    /// and the −1 tap leaves the last column bare. Column 0 then ends as a third of column 1 plus
    /// two thirds of itself, so the border does not darken.
    /// </summary>
    private void DrawEdges(Texture2D from, RenderTarget2D to, System.Numerics.Vector4 axis)
    {
        if (axis.X != 0)
        {
            _batch.Draw(from, new XnaRectangle(0, 0, 1, to.Height), new XnaRectangle(0, 0, 1, from.Height), s_third);
            _batch.Draw(from, new XnaRectangle(to.Width - 1, 0, 1, to.Height), new XnaRectangle(from.Width - 1, 0, 1, from.Height), s_third);
        }
        if (axis.Y != 0)
        {
            _batch.Draw(from, new XnaRectangle(0, 0, to.Width, 1), new XnaRectangle(0, 0, from.Width, 1), s_third);
            _batch.Draw(from, new XnaRectangle(0, to.Height - 1, to.Width, 1), new XnaRectangle(0, from.Height - 1, from.Width, 1), s_third);
        }
    }

    /// <summary>
    /// A path with no target is ignored. A target kept as a spare is not cleared here.
    /// </summary>
    public void Release(RenderTexture texture)
    {
        if (!_targets.Remove(texture.Path, out var gpu))
            return;
        if (_spare.Count < SpareLimit)
            _spare.Add(gpu);
        else
            gpu.Dispose();
    }

    /// <summary>
    /// Null only for a destroyed texture. Size and depth are looked at only when the path has no
    /// target yet.
    /// </summary>
    private RenderTarget2D? Hold(RenderTexture texture)
    {
        if (texture.IsDestroyed)
            return null;
        if (!_targets.TryGetValue(texture.Path, out var gpu))
        {
            // Rounds down to a supported format: 24 and up gives Depth24, 20 gives Depth16, 8
            // gives none.
            var depth = texture.Depth >= 24 ? DepthFormat.Depth24 : texture.Depth >= 16 ? DepthFormat.Depth16 : DepthFormat.None;
            var spare = _spare.FindIndex(t => t.Width == texture.Width && t.Height == texture.Height && t.DepthStencilFormat == depth);
            if (spare >= 0)
            {
                gpu = _spare[spare];
                // Taken off the list so that two paths cannot share one target.
                _spare.RemoveAt(spare);
            }
            else
            {
                // PreserveContents keeps the pixels when a target is bound again, as happens when
                // the earlier bindings are restored halfway through a drawing.
                gpu = new RenderTarget2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color, depth, 0,
                    RenderTargetUsage.PreserveContents);
            }
            _targets[texture.Path] = gpu;
            texture.Holder = this;
        }
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _targets.Values.Concat(_spare))
            gpu.Dispose();
        _targets.Clear();
        _spare.Clear();
        _renderer.Dispose();
        _batch.Dispose();
    }
}
