/*
 * Checks how the user-win rule moves hands when the table has two seats or only the user. Each
 * test deals fixed hands through the stage, calls ReviewCards so that a ranking exists, then calls
 * HandleUserWin and reads the new ranking and card pictures. The stage is built on the same
 * scripted random source that the tests fill and inspect.
 */
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Tests.Support;
using static TeenPatti.Game.Tests.Table.TableStage;

namespace TeenPatti.Game.Tests.Table;

/// <summary>The user-win rule at a table of two seats, and at one with the user alone.</summary>
[Collection(GameCollection.Name)]
public sealed class ShortTableUserWinTests : IDisposable
{
    private readonly ScriptedRandomSource draws = new();
    private readonly TableStage stage;

    public ShortTableUserWinTests() => stage = new TableStage(draws);

    [Fact]
    public void A_user_win_game_of_two_seats_gives_the_user_the_better_hand()
    {
        var table = stage.TableWith("7C 4D 2H", "AH AS AD");
        table.ReviewCards();
        Assert.Equal([2, 1], Seats(table.TopRankers));

        table.HandleUserWin(true);

        Assert.Equal([1, 2], Seats(table.TopRankers));
        Assert.Equal(["Sprites/Cards/Hearts/1", "Sprites/Cards/Spades/1", "Sprites/Cards/Diamonds/1"], PicturePaths(table.PlayersList[0]));
    }

    [Fact]
    public void Another_game_of_two_seats_takes_the_better_hand_from_the_user()
    {
        var table = stage.TableWith("AH AS AD", "7C 4D 2H");
        table.ReviewCards();
        draws.Enqueue(1);

        // The draw runs from 1 up to but not including 2, so 1 is the only possible result, and it
        // matches seat 2's index in PlayersList.
        table.HandleUserWin(false);

        Assert.Equal([(1, 2)], draws.Requests);
        Assert.Equal([2, 1], Seats(table.TopRankers));
        Assert.Equal(["Sprites/Cards/Hearts/1", "Sprites/Cards/Spades/1", "Sprites/Cards/Diamonds/1"], PicturePaths(table.PlayersList[1]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_user_alone_keeps_his_hand_and_nothing_is_drawn(bool letUserWin)
    {
        var table = stage.TableWith("7C 4D 2H");
        table.ReviewCards();
        var hand = PicturePaths(table.PlayersList[0]);

        table.HandleUserWin(letUserWin);

        Assert.Equal([1], Seats(table.TopRankers));
        Assert.Equal(hand, PicturePaths(table.PlayersList[0]));
        // With nobody to trade hands with, even the false case must finish without asking for a
        // draw.
        Assert.Empty(draws.Requests);
    }

    public void Dispose() => stage.Dispose();
}
