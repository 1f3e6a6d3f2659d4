/*
 * Drives the main page's table chooser through a test host: the stepping functions are checked
 * directly, the rest through clicks, labels and visibility. SignedIn gives most tests a page ready
 * for clicks, while the offer test builds its own stage because its chips and offer must be set
 * before the page loads. From there the path is Play, plus or minus, then Confirm, which leads
 * either to the table scene or to the not-enough-chips notice. The chosen amount and the chips sit
 * in static game state, so results are read from there as well as from the screen.
 */
using GameNameSpace;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.MainPage;

/// <summary>The table amount moves along its ladder and opens the table only for chips of at least 300 times it.</summary>
[Collection(GameCollection.Name)]
public sealed class TableAmountTests
{
    private const string Chooser = MainPageScene.TableAmountPath + "/Window";

    /// <summary>
    /// The step is 20 up to 190, then 10 to reach 200, then 50 up to 500. The two ends return
    /// themselves (500 up, 10 down). The last row starts off the ladder: 5 goes up by the plain
    /// step to 25, and down it stays at 5 rather than falling to zero or below.
    /// </summary>
    [Theory]
    [InlineData(10, 30, 10)]
    [InlineData(170, 190, 150)]
    [InlineData(190, 200, 170)]
    [InlineData(200, 250, 190)]
    [InlineData(250, 300, 200)]
    [InlineData(450, 500, 400)]
    [InlineData(500, 500, 450)]
    [InlineData(5, 25, 5)]
    public void The_ladder_turns_at_190_200_and_stops_at_both_ends(int from, int up, int down)
    {
        Assert.Equal(up, MainMenu.StepUp(from));
        Assert.Equal(down, MainMenu.StepDown(from));
    }

    [Fact]
    public void Plus_and_minus_walk_the_whole_ladder_and_rewrite_the_label_each_press()
    {
        using var stage = SignedIn("5000");
        stage.Host.Click(MainPageScene.MenuPath + "/PlayButton");
        int[] ladder = [10, 30, 50, 70, 90, 110, 130, 150, 170, 190, 200, 250, 300, 350, 400, 450, 500];
        Assert.Equal("10", stage.Host.ReadLabel(Chooser + "/Amount/Value"));
        Assert.Equal("Needs 3000 chips", stage.Host.ReadLabel(Chooser + "/Required"));
        // The labels are right as soon as the chooser opens, but a frame is run before the greying
        // of the buttons is read.
        stage.Host.Step();
        Assert.False(stage.Host.Find(Chooser + "/Minus").GetComponent<Engine.Widgets.Button>()!.Interactable, "the minus is greyed at the bottom of the ladder");
        Assert.True(stage.Host.Find(Chooser + "/Plus").GetComponent<Engine.Widgets.Button>()!.Interactable);

        var seen = new List<string> { stage.Host.ReadLabel(Chooser + "/Amount/Value") };
        // The ladder has 17 rungs and the walk starts on the first, so 16 presses reach 500 and
        // the 17th presses a plus that has nowhere to go.
        for (var press = 0; press < ladder.Length; press++)
        {
            stage.Host.Click(Chooser + "/Plus");
            seen.Add(stage.Host.ReadLabel(Chooser + "/Amount/Value"));
        }

        // That is 18 readings: the 17 rungs and a second "500" from the extra press, which proves
        // that the top neither wraps round nor overshoots.
        Assert.Equal([.. ladder.Select(amount => amount.ToString(System.Globalization.CultureInfo.InvariantCulture)), "500"], seen);
        Assert.Equal("Needs 150000 chips", stage.Host.ReadLabel(Chooser + "/Required"));
        Assert.False(stage.Host.Find(Chooser + "/Plus").GetComponent<Engine.Widgets.Button>()!.Interactable, "the plus is greyed at the top of the ladder");
        Assert.True(stage.Host.Find(Chooser + "/Minus").GetComponent<Engine.Widgets.Button>()!.Interactable);
        // Again 17 presses for 16 steps down, so the last one checks that the bottom holds at 10.
        for (var press = 0; press < ladder.Length; press++)
        {
            stage.Host.Click(Chooser + "/Minus");
        }

        Assert.Equal("10", stage.Host.ReadLabel(Chooser + "/Amount/Value"));
    }

