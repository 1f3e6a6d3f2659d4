/*
 * Plays one whole game from a fixed list of random draws, in which the user bets once, packs on
 * the second turn and a computer seat wins. The test drives the table through clicks and waits for
 * the action line to report each step. It then checks the end screen, the stored records and the
 * requests the scripted server received.
 */
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class GameOutcomeTests
{
    [Fact]
    public void A_computer_seat_that_wins_is_named_and_only_the_diamonds_grow()
    {
        // The draws are used up in order, so each group has to match the turn that asks for it.
        // One draw too many or too few shifts the later choices, and seat 2 would no longer fold
        // or seat 3 ask for the show.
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

        Assert.Equal("Priya won the pot", game.Label(TableScene.WinnerPath));
        Assert.False(game.Host.IsShown(TableScene.TurnIndicatorPath), "no turn banner under the end-of-game panel");
        Assert.All(Enumerable.Range(2, 4), number => Assert.False(game.Seat(number).SelectionUI.GameObject.ActiveInHierarchy, $"no turn ring on seat {number}"));
        Assert.Equal(500, LocalStore.GetInt(StoreKeys.Diamond, 0));
        // A computer seat's win sends no credit, and the user's one bet is the only debit: 100
        // chips, which leaves the 4900 checked below.
        Assert.DoesNotContain(game.Scripted!.Requests, request => request.Path == "/addcoin.php");
        Assert.Equal(["?coin=100&email=asha%40example.com"], game.Scripted.Requests.Where(request => request.Path == "/reduce_coin.php").Select(request => request.Query));
        Assert.Equal((0, 0), (LocalStore.GetInt(StoreKeys.LargestPot, 0), LocalStore.GetInt(StoreKeys.HighestChips, 0)));
        Assert.Null(LocalStore.GetString(StoreKeys.BestHand, null));
        Assert.Equal(4900, MainMenu.UserCurrentChips);
        // Zero left over shows that the game took just the turns written in the script.
        Assert.Equal(0, draws.Remaining);
    }
}
