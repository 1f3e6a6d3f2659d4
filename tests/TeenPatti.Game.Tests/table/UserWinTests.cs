/*
 * Exercises HandleUserWin, which decides whether the user (seat 1) ends up with the best hand, on
 * tables seated by hand with no server or dealing. ReviewCards has to run first, because it fills
 * TopRankers, the best-first order that HandleUserWin reads and rearranges. With true the user
 * trades hands and places with the leader; with false a user who leads trades with a seat at a
 * drawn place. The scripted random source records its requests, so the tests can also tell when
 * nothing was drawn.
 */
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Tests.Support;
using static TeenPatti.Game.Tests.Table.TableStage;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class UserWinTests : IDisposable
{
    // Seat 3 best, then 5, 2, the user (seat 1) fourth, seat 4 last.
    private static readonly string[] UserFourth = ["9H 9C 3D", "QS QD 2H", "AH AS AD", "KH 7C 4D", "5S 4S 3S"];

    // The user best, then seats 3, 4, 5, 2.
    private static readonly string[] UserFirst = ["KH KS KD", "JS 10H 8D", "7D 5D 2D", "QS QD 2H", "AH 9C 4D"];

    /// <summary>
    /// Starts with no numbers queued; a test that expects a draw enqueues it first. xUnit creates a
    /// new instance per test, so neither the queue nor the stage carries over.
    /// </summary>
    private readonly ScriptedRandomSource draws = new();
    private readonly TableStage stage;

    public UserWinTests() => stage = new TableStage(draws);

    [Fact]
    public void A_user_win_game_with_the_user_already_best_changes_nothing()
    {
        var table = stage.TableWith(UserFirst);
        table.ReviewCards();
        // ToArray reads the pictures now. Left as a lazy query, they would be read after
        // HandleUserWin and compared with themselves.
        var hands = table.PlayersList.Select(PicturePaths).ToArray();

        table.HandleUserWin(true);

        Assert.Equal([1, 3, 4, 5, 2], Seats(table.TopRankers));
        Assert.Equal(hands, table.PlayersList.Select(PicturePaths));
        Assert.Empty(draws.Requests);
    }

    [Fact]
    public void A_user_win_game_gives_the_user_the_best_hand_and_its_place()
    {
        var table = stage.TableWith(UserFourth);
        table.ReviewCards();
        Assert.Equal([3, 5, 2, 1, 4], Seats(table.TopRankers));
        var best = table.PlayersList[2].cardList;
        var users = table.PlayersList[0].cardList;
        var layers = table.PlayersList.Select(seat => (seat.DeckLayer, seat.DeckSubLayer)).ToArray();

        table.HandleUserWin(true);

        // Seats 1 and 3 trade places while 5, 2 and 4 keep theirs: [3, 5, 2, 1, 4] becomes [1, 5,
        // 2, 3, 4].
        Assert.Equal([1, 5, 2, 3, 4], Seats(table.TopRankers));
        // The card lists themselves change hands, by reference, while the deck layers checked
        // below stay with the seats.
        Assert.Same(best, table.PlayersList[0].cardList);
        Assert.Same(users, table.PlayersList[2].cardList);
        Assert.Equal(["Sprites/Cards/Hearts/1", "Sprites/Cards/Spades/1", "Sprites/Cards/Diamonds/1"], PicturePaths(table.PlayersList[0]));
        Assert.Equal(layers, table.PlayersList.Select(seat => (seat.DeckLayer, seat.DeckSubLayer)));
        Assert.Empty(draws.Requests);
    }

    [Fact]
    public void A_user_win_game_at_a_table_without_the_user_changes_nothing()
    {
        var table = stage.NewTable();
        for (var number = 2; number <= 5; number++)
        {
            // Each seat gets the hand it has in the full table, so the expected ranking is the one
            // above with seat 1 left out.
            AddSeat(table, number, Hand(UserFourth[number - 1]));
        }

        table.ReviewCards();
        var ranked = Seats(table.TopRankers);

        table.HandleUserWin(true);

        Assert.Equal([3, 5, 2, 4], ranked);
        Assert.Equal(ranked, Seats(table.TopRankers));
    }

    /// <summary>
    /// The drawn number is an index into TopRankers, which starts as [1, 3, 4, 5, 2]. Drawing 2
    /// picks seat 4, and trading it with seat 1 gives [4, 3, 1, 5, 2].
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3, 1, 4, 5, 2 })]
    [InlineData(2, new[] { 4, 3, 1, 5, 2 })]
    [InlineData(4, new[] { 2, 3, 4, 5, 1 })]
    public void Another_game_moves_the_users_best_hand_to_a_drawn_place(int drawn, int[] expected)
    {
        var table = stage.TableWith(UserFirst);
        table.ReviewCards();
        var user = table.PlayersList[0];
        var usersHand = user.cardList;
        // Looked up before the call, since the trade moves this seat to the front of the ranking.
        var other = table.TopRankers[drawn];
        var othersHand = other.cardList;
        draws.Enqueue(drawn);

        table.HandleUserWin(false);

        // One draw from 1 up to but not including 5: index 0 is the user's own place and 4 is the
        // last of the five seats.
        Assert.Equal([(1, 5)], draws.Requests);
        Assert.Equal(expected, Seats(table.TopRankers));
        Assert.Same(othersHand, user.cardList);
        Assert.Same(usersHand, other.cardList);
        Assert.Same(other, table.TopRankers[0]);
        Assert.Equal((1, 2), (user.DeckLayer, user.DeckSubLayer));
    }

    [Fact]
    public void Another_game_with_the_user_not_best_changes_nothing_and_draws_nothing()
    {
        var table = stage.TableWith(UserFourth);
        table.ReviewCards();

        table.HandleUserWin(false);

        Assert.Equal([3, 5, 2, 1, 4], Seats(table.TopRankers));
        Assert.Empty(draws.Requests);
    }

    public void Dispose() => stage.Dispose();
}
