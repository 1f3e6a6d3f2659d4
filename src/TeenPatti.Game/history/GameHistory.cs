using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using TeenPatti.Game.Account;

namespace TeenPatti.Game.History;

/// <summary>
/// The finished games, kept in the local store: the newest <see cref="Kept"/> of them. A store
/// that cannot be read or written costs one log line per call and gives nothing back; it never
/// stops the game.
/// </summary>
public static class GameHistory
{
    /// <summary>How many games are kept; older ones go as new ones come.</summary>
    public const int Kept = 1000;

    /// <summary>
    /// Read takes these columns by position, 0 for id up to 12 for deal_record, so a change of
    /// order here must be made there too.
    /// </summary>
    private const string Columns = "id, finished_at, table_type, table_amount, pot, winner_seat, winner_name, user_stakes, user_result, chips_after, user_hand, seats, deal_record";

    /// <summary>Keeps a finished game; returns its number, or 0 when the store could not keep it.</summary>
    public static long Add(GameRecord game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return LocalStore.UseTables(Tables, "keep the game", connection => Insert(connection, game), 0L);
    }

    /// <summary>Replaces the deal record kept with game <paramref name="id"/>; false when the store could not.</summary>
    public static bool UpdateDealRecord(long id, string dealRecord)
    {
        ArgumentNullException.ThrowIfNull(dealRecord);
        return LocalStore.UseHistory("complete the deal record", connection => SetDealRecord(connection, id, dealRecord), false);
    }

    /// <summary>Replaces the deal record kept with the signed-in account's game of that commitment (checked later, from the deal record); false when there is none.</summary>
    public static bool UpdateDealRecord(string commitment, string dealRecord)
    {
        ArgumentException.ThrowIfNullOrEmpty(commitment);
        ArgumentNullException.ThrowIfNull(dealRecord);
        return LocalStore.UseTables(Tables, "complete the deal record", connection =>
        {
            using var update = connection.CreateCommand();
            update.CommandText = "UPDATE games SET deal_record = $deal WHERE account = $account AND deal_record IS NOT NULL AND json_valid(deal_record) AND json_extract(deal_record, '$.commitment') = $commitment;";
            update.Parameters.AddWithValue("$deal", dealRecord);
            update.Parameters.AddWithValue("$account", AccountRecords.Current);
            update.Parameters.AddWithValue("$commitment", commitment);
            return update.ExecuteNonQuery() > 0;
        }, false);
    }

    /// <summary>Up to <paramref name="count"/> of the games the signed-in account played, newest first.</summary>
    public static IReadOnlyList<GameRecord> Newest(int count = Kept)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        return LocalStore.UseTables(Tables, "read the games", connection => Select(connection, count), (IReadOnlyList<GameRecord>)[]);
    }

    // The games' table with its accounts.
    private static (int, string, string) Tables => (StoreMigrations.Accounts, "Game history", "the history's accounts");

    private static long Insert(SqliteConnection connection, GameRecord game)
    {
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = """
            INSERT INTO games (finished_at, table_type, table_amount, pot, winner_seat, winner_name, user_stakes, user_result, chips_after, user_hand, seats, deal_record, account)
            VALUES ($finished, $type, $amount, $pot, $winnerSeat, $winnerName, $stakes, $result, $chips, $hand, $seats, $deal, $account)
            RETURNING id;
            """;
        insert.Parameters.AddWithValue("$finished", game.FinishedAt.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
        insert.Parameters.AddWithValue("$type", game.TableType);
        insert.Parameters.AddWithValue("$amount", game.TableAmount);
        insert.Parameters.AddWithValue("$pot", game.Pot);
        insert.Parameters.AddWithValue("$winnerSeat", game.WinnerSeat);
        insert.Parameters.AddWithValue("$winnerName", game.WinnerName);
        insert.Parameters.AddWithValue("$stakes", game.UserStakes);
        insert.Parameters.AddWithValue("$result", game.UserResult.ToString());
        insert.Parameters.AddWithValue("$chips", game.ChipsAfter);
        insert.Parameters.AddWithValue("$hand", (object?)game.UserHand ?? DBNull.Value);
        insert.Parameters.AddWithValue("$seats", JsonSerializer.Serialize([.. game.Seats], HistoryJson.Default.ListSeatOutcome));
        insert.Parameters.AddWithValue("$deal", (object?)game.DealRecord ?? DBNull.Value);
        insert.Parameters.AddWithValue("$account", AccountRecords.Current);
        var id = (long)insert.ExecuteScalar()!;

        using var trim = connection.CreateCommand();
        trim.Transaction = transaction;
        trim.CommandText = "DELETE FROM games WHERE id <= $oldest;";
        trim.Parameters.AddWithValue("$oldest", id - Kept);
        trim.ExecuteNonQuery();
        transaction.Commit();
        return id;
    }

    private static bool SetDealRecord(SqliteConnection connection, long id, string dealRecord)
    {
        using var update = connection.CreateCommand();
        update.CommandText = "UPDATE games SET deal_record = $deal WHERE id = $id;";
        update.Parameters.AddWithValue("$deal", dealRecord);
        update.Parameters.AddWithValue("$id", id);
        // No row matches when the id is unknown or its game was trimmed, so the result is false
        // without any exception.
        return update.ExecuteNonQuery() == 1;
    }

    private static List<GameRecord> Select(SqliteConnection connection, int count)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {Columns} FROM games WHERE account = $account ORDER BY id DESC LIMIT $count;";
        command.Parameters.AddWithValue("$count", count);
        command.Parameters.AddWithValue("$account", AccountRecords.Current);
        using var reader = command.ExecuteReader();
        var games = new List<GameRecord>();
        while (reader.Read())
        {
            games.Add(Read(reader));
        }

        return games;
    }

    /// <summary>
    /// Only user_hand and deal_record may be null in the table, so only they are tested before
    /// reading. An unknown result name becomes Lost instead of failing the whole list.
    /// </summary>
    private static GameRecord Read(SqliteDataReader row) => new()
    {
        Id = row.GetInt64(0),
        FinishedAt = DateTimeOffset.Parse(row.GetString(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
        TableType = row.GetString(2),
        TableAmount = row.GetInt32(3),
        Pot = row.GetInt32(4),
        WinnerSeat = row.GetInt32(5),
        WinnerName = row.GetString(6),
        UserStakes = row.GetInt32(7),
        UserResult = Enum.TryParse<GameResult>(row.GetString(8), out var result) ? result : GameResult.Lost,
        ChipsAfter = row.GetInt32(9),
        UserHand = row.IsDBNull(10) ? null : row.GetString(10),
        Seats = SeatsOf(row.GetString(11)),
        DealRecord = row.IsDBNull(12) ? null : row.GetString(12),
    };

    /// <summary>
    /// The JSON text "null" deserializes to null and also ends as an empty list.
    /// </summary>
    private static List<SeatOutcome> SeatsOf(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, HistoryJson.Default.ListSeatOutcome) ?? [];
        }
        catch (JsonException)
        {
            // A damaged seat list costs that game its seats, not the history.
            return [];
        }
    }
}
