using BenchmarkDotNet.Attributes;

namespace Tavrin.Tests.Bench;

/// <summary>A benchmark whose setup no longer runs: the dry run must fail on it.</summary>
public class RottenBenchmark
{
    [GlobalSetup]
    public void Setup() => throw new InvalidOperationException("The room this benchmark plays is gone.");

    [Benchmark]
    public void Work()
    {
    }
}
