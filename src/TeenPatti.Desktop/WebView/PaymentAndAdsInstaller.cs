using Microsoft.Extensions.Configuration;
using TeenPatti.Desktop.Ads;
using TeenPatti.Game.Platform.Ads;
using TeenPatti.Game.Platform.WebView;

namespace TeenPatti.Desktop.WebView;

/// <summary>
/// Installs the desktop's web view (section "WebView" of the configuration) and stand-in
/// rewarded video (section "RewardedVideo") for the game. Disposing it closes the embedded browser.
/// </summary>
public sealed class PaymentAndAdsInstaller : IAsyncDisposable
{
    private PaymentAndAdsInstaller(DesktopWebViewFactory webViews, DesktopMobileAds ads)
    {
        WebViews = webViews;
        Ads = ads;
    }

    /// <summary>The web views' factory.</summary>
    public DesktopWebViewFactory WebViews { get; }

    /// <summary>The stand-in ad service.</summary>
    public DesktopMobileAds Ads { get; }

    /// <summary>Binds the two sections and hands the game its web views and ad service; call it before the first scene.</summary>
    public static PaymentAndAdsInstaller Install(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var webViewOptions = configuration.GetSection("WebView").Get<WebViewOptions>() ?? new WebViewOptions();
        var adOptions = configuration.GetSection("RewardedVideo").Get<RewardedVideoOptions>() ?? new RewardedVideoOptions();
        var installed = new PaymentAndAdsInstaller(new DesktopWebViewFactory(webViewOptions), new DesktopMobileAds(adOptions));
        WebViewPlatform.Factory = installed.WebViews;
        AdsPlatform.MobileAds = installed.Ads;
        return installed;
    }

    /// <inheritdoc />
    public ValueTask DisposeAsync() => WebViews.DisposeAsync();
}
