using GameNameSpace;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Table;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>An accepted side show is shown: both hands to the user when he is one of the two, and the winner named in words that fit.</summary>
[Collection(GameCollection.Name)]
public sealed class SideShowOutcomeTests
{
    private const string Banner = "Middle/SideShowOutcome";
    private const string LongName = "Maximiliana-Alexandrina Wolfeschlegelsteinhausenbergerdorff";

    [Theory]
    [InlineData("AH AS AD", "You win the side show: Maximiliana-A… packs")]
    [InlineData("2C 3D 5S", "Maximiliana-A… wins the side show: you pack")]
    public void The_user_sees_the_other_hand_for_a_moment_and_the_banner_names_the_winner_in_short(string user, string words)
    {
        using var game = SideShowTests.FairTable(opener: 0, user, "KH QS 9D", "7C 4D 2H", "8C 5D 3H", "9C 6D 2S");
        var table = game.Table;
        game.WaitForUserTurn();
        game.Host.Click(TeenPatti.Game.Scenes.Table.TableScene.SeeCardsPath);
        game.Host.Click(TeenPatti.Game.Scenes.Table.TableScene.BetPath);
        var asker = game.Seat(2);
        asker.name = LongName;
        var backs = asker.cardsImage.Select(card => card.Picture?.Path).ToArray();
        table.PlayForComputerSeat(TableAction.See(1));
        table.PlayForComputerSeat(TableAction.SideShow(1));

        game.Host.PressKey(TeenPatti.Engine.Input.Key.Y);
        game.Host.Step();

        Assert.True(game.Host.IsShown(Banner));
        Assert.Equal(words, game.Label(Banner + "/Text"));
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
        using var game = SideShowTests.FairTable(opener: 1, "AH AS AD", "KH QS 9D", "7C 4D 2H", "8C 5D 3H", "9C 6D 2S");
        var table = game.Table;
        var asked = game.Seat(2);
        var asker = game.Seat(3);
        var backs = asked.cardsImage.Select(card => card.Picture?.Path).ToArray();
        table.PlayForComputerSeat(TableAction.See(1));
        table.PlayForComputerSeat(TableAction.Stake(1, 40));
        table.PlayForComputerSeat(TableAction.See(2));
        table.PlayForComputerSeat(TableAction.SideShow(2));
        table.PlayForComputerSeat(TableAction.Accept(1));
        game.Host.Step();

        Assert.Equal(asked.name + " beats " + asker.name + " in a side show", game.Label(Banner + "/Text"));
        Assert.Equal(backs, asked.cardsImage.Select(card => card.Picture?.Path));
    }
}
