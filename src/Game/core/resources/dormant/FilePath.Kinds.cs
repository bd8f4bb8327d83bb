/*
 * Maps resource kinds to folder names through fixed switches and builds install and save paths on
 * top of getDatePath(). A kind without an entry gives an empty string, not an error. Only some
 * tables end their names with a slash, so check that before joining their results.
 */
namespace Game;

/// <summary>Folder names by resource kind and the per-platform folders of the bundle build, which is off.</summary>
public static partial class FilePath
{
    /// <summary>
    /// Names carry no slash, and Scene maps to "Map". Lua, Font and Movie are among the kinds that
    /// give "".
    /// </summary>
    public static string GetAssetTypeName(EAssetType eType) => eType switch
    {
        EAssetType.Txt => "Txt",
        EAssetType.UI => "UI",
        EAssetType.Music => "Music",
        EAssetType.Sound => "Sound",
        EAssetType.Effect => "Effect",
        EAssetType.Model => "Model",
        EAssetType.Animation => "Animation",
        EAssetType.Scene => "Map",
        EAssetType.Icon => "Icon",
        EAssetType.Version => "Version",
        EAssetType.Texture => "Texture",
        _ => "",
    };

    /// <summary>
    /// No trailing slash here, unlike GetResourceSecPath, so joining the two for UI needs a
    /// separator: "ResUI" + "/" + "UIPKG/".
    /// </summary>
    public static string GetResourceFirstPath(EAssetType eType) => eType switch
    {
        EAssetType.Txt => "ResTxt",
        EAssetType.UI => "ResUI",
        EAssetType.Music => "ResMusic",
        EAssetType.Sound => "ResSound",
        EAssetType.Effect => "ResEffect",
        EAssetType.Model => "ResModel",
        EAssetType.Animation => "ResAni",
        EAssetType.Scene => "ResMap",
        EAssetType.Icon => "ResIcon",
        EAssetType.Version => "Version",
        EAssetType.Texture => "ResUI/Texture",
        EAssetType.Movie => "ResMovie",
        EAssetType.Font => "ResFont",
        _ => "",
    };

    public static string GetResourceSecPath(EAssetType eType) => eType switch
    {
        EAssetType.UI => "UIPKG/",
        EAssetType.Effect => "EffectPKG/",
        EAssetType.Model => "ModelPKG/",
        EAssetType.Scene => "MapPKG/",
        EAssetType.Version => "Version/",
        _ => "",
    };

    /// <summary>
    /// Effect, Model, Animation and Scene share one folder, so equal file names among them would
    /// collide.
    /// </summary>
    public static string GetDocumentResource(EAssetType eType) => eType switch
    {
        EAssetType.Txt => "resTxt/",
        EAssetType.Effect or EAssetType.Model or EAssetType.Animation or EAssetType.Scene => "resScene/",
        EAssetType.Icon => "resIcon/",
        EAssetType.Texture => "Texture_5th/",
        EAssetType.Movie => "resBundle/",
        _ => "",
    };

    /// <summary>The desktop counts as "any other platform": the kind is ignored.</summary>
    public static string GetInstallPath(EAssetType eType) =>
        "file://" + getDatePath() + "/Resources/ResTxt/";

    public static string GetSavePath(bool bWWW) => (bWWW ? "file://" : "") + getDatePath() + "/StreamingAssets/Web/";

    public static string GetSavePath(EAssetType eType, bool bWWW) => GetSavePath(bWWW) + GetAssetTypeName(eType) + "/";
}
