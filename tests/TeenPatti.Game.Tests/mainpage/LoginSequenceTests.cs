/*
 * Follows the requests made after sign-in: registration, balance and, later, the confirmation of a
 * purchase. The scripted server decides what is answered and in which order, and the tests compare
 * its recorded queries with the wallet, the labels and the log.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.MainPage;

/// <summary>The login request sequence: the balance fills the wallet and both chip labels and hides the loading panel; purchases are confirmed for the account.</summary>
[Collection(GameCollection.Name)]
public sealed class LoginSequenceTests
{
    /// <summary>
    /// Just the "created" answer opens the welcome panel and shows 100 diamonds; a known account
    /// and an unknown text both leave 0, while the balance shows 730 in the three cases.
    /// </summary>
    [Theory]
    [InlineData("New record created successfully", true, "100")]
    [InlineData("Email id already registered.", false, "0")]
    [InlineData("Something went wrong", false, "0")]
    public void The_balance_answer_fills_the_menu_whatever_the_registration_said(string registration, bool welcome, string diamonds)
    {
        using var stage = new MainPageStage(loggedIn: true, balance: "730", registration: registration);
        stage.SignIn();
        // SignIn returns once the loading panel is gone, which may be before the registration is
        // answered; the welcome panel and the diamonds depend on that answer.
        stage.Settle();

        Assert.Equal(730, MainMenu.UserCurrentChips);
        Assert.Equal("730", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Chips/Amount"));
        Assert.Equal("730", stage.Host.ReadLabel(MainPageScene.MenuPath + "/PlayerInfo/Chips"));
        Assert.False(stage.Host.IsShown(MainPageScene.LoadingPath));
        Assert.Contains("Balance of iD= 1040…0777: 730", stage.Host.Log.Lines);
        Assert.Equal(welcome, stage.Host.IsShown(MainPageScene.WelcomePath));
        Assert.Equal(diamonds, stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Diamonds/Amount"));
    }

    [Fact]
    public void A_first_balance_asked_before_the_account_exists_is_asked_again_once_the_registration_is_answered()
    {
        using var stage = new MainPageStage(loggedIn: true);
        // Holds the registration's answer back until this source is completed, which the balance
        // handler below does on its first call.
        var registered = stage.Server.Hold("/login.php", 200, "New record created successfully");
        var balanceAsked = 0;
        stage.Server.Answer("/getcoin.php", request =>
        {
            // Increment returns the new count: the first request gets 1, so the account is
            // unknown, the registration is released and no rows are sent; the second gets 2 and
            // receives 5000.
            var known = Interlocked.Increment(ref balanceAsked) > 1;
            if (!known)
            {
                registered.TrySetResult();
            }

            var rows = known ? "[{\"coins\":\"5000\"}]" : "[]";
            return Task.FromResult(new ScriptedAnswer(200, "{\"result\":" + rows + "}", "application/json"));
        });

        stage.SignIn();

        Assert.Equal(2, stage.BalanceRequests.Count);
        Assert.Equal("5000", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Chips/Amount"));
        Assert.False(stage.Host.IsShown(MainPageScene.LoadingPath + "/RetryBox"));
        Assert.Contains("Asking for the balance again now that the registration was answered", stage.Host.Log.Lines);
    }

    /// <summary>
    /// With 500 kept the query says coins=500; with null getcoins is not called and it says
    /// coins=0. The amount stays 99 in both.
    /// </summary>
    [Theory]
    [InlineData(500, 99, "?amount=99&email=asha%40example.com&coins=500&id=order_5KQ2")]
    [InlineData(null, 99, "?amount=99&email=asha%40example.com&coins=0&id=order_5KQ2")]
    public void A_purchase_is_confirmed_for_the_account_e_mail_and_the_order(int? kept, int amount, string query)
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.Server.Answer("/buycoins.php", 200, "Coins Added");
        stage.SignIn();
        var sequence = jsonPluginWEBREQ.Instance!;
        // Set before buycoins, because the confirmation's id parameter carries it.
        sequence.orderId = "order_5KQ2";
        if (kept is int coins)
        {
            sequence.getcoins(coins);
        }

        sequence.buycoins(amount);
        stage.Host.RunUntil(() => stage.Host.Log.Lines.Contains("buy"), 600, "purchase confirmed");

        var request = Assert.Single(stage.Server.Requests, request => request.Path == "/buycoins.php");
        Assert.Equal(query, request.Query);
        // The wallet gains the kept coins and not the amount: 5000 + 500 = 5500, or 5000 when
        // nothing was kept.
        Assert.Equal(5000 + (kept ?? 0), MainMenu.UserCurrentChips);
    }
}
