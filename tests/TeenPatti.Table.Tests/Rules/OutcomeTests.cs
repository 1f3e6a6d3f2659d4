namespace TeenPatti.Table.Tests.Rules;

/// <summary>
/// What the field's rules make of a game's last actions, on hands each case lays: the events,
/// and every seat's chips afterwards (each seat starts with 1,000 unless the case says, boot 10).
/// </summary>
public sealed class OutcomeTests
{
    private const string Ties2 = "AH KC 5D | AS KD 5C";
    private const string Strong2 = "AH AS AD | KH QH JH";

    [Theory]
    // At a show a seat asked for, equal hands lose for the asker.
    [InlineData(Ties2, "1000", "0 see, 1 see, 0 stake 20, 1 show",
        "Saw 0; Saw 1; Staked 0 20 seen; Staked 1 20 seen; ShowAsked 1 0; Shown 1; Shown 0; Won 0 60", "1030 970")]
    // A blind seat may ask a seen one; the show costs its lower stake.
    [InlineData(Strong2, "1000", "0 see, 0 stake 20, 1 show",
        "Saw 0; Staked 0 20 seen; Staked 1 10 blind; ShowAsked 1 0; Shown 1; Shown 0; Won 0 50", "1020 980")]
    [InlineData("KH QH JH | AH AS AD", "1000", "0 see, 0 stake 20, 1 show",
        "Saw 0; Staked 0 20 seen; Staked 1 10 blind; ShowAsked 1 0; Shown 1; Shown 0; Won 1 50", "970 1030")]
    // A seat that cannot pay the lower end of its range packs: the other takes the pot, nothing is shown.
    [InlineData(Strong2, "1000 15", "0 see, 0 stake 40",
        "Saw 0; Staked 0 40 seen; Packed 1 CannotPay; Won 0 60", "1010 5")]
    [InlineData("KH QH JH | AH AS AD", "1000 35", "0 stake 20, 1 see",
        "Staked 0 20 blind; Saw 1; Packed 1 CannotPay; Won 0 40", "1010 25")]
    [InlineData(Strong2, "1000", "0 pack", "Packed 0 Chose; Won 1 20", "990 1010")]
    public void Two_seats_end_as_the_field_plays_it(string hands, string chips, string script, string events, string after)
    {
        AssertOutcome(hands, chips, script, events, after);
    }

    [Theory]
    // The lower hand packs after an accepted side show; with equal hands the asker.
    [InlineData("AH AS AD | 2C 3D 5S | KH QH JH", "0 see, 0 stake 20, 1 see, 1 side, 0 accept",
        "Saw 0; Staked 0 20 seen; Saw 1; Staked 1 20 seen; SideShowAsked 1 0; SideShowAccepted 0 1; SideShowResult 1 0; Packed 1 LostSideShow", "970 970 990", 2)]
    [InlineData("2C 3D 5S | AH AS AD | KH QH JH", "0 see, 0 stake 20, 1 see, 1 side, 0 accept",
        "Saw 0; Staked 0 20 seen; Saw 1; Staked 1 20 seen; SideShowAsked 1 0; SideShowAccepted 0 1; SideShowResult 0 1; Packed 0 LostSideShow", "970 970 990", 2)]
    [InlineData("AH KC 5D | AS KD 5C | 2C 3D 7S", "0 see, 0 stake 20, 1 see, 1 side, 0 accept",
        "Saw 0; Staked 0 20 seen; Saw 1; Staked 1 20 seen; SideShowAsked 1 0; SideShowAccepted 0 1; SideShowResult 1 0; Packed 1 LostSideShow", "970 970 990", 2)]
    [InlineData("AH AS AD | 2C 3D 5S | KH QH JH", "0 see, 0 stake 20, 1 see, 1 side, 0 decline",
        "Saw 0; Staked 0 20 seen; Saw 1; Staked 1 20 seen; SideShowAsked 1 0; SideShowDeclined 0 1", "970 970 990", 2)]
    [InlineData("AH AS AD | KH QH JH | 2C 3D 5S", "1 see, 0 stake 10, 1 stake 20, 2 see, 2 side, 1 accept",
        "Saw 1; Staked 0 10 blind; Staked 1 20 seen; Saw 2; Staked 2 20 seen; SideShowAsked 2 1; SideShowAccepted 1 2; SideShowResult 2 1; Packed 2 LostSideShow", "980 970 970", 0)]
    public void A_side_show_packs_the_lower_hand(string hands, string script, string events, string after, int next)
    {
        var state = AssertOutcome(hands, "1000", script, events, after);
        Assert.Equal(next, TableModel.Legal(state).Seat);
    }

