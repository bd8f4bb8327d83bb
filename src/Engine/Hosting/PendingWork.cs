namespace Engine;

/// <summary>
/// Background operations whose results the game awaits (the store channel's cloud question and download).
/// Each posts its result to the main thread before its task ends. The headless host waits for them before
/// stepping a frame, so a seeded headless run takes the same frames on a fast machine and a loaded one.
/// </summary>
public sealed class PendingWork
{
    /// <summary>Longer than any local file or channel operation; a wait that runs out is logged.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private readonly object _lock = new();
    private readonly List<Task> _tasks = [];

    public void Add(Task task)
    {
        lock (_lock)
            _tasks.Add(task);
    }

    public int Count
    {
        get
        {
            lock (_lock)
                return _tasks.Count(t => !t.IsCompleted);
        }
    }

    /// <summary>Waits until every operation added so far has ended, at most <see cref="Limit"/>.</summary>
    public void WaitAll()
    {
        Task[] pending;
        lock (_lock)
        {
            _tasks.RemoveAll(t => t.IsCompleted);
            pending = [.. _tasks];
        }
        if (pending.Length == 0)
            return;
        if (!Task.WaitAll(pending.Select(t => t.ContinueWith(_ => { }, TaskScheduler.Default)).ToArray(), Limit))
            Log.Warning($"background work still running after {Limit.TotalSeconds:F0} s; the frame goes on");
    }
}
