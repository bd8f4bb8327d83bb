using System.Diagnostics;

namespace Game.Tests.Net;

/// <summary>Bounded latches for work on other threads: poll briefly, fail with a reason after the bound, which
/// is generous because a loaded machine can hold a pool thread back for seconds.</summary>
internal static class Wait
{
    public const int BoundMs = 30000;

    public static void Until(Func<bool> condition, string what, int boundMs = BoundMs)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > boundMs)
                Assert.Fail("timed out waiting for " + what);
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs a per-frame pump until the condition holds.</summary>
    public static void Pumping(Action pump, Func<bool> condition, string what, int boundMs = BoundMs) =>
        Until(() =>
        {
            pump();
            return condition();
        }, what, boundMs);
}
