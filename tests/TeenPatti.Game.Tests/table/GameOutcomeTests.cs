using GameNameSpace;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class GameOutcomeTests
{
    [Fact]
    public void A_user_win_game_pays_the_pot_as_diamonds_twice_and_as_chips_once_and_keeps_the_records()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(0).Opening(1).Deal(TableGame.UsualHands)
            .Then(2)                        // the user is let win: the next slot is drawn
            .Then(1)                        // the user's first turn: blind after blind, stake 100
            .Then(1, 1, 1, 1, 1, 1, 1, 1)   // seats 2-5 stay blind and stake 100 each
            .Then(1, 1)                     // the user's turn (worked out twice)
            .Then(1)                        // the user looks: seen after blind, 200 to 400
            .Then(1, 2)                     // seat 2: blind after the seen user stakes half, 200
            .Then(1, 1, 1, 1, 1, 1)         // seats 3-5 stake 200 each
            .Then(1, 1)                     // the user's turn
            .Then(1, 1, 1, 1, 1, 1, 1, 1)   // seats 2-5 in the show sequence
            .Values);
        using var game = TableGame.OnLocalServer(draws);
        LocalStore.SetInt(StoreKeys.Diamond, 1000);
        LocalStore.SetString(StoreKeys.BestHand, "K-K-5 (Pair)");
        game.SitDown();
        Assert.All(game.Seat(1).cardList, card => Assert.Equal(14, card.Rank));

        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        Assert.Equal("Asha Betted 100 Chips", game.Label(TableScene.DebuggerPath));
        Assert.Equal("4900", game.Label(TableScene.UserChipsPath));
        Assert.Equal("4900", game.Seat(1).chipsText.Text);
        game.WaitForUserTurn();
        Assert.Equal("Total Pot : 500", game.Label(TableScene.PotPath));

        game.Host.Click(TableScene.SeeCardsPath);
        Assert.Equal((200, 400, 200), game.Table.Stakes);
        game.Host.Click(TableScene.PlusPath);
        Assert.Equal("400", game.Label(TableScene.StakePath));
        game.Host.Click(TableScene.BetPath);
        Assert.Equal("Asha Betted 400 Chips", game.Label(TableScene.DebuggerPath));
        Assert.Equal(4500, MainMenu.UserCurrentChips);
        game.WaitForAction("Betted 200");
        game.WaitForUserTurn();
        Assert.Equal("Total Pot : 1700", game.Label(TableScene.PotPath));

        game.Host.Click(TableScene.ShowPath);
        Assert.Equal("Asha clicked : SHOW", game.Label(TableScene.DebuggerPath));
        game.WaitForEndScreen();
        game.Host.RunUntil(() => game.Log.Contains("Added win coin"), 200, "the win credit");

        Assert.Equal("Yeah! Congo... Asha you WON !", game.Label(TableScene.WinnerPath));
        Assert.Equal(1000 + 1700 + 1700, LocalStore.GetInt(StoreKeys.Diamond, 0));
        Assert.Equal((1700, 4500), (MainMenu.LargestPotWin, MainMenu.HighestChipsEver));
        Assert.Equal((1700, 4500), (LocalStore.GetInt(StoreKeys.LargestPot, 0), LocalStore.GetInt(StoreKeys.HighestChips, 0)));
        Assert.Equal("A-A-A (Trail)", LocalStore.GetString(StoreKeys.BestHand, null));
        Assert.Equal(6200, MainMenu.UserCurrentChips);
        Assert.Equal("6200", game.Label(TableScene.UserChipsPath));
        Assert.Equal(5000 - 100 - 400 + 1700, game.ServerBalance());
        Assert.Equal(6200, game.Seat(1).coin);
        Assert.Equal("6200", game.Seat(1).chipsText.Text);
        Assert.Equal(["2PlayerShowed", "3PlayerShowed", "4PlayerShowed", "5PlayerShowed"], game.Log.Where(line => line.EndsWith("PlayerShowed", StringComparison.Ordinal)));
        Assert.Contains("Sounds/win", game.Host.Audio.Played);
        Assert.Equal(0, draws.Remaining);
    }

    [Fact]
    public void A_computer_seat_that_wins_is_named_and_only_the_diamonds_grow()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands)
            .Then(1)                        // the user's first turn
            .Then(1, 1, 1, 1, 1, 1, 1, 1)   // seats 2-5 stake 100 each (rounds are not counted while the user opened)
            .Then(1, 1)                     // the user's turn: the user packs
            .Then(1, 1, 1)                  // seat 2, now at the opening position, folds (1)
            .Then(1, 1, 3)                  // seat 3 asks for a show (3)
            .Then(1, 1)                     // seat 4 shows in the sequence
            .Then(1, 1)                     // seat 5 closes it
            .Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        game.WaitForUserTurn();
        game.Host.Click(TableScene.FoldPath);
        Assert.Equal("Asha clicked : FOLD", game.Label(TableScene.DebuggerPath));
        Assert.False(game.Host.IsShown(TableScene.SeeCardsPath));

        game.WaitForAction("Aarav clicked : FOLD");
        game.WaitForAction("Priya clicked : SHOW");
        game.WaitForEndScreen();

        Assert.Equal("Yeah! Congo... Priya you WON !", game.Label(TableScene.WinnerPath));
        Assert.Equal(500, LocalStore.GetInt(StoreKeys.Diamond, 0));
        Assert.DoesNotContain(game.Scripted!.Requests, request => request.Path == "/addcoin.php");
        Assert.Equal(["?coin=100&email=asha%40example.com"], game.Scripted.Requests.Where(request => request.Path == "/reduce_coin.php").Select(request => request.Query));
        Assert.Equal((0, 0), (LocalStore.GetInt(StoreKeys.LargestPot, 0), LocalStore.GetInt(StoreKeys.HighestChips, 0)));
        Assert.Null(LocalStore.GetString(StoreKeys.BestHand, null));
        Assert.Equal(4900, MainMenu.UserCurrentChips);
        Assert.Equal(0, draws.Remaining);
    }
}
