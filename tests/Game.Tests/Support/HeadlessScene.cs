using System.Numerics;
using Engine;

namespace Game.Tests.Support;

/// <summary>An empty headless world over a temporary data folder, with fresh singletons, for scene-bound helpers.</summary>
public sealed class HeadlessScene : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("game-scene-");

    public HeadlessScene(float dt = 0.25f, Vector2? screen = null)
    {
        SingletonResets.ResetAll();
        Directory.CreateDirectory(Path.Combine(_root.FullName, "Resources"));
        Host = new HeadlessHost(new HostOptions
        {
            Headless = true,
            Dt = dt,
            DataDir = Path.Combine(_root.FullName, "data"),
            PackagedPath = Path.Combine(_root.FullName, "Resources"),
        });
        if (screen is { } size)
            Host.Services.ScreenSize = size;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>Builds a chain of objects from the scene root along a slash path; returns the last one.</summary>
    public GameObject Build(string path)
    {
        GameObject? parent = null;
        foreach (var name in path.Split('/'))
        {
            var existing = parent == null ? World.Find(name) : parent.FindChild(name);
            if (existing == null)
            {
                existing = new GameObject(name);
                if (parent != null)
                    existing.SetParent(parent);
            }
            parent = existing;
        }
        return parent!;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        SingletonResets.ResetAll();
        _root.Delete(recursive: true);
    }
}
