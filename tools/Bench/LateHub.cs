using Engine;
using Game;

namespace Bench;

/// <summary>
/// One run of the real game to the hub over the late game (22 heroes, 300 items, every stage cleared), shared
/// by the screen benchmarks of one process, with the log kept off the console while they measure.
/// </summary>
public static class LateHub
{
    public const string MainLayer = "UIRoot_uipkg/Camera/UIParent/";

    public static BenchResult With(Func<HeadlessHost, BenchResult> measure)
    {
        var wasWriting = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            return measure(s_host.Value);
        }
        finally
        {
            Log.WriteToConsole = wasWriting;
        }
    }

    private static readonly Lazy<HeadlessHost> s_host = new(StartToHub);

    private static HeadlessHost StartToHub()
    {
        var root = Directory.CreateTempSubdirectory("bench-late-");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => root.Delete(recursive: true);
        ComponentRegistry.RegisterAssembly(typeof(AppMain).Assembly);
        var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = root.FullName });
        host.World.Levels.LoadNow(GameLauncher.FirstLevel);
        if (!host.StepUntil(() => host.World.Find(MainLayer + "MainUI") != null, 600))
            throw new InvalidOperationException("the start did not reach the hub");
        host.Step(30);
        PreparedStates.BuildLateGame(GameData.Instance);
        return host;
    }
}
