namespace Engine;

/// <summary>Where a plugin reports: a root object's name and the message its receivers get.</summary>
public sealed record NativeMessageTarget(string ObjectName, string Message)
{
    /// <summary>
    /// Posts the message to the world's main thread; there every receiver component on the object gets it.
    /// A missing object or receiver is logged, as a message lost on its way would be.
    /// </summary>
    public void Send(World world, string data) => world.MainThread.Post(_ => Deliver(world, data), null);

    private void Deliver(World world, string data)
    {
        var receivers = world.Find(ObjectName)?.GetComponents<INativeMessageReceiver>() ?? [];
        if (receivers.Count == 0)
            Log.Warning("native message \"" + Message + "\" found no receiver on \"" + ObjectName + "\"");
        foreach (var receiver in receivers)
            receiver.OnNativeMessage(Message, data);
    }
}
