/*
 * Checks HandTable, which numbers the 22,100 three-card hands and gives each a category, a
 * strength and its shares of hands beaten and tied. Some tests go over the whole table, counting
 * categories, strengths and shares afresh; others go over the cards, checking that index and
 * strength do not depend on their order. The rest compare chosen hands written as text, which
 * Value turns into table values.
 */
using TeenPatti.Table.Hands;

namespace TeenPatti.Table.Tests.Hands;

public sealed class HandTableTests
{
    /// <summary>
    /// Holds the value of each hand at its table index, read once and shared by the tests that
    /// count over the whole table.
    /// </summary>
    private static readonly HandValue[] All = [.. Enumerable.Range(0, HandTable.HandCount).Select(HandTable.At)];

    // The exact counts of each category among the 22,100 hands, ace-two-three counted as a run.
    [Theory]
    [InlineData(HandCategory.Trail, 52)]
    [InlineData(HandCategory.PureSequence, 48)]
    [InlineData(HandCategory.Sequence, 720)]
    [InlineData(HandCategory.Colour, 1096)]
    [InlineData(HandCategory.Pair, 3744)]
    [InlineData(HandCategory.HighCard, 16440)]
    public void Each_category_holds_its_exact_number_of_hands(HandCategory category, int hands) =>
        Assert.Equal(hands, All.Count(value => value.Category == category));

    /// <summary>
    /// The 274 comes from 286 ways to choose three different ranks out of 13, less the 12 runs.
    /// </summary>
    [Fact]
    public void Strengths_are_dense_and_every_category_lies_wholly_above_the_next()
    {
        // 13 trails, 12 runs of each kind, 274 non-run rank sets for colour and high card, 13 x 12 pairs.
        Assert.Equal(13 + 12 + 12 + 274 + 156 + 274, HandTable.StrengthLevels);
        // The distinct strengths must be exactly 0 to 740: a gap would break code that uses a
        // strength as an array index.
        Assert.Equal(Enumerable.Range(0, HandTable.StrengthLevels), All.Select(value => value.Strength).Distinct().Order());
        // Sorting by key puts the best category first, which relies on HandCategory declaring them
        // from best to worst.
        var byCategory = All.GroupBy(value => value.Category).OrderBy(group => group.Key).ToArray();
        for (var i = 1; i < byCategory.Length; i++)
        {
            // The weakest hand of the better category must still outrank the strongest of the
            // next.
            Assert.True(byCategory[i - 1].Min(value => value.Strength) > byCategory[i].Max(value => value.Strength), $"{byCategory[i - 1].Key} above {byCategory[i].Key}");
        }
    }

