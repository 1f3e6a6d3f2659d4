using TeenPatti.Table.Players;

namespace TeenPatti.Table.Tests.Players;

/// <summary>
/// The honest seat's choice as a table of cases, each on a game it lays and plays to the point of
/// the decision: blind it stakes (and from its fifth turn asks for a show three times in ten);
/// seen it weighs its odds against the pot and its temperament.
/// </summary>
public sealed class HonestChoiceTests
{
    // Two seats, no blind limit, so a seat can play blind as long as a case needs.
    private static readonly TableRules Open = TableRules.Field(10) with { BlindTurns = 0 };

    [Theory]
    [InlineData(0, 0, "Stake")]
    [InlineData(4, 0, "Stake")]
    [InlineData(5, 299, "Show")]
    [InlineData(5, 300, "Stake")]
    [InlineData(6, 0, "Show")]
    public void A_blind_seat_stakes_and_late_in_the_game_now_and_then_asks_for_a_show(int ownTurns, int draw, string move)
    {
        var state = Laid.Game("2C 3D 5S | 7C 4D 2H", 100_000, rules: Open);
        for (var turn = 0; turn < ownTurns * 2; turn++)
        {
            TableModel.Apply(state, TableAction.Stake(state.Acting, state.CurrentStake));
        }

        Assert.Equal(move, HonestChoice.Decide(TableModel.ObservationFor(state, 0), Temperament.Steady, draw, 10).ToString());
    }

    [Theory]
    // Trail of aces: above every temperament's strong line; it stakes until its show round.
    [InlineData("AH AS AD", Temperament.Cautious, 1, 999, "Stake")]
    [InlineData("AH AS AD", Temperament.Cautious, 2, 999, "Show")]
    [InlineData("AH AS AD", Temperament.Steady, 2, 999, "Stake")]
    [InlineData("AH AS AD", Temperament.Steady, 3, 999, "Show")]
    [InlineData("AH AS AD", Temperament.Bold, 3, 0, "Stake")]
    [InlineData("AH AS AD", Temperament.Bold, 4, 0, "Show")]
    // Five-three-two: below every line; it packs unless it bluffs (3, 7 or 15 in a hundred).
    [InlineData("2C 3D 5S", Temperament.Cautious, 0, 29, "Stake")]
    [InlineData("2C 3D 5S", Temperament.Cautious, 0, 30, "Pack")]
    [InlineData("2C 3D 5S", Temperament.Steady, 0, 69, "Stake")]
    [InlineData("2C 3D 5S", Temperament.Steady, 0, 70, "Pack")]
    [InlineData("2C 3D 5S", Temperament.Bold, 0, 149, "Stake")]
    [InlineData("2C 3D 5S", Temperament.Bold, 0, 150, "Pack")]
    [InlineData("2C 3D 5S", Temperament.Bold, 6, 0, "Show")]
    // King-queen-nine: worth its stake but not strong; now and then it folds it (8, 4 or 2 in a hundred).
    [InlineData("KC QD 9S", Temperament.Cautious, 0, 79, "Pack")]
    [InlineData("KC QD 9S", Temperament.Cautious, 0, 80, "Stake")]
    [InlineData("KC QD 9S", Temperament.Steady, 0, 39, "Pack")]
    [InlineData("KC QD 9S", Temperament.Steady, 0, 40, "Stake")]
    [InlineData("KC QD 9S", Temperament.Bold, 0, 19, "Pack")]
    [InlineData("KC QD 9S", Temperament.Bold, 5, 20, "Stake")]
    [InlineData("KC QD 9S", Temperament.Bold, 6, 20, "Show")]
    public void A_seen_seat_weighs_its_odds_by_its_temperament(string hand, Temperament temperament, int ownTurns, int draw, string move)
    {
        var state = Laid.Game(hand + " | 7C 4D 3H", 100_000, rules: Open);
        TableModel.Apply(state, TableAction.See(0));
        for (var turn = 0; turn < ownTurns * 2; turn++)
        {
            var seat = state.Acting;
            TableModel.Apply(state, TableAction.Stake(seat, TableModel.Legal(state).StakeLower));
        }

        Assert.Equal(move, HonestChoice.Decide(TableModel.ObservationFor(state, 0), temperament, draw, 20).ToString());
    }

    [Fact]
    public void Seen_stakes_since_its_last_turn_make_a_seat_doubt_its_hand()
    {
        // Ace-four-three against three, for a stake of 1,000: fair odds alone, but not after three seen stakes came in.
        var state = Laid.Game("AC 4D 3S | 7C 4H 3H | 8C 5D 9H | JC 4S 2D", 100_000, rules: Open);
        TableModel.Apply(state, TableAction.See(0));
        var calm = HonestChoice.Decide(TableModel.ObservationFor(state, 0), Temperament.Bold, 500, 1000);
        TableModel.Apply(state, TableAction.Stake(0, 20));
        foreach (var seat in new[] { 1, 2, 3 })
        {
            TableModel.Apply(state, TableAction.See(seat));
            TableModel.Apply(state, TableAction.Stake(seat, TableModel.Legal(state).StakeLower));
        }

        var view = TableModel.ObservationFor(state, 0);
        Assert.Equal(3, view.SeenStakesSinceOwnTurn);
        Assert.Equal(HonestMove.Stake, calm);
        Assert.Equal(HonestMove.Pack, HonestChoice.Decide(view, Temperament.Bold, 500, 1000));
    }

    [Theory]
    [InlineData(Temperament.Cautious, 0, 70)]
    [InlineData(Temperament.Cautious, 1, 70)]
    [InlineData(Temperament.Steady, 1, 45)]
    [InlineData(Temperament.Bold, 0, 25)]
    [InlineData(Temperament.Bold, 2, 100)]
    [InlineData(Temperament.Cautious, 3, 100)]
    public void A_blind_seat_looks_the_more_surely_the_longer_it_has_played(Temperament temperament, int ownTurns, int chance) =>
        Assert.Equal(chance, HonestChoice.LookChance(temperament, ownTurns));

    [Theory]
    [InlineData(0.80, Temperament.Cautious, true)]
    [InlineData(0.75, Temperament.Cautious, true)]
    [InlineData(0.70, Temperament.Cautious, false)]
    [InlineData(0.60, Temperament.Steady, true)]
    [InlineData(0.59, Temperament.Steady, false)]
    [InlineData(0.45, Temperament.Bold, true)]
    [InlineData(0.44, Temperament.Bold, false)]
    public void A_seat_accepts_a_side_show_by_its_hand_and_temperament(double chance, Temperament temperament, bool accepts) =>
        Assert.Equal(accepts, HonestChoice.Accepts(chance, temperament));

    [Theory]
    [InlineData(Temperament.Cautious, 5)]
    [InlineData(Temperament.Steady, 10)]
    [InlineData(Temperament.Bold, 15)]
    public void A_seen_seat_with_a_fair_hand_asks_for_a_side_show_by_its_temperament(Temperament temperament, int chance) =>
        Assert.Equal(chance, HonestChoice.SideShowChance(temperament));
}
