using Engine;

namespace Game.Tests.Support;

/// <summary>
/// A headless host with fresh singletons and the timers ticking as the root pump ticks them, for the
/// widget components. The log is captured.
/// </summary>
public sealed class UiHost : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("game-ui-");

    public UiHost(float dt = 1f / 32f)
    {
        SingletonResets.ResetAll();
        Log = new LogCapture();
        Host = new HeadlessHost(new HostOptions { Headless = true, Dt = dt, DataDir = Path.Combine(_root.FullName, "data"), PackagedPath = PackagedPath });
        TimerManager.Instance.Init();
        new GameObject("Pump").AddComponent<TimerPump>();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public World World => Host.World;

    public string PackagedPath => Path.Combine(_root.FullName, "Resources");

    public float Time => World.Clock.Time;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        SingletonResets.ResetAll();
        _root.Delete(recursive: true);
    }

    private sealed class TimerPump : Component
    {
        public override FramePhase Phase => FramePhase.RootPump;

        protected override void Update() => TimerManager.Instance.OnUpdate();
    }
}
