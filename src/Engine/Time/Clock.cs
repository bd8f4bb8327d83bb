/*
 * Forwards each read and write to the current world's FrameClock, looked up anew on every access
 * so that values follow a change of world.
 */
namespace Engine;

/// <summary>The current world's clock, for code that is not handed one.</summary>
public static class Clock
{
    private static FrameClock Current => World.Current?.Clock ?? s_fallback;

    /// <summary>
    /// Nothing advances this clock, so without a world the frame times stay 0; a TimeScale set then
    /// is not carried to a later world.
    /// </summary>
    private static readonly FrameClock s_fallback = new();

    public static float DeltaTime => Current.DeltaTime;

    public static float UnscaledDeltaTime => Current.UnscaledDeltaTime;

    public static float Time => Current.Time;

    public static float UnscaledTime => Current.UnscaledTime;

    public static int FrameCount => Current.FrameCount;

    public static float TimeScale
    {
        get => Current.TimeScale;
        set => Current.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Current.TargetFrameRate;
        set => Current.TargetFrameRate = value;
    }

    public static DateTime UtcNow => Current.UtcNow;

    public static DateTime Now => Current.Now;
}
