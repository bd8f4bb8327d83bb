using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Engine;

/// <summary>
/// Milestones on the way from process start to the first frames, in milliseconds since the process
/// started: where start-up time goes. Kept for the process; each one is also logged when
/// <see cref="Logged"/> is on (the --startup-times flag). The process's start time is read on a pool
/// thread from the first mark on (reading it costs the marking thread more than a frame), so a mark made
/// before it is known is logged by that thread once it is.
/// </summary>
public static class StartupTimes
{
    private static readonly object s_lock = new();
    // Marks as objects, not tuples: the list's code is then the runtime's own, compiled ahead, which
    // matters for the very first mark.
    private static readonly List<StageMark> s_marks = [];
    private static Task<DateTime>? s_processStart;

    public static bool Logged { get; set; }

    /// <summary>Real time since the process started; the clock's first read is the kernel's start time.</summary>
    public static TimeSpan SinceProcessStart => SystemWallClock.Instance.UtcNow - ProcessStart.Result;

    private static Task<DateTime> ProcessStart
    {
        get
        {
            lock (s_lock)
                return s_processStart ??= Task.Run(ReadProcessStart);
        }
    }

    private static DateTime ReadProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }

    /// <summary>Records a milestone; the first mark of a stage counts, later ones are ignored.</summary>
    public static void Mark(string stage)
    {
        var at = SystemWallClock.Instance.UtcNow;
        var start = ProcessStart;
        lock (s_lock)
        {
            if (s_marks.Exists(m => m.Stage == stage))
                return;
            s_marks.Add(new StageMark(stage, at));
        }
        if (!Logged)
            return;
        var costs = CostsSoFar();
        if (start.IsCompleted)
            LogMark(stage, at, start.Result, costs);
        else
            start.ContinueWith(s => LogMark(stage, at, s.Result, costs), TaskScheduler.Default);
    }

    /// <summary>Records a milestone and gives its time since the process started, waiting for that start
    /// to be known; a stage marked before keeps its first time.</summary>
    public static double MarkAndMeasure(string stage)
    {
        Mark(stage);
        var start = ProcessStart.Result;
        lock (s_lock)
            return (s_marks.Find(m => m.Stage == stage)!.At - start).TotalMilliseconds;
    }

    private sealed record StageMark(string Stage, DateTime At);

    private static void LogMark(string stage, DateTime at, DateTime start, string costs) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"start-up: {stage} {(at - start).TotalMilliseconds:F0} ms ({costs})"));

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
#pragma warning disable RS0030 // the start-up figure is the real time between presented frames
    public static void FramePresented()
    {
        var now = Stopwatch.GetTimestamp();
        if (s_presents++ == 0)
            Mark("first frame presented");
        else if (s_presents <= WatchedFrames + 1)
            s_worstFrameMs = Math.Max(s_worstFrameMs, Stopwatch.GetElapsedTime(s_lastPresent, now).TotalMilliseconds);
        s_lastPresent = now;
#pragma warning restore RS0030
        if (s_presents == WatchedFrames + 1 && Logged)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"start-up: worst of the first {WatchedFrames} frames {s_worstFrameMs:F1} ms"));
    }

    public static IReadOnlyList<(string Stage, double Ms)> Marks
    {
        get
        {
            var start = ProcessStart.Result;
            lock (s_lock)
                return s_marks.ConvertAll(m => (m.Stage, (m.At - start).TotalMilliseconds));
        }
    }
}
