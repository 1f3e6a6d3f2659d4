using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Account;
using TeenPatti.Game.Platform.Social;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>What the rest of the game hears of a game: sounds, the diamond listeners, and the main page after leaving.</summary>
[Collection(GameCollection.Name)]
public sealed class TableListenerTests
{
    [Fact]
    public void A_lost_game_is_heard_by_the_diamond_listeners_and_leaving_refreshes_the_main_page()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands)
            .Then(1)                        // the user's first turn
            .Then(1, 1, 1, 1, 1, 1, 1, 1)   // seats 2-5 stake 100 each
            .Then(1, 1)                     // the user's turn: the user packs
            .Then(1, 1, 1)                  // seat 2 folds
            .Then(1, 1, 3)                  // seat 3 asks for a show
            .Then(1, 1)                     // seat 4 shows in the sequence
            .Then(1, 1)                     // seat 5 closes it
            .Values);
        var heard = new List<int>();
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        var login = new ScriptedSocialLogin { LoggedIn = true };
        SocialPlatform.Login = login;
        RewardGame.onDiamondsChanged += () => heard.Add(RedeemManager.GetCurrentDiamondCount());
        game.SitDown();

        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        Assert.Equal("4900", game.Seat(1).chipsText.Text);
        Assert.Equal("Sounds/chip", game.Host.Audio.Played[^1]);
        game.WaitForUserTurn();
        game.Host.Click(TableScene.FoldPath);
        Assert.Equal("Sounds/fold", game.Host.Audio.Played[^1]);
        game.WaitForAction("Priya clicked : SHOW");
        Assert.Contains("Sounds/show", game.Host.Audio.Played);
        game.WaitForEndScreen();

        Assert.Equal([500], heard);
        Assert.All(Enumerable.Range(1, 5), seat => Assert.False(game.Seat(seat).SelectionUI.GameObject.ActiveSelf, $"seat {seat}'s turn ring"));
        Assert.Equal("4900", game.Seat(1).chipsText.Text);

        Assert.Empty(login.PendingQueries);
        game.Host.Click(TableScene.GameWonPath + "/Window/LobbyButton");
        game.Host.Step(3);
        Assert.Equal("MainPage", game.Host.Engine.Scenes.Active!.Name);
        Assert.Equal(4, login.PendingQueries.Count);
    }
}
