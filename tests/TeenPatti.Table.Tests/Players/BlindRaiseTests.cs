using TeenPatti.Table.Blueprint;
using TeenPatti.Table.Players;

namespace TeenPatti.Table.Tests.Players;

/// <summary>
/// Heads up against a blind seat, a learned seat with a weak seen hand stakes the lower stake
/// where its strategy raises; a strong hand, a seen opponent or more seats in leave the raise as
/// the strategy has it. The strategy here raises everywhere.
/// </summary>
public sealed class BlindRaiseTests
{
    private static readonly BlueprintStrategy RaisesEverywhere = RaiseOnly();

    // Seat 0 looks and stakes, seat 1 stakes (blind, or seen after a look), seat 2 packs or
    // stakes blind; then it is seat 0's turn with both stakes open.
    [Theory]
    [InlineData("7H 5S 2D", false, 2, false)]
    [InlineData("AH AS 2D", false, 2, true)]
    [InlineData("7H 5S 2D", true, 2, true)]
    [InlineData("7H 5S 2D", false, 3, true)]
    public void A_weak_hand_heads_up_does_not_raise_a_blind_seat(string own, bool otherSeen, int seatsIn, bool raises)
    {
        var cards = Laid.Cards(own + " | KH QD 9C | 3C 4D 8S");
        var state = TableModel.NewGame(TableRules.Field(10), [100_000, 100_000, 100_000], cards, 0);
        TableModel.Apply(state, TableAction.See(0));
        TableModel.Apply(state, TableAction.Stake(0, TableModel.Legal(state).StakeLower));
        if (otherSeen)
        {
            TableModel.Apply(state, TableAction.See(1));
        }

        TableModel.Apply(state, TableAction.Stake(1, TableModel.Legal(state).StakeLower));
        TableModel.Apply(state, seatsIn == 2 ? TableAction.Pack(2) : TableAction.Stake(2, TableModel.Legal(state).StakeLower));

        var legal = TableModel.Legal(state);
        Assert.Equal(0, legal.Seat);
        Assert.Equal(seatsIn, state.SeatsIn);
        Assert.NotEqual(legal.StakeLower, legal.StakeUpper);
        var players = raises
            ? new IComputerPlayer[] { new ExpertComputerPlayer(RaisesEverywhere) }
            : [new ExpertComputerPlayer(RaisesEverywhere), new RegularComputerPlayer(RaisesEverywhere, Temperament.Bold, 3)];
        foreach (var player in players)
        {
            var chosen = player.Choose(TableModel.ObservationFor(state, 0), new SeededRandom(1));
            Assert.Equal(TableAction.Stake(0, raises ? legal.StakeUpper : legal.StakeLower), chosen);
        }
    }

    private static BlueprintStrategy RaiseOnly()
    {
        var probabilities = new float[BlueprintAbstraction.KeyCount * BlueprintAbstraction.SlotCount];
        for (var key = 0; key < BlueprintAbstraction.KeyCount; key++)
        {
            probabilities[(key * BlueprintAbstraction.SlotCount) + (int)BlueprintSlot.StakeHigh] = 1;
        }

        return BlueprintStrategy.FromProbabilities("Standard", 1, probabilities);
    }
}
