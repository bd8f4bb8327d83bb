using Engine;

namespace Game.Tests;

/// <summary>
/// A headless host with the root object and the UI root's layers, the panel manager on test templates,
/// fresh screen objects and a log capture. Templates come from the shipped UI folder unless the test adds
/// its own.
/// </summary>
public sealed class PanelFixture : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("panel-test-");
    private readonly IDisposable _log;
    private readonly List<LogEntry> _entries = [];

    public PanelFixture(bool withEffectHolder = true)
    {
        SingletonResets.ResetAll();
        DelayCall.ResetForTests();
        ComponentRegistry.RegisterAssembly(typeof(PanelManager).Assembly);
        _log = Log.Listen(e =>
        {
            lock (_entries)
                _entries.Add(e);
        });
        Host = new HeadlessHost(new HostOptions { Headless = true, DataDir = _data.FullName });
        Templates = new FakePanelTemplates();
        PanelManager.Templates = Templates;
        AppMain = new GameObject(PanelManager.RootObjectName);
        var uiRoot = new GameObject("UIRoot_uipkg");
        var camera = Child(uiRoot, "Camera");
        MainLayer = Child(camera, "UIParent");
        TipsLayer = Child(camera, "UITips");
        Child(camera, "action");
        if (withEffectHolder)
            Child(camera, "normalUIEffect");
    }

    public HeadlessHost Host { get; }

    public FakePanelTemplates Templates { get; }

    public GameObject AppMain { get; }

    public GameObject MainLayer { get; }

    public GameObject TipsLayer { get; }

    public PanelManager Manager => PanelManager.Instance;

    public float Dt => Host.Dt;

    public IEnumerable<string> Errors
    {
        get
        {
            lock (_entries)
                return _entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        }
    }

    public void ClearLog()
    {
        lock (_entries)
            _entries.Clear();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps whole frames until at least that much game time has passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt - 1e-4f));

    /// <summary>Delivers every requested template, then steps a frame so destroys and starts settle.</summary>
    public void Arrive()
    {
        Templates.Deliver();
        Step();
    }

    public GameObject? Main(string name) => MainLayer.FindChild(name);

    public GameObject? Tip(string name) => TipsLayer.FindChild(name);

    public void Dispose()
    {
        Host.Dispose();
        _log.Dispose();
        PanelManager.Templates = new BuiltinPanelTemplates();
        SingletonResets.ResetAll();
        DelayCall.ResetForTests();
        _data.Delete(recursive: true);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.SetParent(parent);
        return child;
    }
}
