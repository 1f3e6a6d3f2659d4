using BenchmarkDotNet.Attributes;
using TeenPatti.Table.Hands;

namespace TeenPatti.Benchmarks;

/// <summary>
/// The hand table's lookup of a hand given by its three cards in any order, against plain arrays
/// of the same sizes (the 22,100 hands; every order of three cards) read at an index worked out
/// beforehand, and against the plain table of every order of three cards read at the index the
/// three cards make (the same work the table's lookup does, less its checks), over the same 4,096
/// random hands.
/// </summary>
public class HandLookupBenchmarks
{
    private const int Hands = 4096;
    private readonly int[] plain = new int[HandTable.HandCount];
    private readonly (int First, int Second, int Third)[] hands = new (int, int, int)[Hands];
    private readonly int[] index = new int[Hands];
    private readonly ushort[] plainByCards = new ushort[52 * 52 * 52];
    private readonly int[] byCardsIndex = new int[Hands];
    private readonly ushort[] plainBySlots = new ushort[64 * 64 * 64];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(16);
        for (var i = 0; i < plain.Length; i++)
        {
            plain[i] = HandTable.At(i).Strength;
        }

        for (var i = 0; i < Hands; i++)
        {
            var cards = Enumerable.Range(0, 52).OrderBy(_ => random.Next()).Take(3).ToArray();
            hands[i] = (cards[0], cards[1], cards[2]);
            index[i] = HandTable.IndexOf(cards[0], cards[1], cards[2]);
            byCardsIndex[i] = (((cards[0] * 52) + cards[1]) * 52) + cards[2];
            plainByCards[byCardsIndex[i]] = (ushort)plain[index[i]];
            plainBySlots[(cards[0] << 12) | (cards[1] << 6) | cards[2]] = (ushort)plain[index[i]];
        }
    }

    [Benchmark(Baseline = true, Description = "plain int[22100] at a known index", OperationsPerInvoke = Hands)]
    public int PlainArray()
    {
        var sum = 0;
        for (var i = 0; i < Hands; i++)
        {
            sum += plain[index[i]];
        }

        return sum;
    }

    [Benchmark(Description = "plain ushort[52^3] at a known index", OperationsPerInvoke = Hands)]
    public int PlainArrayByCards()
    {
        var sum = 0;
        for (var i = 0; i < Hands; i++)
        {
            sum += plainByCards[byCardsIndex[i]];
        }

        return sum;
    }

    [Benchmark(Description = "plain ushort[52^3] by the three cards", OperationsPerInvoke = Hands)]
    public int PlainArrayByThreeCards()
    {
        var sum = 0;
        for (var i = 0; i < Hands; i++)
        {
            var (first, second, third) = hands[i];
            sum += plainByCards[(((first * 52) + second) * 52) + third];
        }

        return sum;
    }

    [Benchmark(Description = "plain ushort[64^3] by the three cards", OperationsPerInvoke = Hands)]
    public int PlainArrayBySlots()
    {
        var sum = 0;
        for (var i = 0; i < Hands; i++)
        {
            var (first, second, third) = hands[i];
            sum += plainBySlots[(first << 12) | (second << 6) | third];
        }

        return sum;
    }

    [Benchmark(Description = "HandTable.StrengthOf(three cards)", OperationsPerInvoke = Hands)]
    public int StrengthOf()
    {
        var sum = 0;
        for (var i = 0; i < Hands; i++)
        {
            var (first, second, third) = hands[i];
            sum += HandTable.StrengthOf(first, second, third);
        }

        return sum;
    }

    [Benchmark(Description = "HandTable.Of(three cards).Strength", OperationsPerInvoke = Hands)]
    public int HandStrength()
    {
        var sum = 0;
        for (var i = 0; i < Hands; i++)
        {
            var (first, second, third) = hands[i];
            sum += HandTable.Of(first, second, third).Strength;
        }

        return sum;
    }
}
