using System.Diagnostics;

#pragma warning disable RS0030 // collections are spaced in real time: what they cost is real time, not game time

namespace Game;

/// <summary>
/// The full garbage collection that follows each unload, run in the background and at most once a
/// second of real time. Asked for again while the last one may still be running, the runtime would do it
/// blocking, and a battle fast-forwarded headless unloads several assets within a few milliseconds; such
/// a request waits for the next frame past the second instead, so every unload is still followed by one.
/// </summary>
public static class FullCollections
{
    public static readonly TimeSpan Spacing = TimeSpan.FromSeconds(1);
    private static readonly Stopwatch s_sinceLast = new();
    private static bool s_pending;

    /// <summary>The count of collections run, for tests.</summary>
    public static int Runs { get; private set; }

    public static void Request()
    {
        s_pending = true;
        RunIfDue();
    }

    /// <summary>Runs a waiting request once the spacing has passed; called every frame.</summary>
    public static void RunIfDue()
    {
        if (!s_pending || (s_sinceLast.IsRunning && s_sinceLast.Elapsed < Spacing))
            return;
        s_pending = false;
        s_sinceLast.Restart();
        Runs++;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
