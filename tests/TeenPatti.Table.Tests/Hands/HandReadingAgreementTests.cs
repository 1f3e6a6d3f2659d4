using TeenPatti.Table.Hands;

namespace TeenPatti.Table.Tests.Hands;

/// <summary>
/// The quick reads of a hand order (its tables by the three cards, then by the strength) against
/// the plain evaluation: every one of the 22,100 hands ranked and named afresh by the order's own
/// rule, its strength and shares counted, and the hand read in each of the six orders of its cards.
/// </summary>
public sealed class HandReadingAgreementTests
{
    public static TheoryData<string> OrderNames => [.. HandOrders.All.Select(order => order.Name)];

    [Theory]
    [MemberData(nameof(OrderNames))]
    public void Every_hand_reads_as_its_rule_ranks_and_names_it(string orderName)
    {
        var order = HandOrders.All.Single(candidate => candidate.Name == orderName);
        var (ranker, namer) = RuleOf(orderName);

        // Every hand ranked by the rule, lowest card first.
        var hands = new List<(int Low, int Middle, int High, HandRank Rank)>(HandTable.HandCount);
        for (var high = 2; high < PlayingCard.DeckSize; high++)
        {
            for (var middle = 1; middle < high; middle++)
            {
                for (var low = 0; low < middle; low++)
                {
                    hands.Add((low, middle, high, ranker(Card(low), Card(middle), Card(high))));
                }
            }
        }

        Assert.Equal(HandTable.HandCount, hands.Count);
        var distinct = hands.Select(hand => hand.Rank.Score).Distinct().Order().ToArray();
        var perScore = hands.GroupBy(hand => hand.Rank.Score).ToDictionary(group => group.Key, group => group.Count());
        var below = new Dictionary<int, int>();
        var counted = 0;
        foreach (var score in distinct)
        {
            below[score] = counted;
            counted += perScore[score];
        }

        // Hands that tie share one name and category: those of the first of them in the table's numbering.
        var first = new Dictionary<int, (HandCategory Category, string Name)>();
        foreach (var (low, middle, high, rank) in hands)
        {
            _ = first.TryAdd(rank.Score, (rank.Category, namer(rank.Category, Card(low), Card(middle), Card(high))));
        }

        Assert.Equal(distinct.Length, order.StrengthLevels);
        var wrong = new List<string>();
        foreach (var (low, middle, high, rank) in hands)
        {
            var strength = Array.BinarySearch(distinct, rank.Score);
            var expected = new HandReading(
                first[rank.Score].Name,
                new HandValue(first[rank.Score].Category, strength, (double)below[rank.Score] / HandTable.HandCount, (double)perScore[rank.Score] / HandTable.HandCount));
            foreach (var (a, b, c) in new[] { (low, middle, high), (low, high, middle), (middle, low, high), (middle, high, low), (high, low, middle), (high, middle, low) })
            {
                var byIndex = order.Read(a, b, c);
                var byCards = order.Read(Card(a), Card(b), Card(c));
                var value = order.ValueOf(a, b, c);
                if (byIndex != expected || byCards != expected || value != expected.Value || order.StrengthOf(a, b, c) != strength)
                {
                    wrong.Add($"{Card(a)} {Card(b)} {Card(c)}: read {byIndex}, expected {expected}");
                }
            }
        }

        Assert.Empty(wrong.Take(10));
        if (orderName == "Standard")
        {
            foreach (var (low, middle, high, _) in hands)
            {
                Assert.Equal(order.Read(low, middle, high), HandNames.Read(Card(high), Card(low), Card(middle)));
                Assert.Equal(order.ValueOf(low, middle, high), HandTable.Of(middle, high, low));
            }
        }
    }

    private static PlayingCard Card(int index) => PlayingCard.FromIndex(index);

    private static (HandRanker Ranker, HandNamer Namer) RuleOf(string orderName) => orderName switch
    {
        "Standard" => (HandScore.Of, HandWords.Name),
        "Muflis" => (MuflisScore.Of, HandWords.Name),
        "AK47" => (WildCards.Ranker(WildCards.AcesKingsFoursSevens), WildCards.Namer(WildCards.AcesKingsFoursSevens)),
        "Lowest Joker" => (WildCards.Ranker(WildCards.LowestRank), WildCards.Namer(WildCards.LowestRank)),
        "999" => (NumberScore.Of, NumberScore.Name),
        _ => throw new ArgumentOutOfRangeException(nameof(orderName), orderName, "No such order."),
    };
}
