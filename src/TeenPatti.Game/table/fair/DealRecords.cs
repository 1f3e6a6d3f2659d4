using Microsoft.Data.Sqlite;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Server;

namespace GameNameSpace.Fair;

/// <summary>
/// The deal record: every fair game, kept in the local store's file (table "deal_records", one
/// JSON object per game under its commitment) and exported as one JSON line per game to
/// "deal-records.jsonl" in the data folder. A failing file never throws: it writes one log line.
/// </summary>
public static class DealRecords
{
    /// <summary>The export's file name inside the data folder.</summary>
    public const string ExportFileName = "deal-records.jsonl";

    /// <summary>Keeps the record, replacing the one with the same commitment.</summary>
    public static void Save(DealRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentException.ThrowIfNullOrEmpty(record.Commitment);
        Use("save a deal record", connection =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO deal_records (commitment, at, line, account) VALUES ($c, $at, $line, $account) ON CONFLICT (commitment) DO UPDATE SET line = excluded.line;";
            command.Parameters.AddWithValue("$account", AccountRecords.Current);
            command.Parameters.AddWithValue("$c", record.Commitment);
            command.Parameters.AddWithValue("$at", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            command.Parameters.AddWithValue("$line", FairJson.Write(record));
            command.ExecuteNonQuery();
        });
    }

    /// <summary>Every kept record of the signed-in account, the newest first.</summary>
    public static IReadOnlyList<DealRecord> All()
    {
        var records = new List<DealRecord>();
        Use("read the deal record", connection =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT line FROM deal_records WHERE account = $account ORDER BY at DESC, rowid DESC;";
            command.Parameters.AddWithValue("$account", AccountRecords.Current);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (FairJson.TryRead<DealRecord>(reader.GetString(0), out var record, out _))
                {
                    records.Add(record);
                }
            }
        });
        return records;
    }

    /// <summary>Writes every record, oldest first, one JSON line each, to the export file; answers its path, or null when it could not be written.</summary>
    public static string? Export()
    {
        var path = Path.Combine(GameSettings.Current.DataFolder, ExportFileName);
        try
        {
            File.WriteAllLines(path, All().Reverse().Select(FairJson.Write));
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write($"Deal record: cannot write {path}: {failure.Message}");
            return null;
        }
    }

    private static void Use(string what, Action<SqliteConnection> work)
    {
        if (string.IsNullOrEmpty(GameSettings.Current.DataFolder))
        {
            PlatformLog.Write($"Deal record: cannot {what}: the data folder is not set");
            return;
        }

        LocalStore.UseTables(
            (StoreMigrations.Accounts, "Deal record", "its tables"),
            what,
            connection =>
            {
                work(connection);
                return 0;
            },
            0);
    }
}
