namespace Game.Desktop;

/// <summary>The composition root: the game, with the window backend wired in unless the run is headless.</summary>
public static class GameLauncher
{
    public static int Run(string[] args)
    {
        if (Engine.Desktop.FontProbe.IsProbe(args))
            return Engine.Desktop.FontProbe.RunChild(args);
        return GameEntry.Run(args, Engine.Desktop.DesktopLauncher.Run);
    }
}
