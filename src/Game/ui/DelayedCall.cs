namespace Game;

/// <summary>
/// Runs an action once after some seconds of game time, on a one-shot timer that disposes itself. Each call
/// is its own timer (a fresh callback), and it survives its caller being hidden.
/// </summary>
internal static class DelayedCall
{
    public static void After(float seconds, Action action)
    {
        TimerTickCallback? tick = null;
        tick = _ =>
        {
            TimerManager.Instance.Dispose(tick);
            action();
        };
        TimerManager.Instance.Schedule(seconds, tick, true);
    }
}
