namespace TeenPatti.Table.Tests.Rules;

/// <summary>The field's limits by the boot: stakes stop at 128 boots, the pot at 1,024 boots, four turns blind.</summary>
public sealed class RulesLimitTests
{
    [Theory]
    [InlineData(10, 1280, 10_240)]
    [InlineData(100, 12_800, 102_400)]
    [InlineData(500, 64_000, 512_000)]
    public void The_field_limits_follow_the_boot(int boot, long chaalLimit, long potLimit)
    {
        var rules = TableRules.Field(boot);

        Assert.Equal((chaalLimit, potLimit, 4), (rules.ChaalLimit, rules.PotLimit, rules.BlindTurns));
    }

    [Fact]
    public void Rules_without_limits_have_none_and_unplayable_rules_are_refused()
    {
        var open = TableRules.Field(10) with { ChaalLimitBoots = 0, PotLimitBoots = 0 };
        Assert.Equal((long.MaxValue, long.MaxValue), (open.ChaalLimit, open.PotLimit));

        Assert.Throws<ArgumentOutOfRangeException>(() => new TableRules(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => (TableRules.Field(10) with { ChaalLimitBoots = 3 }).Validate());
        Assert.Throws<ArgumentOutOfRangeException>(() => (TableRules.Field(10) with { BlindTurns = -1 }).Validate());
    }

    [Theory]
    // At the pot limit equal best hands share the pot; the odd chips go to the first winner after the opener.
    [InlineData(0, "Split 1 38; Split 2 36; Split 3 36")]
    [InlineData(1, "Split 2 38; Split 3 36; Split 1 36")]
    [InlineData(2, "Split 3 38; Split 1 36; Split 2 36")]
    [InlineData(3, "Split 1 38; Split 2 36; Split 3 36")]
    public void Odd_chips_of_a_shared_pot_go_round_from_the_opener(int opener, string shares)
    {
        var rules = TableRules.Field(11) with { PotLimitBoots = 10 };
        var state = TableModel.NewGame(rules, [1000, 1000, 1000, 1000], Laid.Cards("2C 3D 7S | AH KC 5D | AS KD 5C | AD KS 5H"), opener);

        // Blind stakes of one boot each until the pot of 44 reaches 110: 66 more chips, six stakes.
        while (!state.IsOver)
        {
            TableModel.Apply(state, TableAction.Stake(TableModel.Legal(state).Seat, 11));
        }

        var split = state.Events.ToArray().Where(happened => happened.Kind == TableEventKind.Split).ToArray();
        Assert.Equal(shares, Laid.Text(split));
        Assert.Equal(4000, state.TotalChips());
        Assert.All(split, share => Assert.Equal(share.Amount, state.PaidTo(share.Seat)));
        Assert.Equal(0, state.PaidTo(0));
    }
}