    /// <summary>
    /// Each amount is tried one chip short and exactly covered: 300 × 10 = 3000 without a press,
    /// and 300 × 500 = 150000 after 16 presses. The exact product has to open the table, so the
    /// comparison must include equality.
    /// </summary>
    [Theory]
    [InlineData("2999", 0, false)]
    [InlineData("3000", 0, true)]
    [InlineData("149999", 16, false)]
    [InlineData("150000", 16, true)]
    public void The_table_opens_only_for_chips_of_at_least_300_times_the_amount(string chips, int plusPresses, bool opens)
    {
        using var stage = SignedIn(chips);
        stage.Host.Click(MainPageScene.MenuPath + "/PlayButton");
        for (var press = 0; press < plusPresses; press++)
        {
            stage.Host.Click(Chooser + "/Plus");
        }

        stage.Host.Click(Chooser + "/Confirm");
        stage.Host.Step(2);

        var amount = plusPresses == 0 ? 10 : 500;
        // The amount is stored in the refused cases too, so this check stands outside the branch
        // below.
        Assert.Equal(amount, GameInstance.new_instance!.MinimumBettingValue);
        Assert.Equal(opens ? MainMenu.TableScene : MainPageScene.Name, stage.Host.Engine.Scenes.Active!.Name);
        if (!opens)
        {
            Assert.True(stage.Host.IsShown(MainPageScene.NotEnoughCoinPath));
            Assert.False(stage.Host.IsShown(MainPageScene.TableAmountPath));
        }
    }

    [Fact]
    public void A_refused_amount_still_replaces_the_table_amount_and_says_what_it_needs()
    {
        using var stage = SignedIn("2999");
        // 999 is not on the ladder, so finding 50 afterwards shows that the old value was
        // overwritten although the table was refused.
        GameInstance.new_instance!.MinimumBettingValue = 999;
        stage.Host.Click(MainPageScene.MenuPath + "/PlayButton");
        stage.Host.Click(Chooser + "/Plus");
        stage.Host.Click(Chooser + "/Plus");
        stage.Host.Click(Chooser + "/Confirm");

        // Two presses go 10, 30, 50, and 50 × 300 = 15000 is more than the 2999 chips held.
        Assert.Equal(50, GameInstance.new_instance.MinimumBettingValue);
        Assert.Equal(
            "A table of 50 needs at least 15000 chips. You have 2999.",
            stage.Host.ReadLabel(MainPageScene.NotEnoughCoinPath + "/Window/Message"));

        stage.Host.Click(MainPageScene.NotEnoughCoinPath + "/Window/Ok");
        Assert.False(stage.Host.IsShown(MainPageScene.NotEnoughCoinPath));
        Assert.Equal(MainPageScene.Name, stage.Host.Engine.Scenes.Active!.Name);
    }

    [Fact]
    public void Getting_chips_from_a_refused_amount_opens_the_shop_on_its_chip_tab_whichever_tab_was_open_last()
    {
        using var stage = SignedIn("2999");
        const string Shop = MainPageScene.ShopPath + "/Window";
        // Opening the shop on its redeem side first leaves that as the last tab used. Without this
        // step the test would also pass if the shop merely reopened where it was left.
        stage.Host.Click(MainPageScene.TopBarPath + "/RedeemButton");
        stage.Host.Click(Shop + "/Close");
        stage.Host.Click(MainPageScene.MenuPath + "/PlayButton");
        stage.Host.Click(Chooser + "/Confirm");

        stage.Host.Click(MainPageScene.NotEnoughCoinPath + "/Window/GetChips");
        stage.Host.Step();

        Assert.False(stage.Host.IsShown(MainPageScene.NotEnoughCoinPath));
        Assert.True(stage.Host.IsShown(MainPageScene.ShopPath));
        Assert.True(stage.Host.IsShown(Shop + "/" + MainPageShop.ChipTabName + "/Package10000/Buy"));
        Assert.False(stage.Host.IsShown(Shop + "/redeempanel"));
        // The tab markers must agree with the panel shown: the redeem marker is hidden and the
        // chip marker is visible.
        Assert.Equal((false, true), (stage.Host.IsShown(Shop + "/redeemblue"), stage.Host.IsShown(Shop + "/BuyChipsMark")));
    }

