/*
 * Holds back the server's answer with the opponents and checks the notice that appears over the
 * loading table. Both tests first wait until the request has gone out, so their seconds count from
 * about that moment, and both release the answer through the gate that Hold returned. One keeps
 * waiting and ends with a single request; the other retries and must end with one set of players,
 * not two.
 */
using GameNameSpace;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>Opponents slow to come: after ten seconds the table's loading cover says so, with "Keep waiting" and "Retry".</summary>
[Collection(GameCollection.Name)]
public sealed class TableSlowServerTests
{
    private const string SlowBox = TableScene.LoadingPath + "/SlowBox";

    [Fact]
    public void Opponents_that_come_after_30_seconds_show_the_notice_while_waiting_and_then_the_table()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(TableGame.UsualHands).Then(1, 1).Values);
        var opponents = ScriptedOpponents.Four();
        using var game = TableGame.OnScriptedServer(draws, opponents);
        var gate = game.Scripted!.Hold("/getPlayers.php", 200, opponents.AnswerFor(game.Scripted.BaseUrl));
        OpenAndWaitForTheRequest(game);

        // 9.5 s and then 0.6 s more make 10.1 s, which puts one check on each side of the
        // ten-second limit.
        game.Host.StepSeconds(9.5);
        Assert.False(game.Host.IsShown(SlowBox));
        game.Host.StepSeconds(0.6);
        Assert.True(game.Host.IsShown(SlowBox));
        Assert.Equal(SlowServerNotice.SlowMessage, game.Label(SlowBox + "/Message"));
        // Keep waiting hides the notice and starts a new ten seconds, so it is back after another
        // 10.1 s.
        game.Host.Click(SlowBox + "/KeepWaitingButton");
        game.Host.StepSeconds(10.1);
        Assert.True(game.Host.IsShown(SlowBox));
        game.Host.Click(SlowBox + "/KeepWaitingButton");
        game.Host.StepSeconds(9);

        gate.SetResult();
        game.Host.RunUntil(() => !game.Host.IsShown(TableScene.LoadingPath), 400, "the table is set up");

        // Waiting on, even twice, sends no further request.
        Assert.Equal(1, OpponentRequests(game));
        Assert.Equal(5, game.Table.PlayersList.Count);
    }

    [Fact]
    public void Retry_asks_again_and_the_answer_to_the_first_request_is_dropped()
    {
        // The retry draws its own opening position, as every try does.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Opening(2).Deal(TableGame.UsualHands).Then(1, 1).Values);
        var opponents = ScriptedOpponents.Four();
        using var game = TableGame.OnScriptedServer(draws, opponents);
        var gate = game.Scripted!.Hold("/getPlayers.php", 200, opponents.AnswerFor(game.Scripted.BaseUrl));
        OpenAndWaitForTheRequest(game);
        game.Host.StepSeconds(10.1);

        game.Host.Click(SlowBox + "/RetryButton");

        // The retry is sent after the set-up's short waits; the first request is still held meanwhile.
        game.Host.StepSeconds(0.5);
        game.Host.RunUntil(() => OpponentRequests(game) == 2, 400, "the opponents asked again");
        Assert.False(game.Host.IsShown(SlowBox));
        // The first answer is let go once the retry is under way, when it could still seat its
        // players as well.
        gate.SetResult();
        game.Host.RunUntil(() => game.Table.HasStarted, 600, "the first turn begins");
        // Leaves time for a late second seating or deal to show in the counts below.
        game.Host.StepSeconds(2);

        Assert.Equal(5, game.Table.PlayersList.Count);
        // Five seats hold three cards each, leaving 37 in the deck; a second deal would have taken
        // fifteen more.
        Assert.Equal(52 - 15, CardsManager.instance!.CardDeck.Count);
        Assert.Equal(0, draws.Remaining);
    }

    private static void OpenAndWaitForTheRequest(TableGame game)
    {
        game.OpenMainPage();
        game.OpenTable();
        game.Host.Step();
        game.Host.RunUntil(() => OpponentRequests(game) == 1, 400, "the opponents asked");
    }

    private static int OpponentRequests(TableGame game) => game.Scripted!.Requests.Count(request => request.Path == "/getPlayers.php");
}
