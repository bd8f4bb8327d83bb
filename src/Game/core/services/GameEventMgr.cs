namespace Game;

/// <summary>The game's event hub: integer event ids (of GlobalVariable and BattleConfig), each with its ordered handlers.</summary>
public sealed class GameEventMgr : Singleton<GameEventMgr>
{
    private readonly Dictionary<int, EventBase> m_UIEventDic = [];

    public void RegisterEvent(int eEvent, HandlerEvent? handler)
    {
        if (handler == null)
            return;
        if (!m_UIEventDic.TryGetValue(eEvent, out var entry))
            m_UIEventDic[eEvent] = entry = new EventBase();
        entry.AddEvent(handler);
    }

    /// <summary>Removes the handler; the id's entry goes with its last handler.</summary>
    public void UnRegisterEvent(int eEvent, HandlerEvent? handler)
    {
        if (handler == null || !m_UIEventDic.TryGetValue(eEvent, out var entry))
            return;
        if (entry.DelEvent(handler) == 0)
            m_UIEventDic.Remove(eEvent);
    }

    public void ExecuteEvent(int eEvent, object? param)
    {
        if (m_UIEventDic.TryGetValue(eEvent, out var entry))
            entry.Execute(param);
    }

    [Dormant("nothing calls it")]
    public EventBase? GetEvent(int eEvent) => m_UIEventDic.GetValueOrDefault(eEvent);

    /// <summary>Forgets every id and handler at once; building a battle does this.</summary>
    public void CleanAllEvent() => m_UIEventDic.Clear();
}
