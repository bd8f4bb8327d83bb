using Engine;

namespace Game.Tests.state;

/// <summary>A calendar clock the test sets and moves.</summary>
internal sealed class FixedWallClock(DateTime utcNow) : IWallClock
{
    public DateTime UtcNow { get; set; } = utcNow;

    public void Advance(int seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}
