namespace Engine.UI;

public enum SpriteKind
{
    /// <summary>The sprite stretched over the widget.</summary>
    Simple,

    /// <summary>Nine slices: the borders keep their size, the middle stretches.</summary>
    Sliced,
}

/// <summary>
/// A sprite of an atlas (the atlas by resource name or path, the sprite by name). A sprite that cannot be
/// found, or whose image is missing, is drawn as a placeholder box with its name.
/// </summary>
public sealed class Sprite : Widget
{
    private string? _resolvedAtlas;
    private AtlasAsset? _atlas;

    public string Atlas { get; set; } = "";

    public string SpriteName { get; set; } = "";

    public SpriteKind Kind { get; set; }

    /// <summary>The atlas as loaded; none when it cannot be found.</summary>
    public AtlasAsset? AtlasData => Resolve(GameObject?.World?.Services.Resources ?? World.Current?.Services.Resources);

    /// <summary>The current sprite's entry; none when the atlas or the name is unknown.</summary>
    public AtlasSprite? Entry => AtlasData?.Find(SpriteName);

    /// <summary>The atlas is found on waking, so its page starts loading while the rest of the screen is built.</summary>
    protected internal override void Awake() => Resolve(GameObject.World?.Services.Resources);

    public override void MakeNativeSize()
    {
        if (Entry is { } e)
        {
            Width = (int)e.Source.Width;
            Height = (int)e.Source.Height;
        }
    }

    protected internal override void Draw(in WidgetDrawContext context)
    {
        if (SpriteName.Length == 0)
            return;
        var atlas = Resolve(context.Services.Resources);
        var entry = atlas?.Find(SpriteName);
        var drawn = atlas != null && entry != null && (Kind == SpriteKind.Sliced && entry.Border != default
            ? context.Renderer.DrawSliced(atlas.TexturePath, context.ScreenRect, entry.Source, entry.Border, context.Color)
            : context.Renderer.DrawTexture(atlas.TexturePath, context.ScreenRect, entry.Source, context.Color));
        if (!drawn)
            PlaceholderArt.Draw(context.Renderer, SpriteName, context.ScreenRect, context.Color, caption: !HasLabel());
    }

    private AtlasAsset? Resolve(BuiltinResources? resources)
    {
        if (_resolvedAtlas == Atlas || resources == null)
            return _atlas;
        _resolvedAtlas = Atlas;
        var path = Atlas.Length == 0 ? null : resources.PathOf(Atlas);
        _atlas = path == null ? null : resources.Load<AtlasAsset>(path);
        return _atlas;
    }
}
