/*
 * Covers the text form in which a best hand is recorded, such as "5-5-K (Pair)". Describe turns
 * three cards into that text, and Beats compares two such texts to decide whether a new hand
 * replaces the old record.
 */
using GameNameSpace;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class HandRecordTests : IDisposable
{
    private readonly TableStage stage = new();

    [Theory]
    [InlineData("AH AS AD", "A-A-A (Trail)")]
    [InlineData("QH AH KH", "A-K-Q (Pure Sequence)")]
    [InlineData("2C AH 3D", "3-2-A (Sequence)")]
    [InlineData("9D 2D 5D", "9-5-2 (Colour)")]
    [InlineData("KD 5C 5H", "5-5-K (Pair)")]
    [InlineData("AH 9C 4D", "A-9-4 (High Card)")]
    [InlineData("10S JS 9H", "J-10-9 (Sequence)")]
    public void A_hand_is_recorded_by_its_ranks_and_its_category(string hand, string expected)
    {
        // The text follows the strength of the hand and not the deal. A pair comes before its odd
        // card, so king-five-five becomes 5-5-K, and the ace leads except in the low run 3-2-A.
        Assert.Equal(expected, HandRecord.Describe(TableStage.Hand(hand)));

        // After evaluation an ace reads 14; the record is the same.
        var table = stage.TableWith(hand);
        table.ReviewCards();
        Assert.Equal(expected, HandRecord.Describe(table.PlayersList[0].cardList));
    }

    [Theory]
    [InlineData("A-A-A (Trail)", "K-K-K (Trail)", true)]
    [InlineData("2-2-2 (Trail)", "A-K-Q (Pure Sequence)", true)]
    [InlineData("A-K-Q (Sequence)", "3-2-A (Sequence)", true)]
    [InlineData("3-2-A (Sequence)", "K-Q-J (Sequence)", true)]
    [InlineData("4-3-2 (Pure Sequence)", "A-K-Q (Sequence)", true)]
    [InlineData("5-3-2 (Colour)", "A-A-K (Pair)", true)]
    [InlineData("9-9-2 (Pair)", "5-5-K (Pair)", true)]
    [InlineData("5-5-K (Pair)", "5-5-Q (Pair)", true)]
    [InlineData("K-Q-5 (High Card)", "K-J-10 (High Card)", true)]
    [InlineData("K-K-5 (Pair)", "K-K-5 (Pair)", false)]
    [InlineData("K-K-5 (Pair)", "A-A-A (Trail)", false)]
    [InlineData("A-9-4 (High Card)", "A-A-A", false)]
    [InlineData("7-4-2 (High Card)", null, true)]
    [InlineData("7-4-2 (High Card)", "garbage", true)]
    public void A_new_best_hand_replaces_the_record_only_when_it_ranks_above_it(string candidate, string? recorded, bool beats)
    {
        // An equal hand does not replace the record. A missing or unreadable record loses to a
        // real hand, but "A-A-A" without a category still holds against an ace-high hand.
        Assert.Equal(beats, HandRecord.Beats(candidate, recorded));
    }

    public void Dispose() => stage.Dispose();
}
