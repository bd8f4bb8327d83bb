/*
 * Routes camera input events by enum key to the EventBase that holds their handlers. The
 * constructor fills the dictionary and nothing adds or removes entries afterwards, so a lookup
 * misses only for a number cast to ELoigc_Event that no member has. A miss is logged, not thrown:
 * as an error when registering, as a warning when unregistering or executing.
 */
using Engine;

namespace Game;

/// <summary>The hub of camera input events: one entry per member of <see cref="ELoigc_Event"/>, made up front.</summary>
public sealed class LogicEventMgr : Singleton<LogicEventMgr>
{
    private readonly Dictionary<ELoigc_Event, EventBase> m_LogicEventDic = [];

    public LogicEventMgr()
    {
        foreach (var e in Enum.GetValues<ELoigc_Event>())
            m_LogicEventDic[e] = new EventBase();
    }

    public void RegisterLogicEvent(ELoigc_Event eEvent, HandlerEvent? handler)
    {
        if (m_LogicEventDic.TryGetValue(eEvent, out var entry))
            entry.AddEvent(handler);
        else
            Log.Error($"RegisterLogicEvent failed! Event: [{eEvent}] ");
    }

    public void UnRegisterLogicEvent(ELoigc_Event eEvent, HandlerEvent? handler)
    {
        if (m_LogicEventDic.TryGetValue(eEvent, out var entry))
            entry.DelEvent(handler);
        else
            Log.Warning($"UnRegisterLogicEvent failed! Event: [{eEvent}] ");
    }

    public void ExecuteLogicEvent(ELoigc_Event eEvent, object? param)
    {
        if (m_LogicEventDic.TryGetValue(eEvent, out var entry))
            entry.Execute(param);
        else
            Log.Warning($"ExecuteLogicEvent failed! Evnet: [{eEvent}] ");
    }

    /// <summary>
    /// Unlike the methods above, logs nothing on a miss and gives null, so the caller must check.
    /// </summary>
    public EventBase? GetLogicEvent(ELoigc_Event eEvent) => m_LogicEventDic.GetValueOrDefault(eEvent);
}
