namespace Game;

/// <summary>The ordered handlers of one event id, without duplicates.</summary>
public sealed class EventBase
{
    private List<HandlerEvent>? m_HandlerStore;

    public int Count => m_HandlerStore?.Count ?? 0;

    public void AddEvent(HandlerEvent? handle)
    {
        if (handle == null)
            return;
        m_HandlerStore ??= [];
        if (!m_HandlerStore.Contains(handle))
            m_HandlerStore.Add(handle);
    }

    /// <summary>Removes the first equal handler; the number left, 0 for a null handler or an empty list.</summary>
    public int DelEvent(HandlerEvent? handle)
    {
        if (handle == null || m_HandlerStore == null || m_HandlerStore.Count == 0)
            return 0;
        m_HandlerStore.Remove(handle);
        return m_HandlerStore.Count;
    }

    /// <summary>
    /// Calls the handlers by position, reading the length before each step: a handler added during the walk
    /// is called in it, and one removed at or before the current position makes the next one miss this walk.
    /// A handler's exception is not caught here; it reaches the code that raised the event.
    /// </summary>
    public void Execute(object? param)
    {
        if (m_HandlerStore == null)
            return;
        for (var i = 0; i < m_HandlerStore.Count; i++)
            m_HandlerStore[i]?.Invoke(param);
    }
}
