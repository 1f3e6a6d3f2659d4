/*
 * Builds a hand order of its own, Lowest, and checks that strengths, names, shares and the winner
 * of a show all follow it. Lowest scores a hand 10,000 minus its standard strength; as the 741
 * standard strengths run from 0 to 740, the score stays above zero.
 */
using TeenPatti.Table.Hands;

namespace TeenPatti.Table.Tests.Hands;

/// <summary>A hand order is one value: built from a ranker and a namer, it decides every show, side show and split it is given to.</summary>
public sealed class HandOrderTests
{
    // The standard order turned round: the lowest hand wins.
    private static readonly HandOrder Lowest = new(
        "Lowest",
        (a, b, c) => new HandRank(HandOrder.Standard.ValueOf(a, b, c).Category, 10_000 - HandOrder.Standard.StrengthOf(a, b, c)),
        (category, a, b, c) => "Low " + HandOrder.Standard.Read(a, b, c).Name);

    [Fact]
    public void A_new_order_turns_the_strengths_and_keeps_ties_and_names()
    {
        var trail = Laid.Cards("AH AS AD");
        var low = Laid.Cards("2C 3D 5S");
        var lowToo = Laid.Cards("2H 3S 5D");

        Assert.True(Lowest.StrengthOf(low[0], low[1], low[2]) > Lowest.StrengthOf(trail[0], trail[1], trail[2]));
        Assert.Equal(Lowest.StrengthOf(low[0], low[1], low[2]), Lowest.StrengthOf(lowToo[0], lowToo[1], lowToo[2]));
        Assert.Equal(HandOrder.Standard.StrengthLevels, Lowest.StrengthLevels);
        Assert.Equal("Low High card 5", Lowest.Read(low[0], low[1], low[2]).Name);
        // What the standard order neither beats nor ties is what Lowest beats. For 5-3-2 the
        // standard order beats none and ties 60, so Lowest beats 22,040 of 22,100.
        Assert.Equal(1 - HandOrder.Standard.ValueOf(low[0], low[1], low[2]).BeatsShare - HandOrder.Standard.ValueOf(low[0], low[1], low[2]).TiesShare, Lowest.ValueOf(low[0], low[1], low[2]).BeatsShare, 12);
    }

    [Theory]
    [InlineData("Standard", "Won 0 50")]
    [InlineData("Lowest", "Won 1 50")]
    public void The_rules_hand_order_decides_the_show(string order, string won)
    {
        var rules = TableRules.Field(10) with { HandOrder = order == "Lowest" ? Lowest : HandOrder.Standard };
        var state = Laid.Game("AH AS AD | 2C 3D 5S", 1000, rules: rules);

        // Both rows play the same cards and moves, so just the hand order can change the winning
        // seat.
        var events = Laid.Play(state, "0 see, 0 stake 20, 1 show");

        Assert.Equal(won, events[^1].ToString());
    }

    [Fact]
    public void An_order_that_scores_below_zero_is_refused()
    {
        // The constructor itself must throw: no hand is read here, so a bad ranker is caught when
        // the order is built.
        Assert.Throws<InvalidOperationException>(() => new HandOrder("Broken", (a, b, c) => new HandRank(HandCategory.HighCard, -1), (category, a, b, c) => "x"));
    }
}
