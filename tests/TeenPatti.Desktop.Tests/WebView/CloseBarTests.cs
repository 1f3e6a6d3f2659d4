using TeenPatti.Desktop.Tests.Ads;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Desktop.WebView;

namespace TeenPatti.Desktop.Tests.WebView;

/// <summary>The in-window page has a close bar above its own area, and the bar closes the page.</summary>
[Collection(DesktopCollection.Name)]
public sealed class CloseBarTests
{
    [Fact]
    public async Task The_bar_above_the_page_closes_it()
    {
        using var server = TestGameServer.Start(chips: 15000);
        await using var stage = new WebViewStage(server.BaseUrl, new WebViewOptions { UseSystemBrowser = true });
        stage.Handler.LoadWebView(server.BaseUrl + "payment.php?orderId=order_1&amount=19");
        stage.StepUntil(() => stage.View.UsesSystemBrowser, "the page opened");
        stage.Host.Step();

        var carrier = stage.View.Carrier;
        var bar = carrier.Find(DesktopWebView.CloseBarName)!;
        Assert.True(bar.ActiveInHierarchy);
        Assert.Equal("← Back to the shop", stage.Host.ReadLabel(bar.Path + "/" + PageCloseBar.ButtonName + "/Label"));

        // The bar lies above the page's own area, and the page takes the rest of the screen.
        Assert.Equal(0, bar.WorldRect.Y);
        Assert.Equal(bar.WorldRect.Y + bar.WorldRect.Height, carrier.WorldRect.Y);
        Assert.Equal(720, carrier.WorldRect.Y + carrier.WorldRect.Height);

        stage.Host.Click(bar.Path + "/" + PageCloseBar.ButtonName);

        Assert.True(stage.View.IsDestroyed, string.Join("\n", stage.Log));
        Assert.Null(stage.Handler.OpenWebView);
    }
}
