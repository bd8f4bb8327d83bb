namespace Game;

/// <summary>The kind of a resource, chosen by the suffix of its name. <see cref="Max"/> is "no kind".</summary>
public enum EAssetType
{
    /// <summary>Design tables (ResTxt).</summary>
    Txt = 0,
    /// <summary>Scripts; no built-in folder.</summary>
    Lua = 1,
    /// <summary>Panel templates (ResUI/UIPKG).</summary>
    UI = 2,
    /// <summary>Music (ResMusic).</summary>
    Music = 3,
    /// <summary>Sounds (ResSound).</summary>
    Sound = 4,
    /// <summary>Effects (ResEffect/EffectPKG).</summary>
    Effect = 5,
    /// <summary>Unit models (ResModel/ModelPKG).</summary>
    Model = 6,
    /// <summary>Animations (ResAni).</summary>
    Animation = 7,
    /// <summary>Battle maps and scenes (ResMap/MapPKG).</summary>
    Scene = 8,
    /// <summary>Icons (ResIcon).</summary>
    Icon = 9,
    /// <summary>End marker of the bundled kinds; no folder.</summary>
    AssetDataEnd = 10,
    /// <summary>Version lists.</summary>
    Version = 11,
    /// <summary>Textures (ResUI/Texture).</summary>
    Texture = 12,
    /// <summary>Movies (ResMovie).</summary>
    Movie = 13,
    /// <summary>Fonts (Resfont).</summary>
    Font = 14,
    /// <summary>Anything else; no folder.</summary>
    Other = 15,
    /// <summary>Sprite atlases (ResUI/Atlas).</summary>
    Atlas = 16,
    /// <summary>No kind.</summary>
    Max = 17,
}
