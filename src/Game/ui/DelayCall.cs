using Engine;

namespace Game;

/// <summary>
/// One-shot actions after a time of scaled game time, keyed by the action (same target and method): starting
/// an action that is already waiting restarts its wait. A fresh closure per call is its own delay.
/// Ticks after the frame's own work, like the game's timers.
/// TODO(#4): run these on TimerManager once it lands (one timer per action that disposes itself, then acts).
/// </summary>
public static class DelayCall
{
    private static readonly List<(Action Action, float Seconds, float Gathered)> s_waiting = [];

    public static void Start(float seconds, Action action)
    {
        Cancel(action);
        s_waiting.Add((action, seconds, 0f));
        EnsurePump();
    }

    /// <summary>False when the action was not waiting.</summary>
    public static bool Cancel(Action action)
    {
        var index = s_waiting.FindIndex(w => w.Action.Equals(action));
        if (index < 0)
            return false;
        s_waiting.RemoveAt(index);
        return true;
    }

    public static bool IsWaiting(Action action) => s_waiting.Exists(w => w.Action.Equals(action));

    internal static void Tick(float deltaTime)
    {
        var due = new List<Action>();
        for (var i = 0; i < s_waiting.Count; i++)
        {
            var (action, seconds, gathered) = s_waiting[i];
            gathered += deltaTime;
            s_waiting[i] = (action, seconds, gathered);
            if (gathered > seconds)
                due.Add(action);
        }
        foreach (var action in due)
        {
            if (!Cancel(action))
                continue;
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("Timer stopped " + e.Message + "\n" + e.StackTrace);
            }
        }
    }

    internal static void ResetForTests() => s_waiting.Clear();

    private static void EnsurePump()
    {
        if (World.Current == null)
            return;
        var root = GameObject.FindInScene(PanelManager.RootObjectName) ?? new GameObject(PanelManager.RootObjectName);
        root.GetOrAddComponent<DelayCallPump>();
    }
}
