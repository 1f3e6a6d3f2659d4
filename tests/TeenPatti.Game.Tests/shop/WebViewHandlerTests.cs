/*
 * Exercises the handler that opens, replaces and closes payment pages, with a recording view in
 * place of a browser. LoadWebView hands an address to a new view, and the tests then play the
 * browser by invoking the callbacks that the handler gave it. No page is fetched, so the local
 * addresses need no server behind them. The handler's instance and the view factory are static,
 * which is why the class belongs to the game's collection: xUnit does not run tests of one
 * collection in parallel.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Shop;

/// <summary>The web-view holder: one holder for the run, the page's callbacks and their log lines, the back key, one open page at a time.</summary>
[Collection(GameCollection.Name)]
public sealed class WebViewHandlerTests
{
    [Fact]
    public void The_page_callbacks_write_their_log_lines_and_a_loaded_page_reports_its_user_agent()
    {
        using var stage = new AccountStage("http://127.0.0.1:9/");
        stage.Handler.LoadWebView("http://127.0.0.1:9/payment.php?orderId=a&amount=19");
        var view = stage.WebViews.Last;

        view.PageStarted!("http://127.0.0.1:9/payment.php");
        view.PageLoaded!("http://127.0.0.1:9/payment.php");
        // Stands for the reply of the user agent script, whose Unity.call would bring such a text
        // back through this callback.
        view.Message!("ua=HeadlessChrome/156");
        view.Error!("net::ERR_CONNECTION_REFUSED");

        Assert.Equal(1, view.InitCount);
        // The script is handed to the view once, though several callbacks ran.
        Assert.Equal([WebViewHandler.UserAgentScript], view.Scripts);
        Assert.Equal("Unity.call('ua=' + navigator.userAgent);", WebViewHandler.UserAgentScript);
        var lines = stage.Log.ToList();
        Assert.Contains("CallOnStarted[http://127.0.0.1:9/payment.php]", lines);
        Assert.Contains("CallOnLoaded[http://127.0.0.1:9/payment.php]", lines);
        Assert.Contains("CallFromJS[ua=HeadlessChrome/156]", lines);
        Assert.Contains("CallOnError[net::ERR_CONNECTION_REFUSED]", lines);
    }

    [Fact]
    public void A_page_token_in_the_address_is_hidden_in_every_log_line_and_loaded_as_it_is()
    {
        using var stage = new AccountStage("http://127.0.0.1:9/");
        const string Address = "http://127.0.0.1:9/payment.php?orderId=a&amount=19&pageToken=Zq9-secret_Token";
        stage.Handler.LoadWebView(Address);
        var view = stage.WebViews.Last;

        view.PageStarted!(Address);
        // The mask has to end where the token does: the fragment after it stays readable in the
        // log.
        view.PageLoaded!(Address + "#done");
        // Here the address sits inside a longer message, so hiding the token only in texts that
        // are addresses themselves would not be enough.
        view.Error!("net::ERR_FAILED at " + Address);

        Assert.Equal([Address], view.Loaded);
        var lines = stage.Log.ToList();
        Assert.Contains("CallOnStarted[http://127.0.0.1:9/payment.php?orderId=a&amount=19&pageToken=…]", lines);
        Assert.Contains("CallOnLoaded[http://127.0.0.1:9/payment.php?orderId=a&amount=19&pageToken=…#done]", lines);
        // Looks for a piece from the middle of the token, so a mask that stopped at the hyphen
        // would be caught too.
        Assert.DoesNotContain(lines, line => line.Contains("secret", StringComparison.Ordinal));
    }

    /// <summary>
    /// The space is encoded the same way in the path and in the query, never as a plus, and an
    /// address without spaces passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9/pay ment.php?name=a b", "http://127.0.0.1:9/pay%20ment.php?name=a%20b")]
    [InlineData("https://127.0.0.1:9/x.php?a=1", "https://127.0.0.1:9/x.php?a=1")]
    public void An_http_address_is_loaded_with_spaces_sent_as_percent_20(string address, string loaded)
    {
        using var stage = new AccountStage("http://127.0.0.1:9/");

        stage.Handler.LoadWebView(address);

        Assert.Equal([loaded], stage.WebViews.Last.Loaded);
    }

    [Fact]
    public void The_back_key_closes_the_open_page_and_does_nothing_with_none_open()
    {
        using var stage = new AccountStage("http://127.0.0.1:9/");
        stage.Host.PressBack();
        Assert.Empty(stage.WebViews.Created);
        // The object that carries a view is made only when a page opens.
        Assert.Empty(stage.Handler.GameObject.Children);

        stage.Handler.LoadWebView("http://127.0.0.1:9/a.php");
        var view = stage.WebViews.Last;
        // A step without the key pressed must leave the page open, which shows that the press
        // below is what closes it.
        stage.Host.Step();
        Assert.False(view.IsDestroyed);

        stage.Host.PressBack();
        Assert.True(view.IsDestroyed);
        Assert.Null(stage.Handler.OpenWebView);
        // Closing destroys the view, but its carrier object is still there below the handler.
        var carrier = Assert.Single(stage.Handler.GameObject.Children);
        Assert.Equal(WebViewHandler.WebViewObjectName, carrier.Name);

        // A second back press with the page gone touches nothing (the recording view throws if used after it was destroyed).
        stage.Host.PressBack();
        Assert.Single(stage.WebViews.Created);
    }

    [Fact]
    public void A_second_page_replaces_the_open_one()
    {
        using var stage = new AccountStage("http://127.0.0.1:9/");
        stage.Handler.LoadWebView("http://127.0.0.1:9/first.php");
        var first = stage.WebViews.Last;

        stage.Handler.LoadWebView("http://127.0.0.1:9/second.php");
        var second = stage.WebViews.Last;

        // Checked before any step or key press: opening the second page is itself what destroys
        // the first.
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.Same(second, stage.Handler.OpenWebView);
        stage.Host.PressBack();
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void The_holder_lives_for_the_whole_run_and_a_second_copy_removes_its_object()
    {
        using var stage = new AccountStage("http://127.0.0.1:9/");
        var first = stage.Handler;
        stage.Handler.LoadWebView("http://127.0.0.1:9/open.php");

        // Loading the scene again brings a second handler while a page is open; the steps give the
        // copy time to remove itself.
        stage.Host.Engine.Scenes.Load(AccountStage.SceneName);
        stage.Host.Step(2);

        Assert.Same(first, WebViewHandler.Instance);
        Assert.False(first.IsDestroyed);
        Assert.False(stage.WebViews.Last.IsDestroyed);
        // Searches the roots of all scenes by name, so a leftover copy would be found wherever it
        // sits.
        var holders = stage.Host.Engine.Scenes.AllRoots().Where(root => root.Name == nameof(WebViewHandler)).ToList();
        Assert.Same(first.GameObject, Assert.Single(holders));
    }

    [Fact]
    public void Without_a_web_view_on_the_device_no_page_opens_and_one_line_says_so()
    {
        using var stage = new AccountStage("http://127.0.0.1:9/");
        // Cleared once the stage is set up, so that LoadWebView is what meets the missing factory.
        Platform.WebView.WebViewPlatform.Factory = null;

        stage.Handler.LoadWebView("http://127.0.0.1:9/a.php");

        Assert.Null(stage.Handler.OpenWebView);
        Assert.Contains(stage.Log, line => line.StartsWith("No web view on this device", StringComparison.Ordinal));
        // The handler leaves no empty carrier object behind when it cannot make a view.
        Assert.Empty(stage.Handler.GameObject.Children);
    }
}
