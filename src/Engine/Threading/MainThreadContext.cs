namespace Engine;

/// <summary>
/// Runs continuations of awaited tasks on the main thread, at one fixed point of the frame: work posted
/// from any thread waits in a queue that the frame drains once, right after input dispatch.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object _lock = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _pending = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _running = new();

    public int PendingCount
    {
        get
        {
            lock (_lock)
                return _pending.Count;
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_lock)
            _pending.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this)
            d(state);
        else
            throw new InvalidOperationException("Synchronous sends to the main thread are not supported");
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted while draining waits for the next frame.</summary>
    public void Drain()
    {
        lock (_lock)
            (_pending, _running) = (_running, _pending);
        while (_running.Count > 0)
        {
            var (callback, state) = _running.Dequeue();
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
