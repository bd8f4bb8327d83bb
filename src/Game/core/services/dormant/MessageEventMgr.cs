/*
 * Routes server messages by integer id to the EventBase that holds their handlers. The set of ids
 * is fixed once, by reflection over the message constants, so registering for an id outside that
 * set does not create an entry. Such a miss is logged and the call does nothing else.
 */
using System.Reflection;
using Engine;
using NetFramework.Auto;

namespace Game;

/// <summary>The hub of server messages: one entry per "SC_" constant of the message ids, made up front.</summary>
public sealed class MessageEventMgr : Singleton<MessageEventMgr>
{
    private readonly Dictionary<int, EventBase> m_MsgEventDic = [];

    public MessageEventMgr()
    {
        // IsLiteral keeps only const fields, so a static readonly id gets no entry, nor does a
        // constant whose raw value is not an int. Two constants with the same id end up sharing
        // one entry.
        foreach (var field in typeof(MessageTypeConstants).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.Name.StartsWith("SC_", StringComparison.Ordinal) && field.GetRawConstantValue() is int id)
                m_MsgEventDic[id] = new EventBase();
    }

    public void RegisterMsgEvent(int iMsgID, HandlerEvent? handler)
    {
        if (m_MsgEventDic.TryGetValue(iMsgID, out var entry))
            entry.AddEvent(handler);
        else
            Log.Error($"RegisterMsgEvent failed! ID: [{iMsgID}] ");
    }

    public void UnRegisterMsgEvent(int iMsgID, HandlerEvent? handler)
    {
        if (m_MsgEventDic.TryGetValue(iMsgID, out var entry))
            entry.DelEvent(handler);
        else
            Log.Warning($"UnRegisterMsgEvent failed! ID: [{iMsgID}] ");
    }

    /// <summary>Hands a decoded server message to the id's handlers.</summary>
    public void ExecuteMsgEvent(int iMsgID, object? message)
    {
        if (m_MsgEventDic.TryGetValue(iMsgID, out var entry))
            entry.Execute(message);
        else
            Log.Warning($"ExecuteMsgEvent failed! ID: [{iMsgID}] ");
    }

    public EventBase? GetMsgEvent(int iMsgID) => m_MsgEventDic.GetValueOrDefault(iMsgID);
}
