using System.Diagnostics;
using System.Globalization;

#pragma warning disable RS0030 // the run's report gives real wall and frame times, whatever the game clock does

namespace Engine;

/// <summary>
/// The part of the frame loop both hosts share: stepping the world, counting frames, and ending the run.
/// A run ends like a phone app sent to the background and then closed: focus lost, then quit.
/// </summary>
public sealed class HostRunner
{
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly Stopwatch _frameTime = new();

    public HostRunner(World world, HostOptions options)
    {
        World = world;
        Options = options;
        if (options.Seed is { } seed)
            EngineRandom.Seed(seed);
    }

    public World World { get; }

    public HostOptions Options { get; }

    public int FramesRun { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Runs before each frame (scripted steps hook in here).</summary>
    public Action<HostRunner>? BeforeFrame { get; set; }

    /// <summary>Exit status of the process once finished.</summary>
    public int ExitCode { get; set; }

    public void Frame(float unscaledDelta)
    {
        if (Finished)
            return;
        BeforeFrame?.Invoke(this);
        if (Finished)
            return;
        _frameTime.Start();
        World.Step(unscaledDelta);
        _frameTime.Stop();
        FramesRun++;
        if (World.QuitRequested)
            End();
        else if (Options.Frames is { } limit && FramesRun >= limit)
            EndAtFrameLimit();
    }

    /// <summary>Exit status of a run whose frame limit came before the game's start was over.</summary>
    public const int EndedBeforeStartExitCode = 3;

    private void EndAtFrameLimit()
    {
        if (World.Services.StartupPending && ExitCode == 0)
        {
            Log.Error($"the run reached --frames {FramesRun} before the game had started; no game was played");
            ExitCode = EndedBeforeStartExitCode;
        }
        End();
    }

    /// <summary>Ends the run: focus lost (when it was held), then quit, then the frame line of the log.</summary>
    public void End()
    {
        if (Finished)
            return;
        Finished = true;
        if (World.HasFocus)
            World.SendFocus(false);
        World.SendQuit();
        foreach (var hook in World.Services.ShutdownHooks)
        {
            try
            {
                hook();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        var wall = _wall.Elapsed.TotalMilliseconds;
        var mean = FramesRun == 0 ? 0 : _frameTime.Elapsed.TotalMilliseconds * 1000.0 / FramesRun;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"run ended: {FramesRun} frames, {wall:F0} ms wall time, {mean:F1} µs mean per frame"));
    }

    /// <summary>Mean time of one world step in microseconds, drawing excluded.</summary>
    public double MeanFrameMicroseconds => FramesRun == 0 ? 0 : _frameTime.Elapsed.TotalMilliseconds * 1000.0 / FramesRun;
}
