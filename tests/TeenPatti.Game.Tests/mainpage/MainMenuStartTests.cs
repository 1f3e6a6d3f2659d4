/*
 * Checks what the main menu shows on start from the local store, how it words the records, and how
 * its panels take turns with the menu. Stored values are written through the stage's beforeLoad
 * hook, because the page reads them while starting. The stage has already stepped two frames when
 * a test gets it, so labels can be read straight away.
 */
using System.Globalization;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.MainPage;

/// <summary>The main menu's start-up: the first-start date, the records, and the look at the login state 0.1 seconds in.</summary>
[Collection(GameCollection.Name)]
public sealed class MainMenuStartTests
{
    private const string Info = MainPageScene.MenuPath + "/PlayerInfo";

    [Fact]
    public void A_first_start_stores_and_shows_today_and_dashes_for_the_three_records()
    {
        using var stage = new MainPageStage();
        // The invariant culture keeps the expected text independent of the machine's regional
        // calendar.
        var today = DateTime.Now.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);

        Assert.Equal(": " + today, stage.Host.ReadLabel(Info + "/DateRow/Date"));
        Assert.Equal(": ------------", stage.Host.ReadLabel(Info + "/LargestPotRow/LargestPot"));
        Assert.Equal(": ------------", stage.Host.ReadLabel(Info + "/HighestChipsRow/HighestChips"));
        Assert.Equal(": ------------", stage.Host.ReadLabel(Info + "/BestHandRow/BestHand"));
        // The fallback "0" differs from a date, so equality proves the date was stored as well as
        // shown.
        Assert.Equal(today, LocalStore.GetString(StoreKeys.Date, "0"));
    }

    [Fact]
    public void A_later_start_keeps_the_stored_date_and_shows_the_stored_records()
    {
        // The hook runs after the game host is created and before the scene loads; values written
        // once the stage is built would come too late for the start.
        using var stage = new MainPageStage(beforeLoad: () =>
        {
            LocalStore.SetString(StoreKeys.Date, "03-11-2024");
            LocalStore.SetInt(StoreKeys.LargestPot, 12000);
            LocalStore.SetInt(StoreKeys.HighestChips, 40500);
            LocalStore.SetString(StoreKeys.BestHand, "Trail");
        });

        Assert.Equal(": 03-11-2024", stage.Host.ReadLabel(Info + "/DateRow/Date"));
        Assert.Equal(": 12,000 Chips", stage.Host.ReadLabel(Info + "/LargestPotRow/LargestPot"));
        Assert.Equal(": 40,500 Chips", stage.Host.ReadLabel(Info + "/HighestChipsRow/HighestChips"));
        Assert.Equal(": Trail", stage.Host.ReadLabel(Info + "/BestHandRow/BestHand"));
        Assert.Equal("03-11-2024", LocalStore.GetString(StoreKeys.Date, "0"));
    }

    /// <summary>
    /// Sequences are put in reading order, so 3-2-A becomes A-2-3. A pair names its kicker and a
    /// colour its highest card. A-A-A carries no hand name and is recognised from its cards, while
    /// "Trail" has no cards and is shown as stored.
    /// </summary>
    [Theory]
    [InlineData("3-2-A (Sequence)", ": Sequence A-2-3")]
    [InlineData("A-K-Q (Pure Sequence)", ": Pure sequence A-K-Q")]
    [InlineData("K-K-5 (Pair)", ": Pair of kings, 5 kicker")]
    [InlineData("9-5-2 (Colour)", ": Colour, 9 high")]
    [InlineData("7-7-7 (Trail)", ": Trail of sevens")]
    [InlineData("A-9-4 (High Card)", ": High card ace")]
    [InlineData("A-A-A", ": Trail of aces")]
    [InlineData("Trail", ": Trail")]
    public void The_best_hand_reads_as_the_table_names_it_and_chips_are_grouped_apart_from_their_unit(string stored, string shown)
    {
        using var stage = new MainPageStage(beforeLoad: () =>
        {
            LocalStore.SetString(StoreKeys.BestHand, stored);
            LocalStore.SetInt(StoreKeys.HighestChips, 5010);
            LocalStore.SetInt(StoreKeys.LargestPot, 190);
        });

        Assert.Equal(shown, stage.Host.ReadLabel(Info + "/BestHandRow/BestHand"));
        // Two amounts cover both sides of the grouping: 5010 gains a separator and 190 has none,
        // with the unit after a space in both.
        Assert.Equal((": 5,010 Chips", ": 190 Chips"), (stage.Host.ReadLabel(Info + "/HighestChipsRow/HighestChips"), stage.Host.ReadLabel(Info + "/LargestPotRow/LargestPot")));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tenth_of_a_second_in_the_menu_shows_itself_only_for_a_logged_in_user(bool loggedIn, bool shown)
    {
        using var stage = new MainPageStage(loggedIn: loggedIn, beforeLoad: null);
        // The menu is hidden by hand, so if it is active later, something in the page's start
        // switched it on. CompleteInit is not called, so this does not rest on graph answers.
        stage.Host.Find(MainPageScene.MenuPath).SetActive(false);

        // Goes past the 0.1 second mark at which the menu looks at the login state.
        stage.Host.StepSeconds(0.15);

        Assert.Equal(shown, stage.Host.Find(MainPageScene.MenuPath).ActiveSelf);
    }

    [Fact]
    public void The_panels_open_and_close_and_bring_the_menu_back()
    {
        // A known account gets no welcome panel, which leaves the menu free for the clicks below.
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();

        stage.Host.Click(MainPageScene.TopBarPath + "/ShopButton");
        Assert.True(stage.Host.IsShown(MainPageScene.ShopPath));
        Assert.False(stage.Host.IsShown(MainPageScene.MenuPath));
        stage.Host.Click(MainPageScene.ShopPath + "/Window/RedeemTab");
        Assert.True(stage.Host.IsShown(MainPageScene.ShopPath + "/Window/redeempanel"));
        Assert.True(stage.Host.IsShown(MainPageScene.ShopPath + "/Window/redeemblue"));
        stage.Host.Click(MainPageScene.ShopPath + "/Window/BuyChipsTab");
        Assert.False(stage.Host.IsShown(MainPageScene.ShopPath + "/Window/redeempanel"));
        stage.Host.Click(MainPageScene.ShopPath + "/Window/Close");
        Assert.False(stage.Host.IsShown(MainPageScene.ShopPath));
        Assert.True(stage.Host.IsShown(MainPageScene.MenuPath));

        // The shop was last left on the chips tab, so the redeem panel showing now means this
        // button picks the tab itself.
        stage.Host.Click(MainPageScene.TopBarPath + "/RedeemButton");
        Assert.True(stage.Host.IsShown(MainPageScene.ShopPath + "/Window/redeempanel"));
        stage.Host.Click(MainPageScene.ShopPath + "/Window/Close");

        stage.Host.Click(MainPageScene.TopBarPath + "/SettingsButton");
        Assert.True(stage.Host.IsShown(MainPageScene.SettingsPath));
        // The settings follow the same rule as the shop: the menu is hidden while they are open
        // and returns on close.
        Assert.False(stage.Host.IsShown(MainPageScene.MenuPath));
        stage.Host.Click(MainPageScene.SettingsPath + "/Window/CloseButton");
        Assert.False(stage.Host.IsShown(MainPageScene.SettingsPath));
        Assert.True(stage.Host.IsShown(MainPageScene.MenuPath));
    }
}
