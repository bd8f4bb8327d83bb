/*
 * Starts the game from the command line and returns an exit code. Run handles font-probe calls
 * first, then parses the options, prepares shared state and picks a host; both hosts go through
 * Start, which sets up the runner's world and loads the first level.
 */
using Engine;

namespace Game;

/// <summary>The composition root: reads the command line and runs the game in the window or headless.</summary>
public static class GameLauncher
{
    public const string FirstLevel = "StartScene";

    /// <summary>
    /// Returns 2 for rejected options, 1 for a script that was asked for but did not load, and
    /// otherwise the result of the probe or host.
    /// </summary>
    public static int Run(string[] args)
    {
        if (Engine.Desktop.FontProbe.IsProbe(args))
            return Engine.Desktop.FontProbe.RunChild(args);
        JitProfile.Start(AppContext.BaseDirectory);
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("play: " + e.Message);
            return 2;
        }
        StartupTimes.Logged = options.StartupTimes;
        StartupTimes.Mark("main");
        StartupWarmup.Begin(options.PackagedPath ?? AppPaths.DefaultPackagedPath);
        ComponentRegistry.RegisterAssembly(typeof(GameLauncher).Assembly);
        // Before the first level, so every game-rule draw of the run follows the seed.
        if (options.Seed is { } seed)
            BattleFuncion.SetRandomSeed(seed);
        using var script = options.Script == null ? null : ScriptPlayer.Load(options.Script);
        if (options.Script != null && script == null)
            return 1;
        if (options.Headless)
        {
            // Disposed before the script, which was declared earlier, so the script outlives the
            // host it is attached to.
            using var host = new HeadlessHost(options);
            Start(host.Runner, script);
            return host.Run();
        }
        return Engine.Desktop.DesktopLauncher.Run(options, runner => Start(runner, script));
    }

    /// <summary>
    /// Plugins, script and file check are set up before the level loads, so its loading already
    /// runs with them.
    /// </summary>
    private static void Start(HostRunner runner, ScriptPlayer? script)
    {
        NativePlugins.Register(runner.World, DownLoadHelper.CopyEnd);
        script?.Attach(runner);
        PackagedFileCheck.Install(runner.World);
        runner.World.Levels.LoadNow(FirstLevel);
        StartupTimes.Mark("first level loaded");
    }
}
