using Engine.Desktop;

namespace Engine.Tests;

/// <summary>
/// The test assembly's own entry point, used only by <see cref="WindowRun"/>: the window library supports one
/// game per process (a second one crashes in native code), so each window test runs the real window host
/// in a child process of this assembly. Arguments: scene type name, facts file, then the host's options.
/// </summary>
public static class WindowSceneProgram
{
    public static int Main(string[] args)
    {
        if (FontProbe.IsProbe(args))
            return FontProbe.RunChild(args);
        if (args.Length < 2 || Type.GetType(args[0]) is not { } type || Activator.CreateInstance(type) is not IWindowScene scene)
        {
            Console.Error.WriteLine("usage: Engine.Tests.dll SCENE-TYPE FACTS-FILE [host options]");
            return 2;
        }
        var facts = new Dictionary<string, string>();
        var exit = DesktopLauncher.Run(HostOptions.Parse(args[2..]), runner => scene.Start(runner.World, facts));
        File.WriteAllLines(args[1], facts.Select(f => f.Key + "=" + f.Value));
        return exit;
    }
}
