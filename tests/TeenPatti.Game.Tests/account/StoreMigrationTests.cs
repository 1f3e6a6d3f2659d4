/*
 * Checks how LocalStore brings a store file to StoreMigrations.Latest when it opens it. StoreFiles
 * prepares an old or read-only file first, the first LocalStore or GameHistory call then opens and
 * migrates it, and after LocalStore.Close plain SQL reads the version and schema from the file.
 * The host's log shows whether the migration stayed silent or reported a failure.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.History;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Account;

[Collection(GameCollection.Name)]
public sealed class StoreMigrationTests : IDisposable
{
    /// <summary>
    /// AssertSixKeys repeats these values as literals, so the two must be changed together.
    /// </summary>
    private static readonly (string Key, object Value)[] SixKeys =
    [
        ("diamond", 2350L), ("login", 1L), ("LargestPot", 1700L), ("HighestChips", 6200L), ("BestHand", "A-A-A (Trail)"), ("Date", "23-12-2025"),
    ];

    private readonly GameTestHost game = new();

    private string StorePath => Path.Combine(game.DataFolder, LocalStore.FileName);

    [Fact]
    public void A_store_from_before_versions_keeps_its_six_keys_and_gains_the_history()
    {
        // The old file has to be in place before the first LocalStore call, which would otherwise
        // create a fresh store at this path.
        StoreFiles.MakeUnversioned(StorePath, SixKeys);

        AssertSixKeys();
        Assert.Empty(GameHistory.Newest());
        var kept = GameHistory.Add(new GameRecord { TableAmount = 100, Pot = 500, WinnerName = "Priya" });
        LocalStore.Close();

        Assert.Equal(1L, kept);
        // SQLite integers come back as boxed longs, so the expected version is cast to compare as
        // the same type.
        Assert.Equal((long)StoreMigrations.Latest, StoreFiles.Scalar(StorePath, "PRAGMA user_version;"));
        Assert.Equal(6L, StoreFiles.Scalar(StorePath, "SELECT count(*) FROM entries;"));
        AssertSixKeys();
        Assert.Equal("Priya", Assert.Single(GameHistory.Newest()).WinnerName);
        Assert.Empty(game.Host.Log.Lines);
    }

    [Fact]
    public void A_fresh_store_starts_at_the_newest_version_and_opening_it_again_changes_nothing()
    {
        LocalStore.SetInt(StoreKeys.Diamond, 5);
        LocalStore.Close();
        // Joins the SQL of all tables and indexes into one text, so that any change made by the
        // second opening shows up in the comparison below.
        var schema = StoreFiles.Scalar(StorePath, "SELECT group_concat(sql, ';') FROM sqlite_schema;");

        Assert.Equal(5, RedeemManager.GetCurrentDiamondCount());
        LocalStore.Close();

        Assert.Equal((long)StoreMigrations.Latest, StoreFiles.Scalar(StorePath, "PRAGMA user_version;"));
        Assert.Equal(schema, StoreFiles.Scalar(StorePath, "SELECT group_concat(sql, ';') FROM sqlite_schema;"));
        Assert.Empty(game.Host.Log.Lines);
    }

    [Fact]
    public void A_read_only_store_from_before_versions_still_gives_its_keys_and_the_history_costs_a_line()
    {
        StoreFiles.MakeUnversioned(StorePath, SixKeys);
        StoreFiles.MakeReadOnly(StorePath);

        AssertSixKeys();
        var kept = GameHistory.Add(new GameRecord { Pot = 500 });

        // Add returns the new row's id, 1 for the first game above, and 0 when the game could not
        // be kept.
        Assert.Equal(0L, kept);
        // Assert.Collection demands exactly these two lines in this order: the failed migration is
        // logged once, not for each of the six reads, and the failed Add costs one more.
        Assert.Collection(
            game.Host.Log.Lines,
            line => Assert.StartsWith($"Local store: cannot bring {StorePath} to version {StoreMigrations.Latest}: ", line, StringComparison.Ordinal),
            line => Assert.StartsWith("Game history: cannot keep the game: ", line, StringComparison.Ordinal));
        LocalStore.Close();
        // The version is still 0, so the failed migration left the file as it was.
        Assert.Equal(0L, StoreFiles.Scalar(StorePath, "PRAGMA user_version;"));
    }

    public void Dispose() => game.Dispose();

    private static void AssertSixKeys()
    {
        Assert.Equal(2350, LocalStore.GetInt(StoreKeys.Diamond, 0));
        Assert.Equal(1, LocalStore.GetInt(StoreKeys.Login, 0));
        Assert.Equal(1700, LocalStore.GetInt(StoreKeys.LargestPot, 0));
        Assert.Equal(6200, LocalStore.GetInt(StoreKeys.HighestChips, 0));
        Assert.Equal("A-A-A (Trail)", LocalStore.GetString(StoreKeys.BestHand, null));
        Assert.Equal("23-12-2025", LocalStore.GetString(StoreKeys.Date, "0"));
    }
}
