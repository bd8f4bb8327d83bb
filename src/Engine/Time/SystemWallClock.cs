/*
 * Reads the system's UTC time afresh on each call and keeps no state.
 */
#pragma warning disable RS0030 // the clock service: the one read of the system clock

namespace Engine;

public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();

    public DateTime UtcNow => DateTime.UtcNow;
}
