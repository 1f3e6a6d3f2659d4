using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using TeenPatti.Table.Hands;

namespace TeenPatti.Benchmarks;

/// <summary>
/// Building all five hand orders as a fresh process first uses them: one build per launch, the
/// compiling of the builder and the rankers included.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, iterationCount: 1)]
public class HandOrderFirstUseBenchmarks
{
    private static readonly string[] Orders = ["Standard", "Muflis", "AK47", "Lowest Joker", "999"];

    [Benchmark(Description = "build all five hand orders, first use in a fresh process")]
    public int BuildAll()
    {
        var levels = 0;
        foreach (var name in Orders)
        {
            levels += HandOrders.Make(name).StrengthLevels;
        }

        return levels;
    }
}
