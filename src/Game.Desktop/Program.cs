/*
 * Starts the game through GameLauncher, whose result becomes the exit code.
 */
namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args) => GameLauncher.Run(args);
}
