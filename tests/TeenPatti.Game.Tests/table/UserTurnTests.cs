/*
 * Plays the user's own turn at the table through a headless host, with a scripted server and four
 * scripted opponents in place of real ones. A test scripts the draws so that the user opens, sits
 * down, waits for the user's turn, then clicks, presses keys or lets time pass, and reads the
 * outcome from labels, control states and the table controller. Sitting down has to come first,
 * since it deals the hands and leads up to the opening turn. The cases cover which controls work
 * when, packing, the 45-second timeout and a user who cannot pay.
 */
using TeenPatti.Engine.Randomness;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because chips in memory
/// (MainMenu.UserCurrentChips) are static and shared between games.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class UserTurnTests
{
    // Every seat stays blind and stakes the table amount; the tail is left to chance.
    private static ScriptedRandomSource UserOpens(params int[] turns) =>
        new(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands).Then(turns).Values, new CryptoRandomSource());

    [Fact]
    public void When_the_user_opens_the_slider_plus_and_minus_stay_off_for_that_turn_only()
    {
        // The eleven scripted ones keep the computer seats blind and staking 100 until the user's
        // second turn; draws after them fall to the random source.
        using var game = TableGame.OnScriptedServer(UserOpens(1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1), ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();

        // The comparison is ordered, so it also pins the sequence of controls in ObjectsToDisable.
        // Plus is off on the opening turn, which is why the key press below leaves the stake at
        // 100.
        Assert.Equal(
            [("BetButton", true), ("FoldButton", true), ("ShowButton", true), ("BettingSlider", false), ("PlusButton", false), ("MinusButton", false)],
            game.Table.ObjectsToDisable.Select(control => (control.GameObject.Name, control.Interactable)));
        game.Host.PressKey(TeenPatti.Engine.Input.Key.Plus);
        Assert.Equal("100", game.Label(TableScene.StakePath));

        game.Host.Click(TableScene.BetPath);
        // A bet ends the turn at once: the whole set goes off, including the three that were on,
        // and comes back complete at the next turn, where plus raises the stake from 100 to 200.
        Assert.All(game.Table.ObjectsToDisable, control => Assert.False(control.Interactable));
        game.WaitForUserTurn();
        Assert.All(game.Table.ObjectsToDisable, control => Assert.True(control.Interactable, control.GameObject.Name));
        game.Host.PressKey(TeenPatti.Engine.Input.Key.Plus);
        Assert.Equal("200", game.Label(TableScene.StakePath));
    }

    [Fact]
    public void Before_the_users_opening_turn_begins_his_controls_take_no_click()
    {
        using var game = TableGame.OnScriptedServer(UserOpens(1), ScriptedOpponents.Four());
        // The callback runs inside SitDown, before the opening turn has begun, so the input it
        // sends meets controls that are still off.
        game.SitDown(() =>
        {
            Assert.All(game.Table.ObjectsToDisable, control => Assert.False(control.Interactable));
            game.Host.Click(TableScene.BetPath);
            game.Host.PressKey(TeenPatti.Engine.Input.Key.F);
        });

        // The early input was dropped and not queued: once the turn is running there is no
        // announced action, the pot is 0 and the 5000 chips are whole.
        Assert.Equal((string.Empty, "Total Pot : 0"), (game.Label(TableScene.DebuggerPath), game.Label(TableScene.PotPath)));
        Assert.Equal(5000, game.Seat(1).coin);
        Assert.True(game.Table.UserTimerRunning);
        Assert.True(game.ButtonAt(TableScene.BetPath).Interactable);
    }

    [Fact]
    public void The_user_who_packs_leaves_the_game_and_the_computer_seats_play_on()
    {
        using var game = TableGame.OnScriptedServer(UserOpens(1), ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();

        game.Host.Click(TableScene.FoldPath);

        Assert.Equal("Asha clicked : FOLD", game.Label(TableScene.DebuggerPath));
        Assert.True(game.Table.UserFolded);
        Assert.False(game.Host.IsShown(TableScene.SeeCardsPath));
        // Packing takes seat 1 out of both the seat list and the ranking, so positions in
        // PlayersList no longer equal seat number minus one.
        Assert.Equal([2, 3, 4, 5], TableStage.Seats(game.Table.PlayersList));
        Assert.DoesNotContain(game.Table.TopRankers, seat => seat.PlayerDefaultNumber == 1);
        Assert.Equal("Aarav is playing...", game.Label(TableScene.TurnIndicatorPath));
        Assert.True(game.Seat(2).SelectionUI.GameObject.ActiveInHierarchy);
        Assert.All(game.Table.ObjectsToDisable, control => Assert.False(control.Interactable));
        // Waiting for seat 2 to act shows that the turn was really handed on and the game did not
        // stall after the pack.
        game.WaitForAction("Aarav ");
    }

    [Fact]
    public void The_user_who_does_nothing_for_45_seconds_of_game_time_is_folded()
    {
        using var game = TableGame.OnScriptedServer(UserOpens(1), ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();

        // The two steps bracket the timeout: 44.8 seconds is just short of 45 and 45.2 just past
        // it. The timer fill climbs towards 1 (44.8 / 45 is about 0.996) and drops back to 0 on
        // the fold.
        game.Host.StepSeconds(44.8);
        Assert.False(game.Table.UserFolded);
        Assert.InRange(game.Table.TimerUI.FillAmount, 0.98f, 1f);
        game.Host.StepSeconds(0.4);

        Assert.True(game.Table.UserFolded);
        Assert.Equal("Asha clicked : FOLD", game.Label(TableScene.DebuggerPath));
        Assert.Equal(0f, game.Table.TimerUI.FillAmount);
    }

    [Fact]
    public void A_bet_at_44_seconds_keeps_that_turns_timeout_from_folding_the_users_next_turn()
    {
        using var game = TableGame.OnScriptedServer(UserOpens(1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1), ScriptedOpponents.Four());
        game.SitDown();
        // A short wait lets the four computer seats act within the one second between the bet at
        // 44 and the first turn's timeout at 45.
        game.Table.WaitingTime = 0.1f;
        game.WaitForUserTurn();
        var firstTurnBegan = game.Host.RealClock.Now;

        game.Host.StepSeconds(44);
        game.Host.Click(TableScene.BetPath);
        game.WaitForUserTurn();
        var secondTurnBegan = game.Host.RealClock.Now;
        // Guards the premise of the test: if the second turn began later than this, a leftover
        // timeout would find no turn to fold and the checks below would prove nothing.
        Assert.True(secondTurnBegan - firstTurnBegan < 45, "the next turn must be running when the first one's timeout comes");

        // Steps to 46 seconds after the first turn began, past its timeout but early in the second
        // turn. A timeout that survived the bet would have folded the user by now.
        game.Host.StepSeconds(firstTurnBegan + 46 - game.Host.RealClock.Now);
        Assert.False(game.Table.UserFolded);
        Assert.True(game.Table.UserTimerRunning);

        // The second turn has its own full 45 seconds, counted from its own start.
        game.Host.StepSeconds(secondTurnBegan + 45.2 - game.Host.RealClock.Now);
        Assert.True(game.Table.UserFolded);
    }

    [Fact]
    public void A_user_who_looks_and_then_cannot_pay_the_seen_stake_is_not_left_to_bet_but_shows_after_the_think_time()
    {
        // 150 chips pay the blind stake (100 to 200) but not the seen one after a blind seat (200 to 400).
        // The think time is longer than the 45-second timeout, which must not fold him meanwhile.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands).Values, new CryptoRandomSource());
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four(), new TableGameOptions { UserChips = 150 });
        game.SitDown(thinkSeconds: 50f);
        game.WaitForUserTurn();
        Assert.Equal((100, 200), (game.Table.Stakes.Lower, game.Table.Stakes.Upper));

        game.Host.Click(TableScene.SeeCardsPath);

        // Looking doubles the range, and the new lower stake of 200 is more than the 150 chips
        // held, so the controls go off and the turn timer stops in the same click.
        Assert.Equal((200, 400), (game.Table.Stakes.Lower, game.Table.Stakes.Upper));
        Assert.All(game.Table.ObjectsToDisable, control => Assert.False(control.Interactable, control.GameObject.Name));
        Assert.False(game.Table.UserTimerRunning);
        game.Host.PressKey(TeenPatti.Engine.Input.Key.Plus);
        game.Host.Click(TableScene.BetPath);
        Assert.Equal(string.Empty, game.Label(TableScene.DebuggerPath));

        // 46 seconds pass the usual timeout but not the think time of 50, so the user is still in
        // the game; the show follows without a click.
        game.Host.StepSeconds(46);
        Assert.False(game.Table.UserFolded);
        game.WaitForAction("Asha clicked : SHOW");
        // The forced show costs nothing: seat and account keep 150 chips, the pot stays at 0 and
        // the server gets no request to reduce the coins.
        Assert.Equal((150, 150), (game.Seat(1).coin, TeenPatti.Game.Account.MainMenu.UserCurrentChips));
        Assert.Equal("Total Pot : 0", game.Label(TableScene.PotPath));
        Assert.DoesNotContain(game.Scripted!.Requests, request => request.Path == "/reduce_coin.php");
    }
}
