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

    private static HeadlessHost? s_host;

    public static BenchResult With(Func<HeadlessHost, BenchResult> measure) => Quietly(() => measure(s_host ??= StartLateGame()));

    /// <summary>
    /// Runs a benchmark that sets up a host of its own between fresh singletons. The game's singletons are
    /// the process's: a panel manager left on that host's scene would take the panels of every later start
    /// out of its world, and the shared run's state would be changed under it. The shared run is dropped;
    /// the next screen benchmark starts it again.
    /// </summary>
    public static T Apart<T>(Func<T> run)
    {
        Drop();
        try
        {
            return run();
        }
        finally
        {
            Drop();
        }
    }

    private static void Drop()
    {
        s_host?.Dispose();
        s_host = null;
        SingletonResets.ResetAll();
    }

    /// <summary>Runs a measure with the log kept off the console.</summary>
    public static BenchResult Quietly(Func<BenchResult> measure)
    {
        var wasWriting = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            return measure();
        }
        finally
        {
            Log.WriteToConsole = wasWriting;
        }
    }

    private static HeadlessHost StartLateGame()
    {
        var host = StartToHub(TempDataFolder("bench-late-"));
        PreparedStates.BuildLateGame(GameData.Instance);
        return host;
    }

    /// <summary>A data folder removed when the process ends.</summary>
    public static string TempDataFolder(string prefix)
    {
        var root = Directory.CreateTempSubdirectory(prefix);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => root.Delete(recursive: true);
        return root.FullName;
    }

    /// <summary>The real game started on a data folder, to its hub.</summary>
    public static HeadlessHost StartToHub(string dataDir)
    {
        ComponentRegistry.RegisterAssembly(typeof(AppMain).Assembly);
        var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = dataDir });
        host.World.Levels.LoadNow(GameEntry.FirstLevel);
        if (!host.StepUntil(() => host.World.Find(MainLayer + "MainUI") != null, 600))
            throw new InvalidOperationException("the start did not reach the hub");
        host.Step(30);
        return host;
    }
}
