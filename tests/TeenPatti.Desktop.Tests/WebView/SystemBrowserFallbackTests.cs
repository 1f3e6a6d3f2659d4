/*
 * Checks what the web view does when it has no browser of its own to draw with. The stage records
 * opened addresses in its links instead of launching anything, so the test can follow one page,
 * its replacement by a second, and the closing of both with a single back press.
 */
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Desktop.WebView;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Desktop.Tests.WebView;

/// <summary>Without an embedded browser the page goes to the system browser, and a panel shows its address until back is pressed.</summary>
[Collection(DesktopCollection.Name)]
public sealed class SystemBrowserFallbackTests
{
    /// <summary>
    /// Two ways lead to the fallback: the option asks for it outright, or the configured Chromium
    /// path does not exist.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "/nonexistent/chromium")]
    public async Task Without_a_browser_the_address_goes_to_the_system_browser_and_back_closes_the_panel(bool useSystemBrowser, string? chromiumPath)
    {
        await using var stage = new WebViewStage("http://127.0.0.1:9/", new WebViewOptions { UseSystemBrowser = useSystemBrowser, ChromiumPath = chromiumPath });
        const string Address = "http://127.0.0.1:9/payment.php?orderId=order_1&amount=19";

        stage.Handler.LoadWebView(Address);
        stage.StepUntil(() => stage.View.UsesSystemBrowser, "fallback chosen");
        stage.Host.Step();

        // The whole list is compared, so the address must arrive unchanged and only once.
        Assert.Equal([Address], stage.Links.Opened);
        var panel = stage.Handler.GameObject.Path + "/WebView/" + BrowserFallbackPanel.Name;
        Assert.True(stage.Host.IsShown(panel));
        Assert.Equal(Address, stage.Host.ReadLabel(panel + "/Window/Address"));
        Assert.Contains(stage.Log, line => line.StartsWith("CallOnError[The embedded browser is not available", StringComparison.Ordinal));

        // A second page replaces the first and goes to the system browser at once.
        stage.Handler.LoadWebView(Address + "&again=1");
        stage.StepUntil(() => stage.Links.Opened.Count == 2, "second address opened");
        stage.Host.Step();
        // The factory keeps destroyed views in its list, so exactly one live view means the first
        // was destroyed when the second page replaced it.
        Assert.Single(stage.Factory.Created, view => !view.IsDestroyed);

        stage.Host.PressBack();
        Assert.False(stage.Host.IsShown(panel));
        Assert.Null(stage.Handler.OpenWebView);
        Assert.All(stage.Factory.Created, view => Assert.True(view.IsDestroyed));
        // No text label may be left directly under the handler once the panel has closed.
        Assert.DoesNotContain(stage.Handler.GameObject.Children, child => child.GetComponent<Label>() != null);
    }
}
