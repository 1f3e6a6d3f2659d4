/*
 * Plays the user's 45-second turn on a scripted server, once until it runs out and once with a
 * stake five seconds before the end. Scripted draws give the user the opening turn, then the
 * host's clock is stepped to chosen moments and the ring, the notice, the log and the played
 * sounds are read. The steps add up from the start of the turn, so changing one moves every later
 * check.
 */
using GameNameSpace;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>The last ten seconds of the user's turn count down on its ring with a tick each, and a turn that runs out says so.</summary>
[Collection(GameCollection.Name)]
public sealed class TurnCountdownTests
{
    private const string Countdown = "UserPanel/Countdown";
    private const string Notice = "UserPanel/TurnRanOut";

    /// <summary>
    /// The turns are the draws used after the deal; a test that plays on past the user's turn has
    /// to script more of them.
    /// </summary>
    private static ScriptedRandomSource UserOpens(params int[] turns) =>
        new(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands).Then(turns).Values, new CryptoRandomSource());

    [Fact]
    public void The_last_ten_seconds_count_down_with_a_tick_each_and_a_turn_that_runs_out_is_told()
    {
        using var game = TableGame.OnScriptedServer(UserOpens(1), ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();
        // The sounds played pile up over the whole game, so ticks are counted from this baseline.
        var ticks = Ticks(game);

        // 10.2 s are left here, just short of the countdown.
        game.Host.StepSeconds(34.8);
        Assert.False(game.Host.IsShown(Countdown));
        Assert.Equal(ticks, Ticks(game));

        var seen = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            // Each reading falls 0.2 s after a change of number, clear of the edge: the first has
            // 9.2 s left and shows 10, the last 0.2 s and shows 1.
            game.Host.StepSeconds(1);
            seen.Add(game.Host.IsShown(Countdown) ? game.Label(Countdown + "/Seconds") : "-");
        }

        Assert.Equal(["10", "9", "8", "7", "6", "5", "4", "3", "2", "1"], seen);
        Assert.Equal(ticks + 10, Ticks(game));
        Assert.False(game.Host.IsShown(Notice));

        // 44.8 s have gone by, so this step crosses the 45 s limit.
        game.Host.StepSeconds(0.4);

        // The last-action line keeps its words; the notice says what happened.
        Assert.True(game.Table.UserFolded);
        Assert.Equal("Asha clicked : FOLD", game.Label(TableScene.DebuggerPath));
        Assert.True(game.Host.IsShown(Notice));
        Assert.Equal(_GameManager.TurnRanOutMessage, game.Label(Notice + "/Text"));
        Assert.False(game.Host.IsShown(Countdown));
        Assert.Contains("Asha's turn ran out after 45 s: packed", game.Log);

        game.Host.StepSeconds(4.2);
        Assert.False(game.Host.IsShown(Notice));
    }

    [Fact]
    public void A_stake_in_the_last_seconds_ends_the_countdown_and_nothing_says_the_turn_ran_out()
    {
        using var game = TableGame.OnScriptedServer(UserOpens(1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1), ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();

        game.Host.StepSeconds(40);
        Assert.Equal("5", game.Label(Countdown + "/Seconds"));
        game.Host.Click(TableScene.BetPath);
        game.Host.Step();

        Assert.False(game.Host.IsShown(Countdown));
        // 40 s and 10 s pass the 45 s mark, so a timer left running after the stake would fold the
        // user here.
        game.Host.StepSeconds(10);
        Assert.False(game.Table.UserFolded);
        Assert.False(game.Host.IsShown(Notice));
    }

    private static int Ticks(TableGame game) => game.Host.Audio.Played.Count(sound => sound == TurnCountdown.TickSound);
}
