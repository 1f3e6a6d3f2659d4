/*
 * Drives a real Chromium through the game's web view in two end-to-end tests, one buying chips on
 * the bundled server's payment page and one typing into a page loaded from disk. Both act through
 * the stage's host and then call StepUntil, which runs the frame loop until the stage's log or the
 * view shows the awaited result. The log is the main evidence: page loads, script errors and
 * bridge calls each arrive there as a line with its own prefix. The steps depend on their order,
 * since each wait sets up the state that the next click or reading needs.
 */
using TeenPatti.Desktop.Tests.Ads;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Desktop.WebView;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Desktop.Tests.WebView;

/// <summary>
/// The real web view (headless Chromium) showing the bundled server's payment page inside the
/// game: the page is painted into the view's picture, a click forwarded through the view reaches
/// the page's pay button, the order is paid, and the page's messages come through the bridge.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class PaymentPageInBrowserTests
{
    [Fact]
    public async Task The_payment_page_paints_into_the_window_and_a_forwarded_click_pays_the_order()
    {
        Assert.True(ChromiumLocator.Find(null) != null, "Chromium is needed for this test (test.sh installs the package 'chromium').");
        using var server = TestGameServer.Start(chips: 5000);
        await using var stage = new WebViewStage(server.BaseUrl);

        // The player starts with 5000 chips, so this purchase of 10000 must end at the 15000
        // checked below.
        stage.Host.Click(WebViewStage.ChipTab + "/Package10000/Buy");
        stage.StepUntil(() => stage.Factory.Created.Count == 1, "payment page opened");
        var view = stage.View;

        // The browser starts in the background: the frame loop runs on while the page is on its way.
        Assert.Equal(0, view.FramesPainted);
        Assert.True(stage.Host.IsShown(stage.Handler.GameObject.Path + "/WebView/" + DesktopWebView.LoadingName));
        stage.Host.Step(3);

        stage.StepUntil(() => stage.Log.Any(line => line.StartsWith("CallOnLoaded[", StringComparison.Ordinal) && line.Contains("payment.php", StringComparison.Ordinal)), "checkout loaded");
        stage.StepUntil(() => stage.Log.Any(line => line.StartsWith("CallFromJS[ua=", StringComparison.Ordinal)), "user agent through the bridge");
        // A painted frame could still be blank, so at least three different sampled colours are
        // needed as well before the checkout counts as drawn.
        stage.StepUntil(() => view.FramesPainted > 0 && stage.SampledColours() >= 3, "checkout painted");
        Assert.Contains(stage.Log, line => line.StartsWith("CallOnStarted[" + server.BaseUrl + "payment.php?orderId=order_", StringComparison.Ordinal));
        // The first painted frame is reported from the browser's thread; the cover goes on a following frame.
        stage.StepUntil(() => !stage.Host.IsShown(stage.Handler.GameObject.Path + "/WebView/" + DesktopWebView.LoadingName), "loading cover removed");
        Assert.Equal((1280, 720 - DesktopWebView.CloseBarHeight), (view.Picture!.Width, view.Picture.Height));
        Assert.Same(view.Picture, view.Carrier.GetComponent<Image>()!.Picture);

        // The id is cut out of the logged address: "payment.php?orderId=order_1&amount=19" gives
        // "order_1". The cut at '&' relies on another parameter following the id.
        var orderId = stage.Log.First(line => line.StartsWith("CallOnStarted[", StringComparison.Ordinal)).Split("orderId=")[1].Split('&')[0];
        // Asking for the coins before paying must be refused; the same request is accepted after
        // the click, so it is the page's pay button that changes the order.
        Assert.Equal("Order not paid", server.Get($"buycoins.php?amount=19&email={Uri.EscapeDataString(TestGameServer.Email)}&coins=10000&id={orderId}"));

        var pay = stage.ScreenCentreOf("pay");
        // The frame count, picture and pixel version are taken before the click. Taken later, they
        // could already include the outcome page, and the comparisons below would prove nothing or
        // wait for a frame that never comes.
        var painted = view.FramesPainted;
        var checkout = view.Picture;
        var version = checkout.Pixels.Version;
        stage.ClickAt(pay);
        // The checkout's own load is the first such line in the log, so the outcome page is the
        // second.
        stage.StepUntil(() => stage.Log.Count(line => line.StartsWith("CallOnLoaded[", StringComparison.Ordinal)) >= 2, "outcome page loaded");
        stage.StepUntil(() => view.FramesPainted > painted, "outcome page painted");

        // The next page streams into the same picture: one texture updated, not a new one a frame.
        Assert.Same(checkout, view.Picture);
        Assert.True(checkout.Pixels.Version > version);

        // The balance is read before the repeated request below, so the chips were credited
        // without its help.
        Assert.Equal(15000, server.Balance());
        Assert.Equal("Coins Added", server.Get($"buycoins.php?amount=19&email={Uri.EscapeDataString(TestGameServer.Email)}&coins=10000&id={orderId}"));
        // The script's answer comes back as a bridge call, not as a return value, so it has to be
        // awaited in the log.
        stage.View.EvaluateJS("Unity.call('result=' + document.getElementById('result').textContent);");
        stage.StepUntil(() => stage.Log.Any(line => line.StartsWith("CallFromJS[result=Paid", StringComparison.Ordinal)), "outcome text through the bridge");

        stage.Host.PressBack();
        Assert.True(view.IsDestroyed);
        Assert.Null(stage.Handler.OpenWebView);
        // Closing strips the components from the "WebView" object but leaves the object itself in
        // the handler's tree.
        Assert.Empty(stage.Handler.GameObject.Find("WebView")!.Components);
    }

    /// <summary>
    /// Covers loading a page and its script from a folder, reporting an uncaught error, and the
    /// path of focus, text and editing keys into an input field.
    /// </summary>
    [Fact]
    public async Task A_packaged_page_takes_typed_text_and_keys_and_reports_script_errors()
    {
        Assert.True(ChromiumLocator.Find(null) != null, "Chromium is needed for this test (test.sh installs the package 'chromium').");
        // The folder's name contains spaces, so the page must also load from a path that needs
        // escaping in a file address.
        var packaged = Directory.CreateTempSubdirectory("teenpatti packaged ").FullName;
        try
        {
            File.WriteAllText(Path.Combine(packaged, "form.html"), """
                <!DOCTYPE html><html><head><script src="form.js"></script></head>
                <body style="margin:0;background:#234"><input id="name" style="position:absolute;left:100px;top:100px;width:400px;height:60px;font-size:30px"
                onkeydown="if (event.key === 'Enter') { Unity.call('typed=' + this.value); }"></body></html>
                """);
            // The timer lets the load handler finish first, so the missing function is thrown as
            // an uncaught error on a page that has loaded.
            File.WriteAllText(Path.Combine(packaged, "form.js"), "window.addEventListener('load', function () { setTimeout(function () { missingFunction(); }, 0); });");
            File.WriteAllBytes(Path.Combine(packaged, "form.jpg"), [0xFF, 0xD8, 0xFF, 0xD9]);
            await using var stage = new WebViewStage("http://127.0.0.1:9/");
            stage.Handler.PackagedFolder = packaged;

            stage.Handler.LoadWebView("form.html");
            stage.StepUntil(() => stage.Log.Any(line => line.StartsWith("CallOnLoaded[file://", StringComparison.Ordinal)), "packaged page loaded");
            stage.StepUntil(() => stage.Log.Any(line => line.StartsWith("CallOnError[", StringComparison.Ordinal) && line.Contains("missingFunction", StringComparison.Ordinal)), "script error reported");

            // The click gives the input field the focus; without it the text and keys would not
            // reach the field.
            stage.ClickAt(stage.ScreenCentreOf("name"));
            stage.Host.Type("héllo wörld");
            // Backspace removes the final "d", and Enter makes the page send what is left: "héllo
            // wörld" becomes "héllo wörl". The accented letters show that text beyond ASCII
            // survives the trip.
            stage.Host.PressKey(Engine.Input.Key.Backspace);
            stage.Host.PressKey(Engine.Input.Key.Enter);

            stage.StepUntil(() => stage.Log.Contains("CallFromJS[typed=héllo wörl]"), "typed text through the bridge");
        }
        finally
        {
            // The stage is declared inside the try block, so it is disposed before this runs and
            // the folder is no longer in use by its page.
            Directory.Delete(packaged, recursive: true);
        }
    }
}
