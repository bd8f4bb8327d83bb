namespace Engine;

/// <summary>Facts about the running application and the requests it can make of its host.</summary>
public static class Application
{
    public static string Version { get; set; } = "1.0.0";

    public static string Platform => "Desktop";

    public static string DeviceName => Environment.MachineName;

    public static string DeviceModel => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public static string PersistentDataPath => Services.Paths.PersistentDataPath;

    public static string PackagedPath => Services.Paths.PackagedPath;

    public static string TemporaryCachePath => Services.Paths.TemporaryCachePath;

    /// <summary>The user's config folder (settings of the deployment, preferences).</summary>
    public static string ConfigPath => Services.Paths.ConfigPath;

    /// <summary>Hands a link to the system's handler.</summary>
    public static void OpenURL(string url) => Services.Urls.Open(url);

    public static bool HasFocus => World.Current?.HasFocus ?? true;

    /// <summary>Real time since the process started (start-up figures), not game time.</summary>
    public static TimeSpan SinceProcessStart => StartupTimes.SinceProcessStart;

    /// <summary>Screen sleep has no meaning on the desktop; kept so callers need not care.</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>The game tells its host that its start has begun: a run stopped by its frame limit before
    /// <see cref="ReportStarted"/> ends with a failure status.</summary>
    public static void ReportStarting()
    {
        if (World.Current is { } world)
            world.Services.StartupPending = true;
    }

    /// <summary>The game tells its host that the start is over (the game is up).</summary>
    public static void ReportStarted()
    {
        if (World.Current is { } world)
            world.Services.StartupPending = false;
    }

    /// <summary>Ends the run after the current frame, the way a quit from the game ends it.</summary>
    public static void Quit() => World.Current?.RequestQuit();

    private static EngineServices Services =>
        World.Current?.Services ?? throw new InvalidOperationException("No world is running");
}
