/*
 * Checks how TableModel.NewGame sets a table up, through its refusals and the state it leaves
 * behind, and how that state then copies itself and counts turns. Most tests lay the hands as
 * text, play a short script with Laid and read the result from the state or a seat's observation.
 * The tests of reuse and copying compare states through Describe, so a value it leaves out goes
 * unchecked there.
 */
namespace TeenPatti.Table.Tests.Rules;

/// <summary>How a game starts: what it refuses, a game without a boot, and a state reused from a finished game starting exactly as a new one.</summary>
public sealed class NewGameTests
{
    private const string Three = "AH AS AD | 2C 3D 5S | KH QH JH";

    /// <summary>
    /// In order: one seat, seven seats, five cards for two seats, nine cards for two seats, an
    /// opener past either end, the ace of hearts dealt twice, and 9 chips against a boot of 10.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 1000 }, "AH AS AD", 0)]
    [InlineData(new long[] { 1000, 1000, 1000, 1000, 1000, 1000, 1000 }, "AH AS AD | 2C 3D 5S | KH QH JH | 2H 3H 5H | 6C 7C 9D | 8S 9S JS | 4D 5D 7D", 0)]
    [InlineData(new long[] { 1000, 1000 }, "AH AS AD | 2C 3D", 0)]
    [InlineData(new long[] { 1000, 1000 }, "AH AS AD | 2C 3D 5S | KH QH JH", 0)]
    [InlineData(new long[] { 1000, 1000 }, "AH AS AD | 2C 3D 5S", 2)]
    [InlineData(new long[] { 1000, 1000 }, "AH AS AD | 2C 3D 5S", -1)]
    [InlineData(new long[] { 1000, 1000 }, "AH AS AD | 2C 3D AH", 0)]
    [InlineData(new long[] { 1000, 9 }, "AH AS AD | 2C 3D 5S", 0)]
    public void A_game_that_cannot_be_played_is_refused(long[] chips, string hands, int opener)
    {
        Assert.ThrowsAny<ArgumentException>(() => TableModel.NewGame(TableRules.Field(10), chips, Laid.Cards(hands), opener));
    }

    [Theory]
    [InlineData(52)]
    [InlineData(63)]
    [InlineData(-1)]
    public void A_card_outside_the_deck_is_refused(int card)
    {
        int[] dealt = [.. Laid.Cards("AH AS AD | 2C 3D"), card];
        Assert.Throws<ArgumentException>(() => TableModel.NewGame(TableRules.Field(10), [1000, 1000], dealt, 0));
    }

    [Fact]
    public void Without_a_boot_the_pot_starts_empty_and_the_boot_is_still_the_first_stake()
    {
        var state = Laid.Game(Three, 1000, rules: TableRules.Field(10) with { BootFromEverySeat = false });

        Assert.Empty(state.Events.ToArray());
        Assert.Equal((0L, 10L, 1000L), (state.Pot, state.CurrentStake, state.ChipsOf(0)));
        // A blind seat stakes from the current stake to twice it, so 10 gives 10 and 20 though
        // nothing is paid in yet.
        Assert.Equal((10, 20), (TableModel.Legal(state).StakeLower, TableModel.Legal(state).StakeUpper));
    }

    [Fact]
    public void A_state_reused_after_a_finished_game_starts_as_a_new_one()
    {
        var used = Laid.Game(Three, 1000);
        // Leaves looks, a side show, packed seats and a payout behind, all of which the restart
        // has to clear; it also goes from three seats to four.
        Laid.Play(used, "0 see, 0 stake 20, 1 see, 1 side, 0 accept, 2 see, 2 stake 20, 0 pack");
        Assert.True(used.IsOver);

        TableModel.NewGame(used, TableRules.Field(10), [900, 800, 700, 600], Laid.Cards("2C 3D 5S | KH QH JH | AH AS AD | 7C 4D 2H"), 3);
        var fresh = TableModel.NewGame(TableRules.Field(10), [900, 800, 700, 600], Laid.Cards("2C 3D 5S | KH QH JH | AH AS AD | 7C 4D 2H"), 3);

        Assert.Equal(Describe(fresh), Describe(used));
        // Describe holds only the number of events, so their contents are compared here.
        Assert.Equal(fresh.Events.ToArray(), used.Events.ToArray());
        Laid.Play(used, "3 stake 10, 0 see");
        Laid.Play(fresh, "3 stake 10, 0 see");
        Assert.Equal(Describe(fresh), Describe(used));
    }

