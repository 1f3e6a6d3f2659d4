/*
 * Plays a scripted user-win game down to the user and Aarav, then checks two endings: the user
 * shows, or Aarav folds. Both tests append the draws of their own ending to TwoSeatsLeft and drive
 * the real table scene through clicks. The script is consumed in order, so an added or missing
 * turn would shift later values onto the wrong decisions; the final check that no draws remain
 * catches a turn that was skipped.
 */
using GameNameSpace;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the game
/// keeps static state such as CardsManager.instance and MainMenu.UserCurrentChips.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ShowdownTests
{
    // A user-win game opened by seat 3: everyone stakes a round, then seats 3, 4 and 5 fold in
    // turn at the opening position (rounds 1, 2 and 3), leaving the user and Aarav.
    private static Draws TwoSeatsLeft() => Draws.StartingAtSlot(0).Opening(3).Deal(TableGame.UsualHands)
        .Then(4)                                // the next user-win slot
        .Then(1, 1, 1, 1, 1, 1)                 // seats 3, 4, 5 stake 100
        .Then(1, 1)                             // the user's turn
        .Then(1, 1)                             // Aarav stakes 100
        .Then(1, 1, 2)                          // seat 3, round 1: folds
        .Then(1, 1, 3)                          // seat 4, round 2: folds
        .Then(1, 1, 2)                          // seat 5, round 3: folds
        .Then(1, 1);                            // the user's turn again

    [Fact]
    public void With_two_seats_left_and_the_user_showing_the_computer_seats_turn_ends_the_game()
    {
        // The last pair of draws serves Aarav's turn, which still begins after the user has
        // clicked SHOW.
        var draws = new ScriptedRandomSource(TwoSeatsLeft().Then(1, 1).Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown(thinkSeconds: 0.5f);
        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        game.WaitForUserTurn();
        Assert.Equal([1, 2], TableStage.Seats(game.Table.PlayersList));
        // The opening position still reads 3 although only two seats are left; it becomes 2 by the
        // time the game is over.
        Assert.Equal(3, game.Table.OpeningPosition);

        game.Host.Click(TableScene.ShowPath);
        // SHOW only records that seat 1 has shown. The turn passes to Aarav, and the game ends
        // during his turn.
        Assert.Equal((true, 1), game.Table.ShowSequence);
        Assert.Equal("Aarav is playing...", game.Label(TableScene.TurnIndicatorPath));
        game.Host.RunUntil(() => game.Table.IsGameOver, 40, "the show-sequence check");

        Assert.Equal("Asha clicked : SHOW", game.Label(TableScene.DebuggerPath));
        Assert.Equal(2, game.Table.OpeningPosition);
        Assert.Contains("4Round Completed", game.Log);
        Assert.Contains("2PlayerShowed", game.Log);
        // The user never looked at his cards, so they are still face down at this point, as are
        // those of seat 3, who folded. Only Aarav's hand is turned up.
        Assert.All(game.Seat(1).cardsImage, card => Assert.Equal(CardsManager.CardBackPath, card.Picture!.Path));
        Assert.All(game.Seat(2).cardsImage, card => Assert.NotEqual(CardsManager.CardBackPath, card.Picture!.Path));
        Assert.All(game.Seat(3).cardsImage, card => Assert.Equal(CardsManager.CardBackPath, card.Picture!.Path));
        game.WaitForEndScreen();
        Assert.Equal("Yeah! Congo... Asha you WON !", game.Label(TableScene.WinnerPath));
        Assert.Equal(0, draws.Remaining);
    }

    [Fact]
    public void A_game_won_by_the_last_seat_left_turns_the_users_cards_up_with_the_others()
    {
        // The user stakes again; Aarav, at round 4, folds; the lone user's turn works out a stake once more.
        var draws = new ScriptedRandomSource(TwoSeatsLeft().Then(1, 1, 2).Then(1).Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown(thinkSeconds: 0.5f);
        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        game.Host.RunUntil(() => game.Table.IsGameOver, 40, "the last seat left");

        Assert.Equal([1], TableStage.Seats(game.Table.PlayersList));
        Assert.Equal("Aarav clicked : FOLD", game.Label(TableScene.DebuggerPath));
        Assert.All(game.Seat(1).cardsImage, card => Assert.NotEqual(CardsManager.CardBackPath, card.Picture!.Path));
        // Comparing paths in order proves that each picture shows the seat's own card at that
        // position, not merely that the backs are gone.
        Assert.Equal(game.Seat(1).cardList.Select(card => card.CardSprite.Path), game.Seat(1).cardsImage.Select(card => card.Picture!.Path));
        Assert.All(game.Seat(2).cardsImage, card => Assert.Equal(CardsManager.CardBackPath, card.Picture!.Path));
        Assert.All(game.Table.ObjectsToDisable, control => Assert.False(control.Interactable));

        // Keys and clicks after the end change nothing.
        game.Host.PressKey(TeenPatti.Engine.Input.Key.B);
        game.Table.Bet(true);
        Assert.Equal("Aarav clicked : FOLD", game.Label(TableScene.DebuggerPath));
        game.WaitForEndScreen();
        // Seats 3, 4 and 5 put in 300, the user 100, Aarav 100 and the user 100 again, which makes
        // 600. The key press and the extra Bet call above added nothing.
        Assert.Equal("Total Pot : 600", game.Label(TableScene.PotPath));
        Assert.Equal(0, draws.Remaining);
    }
}
