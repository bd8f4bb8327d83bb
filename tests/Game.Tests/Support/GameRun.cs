using Engine;

namespace Game.Tests;

/// <summary>
/// The real game in a headless host: the shipped content (or a copy the test spoils), a data folder that
/// can be handed to the next run, and a fake store channel whose cloud can be shared between runs.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const string MainLayer = "UIRoot_uipkg/Camera/UIParent/";
    public const string TipsLayer = "UIRoot_uipkg/Camera/UITips/";

    private readonly DirectoryInfo? _ownedData;
    private readonly LogCapture _log = new();

    public GameRun(string? dataDir = null, FakeStoreChannel? channel = null, string? packagedPath = null)
    {
        SingletonResets.ResetAll();
        ComponentRegistry.RegisterAssembly(typeof(AppMain).Assembly);
        if (dataDir == null)
        {
            _ownedData = Directory.CreateTempSubdirectory("game-run-");
            dataDir = _ownedData.FullName;
        }
        DataDir = dataDir;
        Host = new HeadlessHost(new HostOptions { Headless = true, DataDir = DataDir, PackagedPath = packagedPath });
        Channel = channel ?? new FakeStoreChannel(Host.World.MainThread);
        Host.Services.Set<IStoreChannel>(Channel);
        PackagedFileCheck.Install(Host.World);
        Host.World.Levels.LoadNow(GameEntry.FirstLevel);
        Scenario = new ScenarioRunner(Host);
    }

    /// <summary>Scripted steps over this run.</summary>
    public ScenarioRunner Scenario { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public FakeStoreChannel Channel { get; }

    public string DataDir { get; }

    public string SaveFile => Path.Combine(DataDir, "android", "gamedata21_");

    public float Time => World.Clock.Time;

    public GameObject? Main(string name) => World.Find(MainLayer + name);

    public GameObject? Tip(string name) => World.Find(TipsLayer + name);

    public bool HubShown => Main("MainUI") is { ActiveInHierarchy: true };

    public IReadOnlyList<string> Messages(LogLevel level) => [.. _log.Messages(level)];

    public IReadOnlyList<string> UnexpectedErrors => Messages(LogLevel.Error);

    /// <summary>The links the game handed to the system's handler.</summary>
    public RecordedUrls Urls => (RecordedUrls)Host.Services.Urls;

    /// <summary>The toasts on screen, oldest first: text and colour.</summary>
    public IReadOnlyList<(string Text, Color Color)> Toasts() =>
        Tip("PopWordUI") is not { } panel
            ? []
            : [.. panel.Children.Where(c => c.ActiveInHierarchy && !c.IsDestroyed)
                .Select(c => c.GetComponent<Engine.UI.Label>())
                .OfType<Engine.UI.Label>()
                .OrderBy(l => l.Depth)
                .Select(l => (l.Text, l.Color))];

    /// <summary>The toast shown since the given toast depth (PopWordUI.Instance.depth before the action), or none.</summary>
    public (string Text, Color Color)? ToastSince(int depthBefore) =>
        PopWordUI.Instance.depth > depthBefore ? Toasts()[^1] : null;

    /// <summary>The text of the label at a main-layer path below the panels.</summary>
    public string TextAt(string path) => Main(path)?.GetComponent<Engine.UI.Label>()?.Text ?? $"(no label at {path})";

    public void Step(int frames = 1) => Host.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 400) => Host.StepUntil(condition, maxFrames);

    /// <summary>Steps until the hub is up and the loading screen has gone.</summary>
    public void StartToHub()
    {
        Assert.True(StepUntil(() => HubShown && Main("LoadingUI") == null), "the start did not reach the hub: " + string.Join(" | ", UnexpectedErrors));
    }

    /// <summary>
    /// Steps to the hub and closes the tutorial dialog a new game's hub opens over itself, for runs that use
    /// the hub's buttons without playing the tutorial.
    /// </summary>
    public void StartPastTutorial()
    {
        StartToHub();
        StepUntil(() => Main("TeachUI") != null, 30);
        TeachUI.Instance.CloseUI();
        StepUntil(() => Main("TeachUI") == null, 60);
    }

    public void Dispose()
    {
        Scenario.Dispose();
        Host.Dispose();
        _log.Dispose();
        SingletonResets.ResetAll();
        _ownedData?.Delete(recursive: true);
    }
}