    [Fact]
    public void Play_is_grey_and_the_rule_says_what_is_missing_while_the_chips_do_not_cover_the_amount()
    {
        // 9000 chips cover 10 and, exactly, 30 (300 × 30 = 9000), but not 50, which needs 15000.
        // The button therefore turns grey on the second press of plus.
        using var stage = SignedIn("9000");
        stage.Host.Click(MainPageScene.MenuPath + "/PlayButton");
        stage.Host.Step();
        Assert.Equal(("Sprites/UI/button_green", TableAmountCover.RuleText), (Face(stage), stage.Host.ReadLabel(Chooser + "/Rule")));

        stage.Host.Click(Chooser + "/Plus");
        stage.Host.Step();
        Assert.Equal("Sprites/UI/button_green", Face(stage));

        stage.Host.Click(Chooser + "/Plus");
        stage.Host.Step();
        Assert.Equal(
            ("Sprites/UI/button_grey", "You have 9,000 chips: get more in the shop or choose a smaller table."),
            (Face(stage), stage.Host.ReadLabel(Chooser + "/Rule")));

        // Grey, it still answers: the refusal explains and offers the shop.
        stage.Host.Click(Chooser + "/Confirm");
        Assert.True(stage.Host.IsShown(MainPageScene.NotEnoughCoinPath));

        stage.Host.Click(MainPageScene.NotEnoughCoinPath + "/Window/Ok");
        stage.Host.Click(MainPageScene.MenuPath + "/PlayButton");
        // One step down is enough to be covered again, and both the button's picture and the rule
        // text must return to their first state.
        stage.Host.Click(Chooser + "/Minus");
        stage.Host.Step();
        Assert.Equal(("Sprites/UI/button_green", TableAmountCover.RuleText), (Face(stage), stage.Host.ReadLabel(Chooser + "/Rule")));
    }

    /// <summary>
    /// A smaller-table offer opens the chooser on the highest rung the chips cover: 40000 / 300 is
    /// 133, which gives 130. With 2000 chips no rung is covered and it stays at 10; with 999999 it
    /// stops at the top, 500. The shop offer leaves the chooser closed and its amount at 10.
    /// </summary>
    [Theory]
    [InlineData(MainPageOffer.SmallerTable, "40000", "130")]
    [InlineData(MainPageOffer.SmallerTable, "2000", "10")]
    [InlineData(MainPageOffer.SmallerTable, "999999", "500")]
    [InlineData(MainPageOffer.Shop, "2000", "10")]
    public void The_main_page_opens_what_the_table_offered_once(MainPageOffer offer, string chips, string amount)
    {
        // Back from the table the chips are known before the page starts.
        using var stage = new MainPageStage(loggedIn: true, balance: chips, registration: "Email id already registered.", beforeLoad: () =>
        {
            // Both values have to be in place before the page loads, since the page acts on the
            // offer as it starts. Setting them after the constructor would be too late.
            MainMenu.UserCurrentChips = int.Parse(chips, System.Globalization.CultureInfo.InvariantCulture);
            MainMenu.OfferOnNextVisit = offer;
        });
        stage.SignIn();
        stage.ReadyForClicks();

        Assert.Equal(offer == MainPageOffer.SmallerTable, stage.Host.IsShown(MainPageScene.TableAmountPath));
        Assert.Equal(offer == MainPageOffer.Shop, stage.Host.IsShown(MainPageScene.ShopPath));
        Assert.Equal(amount, stage.Host.ReadLabel(Chooser + "/Amount/Value"));
        // The offer is cleared once it is used, so the next visit to the main page opens nothing
        // by itself.
        Assert.Equal(MainPageOffer.None, MainMenu.OfferOnNextVisit);
    }

    /// <summary>
    /// Gives the path of the picture on the Confirm button, which is how the tests tell green from
    /// grey. It is null when the image has no picture.
    /// </summary>
    private static string? Face(MainPageStage stage) =>
        stage.Host.Find(Chooser + "/Confirm").GetComponent<Engine.Widgets.Image>()!.Picture?.Path;

    /// <summary>
    /// The caller owns the returned stage and must dispose it. Signing in comes before
    /// ReadyForClicks, and the tests click straight after this returns.
    /// </summary>
    private static MainPageStage SignedIn(string chips)
    {
        var stage = new MainPageStage(loggedIn: true, balance: chips, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        return stage;
    }
}
