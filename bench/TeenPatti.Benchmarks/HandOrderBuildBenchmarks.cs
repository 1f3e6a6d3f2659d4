using BenchmarkDotNet.Attributes;
using TeenPatti.Table.Hands;

namespace TeenPatti.Benchmarks;

/// <summary>
/// Building one hand order's tables afresh, as its first use does: time and the memory allocated
/// on the way (the order keeps its strength tables; the rest is the builder's scratch).
/// </summary>
[MemoryDiagnoser]
public class HandOrderBuildBenchmarks
{
    /// <summary>The order built.</summary>
    [Params("Standard", "Muflis", "AK47", "Lowest Joker", "999")]
    public string Order { get; set; } = "Standard";

    [Benchmark(Description = "build one hand order")]
    public HandOrder Build() => HandOrders.Make(Order);
}
