/*
 * Checks how ReviewCards sorts, classifies and ranks the hands at a table. Each test seats hands
 * written as text, such as "7H 7S 2D", runs the evaluation and reads TopRankers, which lists the
 * seats from best to worst. It also reads what the evaluation wrote on the seats: DeckLayer for
 * the category, DeckSubLayer for the place within it, and the rearranged cards. In both numbers a
 * lower value is the better one.
 */
using TeenPatti.Game.Tests.Support;
using static TeenPatti.Game.Tests.Table.TableStage;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class HandEvaluationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own stage
    /// and Dispose releases it afterwards.
    /// </summary>
    private readonly TableStage stage = new();

    [Fact]
    public void Five_mixed_hands_rank_runs_then_colour_then_pair_then_high_card()
    {
        var table = stage.TableWith("7H 7S 2D", "AC KC QD", "9D 5D 2D", "4C 3H 2S", "KH QH 9S");

        table.ReviewCards();

        // Seats 2 and 4 both hold runs in layer 3, so the sublayer decides: 1 for ace-king-queen
        // comes before 12 for four-three-two. The colour (4), the pair (5) and the high card (6)
        // follow by layer alone.
        Assert.Equal([2, 4, 3, 1, 5], Seats(table.TopRankers));
        // Ranks are expected in descending order with the ace last, because it is sorted as 1 and
        // reads 14 only afterwards. That is why ace-king-queen comes out as 13, 12, 14.
        Assert.Equal(
            [([7, 7, 2], 5, 0), ([13, 12, 14], 3, 1), ([9, 5, 2], 4, 0), ([4, 3, 2], 3, 12), ([13, 12, 9], 6, 0)],
            table.PlayersList.Select(seat => (Ranks(seat), seat.DeckLayer, seat.DeckSubLayer)));
    }

    [Fact]
    public void Pairs_go_by_the_pair_and_an_ace_high_card_beats_a_king_high_card()
    {
        var table = stage.TableWith("KD 5C 5H", "9S 9H 2C", "AH 9C 4D", "KS QD 5C", "3S 2S AS");

        table.ReviewCards();

        // Seats 1 and 2 tie at layer 5, sublayer 0, and so do seats 3 and 4 at layer 6. The ranks
        // must break these ties: nines beat fives although the fives come with a king, and the ace
        // in last place still counts as 14 against the king.
        Assert.Equal([5, 2, 1, 3, 4], Seats(table.TopRankers));
        Assert.Equal(
            [([13, 5, 5], 5, 0), ([9, 9, 2], 5, 0), ([9, 4, 14], 6, 0), ([13, 12, 5], 6, 0), ([3, 2, 14], 2, 2)],
            table.PlayersList.Select(seat => (Ranks(seat), seat.DeckLayer, seat.DeckSubLayer)));
    }

    /// <summary>
    /// Sublayers for trails run from 1 for aces to 13 for twos, which is 15 minus the rank with the
    /// ace as 14. Runs have 1 for ace-king-queen and 2 for ace-two-three, then 16 minus the top
    /// card, so king-queen-jack is 3 and four-three-two is 12. Colours, pairs and high cards stay
    /// at 0. King-ace-two does not wrap round into a run, so it falls to colour or high card.
    /// </summary>
    [Theory]
    [InlineData("AH AS AD", 1, 1, false)]
    [InlineData("KH KS KD", 1, 2, false)]
    [InlineData("2H 2S 2D", 1, 13, false)]
    [InlineData("QS AS KS", 2, 1, true)]
    [InlineData("QS AD KS", 3, 1, true)]
    [InlineData("2H 3H AH", 2, 2, true)]
    [InlineData("3C AH 2D", 3, 2, true)]
    [InlineData("JD KD QD", 2, 3, true)]
    [InlineData("2C 4H 3D", 3, 12, true)]
    [InlineData("KH AH 2H", 4, 0, false)]
    [InlineData("KH AC 2D", 6, 0, false)]
    [InlineData("9D 9H AS", 5, 0, false)]
    [InlineData("AH 9C 4D", 6, 0, false)]
    public void A_hand_gets_its_category_and_its_place_within_it(string hand, int layer, int subLayer, bool ordered)
    {
        var table = stage.TableWith(hand);

        table.ReviewCards();

        var seat = table.PlayersList[0];
        Assert.Equal((layer, subLayer, ordered), (seat.DeckLayer, seat.DeckSubLayer, seat.Ordered));
        // No ace may keep the value 1 after evaluation, or later comparisons would take it for the
        // lowest card.
        Assert.DoesNotContain(1, Ranks(seat));
    }

    // Each row: a better hand and a worse one. Both seatings are tried, so the result cannot
    // depend on which seat was evaluated first.
    [Theory]
    [InlineData("2H 2S 2D", "AS KS QS", "trail beats pure sequence")]
    [InlineData("4S 3S 2S", "AH KD QC", "pure sequence beats sequence")]
    [InlineData("4S 3H 2S", "AH KH JH", "sequence beats colour")]
    [InlineData("5D 3D 2D", "AH AC KD", "colour beats pair")]
    [InlineData("2H 2C 3D", "AH KC JD", "pair beats high card")]
    [InlineData("AH AS AD", "KH KS KD", "trail of aces beats trail of kings")]
    [InlineData("QH AS KD", "2C AH 3D", "ace-king-queen beats ace-two-three")]
    [InlineData("2S AS 3S", "KS QS JS", "ace-two-three beats king-queen-jack")]
    [InlineData("3C 3D 2H", "KH AC 2D", "king-ace-two is no run")]
    [InlineData("9S 9H 2C", "KD 5C 5H", "pair of nines beats pair of fives with a king")]
    [InlineData("AS AH 2C", "KD KC QH", "pair of aces beats pair of kings")]
    [InlineData("9S 9H KC", "9D 9C QH", "equal pairs go by the odd card")]
    [InlineData("QS QH 9C", "QD QC 5H", "equal pairs with odd cards below the pair go by the odd card")]
    [InlineData("5S 5H AC", "KD 5C 5D", "an ace odd card is high")]
    [InlineData("KD JD 9D", "KC 10C 9C", "colour decided at the second card")]
    [InlineData("KH QH 5H", "KS QS 4S", "colour decided at the third card")]
    [InlineData("AD 4D 2D", "KC QC 10C", "ace-high colour beats king-high colour")]
    [InlineData("AH 9C 4D", "KS QD 5C", "ace-high beats king-high")]
    [InlineData("KH 10C 3D", "KS 9D 8C", "high card decided at the second card")]
    public void The_better_hand_ranks_first_whichever_seat_holds_it(string better, string worse, string why)
    {
        // Each seating gets its own table, because evaluation rewrites the cards it reads.
        var betterFirst = stage.TableWith(better, worse);
        betterFirst.ReviewCards();
        var worseFirst = stage.TableWith(worse, better);
        worseFirst.ReviewCards();

        Assert.True(Seats(betterFirst.TopRankers).SequenceEqual([1, 2]), why + " (better hand at seat 1)");
        Assert.True(Seats(worseFirst.TopRankers).SequenceEqual([2, 1]), why + " (better hand at seat 2)");
    }

    [Theory]
    [InlineData("4S 3H 2D", "4H 3D 2C")]
    [InlineData("KH KS 7D", "KD KC 7S")]
    [InlineData("KH QS 5D", "KD QC 5S")]
    [InlineData("AH 9H 4H", "4S AS 9S")]
    [InlineData("QH QS QD", "QH QS QD")]
    public void Hands_that_cannot_be_told_apart_put_the_later_seat_first(string first, string second)
    {
        // Seats 1 and 3 hold the same cards and seat 2 an equal hand, since suits do not break
        // ties. The expected 3, 2, 1 fixes the tie rule for neighbouring seats and for seats
        // further apart.
        var table = stage.TableWith(first, second, first);

        table.ReviewCards();

        Assert.Equal([3, 2, 1], Seats(table.TopRankers));
    }

    [Fact]
    public void Evaluation_moves_rank_values_only_and_leaves_the_pictures_as_dealt()
    {
        var table = stage.TableWith("2C AH KD", "5S 9H 7D");
        // ToArray takes the snapshot now. A lazy query would run only at the assertion, after
        // ReviewCards, and would compare the evaluated cards with themselves.
        var dealt = table.PlayersList.Select(PicturePaths).ToArray();
        var suits = table.PlayersList.Select(seat => seat.cardList.Select(card => card.Suit).ToArray()).ToArray();

        table.ReviewCards();

        Assert.Equal(dealt, table.PlayersList.Select(PicturePaths));
        Assert.Equal(suits, table.PlayersList.Select(seat => seat.cardList.Select(card => card.Suit).ToArray()));
        // The hand was dealt as two, ace, king. The values now read king, two, ace, so a card's
        // rank value need no longer match the picture at the same position.
        Assert.Equal([13, 2, 14], Ranks(table.PlayersList[0]));
        Assert.Equal([9, 7, 5], Ranks(table.PlayersList[1]));
    }

    [Fact]
    public void A_table_of_random_hands_ranks_every_seat_once_with_no_ace_left_as_one()
    {
        for (var game = 0; game < 200; game++)
        {
            var table = stage.NewTable();
            // Cards come from the table's own deck here, so the hands differ from run to run and
            // only rules that hold for any deal can be checked.
            var deck = table.GetComponent<GameNameSpace.CardsManager>()!;
            deck.MakeDatabase();
            for (var number = 1; number <= 5; number++)
            {
                AddSeat(table, number, deck.Get3Cards());
            }

            table.ReviewCards();

            // Sorting the seat numbers ignores who won and shows that no seat is missing or listed
            // twice.
            Assert.Equal([1, 2, 3, 4, 5], Seats(table.TopRankers).Order());
            Assert.All(table.PlayersList, seat => Assert.DoesNotContain(1, Ranks(seat)));
            // Pairs each ranked seat with the next one, four pairs for five seats. Equal layers
            // are allowed, and the order within a category is left to the tests with fixed hands.
            Assert.True(
                table.TopRankers.Zip(table.TopRankers.Skip(1)).All(pair => pair.First.DeckLayer <= pair.Second.DeckLayer),
                "categories are in order");
            // Each round builds a new table on the same stage, so the old one is removed before
            // the next is made.
            TeenPatti.Engine.Component.Destroy(table.GameObject);
        }
    }

    // Ranking writes aces as 14; evaluating the same hands again must not read them as high cards
    // (ace-two-three would stop being a run, ace-king-queen would lose its place among runs).
    [Fact]
    public void Evaluating_the_same_hands_again_gives_the_same_ranking()
    {
        // The first two hands are the ones at risk on a second pass, since both are runs that
        // contain an ace. The others add a trail of aces, a colour and a run without an ace.
        var table = stage.TableWith("2H 3H AH", "AC KC QD", "AS AD AC", "KS QS 9S", "4C 3D 2S");
        table.ReviewCards();
        Assert.Equal([3, 1, 2, 5, 4], Seats(table.TopRankers));
        Assert.Equal([(2, 2), (3, 1), (1, 1), (4, 0), (3, 12)], Results(table));

        table.ReviewCards();

        Assert.Equal([3, 1, 2, 5, 4], Seats(table.TopRankers));
        Assert.Equal([(2, 2), (3, 1), (1, 1), (4, 0), (3, 12)], Results(table));
        // After two passes the ace is still last, so the second pass sorted it as low again
        // although it already read 14.
        Assert.Equal([3, 2, 14], Ranks(table.PlayersList[0]));

        static (int, int)[] Results(GameNameSpace._GameManager table) =>
            [.. table.PlayersList.Select(seat => (seat.DeckLayer, seat.DeckSubLayer))];
    }

    [Fact]
    public void A_table_short_of_seats_ranks_the_seats_it_has()
    {
        var table = stage.TableWith("KH QS 5D", "2C 2D 9H");

        table.ReviewCards();

        // Two seats are enough: the pair of twos at seat 2 beats the king-high hand at seat 1, and
        // the empty places add no entries.
        Assert.Equal([2, 1], Seats(table.TopRankers));
    }

    public void Dispose() => stage.Dispose();
}
