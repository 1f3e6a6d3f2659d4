/*
 * Drives the full main page, from the top bar buttons down to the order, form or log line they
 * should end in. Each test makes a logged-in MainPageStage, signs in and waits until the page
 * takes clicks, then clicks by path and checks labels, windows and recorded requests. Server
 * answers are scripted on the stage, so they must be in place before the click that triggers the
 * request. Diamonds are written straight to LocalStore after sign-in and before the redeem tab is
 * opened.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Platform.WebView;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Shop;

/// <summary>The main page's shop, redeem and video buttons reach the chip orders, the redeem form and the rewarded video.</summary>
[Collection(GameCollection.Name)]
public sealed class MainPageShopWiringTests
{
    /// <summary>
    /// The shop window's path; the redeem form and the other pop-up windows sit beside it under
    /// ShopPath, not inside it.
    /// </summary>
    private const string Window = MainPageScene.ShopPath + "/Window";

    [Fact]
    public void The_shop_button_leads_to_a_package_whose_order_opens_its_payment_page()
    {
        using var stage = new MainPageStage(loggedIn: true);
        // The answer's amount, 19, differs on purpose from the 10000 chips of the button: the
        // payment address must carry 19 from the answer, while the posted order carries 10000.
        stage.Server.Answer("/v1/api/create-order.php", 200, """{"status":"success","data":{"id":"order_main","amount":19}}""", "application/json");
        var views = new RecordingWebViewFactory();
        // Installed after the stage is made and before the Buy click, so the payment page is
        // created by this factory and can be inspected.
        WebViewPlatform.Factory = views;
        stage.SignIn();
        stage.ReadyForClicks();

        stage.Host.Click(MainPageScene.TopBarPath + "/ShopButton");
        stage.Host.Click(Window + "/" + MainPageShop.ChipTabName + "/Package10000/Buy");
        stage.Host.RunUntil(() => views.Created.Count == 1, 600, "payment page opened");

        Assert.Equal([stage.Server.BaseUrl + "payment.php?orderId=order_main&amount=19"], views.Last.Loaded);
        var order = stage.Server.Requests.Single(request => request.Path == "/v1/api/create-order.php");
        Assert.Equal("""{"email":"asha@example.com","name":"Asha","amount":"10000"}""", order.BodyText);
        // Chips bought on the page: once it closes the balance is asked, once, and shows at once.
        stage.Settle();
        // Counted after settling, so balance requests made earlier, such as during sign-in, are
        // part of the baseline and only those caused by closing the page are measured.
        var asked = stage.BalanceRequests.Count;
        // The new balance is scripted before the back key, because closing the page is what sends
        // the request.
        stage.AnswerBalance("15000");
        stage.Host.PressBack();
        Assert.True(views.Last.IsDestroyed);
        stage.Host.RunUntil(() => stage.BalanceRequests.Count == asked + 1, 200, "the balance asked after the page closed");
        stage.Settle();
        // The wait above ends as soon as one request has arrived; checking again after settling
        // shows that no second one followed.
        Assert.Equal(asked + 1, stage.BalanceRequests.Count);
        Assert.Equal(15000, MainMenu.UserCurrentChips);
        Assert.Equal("15000", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Chips/Amount"));
    }

    [Fact]
    public void The_redeem_button_leads_to_the_options_and_the_form_is_prefilled_from_the_login()
    {
        using var stage = new MainPageStage(loggedIn: true);
        stage.SignIn();
        stage.ReadyForClicks();
        // With 100 diamonds the 50 option can be paid and opens the form, while the 200 option
        // cannot and opens the lesspanel window instead.
        LocalStore.SetInt(StoreKeys.Diamond, 100);

        stage.Host.Click(MainPageScene.TopBarPath + "/RedeemButton");
        stage.Host.Click(Window + "/redeempanel/Option50");

        Assert.True(stage.Host.IsShown(MainPageScene.ShopPath + "/Redeempanel"));
        var form = MainPageScene.ShopPath + "/Redeempanel/Window/";
        Assert.Equal("Asha", stage.Host.Find(form + "Name").GetComponent<Engine.Widgets.TextInput>()!.Text);
        Assert.Equal("asha@example.com", stage.Host.Find(form + "Email").GetComponent<Engine.Widgets.TextInput>()!.Text);

        // The form is closed first so that the click on the next option happens in the shop window
        // again.
        stage.Host.Click(form + "Close");
        stage.Host.Click(Window + "/redeempanel/Option200");
        Assert.True(stage.Host.IsShown(MainPageScene.ShopPath + "/lesspanel"));
    }

    [Fact]
    public void The_top_bar_opens_the_shop_on_the_tab_its_button_names_with_the_underline_under_that_tab()
    {
        using var stage = new MainPageStage(loggedIn: true);
        stage.SignIn();
        stage.ReadyForClicks();
        LocalStore.SetInt(StoreKeys.Diamond, 120);

        stage.Host.Click(MainPageScene.TopBarPath + "/RedeemButton");
        stage.Host.Step();
        Assert.True(stage.Host.IsShown(Window + "/redeempanel"));
        // The pair holds the redeem tab's underline and the chip tab's; exactly one of them may
        // show, and the check after the ShopButton click expects the reverse.
        Assert.Equal((true, false), (stage.Host.IsShown(Window + "/redeemblue"), stage.Host.IsShown(Window + "/BuyChipsMark")));
        // Counter shows the 120 diamonds held, while Redeemed is 0 because nothing has been
        // redeemed in this test.
        Assert.Equal("120", stage.Host.ReadLabel(Window + "/redeempanel/Counter/Amount"));
        Assert.Equal("0", stage.Host.ReadLabel(Window + "/redeempanel/Redeemed/Amount"));

        stage.Host.Click(Window + "/Close");
        stage.Host.Click(MainPageScene.TopBarPath + "/ShopButton");
        stage.Host.Step();
        Assert.False(stage.Host.IsShown(Window + "/redeempanel"));
        Assert.Equal((false, true), (stage.Host.IsShown(Window + "/redeemblue"), stage.Host.IsShown(Window + "/BuyChipsMark")));
    }

    [Fact]
    public void The_redeemed_counter_still_shows_what_was_redeemed_on_a_main_page_loaded_again()
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        // Lets the submitted form succeed, which is what leads to the RedeemDone window.
        stage.Server.Answer("/redeem.php", 200, "Redeemed Success");
        stage.SignIn();
        stage.ReadyForClicks();
        // Starting from 100 and redeeming 50 leaves 50 diamonds and 50 redeemed, so both counters
        // read 50 further down, each for its own reason.
        LocalStore.SetInt(StoreKeys.Diamond, 100);
        stage.Host.Click(MainPageScene.TopBarPath + "/RedeemButton");
        stage.Host.Click(Window + "/redeempanel/Option50");
        var form = MainPageScene.ShopPath + "/Redeempanel/Window/";
        stage.Host.Click(form + "Paytm");
        stage.Host.Type("9876543210");
        stage.Host.Click(form + "Amount10");
        stage.Host.Click(form + "Submit");
        stage.Host.RunUntil(() => stage.Host.IsShown(MainPageScene.ShopPath + "/RedeemDone"), 600, "payout confirmed");
        Assert.Equal("50", stage.Host.ReadLabel(Window + "/redeempanel/Redeemed/Amount"));
        stage.Host.Click(MainPageScene.ShopPath + "/RedeemDone/Window/Ok");
        stage.Host.Click(Window + "/Close");

        // Leaves for the rules page and comes back to a newly loaded main page, so the counter
        // must come from something that outlives the page's widgets.
        stage.VisitRules();
        // The new page checks the login again with four queries; they must all be pending before
        // they are answered together, or the menu would not get its full set.
        stage.Host.RunUntil(() => stage.Login.PendingQueries.Count == 4, 10, "the login check of the new page");
        new GraphAnswers().AnswerAll(stage.Login);
        stage.WaitForMenu();
        stage.ReadyForClicks();
        stage.Host.Click(MainPageScene.TopBarPath + "/RedeemButton");
        stage.Host.Step();

        Assert.Equal("50", stage.Host.ReadLabel(Window + "/redeempanel/Counter/Amount"));
        Assert.Equal("50", stage.Host.ReadLabel(Window + "/redeempanel/Redeemed/Amount"));
        // Reaches the redeem tab by the second route, from the chip tab inside the shop, to check
        // that the counter is right there too and not just when the top bar opens it.
        stage.Host.Click(Window + "/Close");
        stage.Host.Click(MainPageScene.TopBarPath + "/ShopButton");
        stage.Host.Click(Window + "/RedeemTab");
        Assert.Equal("50", stage.Host.ReadLabel(Window + "/redeempanel/Redeemed/Amount"));
    }

    [Fact]
    public void The_video_button_asks_for_a_video_when_none_is_loaded()
    {
        using var stage = new MainPageStage(loggedIn: true);
        stage.SignIn();
        stage.ReadyForClicks();

        // The video button sits in the shop window, so the shop has to be open before it can be
        // clicked.
        stage.Host.Click(MainPageScene.TopBarPath + "/ShopButton");
        stage.Host.Click(Window + "/" + RewardedVideoButton.Name);

        Assert.Contains("Reward is not ready yet.", stage.Host.Log.Lines);
    }
}