    [Fact]
    public void Every_hand_has_its_own_index_whatever_the_order_of_its_cards()
    {
        var seen = new bool[HandTable.HandCount];
        // With low < middle < high each set of three cards comes up once, so an index seen twice
        // means that two different hands collide.
        for (var high = 2; high < 52; high++)
        {
            for (var middle = 1; middle < high; middle++)
            {
                for (var low = 0; low < middle; low++)
                {
                    var index = HandTable.IndexOf(low, middle, high);
                    Assert.False(seen[index], $"{low} {middle} {high} shares index {index}");
                    seen[index] = true;
                    Assert.Equal((low, middle, high), HandTable.CardsAt(index));
                    int[] orders = [HandTable.IndexOf(high, low, middle), HandTable.IndexOf(middle, high, low), HandTable.IndexOf(high, middle, low)];
                    Assert.All(orders, other => Assert.Equal(index, other));
                }
            }
        }

        // No index was used twice above and none is left over here, so hands and indexes match one
        // to one.
        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void The_quick_strength_by_cards_agrees_with_the_hand_table_for_every_order_of_every_hand()
    {
        for (var first = 0; first < 52; first++)
        {
            for (var second = 0; second < 52; second++)
            {
                for (var third = 0; third < 52; third++)
                {
                    // Of the 140,608 triples, 132,600 have three different cards: six orders of
                    // each of the 22,100 hands.
                    if (first != second && second != third && first != third && HandTable.StrengthOf(first, second, third) != HandTable.Of(first, second, third).Strength)
                    {
                        Assert.Fail($"{first} {second} {third}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// The rows cover a repeat in neighbouring and in outer places, and numbers just outside and
    /// far outside 0 to 51, in different positions.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 7)]
    [InlineData(-1, 3, 7)]
    [InlineData(0, 52, 7)]
    [InlineData(5, 6, 5)]
    [InlineData(1, 53, 0)]
    [InlineData(0, 0, 52)]
    [InlineData(63, 1, 2)]
    [InlineData(2, 1, 64)]
    [InlineData(int.MinValue, 1, 2)]
    public void A_hand_of_repeated_or_unknown_cards_is_refused(int first, int second, int third)
    {
        Assert.Throws<ArgumentException>(() => HandTable.Of(first, second, third));
        // The quick lookup must refuse the same input as the full one, not return the strength of
        // some other hand.
        Assert.Throws<ArgumentException>(() => HandTable.StrengthOf(first, second, third));
    }

    [Fact]
    public void The_share_beaten_counts_the_hands_of_lower_strength()
    {
        var perStrength = All.GroupBy(value => value.Strength).ToDictionary(group => group.Key, group => group.Count());
        var below = 0;
        // Strengths must be taken in rising order, as below is the running count of weaker hands.
        foreach (var strength in perStrength.Keys.Order())
        {
            var value = All.First(hand => hand.Strength == strength);
            Assert.Equal((double)below / HandTable.HandCount, value.BeatsShare, 12);
            Assert.Equal((double)perStrength[strength] / HandTable.HandCount, value.TiesShare, 12);
            // Added only after the checks, since hands that tie are not beaten. Strength 0 is
            // 5-3-2 in mixed suits, 60 hands, so it beats 0 and strength 1 beats 60.
            below += perStrength[strength];
        }

        Assert.Equal(HandTable.HandCount, below);
    }

    // Each row: hands written "AH KH QH", the better first, or "=" between hands that tie.
    [Theory]
    [InlineData("AH AS AD", ">", "KH KS KD")]
    [InlineData("2H 2S 2D", ">", "AS KS QS")]
    [InlineData("AS KS QS", ">", "2H 3H AH")]
    [InlineData("2H 3H AH", ">", "KS QS JS")]
    [InlineData("4S 3S 2S", ">", "AH KD QC")]
    [InlineData("QH AS KD", ">", "2C AH 3D")]
    [InlineData("2C AH 3D", ">", "KC QD JD")]
    [InlineData("4S 3H 2S", ">", "AH KH JH")]
    [InlineData("5D 3D 2D", ">", "AH AC KD")]
    [InlineData("2H 2C 3D", ">", "AH KC JD")]
    [InlineData("9S 9H 2C", ">", "KD 5C 5H")]
    [InlineData("5S 5H AC", ">", "KD 5C 5D")]
    [InlineData("KD JD 9D", ">", "KC 10C 9C")]
    [InlineData("3C 3D 2H", ">", "KH AC 2D")]
    [InlineData("KH 10C 3D", ">", "KS 9D 8C")]
    [InlineData("4H 3S 2C", ">", "5H 3C 2D")]
    [InlineData("4S 3H 2D", "=", "4H 3D 2C")]
    [InlineData("AH 9H 4H", "=", "4S AS 9S")]
    [InlineData("KH KS 7D", "=", "KD KC 7S")]
    public void Hands_compare_as_the_table_ranks_them(string left, string relation, string right)
    {
        var a = Value(left);
        var b = Value(right);

        // A-K-Q ranks above A-2-3, and that above K-Q-J. Pairs compare by the paired rank before
        // the kicker, so 9-9-2 beats 5-5-K, and suits break no tie.
        Assert.Equal(relation == "=", a.Ties(b));
        Assert.Equal(relation == ">", a.Beats(b));
        Assert.False(b.Beats(a));
    }

    /// <summary>
    /// 4-3-2 is the lowest sequence, so it beats exactly the colours, pairs and high cards: 21,280
    /// hands.
    /// </summary>
    [Theory]
    [InlineData("AH AS AD", HandCategory.Trail, 1 - 4.0 / 22100)]
    [InlineData("5H 3C 2D", HandCategory.HighCard, 0)]
    [InlineData("2H 3C 4D", HandCategory.Sequence, (1096 + 3744 + 16440) / 22100.0)]
    public void Known_hands_have_their_category_and_share(string hand, HandCategory category, double beats)
    {
        var value = Value(hand);

        Assert.Equal(category, value.Category);
        Assert.Equal(beats, value.BeatsShare, 12);
    }

    /// <summary>
    /// Takes cards parted by single spaces, in any order; fewer than three make the indexing throw,
    /// and a fourth would be ignored.
    /// </summary>
    internal static HandValue Value(string hand)
    {
        var cards = hand.Split(' ').Select(PlayingCard.Parse).ToArray();
        return HandTable.Of(cards[0], cards[1], cards[2]);
    }
}
