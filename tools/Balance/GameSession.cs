using Engine;
using Game;

namespace Balance;

/// <summary>
/// The real game in a headless host at the fixed frame time, started to its hub on a data folder (a new
/// game when the folder holds no save), with the rule source seeded before the first level.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string MainLayer = "UIRoot_uipkg/Camera/UIParent/";
    private const int StartFrames = 600;

    private readonly List<string> _errors = [];
    private readonly IDisposable _listening;

    /// <param name="store">The store channel to use in place of the host's own (tests pass their fake, which writes no files).</param>
    public GameSession(string dataDir, int seed, Func<HeadlessHost, IStoreChannel>? store = null)
    {
        SingletonResets.ResetAll();
        _listening = Log.Listen(e =>
        {
            if (e.Level == LogLevel.Error && !IsRoutine(e.Message))
                lock (_errors)
                    _errors.Add(e.Message);
        });
        BattleFuncion.SetRandomSeed(seed);
        ComponentRegistry.RegisterAssembly(typeof(AppMain).Assembly);
        Host = new HeadlessHost(new HostOptions { Headless = true, DataDir = dataDir });
        if (store != null)
            Host.Services.Set(store(Host));
        Host.World.Levels.LoadNow(GameEntry.FirstLevel);
        if (!Host.StepUntil(() => Main("MainUI") != null && Main("LoadingUI") == null, StartFrames))
            throw new InvalidOperationException("the start did not reach the hub");
        Host.Step(30);
    }

    public HeadlessHost Host { get; }

    /// <summary>Game time since the start, in seconds.</summary>
    public float Time => Host.World.Clock.Time;

    public GameObject? Main(string name) => Host.World.Find(MainLayer + name);

    public bool Shown(string name) => Main(name) is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>Error lines logged so far, the routine ones left out.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
                return [.. _errors];
        }
    }

    /// <summary>The save file's "save" and "load" and a battle map's size trace, which are logged at error level on every use.</summary>
    public static bool IsRoutine(string line) =>
        line is "save" or "load" || line.StartsWith("mapdata/", StringComparison.Ordinal)
        || line.StartsWith("width =", StringComparison.Ordinal) || line.StartsWith("height =", StringComparison.Ordinal);

    public void Wait(float seconds)
    {
        var end = Time + seconds;
        while (Time < end)
            Host.Step();
    }

    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var end = Time + maxSeconds;
        while (!condition())
        {
            if (Time >= end)
                return false;
            Host.Step();
        }
        return true;
    }

    /// <summary>Ends as a closing run does: its shutdown hooks first, so the save's cloud copy is written before the folder may go.</summary>
    public void Dispose()
    {
        foreach (var hook in Host.World.Services.ShutdownHooks)
            hook();
        Host.Dispose();
        _listening.Dispose();
        SingletonResets.ResetAll();
    }
}
