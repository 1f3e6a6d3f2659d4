using BenchmarkDotNet.Attributes;
using TeenPatti.Table.Hands;

namespace TeenPatti.Benchmarks;

/// <summary>
/// Comparing two hands under each hand order: two strengths read by the three cards each, over
/// the same 4,096 random pairs of hands; the standard order is the baseline.
/// </summary>
public class HandOrderLookupBenchmarks
{
    private const int Pairs = 4096;
    private readonly int[] cards = new int[Pairs * 6];
    private HandOrder order = HandOrder.Standard;

    /// <summary>The order compared under.</summary>
    [Params("Standard", "Muflis", "AK47", "Lowest Joker", "999")]
    public string Order { get; set; } = "Standard";

    [GlobalSetup]
    public void Setup()
    {
        order = HandOrders.All.Single(candidate => candidate.Name == Order);
        var random = new Random(26);
        for (var i = 0; i < Pairs; i++)
        {
            var six = Enumerable.Range(0, 52).OrderBy(_ => random.Next()).Take(6).ToArray();
            six.CopyTo(cards, i * 6);
        }
    }

    [Benchmark(Description = "compare two hands", OperationsPerInvoke = Pairs)]
    public int Compare()
    {
        var wins = 0;
        var hands = order;
        for (var i = 0; i < cards.Length; i += 6)
        {
            var left = hands.StrengthOf(cards[i], cards[i + 1], cards[i + 2]);
            var right = hands.StrengthOf(cards[i + 3], cards[i + 4], cards[i + 5]);
            wins += left > right ? 1 : 0;
        }

        return wins;
    }
}
