namespace Engine.Desktop;

/// <summary>Starts the window host. The full window comes in its own change.</summary>
public static class DesktopLauncher
{
    public static int Run(HostOptions options, Action<World> onStart)
    {
        Log.Error("The window host is not built yet; use --headless");
        return 1;
    }
}
