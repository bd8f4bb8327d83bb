namespace Engine;

/// <summary>A sprite together with the atlas whose image holds it, as a renderer needs both.</summary>
public sealed record AtlasSpriteRef(AtlasAsset Atlas, AtlasSprite Entry)
{
    /// <summary>The named sprite of the atlas; none when the atlas is missing or lacks the name.</summary>
    public static AtlasSpriteRef? Find(AtlasAsset? atlas, string name) =>
        atlas?.Find(name) is { } entry ? new AtlasSpriteRef(atlas, entry) : null;
}
