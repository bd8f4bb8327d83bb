namespace Engine;

/// <summary>Gives a world the desktop stand-ins of the phone's native plugins.</summary>
public static class NativePlugins
{
    /// <param name="copyEnd">Where the asset copy reports that it has ended.</param>
    public static void Register(World world, NativeMessageTarget copyEnd)
    {
        world.Services.Set<IAssetCopyPlugin>(new LocalAssetCopier(world, copyEnd));
        var notifications = new DesktopNotificationCenter(world, NotifySendNotifier.Find());
        world.Services.Set<INotificationPlugin>(notifications);
        world.Services.ShutdownHooks.Add(notifications.Dispose);
    }
}
