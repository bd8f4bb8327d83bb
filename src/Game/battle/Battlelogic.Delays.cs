namespace Game;

/// <summary>
/// The battle's own one-shot delays (start, music, wave restart, AI and pass delays, the AI's move and cast
/// waits, the end). Each is a game-time timer whose callback first disposes itself; the tear-down disposes
/// those still pending, so none fires into a restarted battle or over the hub.
/// </summary>
public sealed partial class Battlelogic
{
    private readonly List<TimerTickCallback> _delays = [];

    /// <summary>Runs the action once, that many seconds of game time later, unless the battle is torn down first.</summary>
    public void After(float seconds, Action action)
    {
        // A fresh callback per call: each delay is its own timer.
        TimerTickCallback? tick = null;
        tick = _ =>
        {
            TimerManager.Instance.Dispose(tick);
            _delays.Remove(tick!);
            action();
        };
        _delays.Add(tick);
        TimerManager.Instance.Schedule(seconds, tick, true);
    }

    /// <summary>Delays scheduled and not yet fired.</summary>
    public int PendingDelays => _delays.Count;

    private void DisposeDelays()
    {
        foreach (var tick in _delays)
            TimerManager.Instance.Dispose(tick);
        _delays.Clear();
    }
}
