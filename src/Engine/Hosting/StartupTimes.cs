using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Engine;

/// <summary>
/// Milestones on the way from process start to the first frames, in milliseconds since the process
/// started: where start-up time goes. Kept for the process; each one is also logged as it happens when
/// <see cref="Logged"/> is on (the --startup-times flag).
/// </summary>
public static class StartupTimes
{
    private static readonly object s_lock = new();
    private static readonly List<(string Stage, double Ms)> s_marks = [];
    private static DateTime? s_processStart;

    public static bool Logged { get; set; }

    /// <summary>Real time since the process started; the clock's first read is the kernel's start time.</summary>
    public static TimeSpan SinceProcessStart => DateTime.UtcNow - ProcessStart;

    private static DateTime ProcessStart => s_processStart ??= ReadProcessStart();

    private static DateTime ReadProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }

    /// <summary>Records a milestone; the first mark of a stage counts, later ones are ignored.</summary>
    public static double Mark(string stage)
    {
        var ms = SinceProcessStart.TotalMilliseconds;
        lock (s_lock)
        {
            if (s_marks.Exists(m => m.Stage == stage))
                return ms;
            s_marks.Add((stage, ms));
        }
        if (Logged)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"start-up: {stage} {ms:F0} ms ({CostsSoFar()})"));
        return ms;
    }

    /// <summary>The usual suspects of a slow start, counted since the process started: code compiled just in
    /// time (all threads, then the marking thread alone) and garbage collections (all, full) with their pauses.</summary>
    private static string CostsSoFar() => string.Create(CultureInfo.InvariantCulture,
        $"jit {JitInfo.GetCompiledMethodCount()} methods {JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms, " +
        $"this thread {JitInfo.GetCompiledMethodCount(currentThread: true)} {JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0} ms; " +
        $"gc {GC.CollectionCount(0)}/{GC.CollectionCount(2)} {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms");

    /// <summary>Frames whose intervals make the start's worst-frame figure.</summary>
    public const int WatchedFrames = 120;

    private static long s_lastPresent;
    private static int s_presents;
    private static double s_worstFrameMs;

    /// <summary>The host's notice that a frame is on the screen: marks the first one, and after the first
    /// <see cref="WatchedFrames"/> intervals between presented frames logs the longest.</summary>
    public static void FramePresented()
    {
        var now = Stopwatch.GetTimestamp();
        if (s_presents++ == 0)
            Mark("first frame presented");
        else if (s_presents <= WatchedFrames + 1)
            s_worstFrameMs = Math.Max(s_worstFrameMs, Stopwatch.GetElapsedTime(s_lastPresent, now).TotalMilliseconds);
        s_lastPresent = now;
        if (s_presents == WatchedFrames + 1 && Logged)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"start-up: worst of the first {WatchedFrames} frames {s_worstFrameMs:F1} ms"));
    }

    public static IReadOnlyList<(string Stage, double Ms)> Marks
    {
        get
        {
            lock (s_lock)
                return [.. s_marks];
        }
    }
}