    [Fact]
    public void A_copy_plays_on_apart_from_its_original()
    {
        var state = Laid.Game(Three, 1000);
        Laid.Play(state, "0 see, 0 stake 20");
        var copy = state.Clone();
        // Two seats, other cards and 50 chips each, so CopyTo has to replace the seat count as
        // well as the values.
        var into = Laid.Game("2C 3D 5S | KH QH JH", 50);
        state.CopyTo(into);

        Laid.Play(state, "1 pack");

        Assert.Equal(Describe(copy), Describe(into));
        Assert.NotEqual(Describe(state), Describe(copy));
        Assert.Equal(3, copy.SeatsIn);
        Assert.Equal(2, state.SeatsIn);
    }

    [Fact]
    public void Seen_stakes_are_counted_for_every_other_seat_until_its_own_next_turn()
    {
        var state = Laid.Game("AH AS AD | 2C 3D 5S | KH QH JH | 7C 4D 2H");
        Laid.Play(state, "0 see, 0 stake 20, 1 stake 10, 2 see, 2 stake 20, 3 see");

        // Seen stakes came from seats 0 and 2. Seats 0 and 1 have had only seat 2's since their
        // turns, seat 2 none since its own, and seat 3, yet to act, counts both.
        Assert.Equal([1, 1, 0, 2], Enumerable.Range(0, 4).Select(seat => TableModel.ObservationFor(state, seat).SeenStakesSinceOwnTurn));

        // A side show's stake is no chaal: it counts for nobody.
        Laid.Play(state, "3 side");
        Assert.Equal([1, 1, 0, 0], Enumerable.Range(0, 4).Select(seat => TableModel.ObservationFor(state, seat).SeenStakesSinceOwnTurn));
        // Asking for the side show still counts as a turn for seat 3.
        Assert.Equal([1, 1, 1, 1], Enumerable.Range(0, 4).Select(state.TurnsOf));
        Assert.Equal([0, 1, 0, 0], Enumerable.Range(0, 4).Select(state.BlindTurnsOf));
    }

    [Fact]
    public void The_bound_on_a_games_actions_follows_the_pot_limit()
    {
        Assert.True(TableModel.MaxActions(TableRules.Field(10)) > 2 * 1024);
        Assert.True(TableModel.MaxActions(TableRules.Field(10) with { PotLimitBoots = 10 }) < 100);
        // A pot limit of 0 means no limit, yet there is still a bound, above 1,048,576.
        Assert.True(TableModel.MaxActions(TableRules.Field(10) with { PotLimitBoots = 0 }) > 1 << 20);
        Assert.Throws<ArgumentNullException>(() => TableModel.MaxActions(null!));
    }

    private static string Describe(TableState state) => string.Join(
        ' ',
        Enumerable.Range(0, state.SeatCount).Select(seat =>
            $"{state.ChipsOf(seat)}/{state.StakedBy(seat)}/{state.IsIn(seat)}/{state.IsSeen(seat)}/{state.TurnsOf(seat)}/{state.StrengthOf(seat)}/{string.Join(',', state.CardsOf(seat).ToArray())}"))
        + $" pot {state.Pot} stake {state.CurrentStake} acting {state.Acting} last {state.LastStaker} in {state.SeatsIn} over {state.IsOver} actions {state.ActionCount} events {state.Events.Length}";
}
