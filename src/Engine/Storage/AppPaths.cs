namespace Engine;

/// <summary>
/// Where the game reads and writes. The persistent folder is the user's data folder for this game, or the
/// folder given by --data-dir; preferences and every other file the game writes live below it or below
/// the config folder, which --data-dir also moves.
/// </summary>
public sealed class AppPaths
{
    public const string AppFolderName = "hero-tactics";

    public AppPaths(string persistentDataPath, string configPath, string packagedPath)
    {
        PersistentDataPath = persistentDataPath.TrimEnd('/');
        ConfigPath = configPath.TrimEnd('/');
        PackagedPath = packagedPath.TrimEnd('/');
    }

    /// <summary>The user's persistent data folder (without the game's "/android/" part).</summary>
    public string PersistentDataPath { get; }

    public string ConfigPath { get; }

    /// <summary>The read-only folder of packaged resources next to the executable.</summary>
    public string PackagedPath { get; }

    public string TemporaryCachePath => Path.Combine(PersistentDataPath, "cache");

    public string PreferencesFile => Path.Combine(ConfigPath, "preferences.json");

    /// <summary>The folder of the cloud-save stand-in.</summary>
    public string CloudFolder => Path.Combine(PersistentDataPath, "cloud");

    /// <summary>The user's cache folder for this game: facts about the machine (never the player's data),
    /// so --data-dir does not move it.</summary>
    public static string UserCacheFolder => Path.Combine(XdgFolder("XDG_CACHE_HOME", ".cache"), AppFolderName);

    public static string DefaultPackagedPath => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The standard user folders, or everything below one folder when a data dir is given.</summary>
    public static AppPaths ForUser(string? dataDir, string? packagedPath = null)
    {
        packagedPath ??= DefaultPackagedPath;
        if (!string.IsNullOrEmpty(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return new AppPaths(root, Path.Combine(root, "config"), packagedPath);
        }
        return new AppPaths(
            Path.Combine(XdgFolder("XDG_DATA_HOME", ".local/share"), AppFolderName),
            Path.Combine(XdgFolder("XDG_CONFIG_HOME", ".config"), AppFolderName),
            packagedPath);
    }

    private static string XdgFolder(string variable, string fallbackBelowHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
            return value;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallbackBelowHome);
    }
}
