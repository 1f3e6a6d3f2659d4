/*
 * Plays a script on laid hands, then has TableModel.Legal write its offers into a stack buffer and
 * compares their text, so both the choice of actions and their order are fixed. CopyTo returns how
 * many entries it wrote, and only that slice is read. The last test turns to observations: which
 * cards a seat may read, and whose turn it is.
 */
namespace TeenPatti.Table.Tests.Rules;

/// <summary>The actions offered to the seat to act, listed as a player or a trainer reads them; each case plays a script first.</summary>
public sealed class OfferedActionsTests
{
    /// <summary>
    /// A look doubles the stakes from 10 and 20 to 20 and 40. A side show needs a seen staker just
    /// before, a show just two seats left. While a side show waits, only its answers are offered.
    /// </summary>
    [Theory]
    [InlineData(4, "", "seat 0 See; seat 0 stakes 10; seat 0 stakes 20; seat 0 Pack")]
    [InlineData(4, "0 see", "seat 0 stakes 20; seat 0 stakes 40; seat 0 Pack")]
    [InlineData(4, "0 see, 0 stake 20, 1 see", "seat 1 stakes 20; seat 1 stakes 40; seat 1 SideShow; seat 1 Pack")]
    [InlineData(2, "0 stake 10", "seat 1 See; seat 1 stakes 10; seat 1 stakes 20; seat 1 Show; seat 1 Pack")]
    [InlineData(4, "0 see, 0 stake 20, 1 see, 1 side", "seat 0 AcceptSideShow; seat 0 DeclineSideShow")]
    [InlineData(2, "0 pack", "")]
    public void The_seat_to_act_is_offered_each_action_it_may_take_once(int seats, string script, string offered)
    {
        var hands = string.Join(" | ", new[] { "AH AS AD", "KH QH JH", "2C 3D 5S", "7C 4D 2H" }.Take(seats));
        var state = Laid.Game(hands);
        Laid.Play(state, script);

        Span<TableAction> actions = stackalloc TableAction[LegalActions.MaxActions];
        var count = TableModel.Legal(state).CopyTo(actions);

        Assert.Equal(offered, string.Join("; ", actions[..count].ToArray()));
    }

    [Fact]
    public void Equal_ends_of_the_range_are_one_stake_and_an_unaffordable_upper_end_none()
    {
        // The limit is 4 boots, 40 chips. Seat 0's seen stake of 40 would allow 40 to 80, and the
        // limit cuts the upper end to 40.
        var capped = Laid.Game("AH AS AD | KH QH JH", 10_000, rules: TableRules.Field(10) with { ChaalLimitBoots = 4 });
        Laid.Play(capped, "0 see, 0 stake 40, 1 see");
        // Of 25 chips 15 are left after the boot, enough for 10 but not for 20.
        var poor = Laid.Game("AH AS AD | KH QH JH", [10_000, 25]);
        Laid.Play(poor, "0 stake 10");
        Span<TableAction> actions = stackalloc TableAction[LegalActions.MaxActions];

        var count = TableModel.Legal(capped).CopyTo(actions);
        Assert.Equal("seat 1 stakes 40; seat 1 Show; seat 1 Pack", string.Join("; ", actions[..count].ToArray()));
        count = TableModel.Legal(poor).CopyTo(actions);
        Assert.Equal("seat 1 See; seat 1 stakes 10; seat 1 Show; seat 1 Pack", string.Join("; ", actions[..count].ToArray()));
    }

    [Fact]
    public void A_seat_sees_its_own_cards_once_seen_and_no_seat_past_the_table()
    {
        var state = Laid.Game("AH AS AD | KH QH JH");
        var view = TableModel.ObservationFor(state, 1);
        Assert.True(view.CardsOf(1).IsEmpty);

        // Seat 1 looks out of turn, which leaves seat 0 to act, as IsMine shows below.
        Laid.Play(state, "1 see");

        Assert.Equal(Laid.Cards("KH QH JH"), TableModel.ObservationFor(state, 1).CardsOf(1).ToArray());
        Assert.True(TableModel.ObservationFor(state, 1).CardsOf(0).IsEmpty);
        Assert.Throws<ArgumentOutOfRangeException>(() => TableModel.ObservationFor(state, 1).CardsOf(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => TableModel.ObservationFor(state, 2));
        Assert.False(TableModel.ObservationFor(state, 1).IsMine);
        Assert.True(TableModel.ObservationFor(state, 0).IsMine);
    }
}
