namespace Engine.UI;

/// <summary>
/// The renderers draw no flips, so a mirrored object (negative world x scale: a unit turned to the right)
/// shows its sprite's mirrored twin, the sprite of the same name plus <see cref="Suffix"/>, when its atlas
/// has one. Whatever else sets the sprite's name stays the name mirrored from.
/// </summary>
public sealed class MirrorSprite : Component
{
    private string _shown = "";
    private string _unmirrored = "";
    private bool _mirrored;

    public string Suffix { get; set; } = "_r";

    protected internal override void LateUpdate()
    {
        if (GetComponent<Sprite>() is not { } sprite)
            return;
        var mirrored = Transform.LossyScale.X < 0;
        if (sprite.SpriteName == _shown && mirrored == _mirrored)
            return;
        if (sprite.SpriteName != _shown)
            _unmirrored = sprite.SpriteName;
        _mirrored = mirrored;
        var wanted = mirrored && sprite.AtlasData?.Find(_unmirrored + Suffix) != null ? _unmirrored + Suffix : _unmirrored;
        sprite.SpriteName = wanted;
        _shown = wanted;
    }
}