    [Fact]
    public void Only_the_two_seats_of_an_accepted_side_show_see_each_others_cards()
    {
        var state = Laid.Game("AH AS AD | 2C 3D 5S | KH QH JH");
        Laid.Play(state, "0 see, 0 stake 20, 1 see, 2 see, 1 side");
        Assert.True(TableModel.ObservationFor(state, 1).CardsOf(0).IsEmpty);

        Laid.Play(state, "0 accept");

        Assert.Equal(Laid.Cards("AH AS AD"), TableModel.ObservationFor(state, 1).CardsOf(0).ToArray());
        Assert.Equal(Laid.Cards("2C 3D 5S"), TableModel.ObservationFor(state, 0).CardsOf(1).ToArray());
        Assert.True(TableModel.ObservationFor(state, 2).CardsOf(0).IsEmpty);
        Assert.True(TableModel.ObservationFor(state, 2).CardsOf(1).IsEmpty);
        Assert.Equal(Laid.Cards("KH QH JH"), TableModel.ObservationFor(state, 2).OwnCards.ToArray());
    }

    [Theory]
    // The pot limit is checked after every stake: the best hand takes it, equal best hands share it,
    // the odd chips to the first winner after the opener.
    [InlineData("AH KC 5D | AS KD 5C | AD KS 5H", 11, "0 stake 11, 1 stake 22, 2 stake 22, 0 stake 22",
        "Staked 0 11 blind; Staked 1 22 blind; Staked 2 22 blind; Staked 0 22 blind; PotLimitReached 0 110; Shown 0; Shown 1; Shown 2; Split 1 38; Split 2 36; Split 0 36", "992 1005 1003")]
    // ... a side show's stake too: the side show is not played.
    [InlineData("AH AS AD | 2C 3D 5S | KH QH JH", 10, "0 see, 0 stake 40, 1 see, 1 side",
        "Saw 0; Staked 0 40 seen; Saw 1; Staked 1 40 seen; SideShowAsked 1 0; PotLimitReached 1 100; Shown 0; Shown 1; Shown 2; Won 0 110", "1060 950 990")]
    // ... and a show's: at the limit equal hands share the pot, also when a seat asked for the show.
    [InlineData(Ties2, 10, "0 see, 0 stake 40, 1 see, 1 show",
        "Saw 0; Staked 0 40 seen; Saw 1; Staked 1 40 seen; ShowAsked 1 0; PotLimitReached 1 100; Shown 0; Shown 1; Split 1 50; Split 0 50", "1000 1000")]
    public void The_pot_limit_ends_the_game_in_a_show_of_every_seat_in(string hands, int boot, string script, string events, string after)
    {
        var state = Laid.Game(hands, 1000, rules: TableRules.Field(boot) with { PotLimitBoots = 10 });
        var happened = Laid.Play(state, script);

        Assert.Equal(events, Laid.Text(happened));
        Assert.Equal(after, Chips(state));
        Assert.True(state.IsOver);
        Assert.Equal(0, state.Pot);
    }

    [Fact]
    public void Every_seat_puts_the_boot_in_before_the_deal()
    {
        var state = Laid.Game("AH AS AD | 2C 3D 5S | KH QH JH", 1000, boot: 25);

        Assert.Equal("BootPaid 0 25; BootPaid 1 25; BootPaid 2 25", Laid.Text(state.Events.ToArray()));
        Assert.Equal((75L, "975 975 975"), (state.Pot, Chips(state)));
        Assert.Equal(25, state.CurrentStake);
    }

    [Fact]
    public void A_seat_that_cannot_cover_the_boot_cannot_sit_down()
    {
        Assert.Throws<ArgumentException>(() => Laid.Game("AH AS AD | 2C 3D 5S", [1000, 9], boot: 10));
        Assert.Throws<ArgumentException>(() => Laid.Game("AH AS AD | AH 3D 5S"));
        Assert.Throws<ArgumentException>(() => Laid.Game("AH AS AD"));
    }

    [Fact]
    public void An_opener_left_with_nothing_after_the_boot_packs_at_once()
    {
        var state = Laid.Game("AH AS AD | 2C 3D 5S | KH QH JH", [10, 1000, 1000]);

        Assert.Equal("BootPaid 0 10; BootPaid 1 10; BootPaid 2 10; Packed 0 CannotPay", Laid.Text(state.Events.ToArray()));
        Assert.Equal(1, TableModel.Legal(state).Seat);
    }

    private static TableState AssertOutcome(string hands, string chips, string script, string events, string after)
    {
        var seats = Laid.Cards(hands).Length / 3;
        var each = chips.Split(' ').Select(long.Parse).ToArray();
        var state = Laid.Game(hands, each.Length == 1 ? Enumerable.Repeat(each[0], seats).ToArray() : each);
        var total = state.TotalChips();
        var happened = Laid.Play(state, script);

        Assert.Equal(events, Laid.Text(happened));
        Assert.Equal(after, Chips(state));
        Assert.Equal(total, state.TotalChips());
        return state;
    }

    private static string Chips(TableState state) =>
        string.Join(' ', Enumerable.Range(0, state.SeatCount).Select(seat => state.ChipsOf(seat)));
}
