/*
 * Checks how a tied pot is divided, first by FieldRules.SplitPot with plain seat numbers and then
 * through the turn rules of a staged fair table. The staged tie needs its steps in order: review
 * the cards, arrange the turn and pot, run BeforeTurn, then ask for the split.
 */
using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>Exact ties share the pot at a fair table; the odd chips go to the first winner after the seat that opened.</summary>
[Collection(GameCollection.Name)]
public sealed class SplitPotTests : IDisposable
{
    private readonly TableStage stage = new();

    public SplitPotTests()
    {
        TableTypeSetting.Save(TableType.Fair);
        GameInstanceFactory.Create();
        stage.Host.Step();
    }

    [Theory]
    [InlineData(100, new[] { 2, 4 }, 1, new[] { 50, 50 })]
    [InlineData(101, new[] { 2, 4 }, 1, new[] { 51, 50 })]
    [InlineData(101, new[] { 2, 4 }, 2, new[] { 50, 51 })]
    [InlineData(101, new[] { 2, 4 }, 4, new[] { 51, 50 })]
    [InlineData(101, new[] { 1, 5 }, 5, new[] { 51, 50 })]
    [InlineData(101, new[] { 1, 5 }, 1, new[] { 50, 51 })]
    [InlineData(100, new[] { 1, 3, 5 }, 3, new[] { 33, 33, 34 })]
    [InlineData(2, new[] { 2, 3, 4 }, 4, new[] { 2, 0, 0 })]
    public void A_pot_is_shared_and_its_odd_chips_go_round_from_the_opener(int pot, int[] winners, int opener, int[] chips)
    {
        // For 101 chips, winners 2 and 4 and opener 2, each gets 50 and the odd chip goes to 4,
        // the next winner after the opener. The remainder is not spread: 2 chips among three
        // winners with opener 4 all go to seat 2, reached by wrapping past seat 5.
        var shares = FieldRules.SplitPot(pot, winners, opener, 5);

        Assert.Equal(chips, winners.Select(seat => shares[seat]));
        Assert.Equal(pot, shares.Values.Sum());
    }

    [Theory]
    [InlineData(3, 2, 51, 50)]
    [InlineData(2, 3, 50, 51)]
    public void Tied_best_hands_at_a_fair_table_share_an_odd_pot(int openingPosition, int firstWinner, int seatTwo, int seatThree)
    {
        var table = stage.TableWith("2H 3C 5D", "AH KD 9C", "AS KC 9D");
        table.ReviewCards();
        table.ArrangeTurn(openingPosition, 0, 101, 10, []);
        // Run while the opening seat has the turn, and the odd chip depends on that seat: from 3
        // the round wraps to 2, from 2 it goes on to 3.
        table.Seams.TurnRules.BeforeTurn();

        var shares = table.Seams.TurnRules.SplitPot();

        Assert.NotNull(shares);
        Assert.Equal([(2, seatTwo), (3, seatThree)], shares.Select(share => (share.Seat.PlayerDefaultNumber, share.Chips)));
        Assert.Equal(firstWinner, shares.MaxBy(share => share.Chips).Seat.PlayerDefaultNumber);
    }

    [Fact]
    public void One_best_hand_takes_the_pot_as_ever()
    {
        var table = stage.TableWith("2H 3C 5D", "AH KD 9C", "AS KC 10D");
        table.ArrangeTurn(1, 0, 101, 10, []);

        // Null means no split: the ten in seat 3 beats the nine in seat 2, so there is one best
        // hand.
        Assert.Null(table.Seams.TurnRules.SplitPot());
    }

    public void Dispose() => stage.Dispose();
}
