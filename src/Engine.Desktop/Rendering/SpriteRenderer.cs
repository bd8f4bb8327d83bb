using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop;

/// <summary>
/// The window's renderer: one sprite batch per frame in premultiplied alpha, drawn in call order. A clip
/// change ends the batch and starts the next under the new scissor rectangle, because the scissor applies
/// to a whole batch. Colours arrive straight (not premultiplied); alpha is the colour's own.
/// </summary>
internal sealed class SpriteRenderer : IRenderer, IDisposable
{
    private static readonly RasterizerState s_scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly TextureStore _textures;
    private readonly FontStashTextMeasurer _text;
    private readonly ClipStack _clips = new(default);
    private bool _inBatch;

    public SpriteRenderer(GraphicsDevice device, TextureDecodes decodes, FontStashTextMeasurer text)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
        _textures = new TextureStore(device, decodes);
        _text = text;
    }

    /// <summary>Render textures by path, looked up before packaged textures.</summary>
    public Func<string, Texture2D?>? RenderTextures { get; set; }

    /// <summary>The render target drawn into, whose size is then the screen's; none for the back buffer.</summary>
    public RenderTarget2D? Target { get; set; }

    public System.Numerics.Vector2 ScreenSize => Target is { } target
        ? new(target.Width, target.Height)
        : new(_device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);

    public void Begin(Color clear)
    {
        var size = ScreenSize;
        _clips.Reset(new Rect(0, 0, size.X, size.Y));
        _device.Clear(XnaConvert.Premultiplied(clear with { A = 1f }));
        StartBatch();
    }

    public void FillRect(Rect rect, Color color) =>
        _batch.Draw(_white, XnaConvert.Pixels(rect), XnaConvert.Premultiplied(color));

    public void DrawLine(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float width, Color color)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length <= 0f || width <= 0f)
            return;
        // The 1×1 texture stretched along the line, centred across it.
        _batch.Draw(_white, XnaConvert.Vector(from), null, XnaConvert.Premultiplied(color), MathF.Atan2(delta.Y, delta.X),
            new XnaVector2(0f, 0.5f), new XnaVector2(length, width), SpriteEffects.None, 0f);
    }

    public bool DrawTexture(string texturePath, Rect destination, Rect? source, Color tint)
    {
        if ((RenderTextures?.Invoke(texturePath) ?? _textures.Get(texturePath)) is not { } texture)
            return false;
        XnaRectangle? from = source is { } s ? XnaConvert.Pixels(s) : null;
        _batch.Draw(texture, XnaConvert.Pixels(destination), from, XnaConvert.Premultiplied(tint));
        return true;
    }

    public bool DrawSliced(string texturePath, Rect destination, Rect source, System.Numerics.Vector4 borders, Color tint)
    {
        if (_textures.Get(texturePath) is not { } texture)
            return false;
        var color = XnaConvert.Premultiplied(tint);
        foreach (var (d, s) in NineSlice.Parts(destination, source, borders))
            _batch.Draw(texture, XnaConvert.Pixels(d), XnaConvert.Pixels(s), color);
        return true;
    }

    public void DrawText(string text, System.Numerics.Vector2 position, float fontSize, Color color)
    {
        if (text.Length == 0)
            return;
        // Whole-pixel positions keep glyphs as sharp as they were rasterised.
        var at = new XnaVector2(MathF.Round(position.X), MathF.Round(position.Y));
        _text.At(fontSize).DrawText(_batch, text, at, XnaConvert.Premultiplied(color));
    }

    public void PushClip(Rect rect)
    {
        _clips.Push(rect);
        RestartBatch();
    }

    public void PopClip()
    {
        if (_clips.Pop())
            RestartBatch();
    }

    public void End()
    {
        if (_inBatch)
            _batch.End();
        _inBatch = false;
    }

    private void RestartBatch()
    {
        End();
        StartBatch();
    }

    private void StartBatch()
    {
        _device.ScissorRectangle = XnaConvert.Pixels(_clips.Current);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
            DepthStencilState.None, s_scissored);
        _inBatch = true;
    }

    public void Dispose()
    {
        _textures.Dispose();
        _white.Dispose();
        _batch.Dispose();
    }
}
