namespace Game;

/// <summary>
/// Named events with one callback each: the first registration under a name holds, later ones are ignored.
/// A trigger calls the callback only through the form it was registered with.
/// </summary>
public sealed class EventManager : Singleton<EventManager>
{
    public delegate void EventCallback();

    public delegate void EventCallback1<T>(T arg1);

    public delegate void EventCallback2<T, U>(T arg1, U arg2);

    public delegate void EventCallback3<T, U, V>(T arg1, U arg2, V arg3);

    public delegate void EventCallback4<T, U, V, W>(T arg1, U arg2, V arg3, W arg4);

    // Re-entrant: a callback may add listeners or trigger further events.
    private readonly object _lock = new();
    private readonly Dictionary<string, Delegate> registedCallbacks = [];

    public void AddEventListener(string eventType, EventCallback callback) => Add(eventType, callback);

    public void AddEventListener<T>(string eventType, EventCallback1<T> callback) => Add(eventType, callback);

    public void AddEventListener<T, U>(string eventType, EventCallback2<T, U> callback) => Add(eventType, callback);

    public void AddEventListener<T, U, V>(string eventType, EventCallback3<T, U, V> callback) => Add(eventType, callback);

    public void AddEventListener<T, U, V, W>(string eventType, EventCallback4<T, U, V, W> callback) => Add(eventType, callback);

    public void RemoveEventListener(string eventType) => registedCallbacks.Remove(eventType);

    public bool IsHaveEvent(string eventType) => registedCallbacks.ContainsKey(eventType);

    public void Cleanup() => registedCallbacks.Clear();

    /// <summary>Calls the name's callback when it was registered without arguments; any other kind is left alone.</summary>
    public void TriggerEvent(string eventType)
    {
        lock (_lock)
        {
            if (registedCallbacks.TryGetValue(eventType, out var callback) && callback is EventCallback untyped)
                untyped();
        }
    }

    public void TriggerEvent<T>(string eventType, T arg1)
    {
        lock (_lock)
            if (Typed<EventCallback1<T>>(eventType) is { } callback)
                callback(arg1);
    }

    public void TriggerEvent<T, U>(string eventType, T arg1, U arg2)
    {
        lock (_lock)
            if (Typed<EventCallback2<T, U>>(eventType) is { } callback)
                callback(arg1, arg2);
    }

    public void TriggerEvent<T, U, V>(string eventType, T arg1, U arg2, V arg3)
    {
        lock (_lock)
            if (Typed<EventCallback3<T, U, V>>(eventType) is { } callback)
                callback(arg1, arg2, arg3);
    }

    public void TriggerEvent<T, U, V, W>(string eventType, T arg1, U arg2, V arg3, W arg4)
    {
        lock (_lock)
            if (Typed<EventCallback4<T, U, V, W>>(eventType) is { } callback)
                callback(arg1, arg2, arg3, arg4);
    }

    private void Add(string eventType, Delegate callback)
    {
        lock (_lock)
            registedCallbacks.TryAdd(eventType, callback);
    }

    /// <summary>The name's callback of the wanted kind, none without one; a callback of another kind is an error.</summary>
    private TCallback? Typed<TCallback>(string eventType) where TCallback : Delegate
    {
        if (!registedCallbacks.TryGetValue(eventType, out var callback))
            return null;
        return callback as TCallback
            ?? throw new InvalidCastException($"Event \"{eventType}\" has a callback of type {callback.GetType().Name}, not {typeof(TCallback).Name}");
    }
}
