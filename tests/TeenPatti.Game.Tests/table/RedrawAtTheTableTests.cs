/*
 * Compares the host's count of changed frames before and after a stretch of steps, once on an idle
 * page and once during a running turn timer.
 */
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>The real screens ask a window for frames only while something on them moves.</summary>
[Collection(GameCollection.Name)]
public sealed class RedrawAtTheTableTests
{
    [Fact]
    public void The_main_page_sitting_idle_asks_for_no_frame()
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        stage.Settle();
        // Three more seconds let any late movement finish before the count is taken, so that the
        // ten seconds measured afterwards begin at rest.
        stage.Host.StepSeconds(3);
        var before = stage.Host.Redraw.FramesChanged;

        stage.Host.StepSeconds(10);

        Assert.Equal(before, stage.Host.Redraw.FramesChanged);
    }

    [Fact]
    public void The_users_turn_timer_asks_for_a_frame_every_step_while_it_runs()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands).Then(1, 1, 1, 1).Values, new CryptoRandomSource());
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();
        var before = game.Host.Redraw.FramesChanged;

        game.Host.Step(20);

        // The timer must still be running after the 20 steps. Had it stopped on the way, the exact
        // rise of 20, one frame per step, would not be a fair demand.
        Assert.True(game.Table.UserTimerRunning);
        Assert.Equal(before + 20, game.Host.Redraw.FramesChanged);
    }
}
