/*
 * Follows a table past its own end: into the next game, out to the main page, and into a new game
 * while a server answer is still due. Each test scripts its random draws in the order the game
 * takes them, keeps references to the old table or its seats, and then checks that these are
 * destroyed and hold their last values. A change in how many draws a turn takes shifts everything
 * scripted after it.
 */
using GameNameSpace;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// The tests read and change process-wide state such as GameInstance.new_instance, LocalStore and
/// MainMenu.UserCurrentChips. xUnit does not run tests of one collection in parallel, which keeps
/// them from disturbing each other.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class TableLifecycleTests
{
    /// <summary>
    /// Five hands of three, fifteen different cards, so that one deck can deal them.
    /// </summary>
    private static readonly string[] NextHands = ["3C 4D 9H", "JS JD 2C", "KH KS KD", "QH 8C 5S", "AC 6S 2D"];

    [Fact]
    public void The_next_game_countdown_reloads_the_table_with_the_cached_opponents_and_no_picture_download()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands)
            .Then(1)                        // the user's first turn
            .Then(1, 1, 1, 1, 1, 1, 1, 1)   // seats 2-5 stake 100
            .Then(1, 1)                     // the user's turn: he packs
            .Then(1, 1, 1, 1, 1, 1, 1, 1, 1) // seats 2, 3 and 4 fold in turn; Meera is left
            .Opening(2).Deal(NextHands)     // the next game
            .Then(1, 1)                     // its first turn, Aarav's
            .Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown(thinkSeconds: 0.5f);
        var firstTable = game.Table;
        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        game.WaitForUserTurn();
        game.Host.Click(TableScene.FoldPath);
        game.WaitForEndScreen();
        Assert.Equal("Meera won the pot", game.Label(TableScene.WinnerPath));
        // Aarav began with 100,000 and staked 100 before he folded.
        Assert.Equal(99_900, game.Seat(2).coin);

        var countdown = new List<string>();
        // Half a second in, each reading falls in the middle of a countdown second: at 0.5, 1.5,
        // 2.5, 3.5 and 4.5 s. The last step ends at 5.5 s, past the countdown, so the old table is
        // gone by then.
        game.Host.StepSeconds(0.5);
        for (var i = 0; i < 5; i++)
        {
            countdown.Add(game.Label(TableScene.NextGamePath));
            game.Host.StepSeconds(1);
        }

        Assert.Equal(["Next Game in 5", "Next Game in 4", "Next Game in 3", "Next Game in 2", "Next Game in 1"], countdown);
        Assert.True(firstTable.IsDestroyed);
        Assert.False(GameInstance.new_instance!.GetPlayersFromServer);
        game.Host.RunUntil(() => game.Table.HasStarted, 200, "the next game's first turn");

        Assert.Equal(["Aarav", "Priya", "Rohan", "Meera"], new[] { 2, 3, 4, 5 }.Select(n => game.Seat(n).name));
        // The next game starts him from 100,000 again; the 99,900 he left the last game with is
        // not carried over.
        Assert.Equal(100_000, game.Seat(2).coin);
        // The opponents are requested once per game and their names add up to 4 + 4 = 8, while the
        // picture downloads and their log lines stay at the first game's four.
        Assert.Equal(2, game.Scripted!.Requests.Count(request => request.Path == "/getPlayers.php"));
        Assert.Equal(4, game.Scripted.Requests.Count(request => request.Path.StartsWith("/avatars/", StringComparison.Ordinal)));
        Assert.Equal(8, GameInstance.new_instance.ServerPlayersNames.Count);
        Assert.Equal(4, game.Log.Count(line => line.StartsWith("Image Load Succefully", StringComparison.Ordinal)));
        Assert.Equal(500 + 0, LocalStore.GetInt(StoreKeys.Diamond, 0));
        Assert.Equal(0, draws.Remaining);
    }

    /// <summary>
    /// With 1 the user holds the first turn, with 2 Aarav does, so both a waiting user and a
    /// thinking computer player are left behind.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_table_left_with_a_turn_pending_does_nothing_afterwards(int opening)
    {
        // No draw is left for a turn that would still run.
        var turn = opening == 1 ? new[] { 1 } : [1, 1];
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(opening).Deal(TableGame.UsualHands).Then(turn).Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown();
        var table = game.Table;
        // Seats, chips and labels are copied out before leaving, to be compared with what the
        // destroyed objects hold afterwards.
        var seats = table.PlayersList.ToArray();
        var chips = seats.Select(seat => seat.coin).ToArray();
        var labels = new[] { table.Debugger.Text, table.TotalPotText.Text, table.TurnIndicator.Text };

        // The game is in play: the back key asks first, and "Leave" leaves.
        game.Host.PressKey(Key.Escape);
        game.Host.Click(TableScene.LeaveButtonPath);
        game.Host.Step();
        Assert.Equal("MainPage", game.Host.Engine.Scenes.Active!.Name);
        Assert.True(table.IsDestroyed);
        // Leaving for the main page empties the opponents' names, unlike the reload for a next
        // game, which keeps them.
        Assert.Empty(GameInstance.new_instance!.ServerPlayersNames);
        var sounds = game.Host.Audio.Played.Count;
        // Longer than the user's 45-second turn and a computer player's 5 seconds of thought, so
        // any timer left running would have fired.
        game.Host.StepSeconds(50);

        Assert.All(seats, seat => Assert.True(seat.IsDestroyed));
        Assert.Equal(chips, seats.Select(seat => seat.coin));
        Assert.Equal(labels, new[] { table.Debugger.Text, table.TotalPotText.Text, table.TurnIndicator.Text });
        Assert.Equal(sounds, game.Host.Audio.Played.Count);
        Assert.DoesNotContain(game.Log, line => line.Contains("clicked", StringComparison.Ordinal) || line.Contains("Unhandled", StringComparison.Ordinal));
        Assert.Equal(0, draws.Remaining);
        Assert.Equal(0, game.Host.Engine.PendingDelayedActions);
    }

    /// <summary>
    /// The two cases differ in whether the server client lives on after the table. If it does, the
    /// late answer still credits the user's chips; if not, the credit is never logged and the chips
    /// stay as they were.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_credit_that_answers_after_the_table_was_left_touches_no_seat(bool clientOutlivesTable)
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(0).Opening(1).Deal(TableGame.UsualHands)
            .Then(2)                        // the next user-win slot
            .Then(1)                        // the user's first turn
            .Then(1, 1, 1, 1, 1, 1, 1, 1)   // seats 2-5 stake 100
            .Then(1, 1)                     // the user's turn: he shows
            .Then(1, 1, 1, 1, 1, 1, 1, 1)   // the show sequence
            .Values, new CryptoRandomSource());
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four(), new TableGameOptions { KeepServerClient = clientOutlivesTable });
        // The request is recorded when it arrives, but its answer waits until the gate is set.
        var gate = game.Scripted!.Hold("/addcoin.php", 200, "Updated");
        game.SitDown(thinkSeconds: 0.2f);
        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        game.WaitForUserTurn();
        game.Host.Click(TableScene.ShowPath);
        game.WaitForEndScreen();
        var winner = game.Seat(1);
        game.Host.RunUntil(() => game.Scripted.Requests.Any(request => request.Path == "/addcoin.php"), 600, "the win credit request");

        game.Host.Click(TableScene.GameWonPath + "/Window/PlayAgainButton");
        game.Host.Step();
        Assert.True(winner.IsDestroyed);
        gate.SetResult();
        // Setting up a whole new game gives the released answer time to arrive, so that its
        // absence from the log means something when the client went with the table.
        game.Host.RunUntil(() => game.Table.HasStarted, 400, "the new game");
        if (clientOutlivesTable)
        {
            game.Host.RunUntil(() => game.Log.Contains("Added win coin"), 100, "the late answer");
        }

        // The user staked 100 of his 5000, leaving 4900. The pot is five stakes of 100, so the
        // credit makes it 4900 + 500 = 5400. The old seat stays at 4900 either way.
        Assert.Equal(clientOutlivesTable ? 5400 : 4900, MainMenu.UserCurrentChips);
        Assert.Equal(4900, winner.coin);
        Assert.Equal(clientOutlivesTable, game.Log.Contains("Added win coin"));
        // The diamonds do not wait for the chip credit: they are the same in both cases.
        Assert.Equal(1000, LocalStore.GetInt(StoreKeys.Diamond, 0));
    }
}
