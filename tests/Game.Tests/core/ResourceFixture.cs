using Engine;

namespace Game.Tests.core;

/// <summary>
/// A headless host over a temporary packaged folder that the test fills, with the asset pump running as
/// the root pump runs it, fresh singletons, and the log captured.
/// </summary>
public sealed class ResourceFixture : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("game-res-");
    private readonly LogCapture _log;

    public ResourceFixture(float dt = 0.25f, Action<ResourceFixture>? fill = null)
    {
        SingletonResets.ResetAll();
        AudioTools.ResetForTests();
        Directory.CreateDirectory(PackagedPath);
        fill?.Invoke(this);
        _log = new LogCapture();
        Host = new HeadlessHost(new HostOptions { Headless = true, Dt = dt, DataDir = DataDir, PackagedPath = PackagedPath });
        new GameObject("Pump").AddComponent<AssetPump>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public string DataDir => Path.Combine(_root.FullName, "data");

    public string PackagedPath => Path.Combine(_root.FullName, "Resources");

    public ResourceManager Resources => ResourceManager.Instance;

    public AssetManager Assets => AssetManager.Instance;

    public float Time => World.Clock.Time;

    /// <summary>Writes a packaged file; call from the fill action, before the host indexes the folder.</summary>
    public void AddFile(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(PackagedPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    public void AddText(string relativePath, string text) => AddFile(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void AddSound(string name, float seconds = 0.5f) => AddFile("ResSound/" + name + ".wav", WavFile.Silence(seconds));

    /// <summary>Steps frames; each frame ends its update step with one asset pump.</summary>
    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until game time has passed the given mark.</summary>
    public void StepUntil(float time)
    {
        while (Time < time)
            Step();
    }

    public IEnumerable<string> Messages(LogLevel level) => _log.Messages(level);

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        SingletonResets.ResetAll();
        AudioTools.ResetForTests();
        ResourceManager.isUseBundle = false;
        _root.Delete(recursive: true);
    }
}

/// <summary>The asset pump where the game's root object runs it: after every other update of the frame.</summary>
public sealed class AssetPump : Component
{
    public override FramePhase Phase => FramePhase.RootPump;

    protected override void Update() => AssetManager.Instance.Update();
}
