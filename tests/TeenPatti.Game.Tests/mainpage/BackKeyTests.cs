/*
 * Opens panels on the main page by clicking their buttons and checks what each press of the back
 * key closes. SignedIn brings a page to the point where clicks work and no welcome panel is open;
 * the welcome test builds its own stage because it needs that panel. Presses go through the host,
 * and the result is read from which panels are shown afterwards.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.MainPage;

/// <summary>The back key on the main page closes the panel on top, one per press, and does nothing when no panel is open.</summary>
[Collection(GameCollection.Name)]
public sealed class BackKeyTests
{
    private const string Shop = MainPageScene.ShopPath;

    [Theory]
    [InlineData(MainPageScene.MenuPath + "/PlayButton", MainPageScene.TableAmountPath)]
    [InlineData(MainPageScene.TopBarPath + "/SettingsButton", MainPageScene.SettingsPath)]
    [InlineData(MainPageScene.TopBarPath + "/ShopButton", MainPageScene.ShopPath)]
    public void The_back_key_closes_the_open_panel_and_then_does_nothing(string opener, string panel)
    {
        using var stage = SignedIn();
        stage.Host.Click(opener);
        Assert.True(stage.Host.IsShown(panel));

        stage.Host.PressBack();
        Assert.False(stage.Host.IsShown(panel));
        Assert.True(stage.Host.IsShown(MainPageScene.MenuPath));

        // Nothing left to close: the page stays as it is.
        stage.Host.PressBack();
        // Two frames give a scene change time to happen, so the checks below would notice if the
        // press had left the page.
        stage.Host.Step(2);
        Assert.Equal(MainPageScene.Name, stage.Host.Engine.Scenes.Active!.Name);
        Assert.True(stage.Host.IsShown(MainPageScene.MenuPath));
    }

    [Fact]
    public void Over_the_shop_the_back_key_closes_the_payout_form_first_and_the_shop_with_the_next_press()
    {
        using var stage = SignedIn();
        // The diamonds are stored before the redeem page is opened, so that the click on Option50
        // leads to the payout form.
        LocalStore.SetInt(StoreKeys.Diamond, 100);
        stage.Host.Click(MainPageScene.TopBarPath + "/RedeemButton");
        stage.Host.Click(Shop + "/Window/redeempanel/Option50");
        Assert.True(stage.Host.IsShown(Shop + "/Redeempanel"));

        // A text field holding the keyboard does not keep the key from its panel.
        stage.Host.Click(Shop + "/Redeempanel/Window/Name");
        stage.Host.PressBack();
        Assert.False(stage.Host.IsShown(Shop + "/Redeempanel"));
        Assert.True(stage.Host.IsShown(Shop));

        stage.Host.PressBack();
        Assert.False(stage.Host.IsShown(Shop));
    }

    [Fact]
    public void The_welcome_panel_closes_with_the_back_key()
    {
        // This registration answer marks a new account, which is what brings up the welcome panel.
        using var stage = new MainPageStage(loggedIn: true, registration: "New record created successfully");
        stage.SignIn();
        stage.PassBlackCover();
        stage.Host.RunUntil(() => stage.Host.IsShown(MainPageScene.WelcomePath), 200, "the welcome panel");

        stage.Host.PressBack();

        Assert.False(stage.Host.IsShown(MainPageScene.WelcomePath));
    }

    /// <summary>
    /// The caller owns the returned stage and must dispose it.
    /// </summary>
    private static MainPageStage SignedIn()
    {
        // An already registered address opens no welcome panel, which would otherwise be one more
        // panel for the back key to close.
        var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        return stage;
    }
}
