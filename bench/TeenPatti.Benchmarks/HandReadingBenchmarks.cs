using BenchmarkDotNet.Attributes;
using TeenPatti.Table.Hands;

namespace TeenPatti.Benchmarks;

/// <summary>
/// Naming and weighing a hand (its place among the 22,100 hands, then its name and value) against
/// the floor: one look-up in a plain array indexed by the three cards (52 x 52 x 52). The same
/// 4,096 random hands go through both.
/// </summary>
public class HandReadingBenchmarks
{
    private const int Hands = 4096;
    private readonly PlayingCard[] cards = new PlayingCard[Hands * 3];
    private readonly int[] plain = new int[52 * 52 * 52];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(18);
        for (var hand = 0; hand < Hands; hand++)
        {
            var drawn = Enumerable.Range(0, 52).OrderBy(_ => random.Next()).Take(3).ToArray();
            for (var i = 0; i < 3; i++)
            {
                cards[(hand * 3) + i] = PlayingCard.FromIndex(drawn[i]);
            }
        }

        for (var i = 0; i < plain.Length; i++)
        {
            plain[i] = random.Next();
        }

        // Both tables are built before the first measured call.
        _ = HandNames.Read(cards[0], cards[1], cards[2]);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Hands, Description = "plain array lookup")]
    public int PlainLookup()
    {
        var sum = 0;
        for (var i = 0; i < cards.Length; i += 3)
        {
            sum += plain[(((cards[i].Index * 52) + cards[i + 1].Index) * 52) + cards[i + 2].Index];
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Hands, Description = "name and weigh a hand")]
    public int NameAndWeigh()
    {
        var sum = 0;
        for (var i = 0; i < cards.Length; i += 3)
        {
            var reading = HandNames.Read(cards[i], cards[i + 1], cards[i + 2]);
            sum += reading.Value.Strength + reading.Name.Length;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Hands, Description = "weigh a hand only")]
    public int Weigh()
    {
        var sum = 0;
        for (var i = 0; i < cards.Length; i += 3)
        {
            sum += HandTable.Of(cards[i], cards[i + 1], cards[i + 2]).Strength;
        }

        return sum;
    }
}
