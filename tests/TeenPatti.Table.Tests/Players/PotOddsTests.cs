using TeenPatti.Table.Blueprint;
using TeenPatti.Table.Players;

namespace TeenPatti.Table.Tests.Players;

/// <summary>
/// Heads up, a learned seat does not pack a hand whose chance clears the pot's price by a wide
/// margin, whatever its strategy says; it packs a weak one, and with more seats in it follows the
/// strategy. The strategy here packs everywhere.
/// </summary>
public sealed class PotOddsTests
{
    private static readonly BlueprintStrategy PacksEverywhere = PackOnly();

    // Seat 0 holds a pair of aces or a seven high; seat 1 a middling hand; the pot is built up by
    // stakes of both before seat 0 decides (seat 2, when there is one, packs at once).
    [Theory]
    [InlineData("AH AS 2D", 2, TableActionKind.Show)]
    [InlineData("7H 5S 2D", 2, TableActionKind.Pack)]
    [InlineData("AH AS 2D", 3, TableActionKind.Pack)]
    public void A_strong_hand_heads_up_is_not_packed_against_a_big_pot(string own, int seatsIn, TableActionKind expected)
    {
        var cards = Laid.Cards(own + " | KH QD 9C | 3C 4D 8S");
        var state = TableModel.NewGame(TableRules.Field(10), [100_000, 100_000, 100_000], cards, 0);
        TableModel.Apply(state, TableAction.See(0));
        TableModel.Apply(state, TableAction.See(1));
        TableModel.Apply(state, TableAction.See(2));
        for (var round = 0; round < 3; round++)
        {
            TableModel.Apply(state, TableAction.Stake(0, TableModel.Legal(state).StakeUpper));
            TableModel.Apply(state, TableAction.Stake(1, TableModel.Legal(state).StakeUpper));
            if (state.IsIn(2))
            {
                TableModel.Apply(state, seatsIn == 2 ? TableAction.Pack(2) : TableAction.Stake(2, TableModel.Legal(state).StakeLower));
            }
        }

        Assert.Equal(0, TableModel.Legal(state).Seat);
        Assert.Equal(seatsIn, state.SeatsIn);
        foreach (var player in new IComputerPlayer[] { new ExpertComputerPlayer(PacksEverywhere), new RegularComputerPlayer(PacksEverywhere, Temperament.Cautious, 3) })
        {
            var chosen = player.Choose(TableModel.ObservationFor(state, 0), new SeededRandom(1));
            Assert.Equal(expected, chosen.Kind);
        }
    }

    private static BlueprintStrategy PackOnly()
    {
        var probabilities = new float[BlueprintAbstraction.KeyCount * BlueprintAbstraction.SlotCount];
        for (var key = 0; key < BlueprintAbstraction.KeyCount; key++)
        {
            probabilities[key * BlueprintAbstraction.SlotCount] = 1;
        }

        return BlueprintStrategy.FromProbabilities("Standard", 1, probabilities);
    }
}
