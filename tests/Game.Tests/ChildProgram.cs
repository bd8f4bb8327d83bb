using Game.Tests.state;

namespace Game.Tests;

/// <summary>
/// The test assembly's own entry point, for tests that need a child process they can kill:
/// `dotnet Game.Tests.dll save-loop DATA-DIR` saves a changing game in a loop until it is killed.
/// </summary>
public static class ChildProgram
{
    public static int Main(string[] args)
    {
        if (args is ["save-loop", var dataDir])
            return SaveLoopChild.Run(dataDir);
        Console.Error.WriteLine("usage: Game.Tests.dll save-loop DATA-DIR");
        return 2;
    }
}
