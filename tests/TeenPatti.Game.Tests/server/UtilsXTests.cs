/*
 * Checks the log helpers and the delayed action of Utils_X against a headless game. xUnit builds a
 * new instance of the class for each test, so each one starts with its own GameTestHost and
 * disposes it at the end. The log lines read here come from that host, and waits pass only when
 * the test steps it.
 */
using TeenPatti.Engine.Timing;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server;

[Collection(GameCollection.Name)]
public sealed class UtilsXTests : IDisposable
{
    private readonly GameTestHost game = new();

    [Fact]
    public void Color_log_wraps_the_message_in_a_colour_tag_and_custom_log_writes_it_plainly()
    {
        Utils_X.ColorLog("red", "Network Error");
        Utils_X.CustomLog("plain <b>text</b>");

        Assert.Equal(["<color=red>Network Error</color>", "plain <b>text</b>"], game.Host.Log.Lines);
    }

    [Fact]
    public void With_logs_switched_off_neither_writes_anything()
    {
        // needLogs is static, so this also fails if a value switched off by an earlier test
        // survived into the new host.
        Assert.True(Utils_X.needLogs);
        Utils_X.needLogs = false;

        Utils_X.ColorLog("cyan", "x");
        Utils_X.CustomLog("y");

        Assert.Empty(game.Host.Log.Lines);
    }

    [Fact]
    public void A_zero_wait_runs_the_action_before_the_call_returns()
    {
        var ran = 0;
        Utils_X.DoActionAfterSecondsAsync(() => ran++, 0);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_wait_is_real_time_and_a_stopped_game_clock_does_not_lengthen_it()
    {
        var ran = 0;
        Time.TimeScale = 0;
        Utils_X.DoActionAfterSecondsAsync(() => ran++, 3);
        // The null action runs out during the steps below, so an exception from it that reached
        // the host would fail the test.
        Utils_X.DoActionAfterSecondsAsync(null, 3);

        // 2.9 seconds fall short of the 3 asked for and 0.2 more make 3.1; the last 5 show that
        // the action does not repeat.
        game.Host.StepSeconds(2.9);
        Assert.Equal(0, ran);

        game.Host.StepSeconds(0.2);
        Assert.Equal(1, ran);
        game.Host.StepSeconds(5);
        Assert.Equal(1, ran);
    }

    public void Dispose() => game.Dispose();
}
