using TeenPatti.Table.Hands;
using TeenPatti.Table.Players;

namespace TeenPatti.Table.Tests.Rules;

/// <summary>Whole games at each variation on laid hands: the variation's order decides, and its ties go by the table's tie rule.</summary>
public sealed class VariationTests
{
    // Two seats of 1,000 at a boot of 10; both see, seat 0 stakes 20, seat 1 asks for the show:
    // the pot is the two boots and the two stakes, 60.
    private const string AskedShow = "0 see, 1 see, 0 stake 20, 1 show";

    [Theory]
    [InlineData("Fair", "AH AS AD | 5H 3C 2D", "Won 0 60", "1030 970")]
    [InlineData("Muflis", "AH AS AD | 5H 3C 2D", "Won 1 60", "970 1030")]
    [InlineData("Muflis", "5S 3S 2S | KH JC 9D", "Won 1 60", "970 1030")]
    [InlineData("AK47", "QH 4S 7D | 2H 2S 2D", "Won 0 60", "1030 970")]
    [InlineData("AK47", "2S 3S 7H | KD QD JD", "Won 0 60", "1030 970")]
    [InlineData("Lowest Joker", "2S 2H 9D | AH KH QH", "Won 0 60", "1030 970")]
    [InlineData("Lowest Joker", "AS KS 2H | AC KD 2D", "Won 0 60", "1030 970")]
    [InlineData("999", "9H KS 4D | AH AS AD", "Won 0 60", "1030 970")]
    [InlineData("999", "7H 6S AD | 9C 4H 2S", "Won 1 60", "970 1030")]
    // Equal hands at a show the seat asked for lose for it (seat 1), whichever seat holds which.
    [InlineData("Muflis", "4S 3H 2D | 4H 3D 2C", "Won 0 60", "1030 970")]
    [InlineData("AK47", "KH 4D 7S | AS AC AD", "Won 0 60", "1030 970")]
    [InlineData("AK47", "AS AC AD | KH 4D 7S", "Won 0 60", "1030 970")]
    [InlineData("Lowest Joker", "AS KH KD | AH AC AD", "Won 0 60", "1030 970")]
    [InlineData("999", "9H KS 4D | 4C 9D QS", "Won 0 60", "1030 970")]
    public void A_show_goes_to_the_better_hand_of_the_variation(string variation, string hands, string won, string after)
    {
        var state = Laid.Game(hands, 1000, rules: Variation(variation).RulesAt(10));

        var events = Laid.Play(state, AskedShow);

        Assert.Equal(won, events[^1].ToString());
        Assert.Equal(after, Chips(state));
        Assert.True(state.IsOver);
    }

    // At the pot limit the show is forced and equal best hands share the pot.
    [Theory]
    [InlineData("Muflis", "4S 3H 2D | 4H 3D 2C")]
    [InlineData("AK47", "KH 4D 7S | AS AC AD")]
    [InlineData("Lowest Joker", "2S 2H 9D | 9S 9H 9C")]
    [InlineData("999", "9H KS 4D | 4C 9D QS")]
    public void Equal_best_hands_of_the_variation_share_a_pot_that_reached_the_limit(string variation, string hands)
    {
        var state = Laid.Game(hands, 1000, rules: Variation(variation).RulesAt(10) with { PotLimitBoots = 10 });

        var events = Laid.Play(state, "0 see, 0 stake 40, 1 see, 1 show");

        Assert.Equal("PotLimitReached 1 100; Shown 0; Shown 1; Split 1 50; Split 0 50", Laid.Text(events.Skip(5)));
        Assert.Equal("1000 1000", Chips(state));
    }

    // The loser of an accepted side show packs: at Muflis that is the seat with three aces.
    [Theory]
    [InlineData("Fair", "SideShowResult 1 0; Packed 1 LostSideShow")]
    [InlineData("Muflis", "SideShowResult 0 1; Packed 0 LostSideShow")]
    public void A_side_show_packs_the_variation_s_lower_hand(string variation, string result)
    {
        var state = Laid.Game("AH AS AD | 5H 3C 2D | KH QH JH", 1000, rules: Variation(variation).RulesAt(10));

        var events = Laid.Play(state, "0 see, 0 stake 20, 1 see, 1 side, 0 accept");

        Assert.Equal(result, Laid.Text(events.Skip(6)));
    }

    // The computer players weigh their hand by the variation's odds: three aces accept a side show
    // at the fair table and refuse it at Muflis, where they beat no hand.
    [Theory]
    [InlineData("Fair", "AcceptSideShow")]
    [InlineData("Muflis", "DeclineSideShow")]
    public void An_honest_player_answers_a_side_show_by_the_variation_s_odds(string variation, string answer)
    {
        var state = Laid.Game("AH AS AD | 5H 3C 2D | KH QH JH", 1000, rules: Variation(variation).RulesAt(10));
        Laid.Play(state, "0 see, 0 stake 20, 1 see, 1 side");

        var player = new HonestComputerPlayer(Temperament.Bold);
        var action = player.Choose(TableModel.ObservationFor(state, 0), new SeededRandom(26));

        Assert.Equal(answer, action.Kind.ToString());
    }

    [Fact]
    public void The_variations_are_listed_fair_first_each_under_its_own_order_with_the_field_s_limits()
    {
        Assert.Equal(["Fair", "Muflis", "AK47", "Lowest Joker", "999"], TableVariations.All.Select(variation => variation.Name));
        Assert.Equal(HandOrders.All, TableVariations.All.Select(variation => variation.HandOrder));
        Assert.All(TableVariations.All, variation =>
        {
            Assert.Same(variation, TableVariations.Named(variation.Name));
            Assert.Equal(TableRules.Field(25) with { HandOrder = variation.HandOrder }, variation.RulesAt(25));
            Assert.StartsWith(variation.Name + ": ", variation.Summary, StringComparison.Ordinal);
        });
        Assert.Null(TableVariations.Named("Classic"));
        Assert.Null(TableVariations.Named("muflis"));
        Assert.Null(TableVariations.Named(null));
    }

    [Theory]
    [InlineData("", "Muflis: x", "x", "x")]
    [InlineData(" ", "Muflis: x", "x", "x")]
    [InlineData("Muflis", "", "x", "x")]
    [InlineData("Muflis", "Muflis: x", " ", "x")]
    [InlineData("Muflis", "Muflis: x", "x", "")]
    public void A_variation_without_its_words_is_refused(string name, string summary, string rule, string example)
    {
        Assert.ThrowsAny<ArgumentException>(() => new TableVariation(name, () => HandOrders.Muflis, summary, rule, example));
        Assert.Throws<ArgumentNullException>(() => new TableVariation("Muflis", null!, "Muflis: x", "x", "x"));
    }

    // The laid games below play each variation under a freshly built order of hands, so that each case judges the rule itself.
    private static TableVariation Variation(string name)
    {
        var listed = TableVariations.Named(name) ?? throw new ArgumentException(name);
        var order = HandOrders.Make(listed.HandOrder.Name);
        return new TableVariation(listed.Name, () => order, listed.Summary, listed.Rule, listed.Example);
    }

    private static string Chips(TableState state) =>
        string.Join(' ', Enumerable.Range(0, state.SeatCount).Select(seat => state.ChipsOf(seat)));
}
