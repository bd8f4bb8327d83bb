using Engine;

namespace Bench;

public static class EngineBenchmarks
{
    public static IEnumerable<Benchmark> All() =>
    [
        new("headless empty frame", "< 20 µs", EmptyFrame),
    ];

    /// <summary>The mean frame of a 10,000-frame headless run of an empty world, as the run's frame line reports it.</summary>
    private static BenchResult EmptyFrame()
    {
        var data = Directory.CreateTempSubdirectory("bench-");
        try
        {
            using var host = new HeadlessHost(new HostOptions { Headless = true, Frames = 10_000, DataDir = data.FullName });
            host.Run();
            return Measure.Result(host.Runner.MeanFrameMicroseconds, "µs", 20);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
