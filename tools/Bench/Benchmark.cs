namespace Bench;

/// <summary>One measured figure with the target it is held to.</summary>
public sealed record Benchmark(string Name, string Target, Func<BenchResult> Run);
