/*
 * Covers the static wallet figures on MainMenu, how they relate to the stored records, and the
 * diamonds event on RewardGame. StartNewRun imitates a restart by resetting the process state
 * while keeping the data folder, so whatever survives it must have come from the store.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Account;

[Collection(GameCollection.Name)]
public sealed class WalletTests : IDisposable
{
    private readonly GameTestHost game = new();

    [Fact]
    public void A_first_run_starts_with_an_empty_wallet()
    {
        Assert.Equal(
            (0, 0, 0, 0, (string?)null),
            (MainMenu.UserCurrentChips, MainMenu.UserCurrentDiamonds, MainMenu.LargestPotWin, MainMenu.HighestChipsEver, MainMenu.BestHandString));
    }

    [Fact]
    public void The_records_start_from_the_stored_ones_in_a_new_run_and_the_rest_does_not()
    {
        LocalStore.SetInt(StoreKeys.LargestPot, 900);
        LocalStore.SetInt(StoreKeys.HighestChips, 12000);
        LocalStore.SetInt(StoreKeys.Diamond, 350);
        LocalStore.SetString(StoreKeys.BestHand, "A-A-A");
        // Set in memory only, so it must be gone after the restart.
        MainMenu.UserCurrentChips = 5000;

        StartNewRun();

        Assert.Equal(900, MainMenu.LargestPotWin);
        Assert.Equal(12000, MainMenu.HighestChipsEver);
        Assert.Equal(0, MainMenu.UserCurrentChips);
        // The store holds 350 diamonds and a best hand, yet a new run takes up only the two
        // records, the largest pot and the highest chips.
        Assert.Equal(0, MainMenu.UserCurrentDiamonds);
        Assert.Null(MainMenu.BestHandString);

        // A smaller pot than the stored record therefore no longer counts as a new record.
        Assert.False(400 > MainMenu.LargestPotWin);
    }

    [Fact]
    public void A_raised_record_is_kept_in_memory_without_rereading_the_store()
    {
        LocalStore.SetInt(StoreKeys.LargestPot, 900);
        StartNewRun();

        MainMenu.LargestPotWin = 1500;
        // The store now holds less than memory does; a getter that read it again would give 100
        // instead of 1500.
        LocalStore.SetInt(StoreKeys.LargestPot, 100);

        Assert.Equal(1500, MainMenu.LargestPotWin);
    }

    [Fact]
    public void The_diamonds_notification_reaches_every_subscriber_until_it_unsubscribes()
    {
        var seen = new List<string>();
        // A named local function can be passed to both += and -=, whereas the lambda below has no
        // name to remove it by. The first raise reaches both, the second only the lambda, hence
        // first, second, second.
        void First() => seen.Add("first");
        RewardGame.onDiamondsChanged += First;
        RewardGame.onDiamondsChanged += () => seen.Add("second");

        RewardGame.RaiseDiamondsChanged();
        RewardGame.onDiamondsChanged -= First;
        RewardGame.RaiseDiamondsChanged();

        Assert.Equal(["first", "second", "second"], seen);
    }

    public void Dispose() => game.Dispose();

    private void StartNewRun()
    {
        // The folder is read before the reset and put into fresh settings afterwards, so the new
        // run opens the same store.
        var folder = GameSettings.Current.DataFolder;
        ProcessState.Reset();
        GameSettings.Current = new GameSettings { DataFolder = folder };
    }
}
