/*
 * Plays accepted side shows on laid hands and checks the banner and the card pictures that follow.
 * Each test lets the user take his turn, then plays the computer seats' actions itself, so the
 * side show doesn't depend on their choices. The loser is worked out separately from the hand
 * table and compared with the words on the banner. Card pictures are noted before the side show,
 * to tell afterwards whether a hand was turned up or left hidden.
 */
using GameNameSpace;
using TeenPatti.Table.Hands;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>An accepted side show is shown: both hands to the user when he is one of the two, and the winner named in words that fit.</summary>
[Collection(GameCollection.Name)]
public sealed class SideShowOutcomeTests
{
    private const string Banner = "Middle/SideShowOutcome";
    /// <summary>
    /// Far too long for the banner, which is expected to keep the first 13 characters and an
    /// ellipsis: "Maximiliana-A…".
    /// </summary>
    private const string LongName = "Maximiliana-Alexandrina Wolfeschlegelsteinhausenbergerdorff";

    [Fact]
    public void The_user_sees_the_other_hand_for_a_moment_and_the_banner_names_the_winner_in_short()
    {
        using var game = SideShowTests.FairTable(0, "AH AS AD", "KH QS 9D", "7C 4D 2H", "8C 5D 3H", "9C 6D 2S");
        game.WaitForUserTurn();
        game.Host.Click(TableScene.SeeCardsPath);
        game.Host.Click(TableScene.BetPath);
        // Turn positions count from 1 and model seats from 0, so position 2 is the seat that acts
        // as 1 below.
        Assert.True(game.Table.TurnPosition == 2 && game.Table.PlayersList.Count >= 3, "the seat after the user is not in");
        var asker = game.Table.PlayersList[1];
        asker.name = LongName;
        var backs = asker.cardsImage.Select(card => card.Picture?.Path).ToArray();

        // The seat must see its cards first, as a side show is refused to a blind hand.
        game.Table.PlayForComputerSeat(TeenPatti.Table.TableAction.See(1));
        game.Table.PlayForComputerSeat(TeenPatti.Table.TableAction.SideShow(1));
        game.Host.PressKey(TeenPatti.Engine.Input.Key.Y);
        game.Host.Step();

        // An equal hand counts against the asker. Here he holds K Q 9 against three aces, so the
        // user wins and the first text is expected.
        var askerLost = Strength(asker) <= Strength(game.Table.UserSeat!);
        Assert.True(game.Host.IsShown(Banner));
        Assert.Equal(
            askerLost ? "You win the side show: Maximiliana-A… packs" : "Maximiliana-A… wins the side show: you pack",
            game.Label(Banner + "/Text"));
        Assert.Equal(
            asker.cardList.Select(card => card.CardSprite.Path),
            asker.cardsImage.Select(card => card.Picture?.Path));

        // A fifth of a second past the banner's time, so it must have gone.
        game.Host.StepSeconds(_GameManager.SideShowOutcomeSeconds + 0.2);

        Assert.False(game.Host.IsShown(Banner));
        // The hand has to be hidden again only while play goes on; a finished game is not held to
        // it.
        if (!game.Table.IsGameOver)
        {
            Assert.Equal(backs, asker.cardsImage.Select(card => card.Picture?.Path));
        }
    }

    [Fact]
    public void A_side_show_between_two_computer_seats_names_the_winner_and_shows_no_cards()
    {
        using var game = SideShowTests.FairTable(0, "AH AS AD", "KH QS 9D", "7C 4D 2H", "8C 5D 3H", "9C 6D 2S");
        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        var seats = game.Table.PlayersList;
        Assert.True(game.Table.TurnPosition == 2 && seats.Count >= 4, "too few seats for a side show between computer seats");
        var asker = seats[2];
        var asked = seats[1];
        var backs = asked.cardsImage.Select(card => card.Picture?.Path).ToArray();

        // Seat 1 sees and stakes 20, twice the boot, so that seat 2, once it has seen, has a seen
        // seat just before it to ask.
        game.Table.PlayForComputerSeat(TeenPatti.Table.TableAction.See(1));
        game.Table.PlayForComputerSeat(TeenPatti.Table.TableAction.Stake(1, 20));
        game.Table.PlayForComputerSeat(TeenPatti.Table.TableAction.See(2));
        game.Table.PlayForComputerSeat(TeenPatti.Table.TableAction.SideShow(2));
        game.Table.PlayForComputerSeat(TeenPatti.Table.TableAction.Accept(1));
        game.Host.Step();

        // The asker's 7 4 2 is below K Q 9, so the asked seat is expected as winner.
        var loser = Strength(asker) <= Strength(asked) ? asker : asked;
        var winner = loser == asker ? asked : asker;
        Assert.Equal(winner.name + " beats " + loser.name + " in a side show", game.Label(Banner + "/Text"));
        Assert.Equal(backs, asked.cardsImage.Select(card => card.Picture?.Path));
    }

    private static int Strength(Player seat)
    {
        // The cast relies on both suit types numbering the suits alike. An ace may carry rank 14
        // once the table has ranked the hands, and still gives the same value.
        var cards = seat.cardList.Select(card => new PlayingCard((Suit)card.Suit, card.Rank)).ToArray();
        return HandTable.StrengthOf(cards[0].Index, cards[1].Index, cards[2].Index);
    }
}
