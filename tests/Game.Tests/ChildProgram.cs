using Game.Tests.state;
using Game.Tests.ui;

namespace Game.Tests;

/// <summary>
/// The test assembly's own entry point, for tests that need a child process they can kill:
/// `dotnet Game.Tests.dll save-loop DATA-DIR` saves a changing game in a loop until it is killed;
/// `dotnet Game.Tests.dll popups-window FACTS-FILE [host options]` shows the hub with the shared pop-ups in the real window.
/// </summary>
public static class ChildProgram
{
    public static int Main(string[] args)
    {
        if (Engine.Desktop.FontProbe.IsProbe(args))
            return Engine.Desktop.FontProbe.RunChild(args);
        if (args is ["save-loop", var dataDir])
            return SaveLoopChild.Run(dataDir);
        if (args is ["popups-window", var factsFile, .. var options])
            return PopupWindowScene.Run(factsFile, options);
        Console.Error.WriteLine("usage: Game.Tests.dll save-loop DATA-DIR | popups-window FACTS-FILE [host options]");
        return 2;
    }
}
