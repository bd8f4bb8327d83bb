/*
 * Maps an asset type to the pieces of a path through separate switches that share no state and
 * need no order of calls. A type without an entry gives an empty string, not an exception, so a
 * caller has to check for it. The tables cover different types, so a new asset type must be
 * considered in each.
 */
namespace Game;

/// <summary>Folder and file suffix of each resource kind: built-in folders, and the bundle folders of the web-loaded path.</summary>
public static partial class GlobalFunction
{
    /// <summary>The suffix a scene bundle file carries.</summary>
    public const string SceneBundleSuffix = ".unity3d";

    /// <summary>
    /// These folders have no trailing slash, unlike those of GetAssetDocumentPath; Lua and Other
    /// get an empty string.
    /// </summary>
    public static string GetResourcePath(EAssetType eType) => eType switch
    {
        EAssetType.Txt => "ResTxt",
        EAssetType.UI => "ResUI/UIPKG",
        EAssetType.Music => "ResMusic",
        EAssetType.Sound => "ResSound",
        EAssetType.Effect => "ResEffect/EffectPKG",
        EAssetType.Model => "ResModel/ModelPKG",
        EAssetType.Animation => "ResAni",
        EAssetType.Scene => "ResMap/MapPKG",
        EAssetType.Icon => "ResIcon",
        EAssetType.Version => "Version",
        EAssetType.Texture => "ResUI/Texture",
        EAssetType.Movie => "ResMovie",
        EAssetType.Font => "Resfont",
        EAssetType.Atlas => "ResUI/Atlas",
        _ => "",
    };

    /// <summary>
    /// The trailing slash lets a file name follow directly; Music, Movie, Version and Other give an
    /// empty string.
    /// </summary>
    [Dormant("the bundle mode is off")]
    public static string GetAssetDocumentPath(EAssetType eType) => eType switch
    {
        EAssetType.Txt => "ResTxt/",
        EAssetType.Lua => "ResLua/",
        EAssetType.UI or EAssetType.Sound or EAssetType.Effect or EAssetType.Model or EAssetType.Animation
            or EAssetType.Scene or EAssetType.Icon or EAssetType.Texture or EAssetType.Font or EAssetType.Atlas => "ResBundle/",
        _ => "",
    };

    /// <summary>
    /// The dot is included, so a Scene combines "ResBundle/" with ".unity3d"; Other has a suffix
    /// here but no bundle folder.
    /// </summary>
    [Dormant("the bundle mode is off")]
    public static string GetResourceSuffix(EAssetType eType) => eType switch
    {
        EAssetType.Txt => ".bytes",
        EAssetType.Scene => SceneBundleSuffix,
        EAssetType.Lua or EAssetType.UI or EAssetType.Sound or EAssetType.Effect or EAssetType.Model
            or EAssetType.Animation or EAssetType.Icon or EAssetType.Texture or EAssetType.Font
            or EAssetType.Other or EAssetType.Atlas => ".assetBundle",
        _ => "",
    };
}
