using GameNameSpace;
using GameNameSpace.Hands;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>An accepted side show is shown: both hands to the user when he is one of the two, and the winner named in words that fit.</summary>
[Collection(GameCollection.Name)]
public sealed class SideShowOutcomeTests
{
    private const string Banner = "Middle/SideShowOutcome";
    private const string LongName = "Maximiliana-Alexandrina Wolfeschlegelsteinhausenbergerdorff";

    [Fact]
    public void The_user_sees_the_other_hand_for_a_moment_and_the_banner_names_the_winner_in_short()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(31), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        Assert.False(game.Table.IsGameOver, "the game ended before the user's turn");
        game.Host.Click(TableScene.SeeCardsPath);
        game.Host.Click(TableScene.BetPath);
        Assert.True(game.Table.TurnPosition == 2 && game.Table.PlayersList.Count >= 3, "the seat after the user is not in");
        var asker = game.Table.PlayersList[1];
        asker.name = LongName;
        asker.StatusSeen = true;
        game.Table.CanBet();
        var backs = asker.cardsImage.Select(card => card.Picture?.Path).ToArray();

        game.Table.AskSideShow();
        game.Host.PressKey(TeenPatti.Engine.Input.Key.Y);
        game.Host.Step();

        var askerLost = Strength(asker) <= Strength(game.Table.UserSeat!);
        Assert.True(game.Host.IsShown(Banner));
        Assert.Equal(
            askerLost ? "You win the side show: Maximiliana-A… packs" : "Maximiliana-A… wins the side show: you pack",
            game.Label(Banner + "/Text"));
        Assert.Equal(
            asker.cardList.Select(card => card.CardSprite.Path),
            asker.cardsImage.Select(card => card.Picture?.Path));

        game.Host.StepSeconds(_GameManager.SideShowOutcomeSeconds + 0.2);

        Assert.False(game.Host.IsShown(Banner));
        if (!game.Table.IsGameOver)
        {
            Assert.Equal(backs, asker.cardsImage.Select(card => card.Picture?.Path));
        }
    }

    [Fact]
    public void A_side_show_between_two_computer_seats_names_the_winner_and_shows_no_cards()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(31), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        game.Host.Click(TableScene.BetPath);
        var seats = game.Table.PlayersList;
        Assert.True(game.Table.TurnPosition == 2 && seats.Count >= 4, "too few seats for a side show between computer seats");
        var asker = seats[2];
        var asked = seats[1];
        asker.StatusSeen = asked.StatusSeen = true;
        seats[0].StatusSeen = false;
        game.Table.ArrangeTurn(3, game.Table.Rounds, game.Table.TotalPot, game.Table.MinimumBettingValue, game.Table.Actions);
        game.Table.CanBet();
        var backs = asked.cardsImage.Select(card => card.Picture?.Path).ToArray();

        game.Table.AskSideShow();
        game.Table.AnswerSideShow(true);
        game.Host.Step();

        var loser = Strength(asker) <= Strength(asked) ? asker : asked;
        var winner = loser == asker ? asked : asker;
        Assert.Equal(winner.name + " beats " + loser.name + " in a side show", game.Label(Banner + "/Text"));
        Assert.Equal(backs, asked.cardsImage.Select(card => card.Picture?.Path));
    }

    private static int Strength(Player seat)
    {
        var cards = seat.cardList.Select(card => new PlayingCard(card.Suit, card.Rank)).ToArray();
        return HandTable.StrengthOf(cards[0].Index, cards[1].Index, cards[2].Index);
    }
}
