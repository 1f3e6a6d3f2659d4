using TeenPatti.Game.Account;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Shop;

/// <summary>A chip button orders its package on the game server and opens the order's payment page full screen.</summary>
[Collection(GameCollection.Name)]
public sealed class PaymentPageTests
{
    [Fact]
    public void A_package_button_creates_an_order_on_the_local_server_and_opens_its_checkout()
    {
        using var server = LocalGameServer.Start(AccountStage.UserEmail, AccountStage.UserName);
        using var stage = new AccountStage(server.BaseUrl);

        stage.Host.Click(AccountStage.ChipTab + "/Package50000/Buy");
        // The click only starts the order; the view is created in a later step, once the server's
        // answers have come in, so the host is run until it appears.
        stage.Host.RunUntil(() => stage.WebViews.Created.Count > 0, 600, "payment page opened");

        var view = stage.WebViews.Last;
        var address = Assert.Single(view.Loaded);
        // The amount here is the price, 79 for the package of 50,000 chips, and not the number of
        // chips.
        Assert.Matches("^" + server.BaseUrl + @"payment\.php\?orderId=order_[A-Za-z0-9]+&amount=79&pageToken=[A-Za-z0-9_-]{43}$", address);
        Assert.Equal((0, 0, 0, 0), view.Margins);
        Assert.True(view.Visible);
        Assert.False(view.Transparent);
        Assert.Same(stage.Handler.GameObject, view.Carrier.Parent);
        // The view sits on its own object below the handler's, under the fixed name that the
        // handler defines.
        Assert.Equal(WebViewHandler.WebViewObjectName, view.Carrier.Name);

        // The address is the server's real checkout for the 50,000-chip order, still unpaid.
        var checkout = LocalGameServer.Fetch(address);
        Assert.Contains("id=\"pay\"", checkout, StringComparison.Ordinal);
        Assert.Contains("50,000", checkout, StringComparison.Ordinal);
    }

    [Fact]
    public void The_order_is_sent_with_the_user_and_the_button_amount_and_the_order_id_is_percent_encoded()
    {
        using var server = ScriptedServer.Start();
        // The id holds a slash, a space, a plus, a non-ASCII letter and an ampersand, which would
        // change the meaning of the query if they were put in raw.
        server.Answer(
            "/v1/api/create-order.php",
            200,
            """{"status":"success","code":200,"msg":"ok","data":{"id":"ord/1 2+ü&x","amount":149}}""",
            "application/json");
        using var stage = new AccountStage(server.BaseUrl);

        stage.Host.Click(AccountStage.ChipTab + "/Package100000/Buy");
        stage.Host.RunUntil(() => stage.WebViews.Created.Count > 0, 600, "payment page opened");

        // The order, then its page token (which this scripted server does not give: the page opens without one).
        Assert.Equal(["/v1/api/create-order.php", "/v1/api/page-token.php"], server.Requests.Select(request => request.Path));
        var order = server.Requests[0];
        Assert.Equal("POST", order.Method);
        Assert.StartsWith("application/json", order.ContentType, StringComparison.Ordinal);
        // The request's amount is the number of chips, written as a string, while the amount in
        // the page's address is the price taken from the answer: 100000 goes out and 149 comes
        // back.
        Assert.Equal("""{"email":"asha@example.com","name":"Asha","amount":"100000"}""", order.BodyText);
        // Encoding goes by UTF-8 bytes, so ü becomes the two bytes %C3%BC, while the space becomes
        // %20 and not a plus.
        Assert.Equal(server.BaseUrl + "payment.php?orderId=ord%2F1%202%2B%C3%BC%26x&amount=149", Assert.Single(stage.WebViews.Last.Loaded));
    }

    /// <summary>
    /// The first two answers report a failure but carry an order with an id, one with its amount as
    /// a number and one as a string; the last three have null data, no data and no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"failure","code":400,"msg":"declined","data":{"id":"order_7","amount":19}}""", true)]
    [InlineData("""{"Status":"error","data":{"id":"order_8","amount":"19"}}""", true)]
    [InlineData("""{"status":"failure","code":400,"msg":"No chip package of that amount","data":null}""", false)]
    [InlineData("""{"status":"success","code":200}""", false)]
    [InlineData("not json", false)]
    public void The_page_opens_whenever_the_answer_carries_an_order_whatever_its_status(string answer, bool opens)
    {
        using var server = ScriptedServer.Start();
        server.Answer("/v1/api/create-order.php", 200, answer, "application/json");
        using var stage = new AccountStage(server.BaseUrl);

        stage.Host.Click(AccountStage.ChipTab + "/Package10000/Buy");
        // Three of the cases open no page, so there is no event to wait for; the stage is settled
        // instead and the outcome read afterwards.
        stage.Settle();

        // An order is followed by a second request, for its page token; without an order the game
        // stops after the first.
        Assert.Equal(opens ? 2 : 1, server.Requests.Count);
        Assert.Equal(opens, stage.WebViews.Created.Count == 1);
        Assert.Equal(opens, stage.Handler.OpenWebView != null);
        if (opens)
        {
            Assert.Matches(@"payment\.php\?orderId=order_[78]&amount=19$", stage.WebViews.Last.Loaded.Single());
        }
    }

    [Fact]
    public void A_failed_order_request_opens_nothing()
    {
        using var server = ScriptedServer.Start();
        // Here the request itself fails with status 500, unlike the cases above, where a bad
        // answer arrives with status 200.
        server.Answer("/v1/api/create-order.php", 500, "Internal Server Error");
        using var stage = new AccountStage(server.BaseUrl);

        stage.Host.Click(AccountStage.ChipTab + "/Package10000/Buy");
        stage.Settle();

        Assert.Empty(stage.WebViews.Created);
        Assert.Null(stage.Handler.OpenWebView);
    }

    [Fact]
    public void The_shop_offers_the_local_servers_packages()
    {
        using var server = LocalGameServer.Start(AccountStage.UserEmail, AccountStage.UserName);
        using var stage = new AccountStage(server.BaseUrl);

        // Walks the game's own package list, so a package that the server does not know, or prices
        // differently, fails here.
        foreach (var package in Scenes.MainPage.ChipPackage.Defaults)
        {
            var card = AccountStage.ChipTab + "/Package" + package.Chips;
            Assert.Equal("INR " + package.Price, stage.Host.ReadLabel(card + "/Price"));
            // Without the clearing, the previous package's view would satisfy the wait at once and
            // its address would be checked in place of the new one.
            stage.WebViews.Created.Clear();
            stage.Host.Click(card + "/Buy");
            stage.Host.RunUntil(() => stage.WebViews.Created.Count == 1, 600, "checkout of " + package.Chips);
            Assert.Contains("&amount=" + package.Price + "&pageToken=", stage.WebViews.Last.Loaded.Single(), StringComparison.Ordinal);
        }
    }
}
