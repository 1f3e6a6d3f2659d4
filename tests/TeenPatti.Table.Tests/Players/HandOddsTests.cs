using TeenPatti.Table.Hands;
using TeenPatti.Table.Players;

namespace TeenPatti.Table.Tests.Players;

/// <summary>The honest players' odds: exact against one hand of the cards left, and to the power of the opponents for several.</summary>
public sealed class HandOddsTests
{
    [Fact]
    public void The_best_hand_always_wins_and_the_worst_only_ties_now_and_then()
    {
        Assert.Equal(1.0, AgainstOne("AH AS AD"));

        // Only another five-three-two of mixed suits ties it: 3 x 3 x 3 of the cards left, less the
        // one-suited spades; each tie counts half among the 18,424 hands.
        Assert.Equal(26 * 0.5 / 18424, AgainstOne("2H 3C 5D"), 12);
    }

    [Fact]
    public void The_chance_against_one_hand_counts_every_hand_of_the_other_cards()
    {
        // A pair of twos with a three: beaten by every trail, run, colour and better pair of the 49 cards left.
        var own = Cards("2H 2S 3D");
        var rest = Enumerable.Range(0, 52).Except(own.Select(card => card.Index)).ToArray();
        var strength = HandTable.Of(own[0], own[1], own[2]).Strength;
        double wins = 0;
        var total = 0;
        for (var i = 0; i < rest.Length; i++)
        {
            for (var j = i + 1; j < rest.Length; j++)
            {
                for (var k = j + 1; k < rest.Length; k++)
                {
                    var other = HandTable.Of(rest[i], rest[j], rest[k]).Strength;
                    wins += other < strength ? 1 : other == strength ? 0.5 : 0;
                    total++;
                }
            }
        }

        Assert.Equal(18424, total);
        Assert.Equal(wins / total, HandOrder.Standard.ChanceAgainstOne(own[0], own[1], own[2]), 12);
    }

    [Fact]
    public void More_opponents_make_a_good_hand_less_likely_to_win()
    {
        var own = Cards("KH KS 9D");
        var one = HandOdds.AgainstMany(HandOrder.Standard, Indices(own), 1);

        Assert.InRange(one, 0.85, 0.95);
        Assert.Equal(one * one * one, HandOdds.AgainstMany(HandOrder.Standard, Indices(own), 3), 12);
        Assert.Equal(1.0, HandOdds.AgainstMany(HandOrder.Standard, Indices(own), 0));
    }

    private static double AgainstOne(string hand)
    {
        var cards = Cards(hand);
        return HandOrder.Standard.ChanceAgainstOne(cards[0], cards[1], cards[2]);
    }

    private static int[] Indices(PlayingCard[] cards) => [.. cards.Select(card => card.Index)];

    private static PlayingCard[] Cards(string hand) => [.. hand.Split(' ').Select(PlayingCard.Parse)];
}
