namespace Engine.Desktop;

/// <summary>
/// Starts the window host: finds a Chinese font, opens the window, runs the world until the run ends.
/// Returns the process exit status: 1 with one clear line when there is no font or no display.
/// </summary>
public static class DesktopLauncher
{
    public const string NoDisplayAdvice = "with no display, run under Xvfb: xvfb-run -a ./play ...";

    public static int Run(HostOptions options, Action<HostRunner> onStart)
    {
        VideoDrivers.RequireRealDisplay();
        // The font and the game's first frames go ahead while the window and its device are set up.
        using var headStart = WorldHeadStart.Begin(options, onStart);
        DesktopGame? game = null;
        try
        {
            game = new DesktopGame(options, headStart);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e) when (game is not { DeviceReady: true })
        {
            Log.Error($"cannot open the game window ({e.Message}); {NoDisplayAdvice}");
            return 1;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            game?.Dispose();
        }
    }
}
