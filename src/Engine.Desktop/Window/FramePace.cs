namespace Engine.Desktop;

/// <summary>
/// The rate the window steps the world at: the game's target frame rate (zero or less asks for the
/// display's usual 60), but never below 60 while the game reports its start as pending. The start is a
/// chain of steps that each wait for the next frame (the loading screen, the level, the tables, the cloud
/// question, the hub), so at the game's 30 frames a second each link would wait twice as long as the
/// display needs. The game's clock is real time either way: its timers fire at the same moments.
/// </summary>
internal static class FramePace
{
    public const int DisplayRate = 60;

    public static int FramesPerSecond(World world)
    {
        var target = world.Clock.TargetFrameRate > 0 ? world.Clock.TargetFrameRate : DisplayRate;
        return world.Services.StartupPending ? Math.Max(target, DisplayRate) : target;
    }
}
