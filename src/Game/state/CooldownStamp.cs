using Engine;

namespace Game;

/// <summary>
/// Cooldown stamps: whole seconds from 2010-01-01 00:00 UTC to the engine's UTC clock, truncated to int32;
/// 0 means never.
/// </summary>
public static class CooldownStamp
{
    private static readonly DateTime s_epoch = new(2010, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static int Now => unchecked((int)(long)(Clock.UtcNow - s_epoch).TotalSeconds);

    /// <summary>
    /// Seconds left of a cooldown that started at the stamp. A result at or below the floor, or above the
    /// bound (a clock set back, a stamp in the future), reads 0 so that no clock change ever blocks it.
    /// </summary>
    public static int Left(int stamp, int cooldown, int bound, int floor = 0)
    {
        var left = (long)stamp + cooldown - Now;
        return left <= floor || left > bound ? 0 : (int)left;
    }
}
