using Engine;

namespace Game;

/// <summary>
/// A repeating game-time timer: it fires each time more than its period has gathered and starts again from
/// 0, dropping the excess. A one-shot delay is a timer whose callback first disposes its own timer.
/// </summary>
public sealed class Timer : IPooledObjSupporter, IDisposable
{
    /// <summary>The last sequence number given to a timer name.</summary>
    private static int Seq;

    private bool b_Tricking;
    private float f_CurTime;
    private float f_TriggerTime;
    private int _groupId;

    /// <summary>The callback and the key of this timer's registration; callbacks read it to dispose their timer.</summary>
    public TimerTickCallback? onTimerTick;

    private string name = "";

    // Counts give-backs, so a tick can tell whether its callback handed this object to another registration.
    private int _registration;

    public Timer()
    {
        f_CurTime = 0f;
        _groupId = 0;
    }

    public Timer(float second)
        : this(second, null, 0)
    {
    }

    public Timer(float second, TimerTickCallback? callback)
        : this(second, callback, 0)
    {
    }

    public Timer(float second, TimerTickCallback? callback, int groupId)
    {
        f_TriggerTime = second;
        onTimerTick = callback;
        _groupId = groupId;
        TakeNextName();
    }

    public bool Running
    {
        get => b_Tricking;
        set => b_Tricking = value;
    }

    public float CurTime => f_CurTime;

    public float TriggerTime
    {
        get => f_TriggerTime;
        set => f_TriggerTime = value;
    }

    public int GroupId
    {
        get => _groupId;
        set => _groupId = value;
    }

    public string Name => name;

    internal void TakeNextName() => name = "Timer-" + (++Seq);

    /// <summary>One tick on the current frame's scaled time.</summary>
    public void OnUpdate() => OnUpdate(Clock.DeltaTime);

    /// <summary>One tick on the given scaled frame time.</summary>
    public void OnUpdate(float deltaTime)
    {
        if (!b_Tricking)
            return;
        f_CurTime += deltaTime;
        if (f_CurTime <= f_TriggerTime)
            return;
        f_CurTime = 0f;
        var callback = onTimerTick;
        if (callback == null)
            return;
        var registration = _registration;
        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            // A one-shot callback disposes its timer first; the object may already serve another registration.
            if (registration != _registration)
                return;
            Stop();
            Log.Error("Timer stopped");
        }
    }

    public void Stop()
    {
        b_Tricking = false;
        f_CurTime = 0f;
    }

    public void Restart()
    {
        b_Tricking = true;
        f_CurTime = 0f;
    }

    [Dormant("nothing calls it")]
    public void ResetTriggerTime(float second)
    {
        f_TriggerTime = second;
        b_Tricking = true;
        f_CurTime = 0f;
    }

    /// <summary>Stops the timer and disposes its registration.</summary>
    [Dormant("nothing calls it")]
    public void Destory()
    {
        Stop();
        if (onTimerTick != null)
            TimerManager.Instance.Dispose(onTimerTick);
    }

    public void Reset()
    {
        _registration++;
        onTimerTick = null;
        b_Tricking = false;
        f_CurTime = 0f;
        _groupId = 0;
    }

    public void Dispose()
    {
        onTimerTick = null;
        _groupId = 0;
    }

    public override string ToString() => name;
}
