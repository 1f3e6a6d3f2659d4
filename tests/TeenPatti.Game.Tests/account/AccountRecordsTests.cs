/*
 * Checks that switching the signed-in account swaps the personal records, game history and deal
 * records while the diamond count stays shared. One test plays a game as the first user, switches
 * to a second account, back, and to the second again, comparing the store, menu and history on the
 * way. The other builds a store file in an older layout with plain SQL and signs addresses in over
 * it, reading tables directly where the history does not show them. The store and its readers are
 * reached through static members, so each step builds on the sign-in before it.
 */
using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.Game.Account;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Game.Tests.Table;
using TeenPatti.Game.Tests.Table.Fair;

namespace TeenPatti.Game.Tests.Account;

/// <summary>
/// Two players on one computer: each sees only his own records, games and deal records (their
/// game numbers start at 1 for each), and the diamonds stay with the computer.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class AccountRecordsTests
{
    private const string Other = "ravi@example.com";

    [Fact]
    public void A_second_account_sees_none_of_the_first_ones_records_games_or_deal_records_and_each_keeps_his_own()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(5));
        AccountRecords.SignedIn(TableGame.UserEmail);
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        FairGameTests.PlayUntilTheEnd(game);
        game.Host.RunUntil(() => game.Label(TableBadge.DealCheckPath).Length > 0, 400, "the deal check");
        // Fixed values replace whatever the played game left, so the later comparisons have known
        // numbers.
        LocalStore.SetInt(StoreKeys.LargestPot, 11_110);
        LocalStore.SetInt(StoreKeys.HighestChips, 5330);
        LocalStore.SetString(StoreKeys.BestHand, "A-K-Q (Pure Sequence)");
        var diamonds = LocalStore.GetInt(StoreKeys.Diamond, 0);
        // Single() also proves that the game left exactly one history row and one deal record. The
        // id and commitment identify them after the switches.
        var ashas = (Games: GameHistory.Newest().Single().Id, Deal: DealRecords.All().Single().Commitment);

        SwitchTo(Other);

        // The expected values are the fallbacks passed in, which shows that the second account has
        // nothing stored under these keys.
        Assert.Equal((0, 0, null), (LocalStore.GetInt(StoreKeys.LargestPot, 0), LocalStore.GetInt(StoreKeys.HighestChips, 0), LocalStore.GetString(StoreKeys.BestHand, null)));
        Assert.Equal((0, 0, null), (MainMenu.LargestPotWin, MainMenu.HighestChipsEver, MainMenu.BestHandString));
        Assert.Empty(GameHistory.Newest());
        Assert.Empty(DealRecords.All());
        Assert.Equal(diamonds, LocalStore.GetInt(StoreKeys.Diamond, 0));

        // Ravi's first game is his game number 1 too; it stays his.
        GameHistory.Add(new GameRecord { Pot = 900, WinnerName = "Ravi" });
        DealRecords.Save(new DealRecord { Nonce = 1, Commitment = new string('a', 64), ClientSeed = "c", Dealt = [], Result = "not revealed" });
        // HighestChips is left unset on purpose of the last check: this account must then read 900
        // beside 0, not the first one's 5330.
        LocalStore.SetInt(StoreKeys.LargestPot, 900);

        SwitchTo(TableGame.UserEmail);

        Assert.Equal((11_110, 5330, "A-K-Q (Pure Sequence)"), (LocalStore.GetInt(StoreKeys.LargestPot, 0), LocalStore.GetInt(StoreKeys.HighestChips, 0), LocalStore.GetString(StoreKeys.BestHand, null)));
        Assert.Equal(11_110, MainMenu.LargestPotWin);
        Assert.Equal(ashas.Games, Assert.Single(GameHistory.Newest()).Id);
        Assert.Equal(ashas.Deal, Assert.Single(DealRecords.All()).Commitment);

        SwitchTo(Other);
        Assert.Equal((900, 0, null), (LocalStore.GetInt(StoreKeys.LargestPot, 0), LocalStore.GetInt(StoreKeys.HighestChips, 0), LocalStore.GetString(StoreKeys.BestHand, null)));
        Assert.Equal("Ravi", Assert.Single(GameHistory.Newest()).WinnerName);
        Assert.Equal(1, Assert.Single(DealRecords.All()).Nonce);

        // The store keeps a short key for each account, never its address.
        LocalStore.Close();
        // The trailing * also takes in files SQLite keeps beside the database under the same name,
        // such as its write-ahead log. Bytes that are not valid UTF-8 decode to replacement
        // characters, so a plain ASCII address would still be found.
        Assert.All(Directory.GetFiles(game.Game.DataFolder, LocalStore.FileName + "*"), file =>
            Assert.DoesNotContain(Other, System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(file)), StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_kept_before_accounts_goes_to_the_first_account_that_signs_in_and_only_to_it()
    {
        using var game = new GameTestHost();
        var path = Path.Combine(game.DataFolder, LocalStore.FileName);
        // The order matters: the first call creates the key-value table, the second adds the other
        // tables and sets user_version to 3.
        StoreFiles.MakeUnversioned(path, ("diamond", 700L), ("LargestPot", 1700L), ("BestHand", "A-A-A (Trail)"));
        StoreFiles.AtVersionThree(path, games: 2, dealRecords: 1);

        AccountRecords.SignedIn("first@example.com");
        // Signing in is enough to bring the file from version 3 to 4; no game has to be played
        // first.
        Assert.Equal(4L, StoreFiles.Scalar(path, "PRAGMA user_version;"));
        Assert.Empty(GameHistory.Newest()); // nobody is signed in at the host: the empty account has nothing left
        Assert.Equal(2L, StoreFiles.Scalar(path, $"SELECT count(*) FROM games WHERE account = '{AccountRecords.KeyOf("first@example.com")}';"));
        Assert.Equal(1L, StoreFiles.Scalar(path, $"SELECT count(*) FROM deal_records WHERE account = '{AccountRecords.KeyOf("first@example.com")}';"));
        Assert.Equal(1700, LocalStore.GetInt(StoreKeys.LargestPot, 0));

        AccountRecords.SignedIn("second@example.com");
        // Diamonds still read 700 because they belong to the computer, while the personal values
        // fall back to their defaults.
        Assert.Equal((0, null, 700), (LocalStore.GetInt(StoreKeys.LargestPot, 0), LocalStore.GetString(StoreKeys.BestHand, null), LocalStore.GetInt(StoreKeys.Diamond, 0)));
        Assert.Equal(0L, StoreFiles.Scalar(path, $"SELECT count(*) FROM games WHERE account = '{AccountRecords.KeyOf("second@example.com")}';"));

        // Other capitals and a trailing space must lead to the same account key, so the first
        // account's records come back.
        AccountRecords.SignedIn("First@Example.com ");
        Assert.Equal(("A-A-A (Trail)", 1700), (LocalStore.GetString(StoreKeys.BestHand, null), LocalStore.GetInt(StoreKeys.LargestPot, 0)));
    }

    /// <summary>
    /// Changes both the address saved at the host and the account of the store, because setting the
    /// second alone leaves the history on the host's account. Needs a running game, since the
    /// handler instance must exist.
    /// </summary>
    private static void SwitchTo(string email)
    {
        FB_Handler.instance!.SavedEmail = email;
        AccountRecords.SignedIn(email);
    }
}
