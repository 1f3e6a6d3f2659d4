/*
 * Checks that GameHistory writes finished games to the store and reads them back newest first, up
 * to its limit. Games normally go in through GameHistory.Add; where a test needs many rows or a
 * damaged one, it runs SQL on the store's own connection through LocalStore.UseHistory. Each test
 * starts with an empty history, because xUnit builds a new instance, and with it a new host, for
 * each test.
 */
using Microsoft.Data.Sqlite;
using TeenPatti.Game.Account;
using TeenPatti.Game.History;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.History;

[Collection(GameCollection.Name)]
public sealed class GameHistoryTests : IDisposable
{
    private readonly GameTestHost game = new();

    [Fact]
    public void A_game_comes_back_as_it_was_kept_with_its_seats_and_deal_record()
    {
        // An offset of five and a half hours makes 21:05:30 local time 15:35:30 in UTC.
        // DateTimeOffset compares instants, so both forms count as equal below.
        var finished = new DateTimeOffset(2026, 12, 24, 21, 5, 30, TimeSpan.FromHours(5.5));
        var kept = new GameRecord
        {
            FinishedAt = finished,
            TableType = "Fair",
            TableAmount = 250,
            Pot = 1700,
            WinnerSeat = 1,
            WinnerName = "Zoë 李",
            UserStakes = 500,
            UserResult = GameResult.Won,
            ChipsAfter = 6200,
            UserHand = "AH AS AD",
            Seats =
            [
                new SeatOutcome { Seat = 1, Name = "Zoë 李", Hand = "AH AS AD", Stakes = 500 },
                new SeatOutcome { Seat = 2, Name = "Aarav", Packed = true, Stakes = 300 },
            ],
            DealRecord = """{"nonce":7,"verified":true}""",
        };

        var id = GameHistory.Add(kept);
        LocalStore.Close();
        var read = Assert.Single(GameHistory.Newest());

        // Record equality compares a collection member by its own Equals, which for arrays and
        // lists means the same instance. The seats are therefore swapped for the kept ones here
        // and compared element by element below.
        Assert.Equal(kept with { Id = id, FinishedAt = finished.ToUniversalTime() }, read with { Seats = kept.Seats });
        Assert.Equal(finished, read.FinishedAt);
        Assert.Equal(kept.Seats, read.Seats);
        // The user won, so the net is the pot less the stakes: 1700 - 500 = 1200.
        Assert.Equal(1200, read.UserNet);
        Assert.Null(GameHistory.Newest()[0].Seats[1].Hand);
    }

    [Fact]
    public void The_newest_thousand_games_are_kept_newest_first()
    {
        FillWith(999);
        Assert.Equal(999, GameHistory.Newest().Count);

        GameHistory.Add(new GameRecord { Pot = 100_000 });
        GameHistory.Add(new GameRecord { Pot = 100_001 });
        var games = GameHistory.Newest();

        Assert.Equal(GameHistory.Kept, games.Count);
        Assert.Equal([100_001, 100_000, 999], games.Take(3).Select(g => g.Pot));
        // Pots 1 to 999 and the two added make 1001 games, one over the limit, so the oldest, with
        // pot 1, is gone and pot 2 comes last.
        Assert.Equal(2, games[^1].Pot);
        Assert.Equal([100_001, 100_000], GameHistory.Newest(2).Select(g => g.Pot));
    }

    [Fact]
    public void A_damaged_seat_list_costs_that_game_its_seats_only()
    {
        GameHistory.Add(new GameRecord { Pot = 10, Seats = [new SeatOutcome { Seat = 1, Name = "Asha" }] });
        // Writes text that is not JSON straight into the column, a state Add would not produce.
        // Reading must still give the game and its pot, with an empty seat list.
        LocalStore.UseHistory("damage", connection => Execute(connection, "UPDATE games SET seats = '{not json';"), 0);

        var read = Assert.Single(GameHistory.Newest());

        Assert.Equal(10, read.Pot);
        Assert.Empty(read.Seats);
    }

    public void Dispose() => game.Dispose();

    // Games with pots 1 to count, kept in one transaction.
    private static void FillWith(int count)
    {
        // This row is the template: the SQL below copies all its columns except the pot.
        GameHistory.Add(new GameRecord { Pot = 1 });
        // The recursive query counts from 2 to count and is joined with games, which must hold
        // just the template row or the copies would multiply. For 999 it adds 998 rows. The count
        // must be at least 2, since the value 2 is produced in any case.
        LocalStore.UseHistory("fill", connection => Execute(connection, $"""
            WITH RECURSIVE n(i) AS (SELECT 2 UNION ALL SELECT i + 1 FROM n WHERE i < {count})
            INSERT INTO games (finished_at, table_type, table_amount, pot, winner_seat, winner_name, user_stakes, user_result, chips_after, user_hand, seats, deal_record)
            SELECT finished_at, table_type, table_amount, i, winner_seat, winner_name, user_stakes, user_result, chips_after, user_hand, seats, deal_record FROM games, n;
            """), 0);
    }

    private static int Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteNonQuery();
    }
}
