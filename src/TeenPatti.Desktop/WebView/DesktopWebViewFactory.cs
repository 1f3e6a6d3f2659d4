using TeenPatti.Engine;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Platform.WebView;

namespace TeenPatti.Desktop.WebView;

/// <summary>Makes the desktop's web views; they share one headless Chromium, closed when the factory is disposed.</summary>
public sealed class DesktopWebViewFactory : IWebViewFactory, IAsyncDisposable
{
    private readonly WebViewOptions options;
    private readonly Func<ILinkOpener> linkOpener;

    /// <summary>
    /// A factory with these settings; pages that cannot be shown here go to
    /// <paramref name="linkOpener"/> (by default the device's link opener at the time).
    /// </summary>
    public DesktopWebViewFactory(WebViewOptions options, Func<ILinkOpener>? linkOpener = null)
    {
        this.options = options ?? throw new ArgumentNullException(nameof(options));
        this.linkOpener = linkOpener ?? (() => DeviceServices.LinkOpener);
        Browser = new BrowserHost(options);
    }

    /// <summary>The shared browser.</summary>
    public BrowserHost Browser { get; }

    /// <summary>Every view made so far, newest last.</summary>
    public List<DesktopWebView> Created { get; } = [];

    /// <inheritdoc />
    public IWebView Create(GameObject screenObject)
    {
        ArgumentNullException.ThrowIfNull(screenObject);
        Created.RemoveAll(view => view.IsDestroyed);
        var view = new DesktopWebView(screenObject, Browser, options, linkOpener);
        Created.Add(view);
        return view;
    }

    /// <inheritdoc />
    public ValueTask DisposeAsync() => Browser.DisposeAsync();
}
