using GameNameSpace;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Config;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// The table speed: fast makes the computer players think 1.5 s instead of 5 s and halves the
/// reveal and the countdown; the setting-up, the user's 45-second turn and every other wait stay.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class TableSpeedTests
{
    [Theory]
    [InlineData(TableSpeed.Normal, 5.0, 3.0, 5.0)]
    [InlineData(TableSpeed.Fast, 1.5, 1.5, 2.5)]
    public void The_speed_changes_the_think_time_the_reveal_and_the_countdown_and_nothing_else(TableSpeed speed, double think, double reveal, double countdown)
    {
        var timeline = Play(speed);

        Assert.Equal(think, timeline.Think, 1);
        Assert.Equal(reveal, timeline.Reveal, 1);
        Assert.Equal(countdown, timeline.Countdown, 1);

        // The same with either speed: the setting-up before the first turn and the user's own turn.
        var normal = speed == TableSpeed.Normal ? timeline : Play(TableSpeed.Normal);
        Assert.Equal(normal.Setup, timeline.Setup, 1);
        Assert.Equal(45.0, timeline.UserTurn, 1);
    }

    [Fact]
    public void The_speed_is_kept_in_the_local_store_and_read_again_by_the_next_run()
    {
        using var first = new GameTestHost();
        Assert.Equal(TableSpeed.Normal, PlayerSettings.Speed);
        PlayerSettings.Speed = TableSpeed.Fast;
        var folder = first.DataFolder;

        ProcessState.Reset();
        GameSettings.Current = new GameSettings { DataFolder = folder };
        Assert.Equal(TableSpeed.Fast, PlayerSettings.Speed);
        Assert.False(PlayerSettings.CalmMotion);
    }

    // A user-win game opened by seat 3 that comes down to the user and Aarav; the user then lets
    // his turn run out, and Aarav, the last seat left, wins.
    private static Timeline Play(TableSpeed speed)
    {
        var draws = new ScriptedRandomSource(
            Draws.StartingAtSlot(0).Opening(3).Deal(TableGame.UsualHands).Then(4).Then(1, 1, 1, 1, 1, 1).Then(1, 1).Then(1, 1)
                .Then(1, 1, 2).Then(1, 1, 3).Then(1, 1, 2).Then(1, 1).Values,
            new CryptoRandomSource());
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        PlayerSettings.Speed = speed;
        var clock = game.Host.RealClock;

        var start = clock.Now;
        game.SitDown();
        var setup = clock.Now - start;
        game.WaitForUserTurn();

        game.Host.Click(TableScene.BetPath);
        var bet = clock.Now;
        game.Host.RunUntil(() => game.Table.TurnPosition != 2, 400, "Aarav's stake");
        var think = clock.Now - bet;

        game.WaitForUserTurn();
        var turn = clock.Now;
        game.Host.RunUntil(() => game.Table.UserFolded, 2000, "the user's turn running out");
        var userTurn = clock.Now - turn;

        game.Host.RunUntil(() => game.Table.IsGameOver, 400, "the end of the game");
        var over = clock.Now;
        game.WaitForEndScreen();
        var shown = clock.Now;
        var table = game.Table;
        game.Host.RunUntil(() => game.Host.Find(TableScene.GamePath)?.GetComponent<_GameManager>() is { } next && next != table, 400, "the next game");
        return new Timeline(setup, think, userTurn, shown - over, clock.Now - shown);
    }

    private sealed record Timeline(double Setup, double Think, double UserTurn, double Reveal, double Countdown);
}
