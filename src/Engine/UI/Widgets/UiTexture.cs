namespace Engine.UI;

/// <summary>
/// A whole image in a widget. The texture is set and cleared at run time; a texture path that cannot be
/// drawn shows a placeholder box with its name, a cleared texture shows nothing.
/// </summary>
public sealed class UiTexture : Widget
{
    /// <summary>Packaged path (or resource name) of the image; none when cleared.</summary>
    public string? TexturePath { get; set; }

    public TextureAsset? Texture
    {
        get
        {
            var resources = GameObject?.World?.Services.Resources ?? World.Current?.Services.Resources;
            var path = TexturePath == null ? null : resources?.PathOf(TexturePath);
            return path == null ? null : resources!.Load<TextureAsset>(path);
        }
        set => TexturePath = value?.Path;
    }

    /// <summary>The name of the current texture (the last part of its path); none when cleared.</summary>
    public string? TextureName => TexturePath?[(TexturePath.LastIndexOf('/') + 1)..];

    /// <summary>The render texture shown; none when the widget shows a packaged image or nothing.</summary>
    public RenderTexture? RenderTexture
    {
        get => _renderTexture != null && TexturePath == _renderTexture.Path ? _renderTexture : null;
        set
        {
            _renderTexture = value;
            TexturePath = value?.Path;
        }
    }

    private RenderTexture? _renderTexture;

    public void Clear() => TexturePath = null;

    public override void MakeNativeSize()
    {
        if (Texture is { Width: > 0 } t)
        {
            Width = t.Width;
            Height = t.Height;
        }
    }

    protected internal override void Draw(in WidgetDrawContext context)
    {
        if (TexturePath == null)
            return;
        if (RenderTexture is { } target)
        {
            // A capture that is gone shows nothing, never a placeholder box.
            if (!target.IsDestroyed)
                context.Renderer.DrawTexture(target.Path, context.ScreenRect, null, context.Color);
            return;
        }
        var path = context.Services.Resources.PathOf(TexturePath) ?? TexturePath;
        if (!context.Renderer.DrawTexture(path, context.ScreenRect, null, context.Color))
            PlaceholderArt.Draw(context.Renderer, TextureName ?? "", context.ScreenRect, context.Color, caption: !HasLabel());
    }
}
