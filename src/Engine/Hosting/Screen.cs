namespace Engine;

/// <summary>The current world's screen size in pixels.</summary>
public static class Screen
{
    public static int Width => (int)(World.Current?.Services.ScreenSize.X ?? 1280);

    public static int Height => (int)(World.Current?.Services.ScreenSize.Y ?? 720);
}
