namespace TeenPatti.Table.Tests.Rules;

/// <summary>
/// The current stake follows the last stake and how it was made (blind S makes it S, seen S makes
/// it S / 2); a blind seat stakes 1 or 2 times it, a seen seat 2 or 4 times, within the chaal
/// limit. Each case plays a script at a table of four at a boot of 10, then reads the range of
/// the seat to act.
/// </summary>
public sealed class StakeRangeTests
{
    private const string Four = "AH AS AD | KH QH JH | 2C 3D 5S | 7C 4D 2H";

    [Theory]
    [InlineData("", "0: 10..20")]
    [InlineData("0 see", "0: 20..40")]
    [InlineData("1 see", "0: 10..20")] // another seat looking before the opener's turn changes nothing for the opener
    [InlineData("0 stake 20", "1: 20..40")]
    [InlineData("0 stake 10", "1: 10..20")]
    [InlineData("0 stake 20, 1 see", "1: 40..80")]
    [InlineData("0 see, 0 stake 40", "1: 20..40")]
    [InlineData("0 see, 0 stake 40, 1 see", "1: 40..80")]
    [InlineData("0 see, 0 stake 40, 1 stake 40, 2 see", "2: 80..160")]
    [InlineData("0 stake 10, 1 stake 20, 2 pack", "3: 20..40")]
    [InlineData("0 see, 0 stake 20, 1 see, 1 side, 0 decline", "2: 10..20")]
    [InlineData("0 see, 0 stake 20, 1 see, 1 side, 0 accept", "2: 10..20")] // the lost side show does not double the next seat's range
    [InlineData("0 see, 0 stake 40, 1 see, 1 side, 0 accept, 2 see", "2: 40..80")]
    public void The_range_follows_the_last_stake_and_how_it_was_made(string script, string range)
    {
        var state = Laid.Game(Four);
        Laid.Play(state, script);

        Assert.Equal(range, Range(TableModel.Legal(state)));
    }

    [Theory]
    [InlineData("0 see", "0: 20..40")]
    [InlineData("0 see, 0 stake 40, 1 see", "1: 40..40")]
    [InlineData("0 stake 20, 1 stake 40", "2: 40..40")]
    [InlineData("0 stake 20, 1 stake 40, 2 see", "2: 40..40")]
    public void No_stake_passes_the_chaal_limit(string script, string range)
    {
        var state = Laid.Game(Four, rules: TableRules.Field(10) with { ChaalLimitBoots = 4 });
        Laid.Play(state, script);

        Assert.Equal(range, Range(TableModel.Legal(state)));
        Assert.Equal("Stake the lower or the upper amount", TableModel.Refusal(state, TableAction.Stake(state.Acting, 80)));
    }

    [Fact]
    public void A_seat_that_cannot_pay_the_upper_end_is_offered_the_lower_only()
    {
        var state = Laid.Game(Four, [10_000, 25, 10_000, 10_000]);
        Laid.Play(state, "0 stake 10");

        var legal = TableModel.Legal(state);
        Assert.Equal(("1: 10..20", false), (Range(legal), legal.CanPayUpper));
        Assert.NotNull(TableModel.Refusal(state, TableAction.Stake(1, 20)));
        Assert.Null(TableModel.Refusal(state, TableAction.Stake(1, 10)));
    }

    private static string Range(LegalActions legal) => $"{legal.Seat}: {legal.StakeLower}..{legal.StakeUpper}";
}
