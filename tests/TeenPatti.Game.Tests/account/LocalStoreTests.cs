/*
 * Exercises LocalStore against a real SQLite file in the test host's data folder: defaults, round
 * trips, key checks, failure to open and a change of folder. The tests write and read through
 * LocalStore or RedeemManager, call LocalStore.Close, and then look at the file itself through a
 * separate connection, mostly by way of StoredRows. Closing first also makes the next LocalStore
 * call reopen the file, so a value read after it comes from disk.
 */
using Microsoft.Data.Sqlite;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Account;

/// <summary>
/// LocalStore and GameSettings.Current are static and so shared by the whole process; xUnit does
/// not run tests of one collection in parallel, which keeps them from changing each other's store.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class LocalStoreTests : IDisposable
{
    private readonly GameTestHost game = new();

    /// <summary>
    /// Built from the host's folder and not from GameSettings.Current, so it stays the same when a
    /// test points the settings elsewhere.
    /// </summary>
    private string StorePath => Path.Combine(game.DataFolder, LocalStore.FileName);

    [Fact]
    public void A_fresh_store_gives_the_defaults_and_reading_writes_nothing()
    {
        Assert.Equal(0, RedeemManager.GetCurrentDiamondCount());
        Assert.Equal(0, LocalStore.GetInt(StoreKeys.Login, 0));
        // The fallback of 7 differs from the 0 used around it, which shows that a missing key
        // gives the caller's default and not a fixed zero.
        Assert.Equal(7, LocalStore.GetInt(StoreKeys.LargestPot, 7));
        Assert.Equal(0, LocalStore.GetInt(StoreKeys.HighestChips, 0));
        Assert.Null(LocalStore.GetString(StoreKeys.BestHand, null));
        Assert.Equal("0", LocalStore.GetString(StoreKeys.Date, "0"));

        LocalStore.Close();
        Assert.Empty(StoredRows());
    }

    [Fact]
    public void Values_survive_closing_and_reopening_the_file()
    {
        LocalStore.SetInt(StoreKeys.Diamond, 1800);
        LocalStore.SetInt(StoreKeys.Login, 1);
        LocalStore.SetInt(StoreKeys.LargestPot, 400);
        LocalStore.SetInt(StoreKeys.HighestChips, int.MaxValue);
        LocalStore.SetString(StoreKeys.BestHand, "A-A-A");
        LocalStore.SetString(StoreKeys.Date, "23-12-2025");
        // The second write to a key must replace the first: -5 takes the place of 1800 and also
        // covers negative numbers, while the next line covers text beyond ASCII.
        LocalStore.SetInt(StoreKeys.Diamond, -5);
        LocalStore.SetString(StoreKeys.BestHand, "Zoë — 李");

        LocalStore.Close();

        Assert.Equal(-5, RedeemManager.GetCurrentDiamondCount());
        Assert.Equal(1, LocalStore.GetInt(StoreKeys.Login, 0));
        Assert.Equal(400, LocalStore.GetInt(StoreKeys.LargestPot, 0));
        Assert.Equal(int.MaxValue, LocalStore.GetInt(StoreKeys.HighestChips, 0));
        Assert.Equal("Zoë — 李", LocalStore.GetString(StoreKeys.BestHand, null));
        Assert.Equal("23-12-2025", LocalStore.GetString(StoreKeys.Date, "0"));

        LocalStore.Close();
        // Eight writes went to six keys, so six rows are expected. Ordinal order puts capitals
        // before small letters, which is why diamond and login come last.
        Assert.Equal(
            ["BestHand", "Date", "HighestChips", "LargestPot", "diamond", "login"],
            StoredRows().Select(row => row.Key).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_file_keeps_a_write_ahead_log()
    {
        LocalStore.SetInt(StoreKeys.Diamond, 1);
        LocalStore.Close();

        // SQLite records write-ahead logging in the database file, so a fresh connection that sets
        // nothing still reports the mode LocalStore chose.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    /// <summary>
    /// The cases are an unknown key, a known key in the wrong case, a key that holds text, and an
    /// empty key. Reads are refused like writes, and no row may be left behind.
    /// </summary>
    [Theory]
    [InlineData("coins")]
    [InlineData("Diamond")]
    [InlineData("BestHand")]
    [InlineData("")]
    public void Writing_an_integer_under_any_other_key_is_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => LocalStore.SetInt(key, 1));
        Assert.Throws<ArgumentException>(() => LocalStore.GetInt(key, 0));
        LocalStore.Close();
        Assert.Empty(StoredRows());
    }

    [Theory]
    [InlineData("date")]
    [InlineData("diamond")]
    [InlineData("login")]
    public void Writing_a_text_under_any_other_key_is_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => LocalStore.SetString(key, "x"));
        Assert.Throws<ArgumentException>(() => LocalStore.GetString(key, null));
        // Here the key is valid and the value is null. Assert.Throws wants the exact type, so this
        // is told apart from the plain ArgumentException for a bad key.
        Assert.Throws<ArgumentNullException>(() => LocalStore.SetString(StoreKeys.BestHand, null!));
    }

    [Fact]
    public void A_store_that_cannot_be_opened_logs_and_gives_defaults_without_failing_the_game()
    {
        // An ordinary file stands at the path used as the data folder, so no store can be created
        // beneath it.
        var blocker = Path.Combine(game.DataFolder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        GameSettings.Current = GameSettings.Current with { DataFolder = blocker };

        LocalStore.SetInt(StoreKeys.Diamond, 100);
        var diamonds = RedeemManager.GetCurrentDiamondCount();

        Assert.Equal(0, diamonds);
        // One line for each failed call, the write first and then the read; neither call throws,
        // and the read falls back to 0.
        Assert.Equal(2, game.Host.Log.Lines.Count);
        Assert.StartsWith("Local store: cannot write 'diamond'", game.Host.Log.Lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Local store: cannot read 'diamond'", game.Host.Log.Lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_data_folder_gets_its_own_store()
    {
        LocalStore.SetInt(StoreKeys.Diamond, 9);
        var other = Directory.CreateTempSubdirectory("teenpatti-store-").FullName;
        try
        {
            GameSettings.Current = GameSettings.Current with { DataFolder = other };
            Assert.Equal(0, RedeemManager.GetCurrentDiamondCount());

            // Going back to the first folder must find the 9 again, which shows that the switch
            // neither moved nor overwrote the earlier store.
            GameSettings.Current = GameSettings.Current with { DataFolder = game.DataFolder };
            Assert.Equal(9, RedeemManager.GetCurrentDiamondCount());
        }
        finally
        {
            // If an assertion fails early, the open store may still be the one in the temporary
            // folder; closing it releases the file before the folder is deleted.
            LocalStore.Close();
            Directory.Delete(other, recursive: true);
        }
    }

    public void Dispose() => game.Dispose();

    private List<(string Key, object Value)> StoredRows()
    {
        // Opening a connection would create a missing file, and the query would then fail for want
        // of the entries table. A missing store therefore counts as one with no rows.
        if (!File.Exists(StorePath))
        {
            return [];
        }

        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM entries;";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, object)>();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetValue(1)));
        }

        return rows;
    }
}
