using System.Text;
using Engine;

namespace Game;

/// <summary>
/// The game's one scheduler of delayed and repeated work on game time. Timers are rented from a pool of 20
/// to 512 and registered under their callback: scheduling a callback that has a timer replaces it. The root
/// pump ticks every timer once per frame, after the game's other frame work.
/// </summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    public const int Max = 512;

    private readonly ObjectPool mEventPool = new();

    private TimerMapping? timerMapping;

    /// <summary>The timers of the current or last tick, minus those disposed since.</summary>
    private readonly List<Timer> tempListTimer = [];

    private bool inited;
    private bool running = true;

    // Position of the tick walk in tempListTimer; -1 outside a tick.
    private int _tickIndex = -1;

    public bool Init()
    {
        if (inited)
            return true;
        timerMapping = new TimerMapping();
        mEventPool.Initialize(typeof(Timer), null, 20, Max);
        inited = true;
        return true;
    }

    /// <summary>
    /// Registers a timer of <paramref name="durationSecond"/> under <paramref name="callback"/>, replacing the
    /// callback's earlier timer. None when all timers are in use: the refusal is logged, the others go on.
    /// </summary>
    public Timer? Schedule(float durationSecond, TimerTickCallback callback, bool running) =>
        Schedule(durationSecond, callback, 0, running);

    public Timer? Schedule(float durationSecond, TimerTickCallback callback, int groupId, bool running)
    {
        Init();
        if (timerMapping!.Contains(callback))
            Dispose(callback);
        var timer = CreateTimer(durationSecond, callback, groupId);
        if (timer == null)
        {
            Log.Error("TimerManager: all " + Max + " timers are in use, the timer is not scheduled");
            return null;
        }
        timerMapping.Add(callback, timer);
        timer.Running = running;
        return timer;
    }

    public bool Dispose(TimerTickCallback? callback)
    {
        if (callback == null || timerMapping == null || !timerMapping.TryRemove(callback, out var timer))
            return false;
        ForgetInTick(timer);
        mEventPool.GiveBackObject(mEventPool.KeyOf(timer));
        return true;
    }

    public bool Dispose(Timer? timer) => timer != null && Dispose(timer.onTimerTick);

    /// <summary>Rents a timer and sets it up without registering it; none when the pool is exhausted.</summary>
    public Timer? CreateTimer(float time, TimerTickCallback? callback, int groupId)
    {
        Init();
        if (mEventPool.RentObject() is not Timer timer)
            return null;
        timer.TriggerTime = time;
        timer.onTimerTick = callback;
        timer.GroupId = groupId;
        timer.TakeNextName();
        return timer;
    }

    public Timer? CreateTimer(float time) => CreateTimer(time, null, 0);

    /// <summary>The per-frame tick on the frame's scaled time.</summary>
    public void OnUpdate() => OnUpdate(Clock.DeltaTime);

    /// <summary>
    /// Ticks every registered timer once, in registration order. A timer disposed during the walk is not
    /// ticked afterwards, without making the walk pass over another; one scheduled during the walk waits
    /// for the next frame.
    /// </summary>
    public void OnUpdate(float deltaTime)
    {
        if (!inited || !running || timerMapping == null)
            return;
        tempListTimer.Clear();
        timerMapping.CopyTimersTo(tempListTimer);
        try
        {
            for (_tickIndex = 0; _tickIndex < tempListTimer.Count; _tickIndex++)
                tempListTimer[_tickIndex].OnUpdate(deltaTime);
        }
        finally
        {
            _tickIndex = -1;
        }
    }

    public bool Contains(TimerTickCallback callback) => timerMapping?.Contains(callback) ?? false;

    /// <summary>The timer registered under the callback, or none.</summary>
    internal Timer? TimerOf(TimerTickCallback callback) => timerMapping?.Find(callback);

    /// <summary>Number of registered timers.</summary>
    public int Count => timerMapping?.Count ?? 0;

    /// <summary>Timers idle in the pool.</summary>
    public int IdleTimerCount => mEventPool.IdleObjCount;

    [Dormant("nothing calls it")]
    public Timer? GetTimerByName(string name) => tempListTimer.Find(t => t.Name == name);

    public void SetTimerRunningByGroup(int groupId, bool isRunning)
    {
        foreach (var timer in tempListTimer)
            if (timer.GroupId == groupId)
                timer.Running = isRunning;
    }

    [Dormant("nothing calls it")]
    public void PauseTimerByGroup(int groupId) => SetTimerRunningByGroup(groupId, false);

    [Dormant("nothing calls it")]
    public void ContinueTimerByGroup(int groupId) => SetTimerRunningByGroup(groupId, true);

    public void DisposeByGroup(int groupId)
    {
        if (timerMapping == null)
            return;
        for (var i = 0; i < tempListTimer.Count;)
        {
            var timer = tempListTimer[i];
            if (timer.GroupId != groupId)
            {
                i++;
                continue;
            }
            if (!Dispose(timer.onTimerTick))
            {
                Log.Warning("Dispose Timer ByGroup id : " + groupId + " timerName : " + timer.Name);
                i++;
            }
        }
    }

    public void DisposeAllTimer()
    {
        Log.Info("====================DisposeAllTimer  Begin================================");
        DisposeByGroup(0);
        Log.Info("====================DisposeAllTimer  End================================");
    }

    public void DebugAllTimer()
    {
        Log.Info("====================DebugAllTimer  Begin================================");
        var groups = new List<(int Group, int Count)>();
        var all = new List<Timer>();
        timerMapping?.CopyTimersTo(all);
        foreach (var timer in all)
        {
            Log.Info(timer.Name);
            var at = groups.FindIndex(g => g.Group == timer.GroupId);
            if (at < 0)
                groups.Add((timer.GroupId, 1));
            else
                groups[at] = (timer.GroupId, groups[at].Count + 1);
        }
        var text = new StringBuilder();
        foreach (var (group, count) in groups)
            text.Append("timeGroup[").Append(group).Append("] : ").Append(count).Append('\n');
        Log.Info(text.ToString());
        Log.Info("====================DebugAllTimer  End================================");
    }

    private void ForgetInTick(Timer timer)
    {
        var at = tempListTimer.IndexOf(timer);
        if (at < 0)
            return;
        tempListTimer.RemoveAt(at);
        if (at <= _tickIndex)
            _tickIndex--;
    }
}
