/*
 * Holds both session times as plain values a test sets by hand.
 */
namespace Game.Tests.Net;

internal sealed class FakeSessionClock : ISessionClock
{
    public float GameTime { get; set; }

    public float RealTime { get; set; }
}
