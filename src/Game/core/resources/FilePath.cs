using Engine;

namespace Game;

/// <summary>
/// Where the game's files live. The data folder (persistent data path + "/android/") is the only folder the
/// game writes; the packaged folder holds what ships with the game. Names that reach these builders may come
/// from outside (a downloaded list, a save), so a name that would leave its folder is refused.
/// </summary>
public static partial class FilePath
{
    public const string ResourcePath = "";
    public const string IOS_RelativePath = "/StreamingAssets/iOS";
    public const string Android_RelativePath = "/StreamingAssets/Android";
    public const string Desktop_RelativePath = "/StreamingAssets/Web";

    /// <summary>
    /// The data folder + name, or with <paramref name="isReadStreamingAssets"/> the packaged folder + name.
    /// A refused name (rooted, a drive letter, a ".." segment) is logged and gives the bare folder, which no
    /// file operation takes for a file: reads find nothing and writes fail.
    /// </summary>
    public static string GetDataFilePath(string fileName, bool isReadStreamingAssets)
    {
        var folder = isReadStreamingAssets ? PackagedFolder : DataFolder;
        if (!IsSafeFileName(fileName))
        {
            Log.Error("FilePath refused the file name \"" + fileName + "\": it must stay inside " + folder);
            return folder;
        }
        return folder + fileName;
    }

    /// <summary>True when a relative name stays inside the folder it is appended to.</summary>
    public static bool IsSafeFileName(string? fileName)
    {
        if (string.IsNullOrEmpty(fileName))
            return true;
        if (fileName[0] is '/' or '\\' || Path.IsPathRooted(fileName))
            return false;
        if (fileName.Length >= 2 && fileName[1] == ':' && char.IsAsciiLetter(fileName[0]))
            return false;
        foreach (var segment in fileName.Split('/', '\\'))
            if (segment == "..")
                return false;
        return true;
    }

    /// <summary>The data folder, ending in "/".</summary>
    public static string DataFolder => Application.PersistentDataPath + "/android/";

    /// <summary>The packaged-files folder, ending in "/".</summary>
    public static string PackagedFolder => Application.PackagedPath + "/";

    /// <summary>The kind of a resource name: the text from its last "_", in any case, must be a known suffix.</summary>
    public static EAssetType GetAssetType(string? strName)
    {
        if (string.IsNullOrEmpty(strName))
            return EAssetType.Max;
        var underscore = strName.LastIndexOf('_');
        if (underscore < 0)
            return EAssetType.Max;
        return s_suffixLookup.TryGetValue(strName.AsSpan(underscore), out var kind) ? kind : EAssetType.Max;
    }

    // Looked up by span, ignoring case, so asking the kind of a name allocates nothing (it is asked per request).
    private static readonly Dictionary<string, EAssetType>.AlternateLookup<ReadOnlySpan<char>> s_suffixLookup =
        new Dictionary<string, EAssetType>(SuffixKinds(), StringComparer.OrdinalIgnoreCase).GetAlternateLookup<ReadOnlySpan<char>>();

    private static Dictionary<string, EAssetType> SuffixKinds() => new(StringComparer.Ordinal)
    {
        ["_txtpkg"] = EAssetType.Txt,
        ["_luapkg"] = EAssetType.Lua,
        ["_uipkg"] = EAssetType.UI,
        ["_musicpkg"] = EAssetType.Music,
        ["_soundpkg"] = EAssetType.Sound,
        ["_effectpkg"] = EAssetType.Effect,
        ["_modelpkg"] = EAssetType.Model,
        ["_anipkg"] = EAssetType.Animation,
        ["_scenepkg"] = EAssetType.Scene,
        ["_iconpkg"] = EAssetType.Icon,
        ["_versionpkg"] = EAssetType.Version,
        ["_texpkg"] = EAssetType.Texture,
        ["_moviepkg"] = EAssetType.Movie,
        ["_fontpkg"] = EAssetType.Font,
        ["_atlaspkg"] = EAssetType.Atlas,
    };

    [Dormant("the bundle mode is off")]
    public static string GetResourcePath(string szResName)
    {
        var kind = GetAssetType(szResName);
        return GetResourceFirstPath(kind) + "/" + GetResourceSecPath(kind) + szResName;
    }

    [Dormant("the bundle mode is off")]
    public static string GetBuildPath(EAssetType eType) => GetAssetTypeName(eType) + "/";

    [Dormant("the bundle mode is off")]
    public static string GetBuildPath() => "";

    /// <summary>The platform's application data path; on the desktop the packaged folder's parent.</summary>
    [Dormant("only the bundle build's paths call it")]
    public static string getDatePath() => AppContext.BaseDirectory.TrimEnd('/', '\\');
}
