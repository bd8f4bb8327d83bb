using Engine;

namespace Game;

/// <summary>
/// Reads the command line and runs the game headless, or hands the start to the window the executable
/// opens: the game itself never sees the window library.
/// </summary>
public static class GameEntry
{
    public const string FirstLevel = "StartScene";

    /// <summary>Opens the window with these options, runs the given start in it, and returns the exit status.</summary>
    public delegate int WindowRun(HostOptions options, Action<HostRunner> onStart);

    public static int Run(string[] args, WindowRun runInWindow)
    {
        JitProfile.Start(AppContext.BaseDirectory);
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
#pragma warning disable RS0030 // a bad command line is reported before any run has a log
            Console.Error.WriteLine("play: " + e.Message);
#pragma warning restore RS0030
            return 2;
        }
        StartupTimes.Logged = options.StartupTimes;
        StartupTimes.Mark("main");
        StartupWarmup.Begin(options.PackagedPath ?? AppPaths.DefaultPackagedPath);
        ComponentRegistry.RegisterAssembly(typeof(GameEntry).Assembly);
        // Before the first level, so every game-rule draw of the run follows the seed.
        if (options.Seed is { } seed)
            BattleFuncion.SetRandomSeed(seed);
        using var script = options.Script == null ? null : ScriptPlayer.Load(options.Script);
        if (options.Script != null && script == null)
            return 1;
        if (options.Headless)
        {
            using var host = new HeadlessHost(options);
            Start(host.Runner, script);
            return host.Run();
        }
        return runInWindow(options, runner => Start(runner, script));
    }

    private static void Start(HostRunner runner, ScriptPlayer? script)
    {
        NativePlugins.Register(runner.World, DownLoadHelper.CopyEnd);
        script?.Attach(runner);
        PackagedFileCheck.Install(runner.World);
        runner.World.Levels.LoadNow(FirstLevel);
        StartupTimes.Mark("first level loaded");
    }
}
