using Engine;
using Game.Tests.config;

namespace Game.Tests.content;

/// <summary>
/// A headless host over the shipped packaged folder (or a given copy) with the shipped tables loaded, the game's component
/// types registered, a fake store channel and the log captured. <see cref="AddUiRoot"/> adds the UI root
/// of the first level and a root object pumping assets and timers in place of the game's entry component,
/// which would start the whole game.
/// </summary>
public sealed class ContentHost : IDisposable
{
    public const string FirstLevel = ShippedContent.SceneFolder + "/StartScene";

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("content-lint-");

    public ContentHost(string? packagedFolder = null)
    {
        SingletonResets.ResetAll();
        ComponentRegistry.RegisterAssembly(typeof(PanelManager).Assembly);
        Log = new LogCapture();
        Host = new HeadlessHost(new HostOptions { Headless = true, DataDir = _data.FullName, PackagedPath = packagedFolder ?? ShippedContent.PackagedFolder });
        Host.Services.Set<IStoreChannel>(new FakeStoreChannel(Host.World.MainThread));
        Directory.CreateDirectory(FilePath.DataFolder);
        for (var i = 0; i < DataManager.TXT_NAME_ARRAY.Length; i++)
            DataManager.Instance.LoadTableForTests((ETXT_NAME)i, ShippedTables.Bytes(DataManager.TXT_NAME_ARRAY[i]));
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public World World => Host.World;

    public GameObject? MainLayer => World.Find(PanelManager.MainLayerPath);

    public GameObject? TipsLayer => World.Find(PanelManager.TipsLayerPath);

    public void AddUiRoot()
    {
        new GameObject(PanelManager.RootObjectName).AddComponent<TestRootPump>();
        var level = World.Services.Resources.Load<TemplateAsset>(FirstLevel)?.Template ?? throw new InvalidOperationException(FirstLevel + " does not load");
        var uiRoot = level.Roots.Single(r => r.Name == GlobalScripts.UIRootPath);
        TemplateInstantiator.Instantiate(new Template(level.Source, [uiRoot]), null, World);
    }

    /// <summary>The main level's battle map root ("MapRoot" with its camera and map layers), for screens that build a battle.</summary>
    public void AddMapRoot()
    {
        var level = World.Services.Resources.Load<TemplateAsset>(ShippedContent.SceneFolder + "/MainScene")?.Template ?? throw new InvalidOperationException("MainScene does not load");
        var mapRoot = level.Roots.Single(r => r.Name == "MapRoot");
        TemplateInstantiator.Instantiate(new Template(level.Source, [mapRoot]), null, World);
    }

    public void Step(int frames) => Host.Step(frames);

    /// <summary>The errors logged so far, one per line, for a failure message.</summary>
    public string ErrorReport => string.Join(Environment.NewLine, Log.Errors);

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        SingletonResets.ResetAll();
        _data.Delete(recursive: true);
    }
}
