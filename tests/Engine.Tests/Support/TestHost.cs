namespace Engine.Tests;

/// <summary>A headless host over a fresh temporary data folder and a packaged folder that the test fills.</summary>
public sealed class TestHost : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("engine-test-");

    public TestHost(float dt = 1f / 32f)
    {
        ComponentRegistry.RegisterAssembly(typeof(TestHost).Assembly);
        Directory.CreateDirectory(PackagedPath);
        Host = new HeadlessHost(new HostOptions { Headless = true, Dt = dt, DataDir = DataDir, PackagedPath = PackagedPath });
    }

    public HeadlessHost Host { get; private set; }

    public World World => Host.World;

    public string DataDir => Path.Combine(_root.FullName, "data");

    public string PackagedPath => Path.Combine(_root.FullName, "Resources");

    /// <summary>Writes a packaged file, then rebuilds the host so its resource index sees it.</summary>
    public void AddResource(string relativePath, string text) => AddResource(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void AddResource(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(PackagedPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        Host.Dispose();
        Host = new HeadlessHost(new HostOptions { Headless = true, Dt = Host.Dt, DataDir = DataDir, PackagedPath = PackagedPath });
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        _root.Delete(recursive: true);
    }
}
