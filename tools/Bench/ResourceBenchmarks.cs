using Engine;
using Game;

namespace Bench;

public static class ResourceBenchmarks
{
    public static IEnumerable<Benchmark> All() =>
    [
        new("10,000 cached resource requests and releases in one frame", "< 2 ms", CachedRequests),
    ];

    /// <summary>
    /// 100 loaded resources, each asked for 100 times with a callback, delivered by one pump, then released.
    /// Warmed up for a second, as the game's own frames warm these paths: the figure is a frame of a running
    /// game, not one of the first frames the just-in-time compiler has not yet optimised.
    /// </summary>
    private static BenchResult CachedRequests() => LateHub.Apart(() =>
    {
        var root = Directory.CreateTempSubdirectory("bench-res-");
        try
        {
            var packaged = Path.Combine(root.FullName, "Resources");
            var names = Enumerable.Range(0, 100).Select(i => "Bench" + i + "_txtpkg").ToArray();
            Directory.CreateDirectory(Path.Combine(packaged, "ResTxt"));
            foreach (var name in names)
                File.WriteAllBytes(Path.Combine(packaged, "ResTxt", name), [1, 2, 3]);
            using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = root.FullName, PackagedPath = packaged });
            var resources = ResourceManager.Instance;
            foreach (var name in names)
                resources.CreateResource(name, null);
            AssetManager.Instance.Update();
            var delivered = 0;
            AssetLoadFinish count = (_, _) => delivered++;
            return Measure.Milliseconds(() =>
            {
                for (var round = 0; round < 100; round++)
                    foreach (var name in names)
                        resources.CreateResource(name, count);
                AssetManager.Instance.Update();
                for (var round = 0; round < 100; round++)
                    foreach (var name in names)
                        resources.ReleaseResource(name);
            }, 2, warmupSeconds: 1);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    });
}
