namespace TeenPatti.Table.Tests.Rules;

/// <summary>What the seat to act may not do, and the reason its button shows: each case plays a script, then asks about one action.</summary>
public sealed class RefusalTests
{
    private const string Blind8 = "0 stake 10, 1 stake 10, 0 stake 10, 1 stake 10, 0 stake 10, 1 stake 10, 0 stake 10, 1 stake 10";

    [Theory]
    [InlineData(4, "", "1 stake 10", Refusals.NotYourTurn)]
    [InlineData(4, "", "0 stake 15", Refusals.StakeNotInRange)]
    [InlineData(4, "", "0 stake 20", null)]
    [InlineData(4, "", "0 pack", null)]
    [InlineData(4, "", "3 see", null)] // any seat still in may look at any time
    [InlineData(4, "0 see", "0 see", Refusals.AlreadySeen)]
    [InlineData(4, "", "0 show", Refusals.ShowNeedsTwo)]
    [InlineData(3, "0 pack", "1 show", null)]
    [InlineData(4, "", "0 side", Refusals.AskerBlind)]
    [InlineData(4, "0 see", "0 side", Refusals.NoStakeBefore)]
    [InlineData(4, "0 stake 10, 1 see", "1 side", Refusals.StakerBlind)]
    [InlineData(4, "0 see, 0 stake 20, 1 stake 10, 2 see", "2 side", Refusals.StakerBlind)] // never past a blind seat to the seen one before it
    [InlineData(4, "0 see, 0 stake 20, 1 see", "1 side", null)]
    [InlineData(4, "0 see, 0 stake 20, 1 pack, 2 see", "2 side", null)] // a pack is no stake: the seat that staked just before is seat 0
    [InlineData(4, "0 see, 0 stake 20, 1 see, 1 side, 0 accept, 2 see", "2 side", Refusals.NoStakeBefore)] // the seat that staked just before has packed
    [InlineData(2, "0 see, 0 stake 20, 1 see", "1 side", Refusals.TwoLeft)]
    [InlineData(2, "0 see, 0 stake 20", "1 show", null)]
    [InlineData(2, "0 stake 10", "1 show", null)]
    [InlineData(2, "0 stake 10, 1 see", "1 show", Refusals.SeenAsksBlind)]
    [InlineData(2, Blind8, "0 stake 10", Refusals.MustSee)]
    [InlineData(2, Blind8, "0 show", Refusals.MustSee)]
    [InlineData(2, Blind8, "0 pack", null)]
    [InlineData(2, Blind8 + ", 0 see", "0 stake 20", null)]
    [InlineData(2, "0 stake 10, 1 stake 10, 0 stake 10, 1 stake 10, 0 stake 10, 1 stake 10, 0 stake 10", "1 stake 10", null)]
    [InlineData(3, "0 pack", "0 see", Refusals.Packed)]
    [InlineData(4, "", "1 accept", Refusals.NoSideShowAsked)]
    [InlineData(4, "0 see, 0 stake 20, 1 see, 1 side", "2 stake 10", Refusals.SideShowWaits)]
    [InlineData(4, "0 see, 0 stake 20, 1 see, 1 side", "1 accept", Refusals.NoSideShowAsked)]
    [InlineData(4, "0 see, 0 stake 20, 1 see, 1 side", "0 accept", null)]
    [InlineData(4, "0 see, 0 stake 20, 1 see, 1 side", "0 decline", null)]
    [InlineData(2, "0 pack", "1 stake 10", Refusals.GameOver)]
    public void An_action_is_refused_with_the_reason_its_button_shows(int seats, string script, string step, string? refusal)
    {
        var hands = string.Join(" | ", new[] { "AH AS AD", "KH QH JH", "2C 3D 5S", "7C 4D 2H" }.Take(seats));
        var state = Laid.Game(hands);
        Laid.Play(state, script);

        Assert.Equal(refusal, TableModel.Refusal(state, Laid.Action(step)));
        if (refusal == null)
        {
            TableModel.Apply(state, Laid.Action(step));
        }
        else
        {
            var before = state.Clone();
            Assert.Throws<ArgumentException>(() => TableModel.Apply(state, Laid.Action(step)));
            Assert.Equal(before.Events.ToArray(), state.Events.ToArray());
        }
    }
}
