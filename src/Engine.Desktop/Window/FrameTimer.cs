using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Real time between frames, the one place the window host reads the clock. A frame longer than
/// <see cref="MaxFrameSeconds"/> (a dragged window, a debugger stop) counts as that long, so game time
/// never jumps.
/// </summary>
internal sealed class FrameTimer
{
    public const float MaxFrameSeconds = 0.1f;

    private readonly Stopwatch _watch = new();

    /// <summary>Seconds since the last call, capped; the first frame counts as a 60th of a second.</summary>
    public float Next()
    {
        var elapsed = _watch.IsRunning ? (float)_watch.Elapsed.TotalSeconds : 1f / 60f;
        _watch.Restart();
        return Math.Min(elapsed, MaxFrameSeconds);
    }
}
