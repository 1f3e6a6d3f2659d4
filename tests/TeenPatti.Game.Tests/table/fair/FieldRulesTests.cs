/*
 * Pins the limits of FieldRules in tables of cases, then plays a local fair table to show that the
 * same rules reach the screen. The played tests share one pattern: fix the random source, save the
 * fair table type, sit down and run until the user's turn or the end of the game. The fixed source
 * makes the computer seats play alike on each run, which the later assertions about seats and
 * buttons depend on.
 */
using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>The fair table's turn rules as tables of cases, and played at a whole fair table.</summary>
[Collection(GameCollection.Name)]
public sealed class FieldRulesTests
{
    /// <summary>
    /// Null means the show is allowed. With more than two seats in it is refused even between two
    /// seen seats, and with two left only a seen asker facing a blind seat is turned down.
    /// </summary>
    [Theory]
    [InlineData(5, false, false, "A show needs two players left")]
    [InlineData(3, true, true, "A show needs two players left")]
    [InlineData(2, false, false, null)]
    [InlineData(2, false, true, null)]
    [InlineData(2, true, true, null)]
    [InlineData(2, true, false, "A seen player may not ask a blind player for a show")]
    public void A_show_is_asked_only_between_the_last_two_and_not_by_a_seen_seat_of_a_blind_one(int seatsIn, bool askerSeen, bool otherSeen, string? refusal) =>
        Assert.Equal(refusal, FieldRules.ShowRefusal(seatsIn, askerSeen, otherSeen));

    /// <summary>
    /// Each bound is capped on its own and nothing is rejected: with boot 10 the cap is 128 x 10 =
    /// 1280, so 1281 to 2562 becomes 1280 to 1280. With boot 100 an upper stake of 12801 drops to
    /// 12800 while the lower 6400 stays.
    /// </summary>
    [Theory]
    [InlineData(10, 640, 1280, 640, 1280)]
    [InlineData(10, 1280, 2560, 1280, 1280)]
    [InlineData(10, 1281, 2562, 1280, 1280)]
    [InlineData(100, 6400, 12800, 6400, 12800)]
    [InlineData(100, 6400, 12801, 6400, 12800)]
    public void Stakes_stop_at_128_boots(int boot, long lower, long upper, long limitedLower, long limitedUpper) =>
        Assert.Equal((limitedLower, limitedUpper), FieldRules.Limit(lower, upper, boot));

    /// <summary>
    /// Reaching the limit exactly already counts: 1024 x 10 = 10,240 is over, 10,239 is not.
    /// </summary>
    [Theory]
    [InlineData(10, 10_239, false)]
    [InlineData(10, 10_240, true)]
    [InlineData(10, 10_241, true)]
    [InlineData(500, 511_999, false)]
    [InlineData(500, 512_000, true)]
    public void The_pot_limit_is_1024_boots(int boot, long pot, bool reached) =>
        Assert.Equal(reached, FieldRules.PotLimitReached(pot, boot));

    /// <summary>
    /// The rule is "at least four", so a fifth blind turn still forces the look.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_seat_blind_for_four_turns_must_see(int blindTurns, bool mustSee) =>
        Assert.Equal(mustSee, FieldRules.MustSee(blindTurns));

    [Fact]
    public void At_a_fair_table_the_users_show_with_more_than_two_in_is_refused_with_its_reason_and_the_turn_goes_on()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(21), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        Assert.Equal(TableLimits.Text(10), game.Label(TableBadge.LimitsPath));
        // The wait also stops when the game ends, so that a game without a user turn fails on the
        // next line with its reason and not on a timeout.
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        Assert.False(game.Table.IsGameOver, "every computer seat packed before the user's first turn");
        // The refusal below needs a third seat in; with two left and both blind the show would be
        // allowed.
        Assert.InRange(game.Table.PlayersList.Count, 3, 5);

        game.Host.Click(TableScene.ShowPath);

        Assert.Equal("A show needs two players left", game.Label(TableScene.DebuggerPath));
        // A refused show must not use up the turn: the user's timer keeps running and he can still
        // act.
        Assert.True(game.Table.UserTimerRunning);
        Assert.False(game.Table.IsGameOver);
    }

    [Fact]
    public void A_whole_fair_game_ends_at_the_pot_limit_and_its_deal_checks_out()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(21), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        Assert.False(game.Table.IsGameOver, "every computer seat packed before the user's first turn");

        // The pot stands one chip under the limit when the user stakes.
        game.Table.TotalPot = (int)TableLimits.PotLimit(10) - 1;
        // The pot is at 1024 x 10 - 1 = 10,239, so a stake of a single chip or more reaches the
        // limit and ends the game.
        game.Host.Click(TableScene.BetPath);

        Assert.True(game.Table.IsGameOver);
        game.WaitForEndScreen();
        game.Host.RunUntil(() => game.Label(TableBadge.DealCheckPath).Length > 0, 400, "the deal check");
        Assert.Equal("Deal check: verified", game.Label(TableBadge.DealCheckPath));
        Assert.Contains(game.Table.TopRankers[0].name, game.Label(TableScene.WinnerPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_button_the_user_cannot_use_says_why_while_the_pointer_rests_on_it_or_it_has_the_focus()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(21), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        Assert.False(game.Table.IsGameOver, "every computer seat packed before the user's first turn");
        // Cuts the last segment off the hint's path to get the object that holds the text, since
        // that is what is shown and hidden.
        var bubble = SideShowControls.HintPath[..SideShowControls.HintPath.LastIndexOf('/')];

        game.Host.PointerMove(game.Host.Find(TableScene.ShowPath).WorldRect.Center);
        // The text is read only after a frame has run with the pointer in its new place.
        game.Host.Step();
        Assert.Equal(("A show needs two players left", true), (game.Label(SideShowControls.HintPath), game.Host.IsShown(bubble)));

        game.Host.PointerMove(game.Host.Find(SideShowControls.ButtonPath).WorldRect.Center);
        game.Host.Step();
        // The user has not looked at his cards in this test, which is the reason given for this
        // button.
        Assert.Equal("Side show needs your cards seen", game.Label(SideShowControls.HintPath));

        // A point off both buttons hides the bubble, so the keyboard part below starts with it
        // hidden and cannot pass on what the pointer left behind.
        game.Host.PointerMove(new System.Numerics.Vector2(640, 300));
        game.Host.Step();
        Assert.False(game.Host.IsShown(bubble));

        // The keyboard's focus ring on the show button brings the reason too.
        for (var i = 0; i < 40 && game.Host.Engine.InputSystem.FocusedControl?.GameObject.Path != TableScene.ShowPath; i++)
        {
            // The loop gives up after 40 presses, so a button that never takes the focus fails the
            // assertion below and does not hang the test.
            game.Host.PressKey(TeenPatti.Engine.Input.Key.Tab);
        }

        game.Host.Step();
        Assert.Equal(TableScene.ShowPath, game.Host.Engine.InputSystem.FocusedControl?.GameObject.Path);
        Assert.Equal(("A show needs two players left", true), (game.Label(SideShowControls.HintPath), game.Host.IsShown(bubble)));
    }
}
