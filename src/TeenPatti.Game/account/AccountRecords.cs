using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using TeenPatti.Engine.Logging;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;

namespace TeenPatti.Game.Account;

/// <summary>
/// Records, games and deal records belong to the account that played them. The store keeps each
/// under a short key of the account (never its address); the device's record keys ("LargestPot",
/// "HighestChips", "BestHand") hold the records of the account signed in last: when another
/// account signs in, the ones there go under their account and the newcomer's come in (none for
/// an account new to this computer). Diamonds stay with the computer, as they always did.
/// </summary>
public static class AccountRecords
{
    private const int KeyDigits = 16;

    /// <summary>The key of the account signed in now; empty when nobody is.</summary>
    public static string Current => KeyOf(FB_Handler.instance?.SavedEmail);

    /// <summary>The short key of the account with <paramref name="email"/>: the first 16 hex digits of the SHA-256 of the address in lower case; empty for no address.</summary>
    public static string KeyOf(string? email) =>
        string.IsNullOrWhiteSpace(email)
            ? string.Empty
            : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(email.Trim().ToLowerInvariant())))[..KeyDigits];

    /// <summary>
    /// The account with <paramref name="email"/> has signed in: its records come into the record
    /// keys, and the main page shows them. The first account to sign in on a store kept before
    /// there were accounts takes the records, games and deal records kept then.
    /// </summary>
    public static void SignedIn(string email)
    {
        var key = KeyOf(email);
        if (key.Length == 0 || string.IsNullOrEmpty(TeenPatti.Game.Config.GameSettings.Current.DataFolder))
        {
            return;
        }

        var changed = LocalStore.UseTables((StoreMigrations.Accounts, "Account records", "the accounts"), "take the account's records", connection => TakeOver(connection, key), false);
        if (changed)
        {
            PlatformLog.Write("Records of account " + key + " taken in");
            MainMenu.ForgetRecords();
            EngineScenes.FindObjectOfType<MainMenu>(includeInactive: true)?.ShowRecords();
        }
    }

    private static bool TakeOver(SqliteConnection connection, string key)
    {
        using var transaction = connection.BeginTransaction();
        var owner = Scalar(connection, transaction, "SELECT account FROM records_owner WHERE id = 1;") as string;
        if (owner == key)
        {
            return false;
        }

        if (owner == null)
        {
            Run(connection, transaction, "UPDATE games SET account = $account WHERE account = '';", key);
            Run(connection, transaction, "UPDATE deal_records SET account = $account WHERE account = '';", key);
        }
        else
        {
            Run(connection, transaction, """
                INSERT INTO account_records (account, largest_pot, highest_chips, best_hand) VALUES ($account,
                    COALESCE((SELECT value FROM entries WHERE key = 'LargestPot'), 0),
                    COALESCE((SELECT value FROM entries WHERE key = 'HighestChips'), 0),
                    (SELECT value FROM entries WHERE key = 'BestHand'))
                ON CONFLICT (account) DO UPDATE SET largest_pot = excluded.largest_pot, highest_chips = excluded.highest_chips, best_hand = excluded.best_hand;
                """, owner);
            Run(connection, transaction, "DELETE FROM entries WHERE key IN ('LargestPot', 'HighestChips', 'BestHand');", key);
            Run(connection, transaction, """
                INSERT INTO entries (key, value) SELECT 'LargestPot', largest_pot FROM account_records WHERE account = $account AND largest_pot <> 0
                UNION ALL SELECT 'HighestChips', highest_chips FROM account_records WHERE account = $account AND highest_chips <> 0
                UNION ALL SELECT 'BestHand', best_hand FROM account_records WHERE account = $account AND best_hand IS NOT NULL;
                """, key);
        }

        Run(connection, transaction, "INSERT INTO records_owner (id, account) VALUES (1, $account) ON CONFLICT (id) DO UPDATE SET account = excluded.account;", key);
        transaction.Commit();
        return true;
    }

    private static object? Scalar(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Run(SqliteConnection connection, SqliteTransaction transaction, string sql, string account)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.Parameters.AddWithValue("$account", account);
        command.ExecuteNonQuery();
    }
}
