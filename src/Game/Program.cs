/*
 * Passes the command line to GameLauncher.Run, whose return value becomes the process exit code.
 */
namespace Game;

public static class Program
{
    public static int Main(string[] args) => GameLauncher.Run(args);
}
