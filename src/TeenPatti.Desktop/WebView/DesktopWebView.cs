using System.Numerics;
using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Threading;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Platform.WebView;
using TeenPatti.Game.Scenes;

namespace TeenPatti.Desktop.WebView;

/// <summary>
/// The desktop's web view: a page of the shared headless Chromium drawn into its screen object's
/// rectangle as one streaming picture (each decoded frame replaces its pixels), with the pointer
/// and keys forwarded to the page. The page's events reach the callbacks on the main thread.
/// When no browser can run, the address goes to the system browser and a panel shows it until
/// the view is destroyed (the back key).
/// </summary>
public sealed class DesktopWebView : IWebView, IPageListener
{
    /// <summary>The label shown until the page's first frame arrives.</summary>
    public const string LoadingName = "Loading";

    /// <summary>The bar above the page with the way back to the game.</summary>
    public const string CloseBarName = "CloseBar";

    /// <summary>The close bar's height: the page takes the window below it.</summary>
    public const int CloseBarHeight = 60;

    private readonly GameObject carrier;
    private readonly BrowserHost browser;
    private readonly WebViewOptions options;
    private readonly Func<ILinkOpener> linkOpener;
    private readonly MainThreadQueue queue;
    private readonly Image pageImage;
    private readonly object frameGate = new();
    private readonly WebViewSurface surface;
    private Label? loading;
    private PageSession? session;
    private volatile Picture? picture;
    private Action<string>? onMessage;
    private Action<string>? onError;
    private Action<string>? onLoaded;
    private Action<string>? onStarted;
    private string userAgent = string.Empty;
    private string? address;
    private int framesPainted;
    private int frameSequence;

    /// <summary>A view carried by <paramref name="carrier"/>; the page starts with the first <see cref="Init"/> or load.</summary>
    public DesktopWebView(GameObject carrier, BrowserHost browser, WebViewOptions options, Func<ILinkOpener> linkOpener)
    {
        this.carrier = carrier ?? throw new ArgumentNullException(nameof(carrier));
        this.browser = browser ?? throw new ArgumentNullException(nameof(browser));
        this.options = options ?? throw new ArgumentNullException(nameof(options));
        this.linkOpener = linkOpener ?? throw new ArgumentNullException(nameof(linkOpener));
        queue = GameEngine.Current.MainQueue;
        pageImage = carrier.AddComponent<Image>();
        pageImage.Color = Color.White;
        surface = carrier.AddComponent<WebViewSurface>();
        surface.View = this;
        if (carrier.Size.X <= 0 || carrier.Size.Y <= 0)
        {
            carrier.At(0, CloseBarHeight, options.ScreenWidth, options.ScreenHeight - CloseBarHeight);
        }

        PageCloseBar.Build(carrier, CloseBarName, CloseBarHeight, Close);

        loading = UiKit.Text(carrier, LoadingName, 0, 0, carrier.Size.X, carrier.Size.Y, "Opening the page...", 28, Color.FromHex(0x404040));
        EnsurePicture((int)carrier.Size.X, (int)carrier.Size.Y);
    }

    /// <inheritdoc />
    public bool IsDestroyed { get; private set; }

    /// <summary>The picture the page is drawn into (replaced only when the page's size changes).</summary>
    public Picture? Picture => picture;

    /// <summary>Frames of the page drawn so far.</summary>
    public int FramesPainted => Volatile.Read(ref framesPainted);

    /// <summary>Whether the page went to the system browser because no embedded browser could run.</summary>
    public bool UsesSystemBrowser { get; private set; }

    /// <summary>The page's size in CSS pixels.</summary>
    public (int Width, int Height) PageSize => ((int)carrier.Size.X, (int)carrier.Size.Y);

    /// <summary>The screen object that carries the view.</summary>
    public GameObject Carrier => carrier;

    /// <inheritdoc />
    public void Init(Action<string> cb, Action<string> err, Action<string> ld, Action<string> started, bool transparent = false, string userAgent = "")
    {
        onMessage = cb;
        onError = err;
        onLoaded = ld;
        onStarted = started;
        this.userAgent = userAgent ?? string.Empty;
        pageImage.Color = transparent ? Color.Transparent : Color.White;
        EnsureSession();
    }

    /// <inheritdoc />
    public void SetMargins(int left, int top, int right, int bottom)
    {
        if (IsDestroyed)
        {
            return;
        }

        // The close bar takes the top of the area given; the page the rest.
        var width = Math.Max(1, options.ScreenWidth - left - right);
        var height = Math.Max(1, options.ScreenHeight - top - bottom - CloseBarHeight);
        carrier.At(left, top + CloseBarHeight, width, height);
        if (carrier.Find(CloseBarName) is { } bar)
        {
            bar.At(0, -CloseBarHeight, width, CloseBarHeight);
        }

        if (loading is { IsDestroyed: false })
        {
            loading.GameObject.At(0, 0, width, height);
        }

        EnsurePicture(width, height);
        session?.Resize(width, height);
    }

    /// <inheritdoc />
    public void SetVisibility(bool visible)
    {
        if (!IsDestroyed)
        {
            carrier.SetActive(visible);
        }
    }

    /// <inheritdoc />
    public void LoadURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (IsDestroyed)
        {
            return;
        }

        address = url;
        if (UsesSystemBrowser)
        {
            BrowserFallbackPanel.ShowAddress(carrier, url);
            linkOpener().Open(url);
            return;
        }

        EnsureSession().Navigate(url);
    }

    /// <inheritdoc />
    public void EvaluateJS(string js)
    {
        ArgumentNullException.ThrowIfNull(js);
        if (!IsDestroyed && !UsesSystemBrowser)
        {
            EnsureSession().Evaluate(js);
        }
    }

    /// <inheritdoc />
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        session?.Close();
        surface.View = null;
        Component.Destroy(surface);
        Component.Destroy(pageImage);
        foreach (var child in carrier.Children.ToArray())
        {
            Component.Destroy(child);
        }
    }

    // The bar's way back: the game's holder closes its page (and asks for the balance); a view it does not hold closes itself.
    private void Close()
    {
        if (WebViewHandler.Instance is { IsDestroyed: false } handler && ReferenceEquals(handler.OpenWebView, this))
        {
            handler.CloseWebView();
        }
        else
        {
            Destroy();
        }
    }

    /// <inheritdoc />
    public void PageStarted(string url) => Post(() => onStarted?.Invoke(url));

    /// <inheritdoc />
    public void PageLoaded(string url) => Post(() => onLoaded?.Invoke(url));

    /// <inheritdoc />
    public void PageError(string error) => Post(() => onError?.Invoke(error));

    /// <inheritdoc />
    public void PageMessage(string message) => Post(() => onMessage?.Invoke(message));

    /// <inheritdoc />
    public FramePool Frames { get; } = new();

    /// <inheritdoc />
    public void PageFrame(int width, int height, byte[] rgba)
    {
        int sequence;
        var drawn = false;
        lock (frameGate)
        {
            sequence = ++frameSequence;
            var target = picture;
            if (target != null && target.Width == width && target.Height == height)
            {
                Frames.Retire(target.Pixels.Replace(rgba));
                drawn = true;
            }
        }

        if (drawn)
        {
            FramePainted();
            return;
        }

        Post(() =>
        {
            Picture replaced;
            lock (frameGate)
            {
                // A newer frame came meanwhile (drawn already, or on its way here): this older one must not cover it.
                if (sequence != frameSequence)
                {
                    return;
                }

                replaced = PictureLibrary.FromRgba(width, height, rgba, streamed: true);
                picture = replaced;
            }

            pageImage.Picture = replaced;
            FramePainted();
        });
    }

    /// <inheritdoc />
    public void BrowserUnavailable() => Post(() =>
    {
        UsesSystemBrowser = true;
        pageImage.Picture = null;
        pageImage.Color = Color.FromHex(0x10202C);
        RemoveLoading();
        onError?.Invoke("The embedded browser is not available; the page goes to the system browser");
        if (address != null)
        {
            BrowserFallbackPanel.ShowAddress(carrier, address);
            linkOpener().Open(address);
        }
    });

    internal void PointerAt(Vector2 point, PointerStep step)
    {
        if (session == null || IsDestroyed)
        {
            return;
        }

        var (width, height) = PageSize;
        var page = PageCoordinates.ToPage(point, carrier.WorldRect, width, height);
        switch (step)
        {
            case PointerStep.Down:
                session.MouseDown(page.X, page.Y);
                break;
            case PointerStep.Move:
                session.MouseMove(page.X, page.Y);
                break;
            default:
                session.MouseUp(page.X, page.Y);
                break;
        }
    }

    internal void TypeText(string text)
    {
        if (!IsDestroyed && !UsesSystemBrowser)
        {
            session?.Type(text);
        }
    }

    internal void PressKey(string key)
    {
        if (!IsDestroyed && !UsesSystemBrowser)
        {
            session?.Press(key);
        }
    }

    // The surface went with its object (a scene change, the holder destroyed): the page closes with it.
    internal void SurfaceGone()
    {
        IsDestroyed = true;
        session?.Close();
    }

    private PageSession EnsureSession()
    {
        var (width, height) = PageSize;
        return session ??= PageSession.Start(browser, this, width, height, options.FrameQuality, userAgent);
    }

    private void EnsurePicture(int width, int height)
    {
        var current = picture;
        if (current != null && current.Width == width && current.Height == height)
        {
            return;
        }

        var blank = new byte[width * height * 4];
        Array.Fill(blank, (byte)255);
        var created = PictureLibrary.FromRgba(width, height, blank, streamed: true);
        lock (frameGate)
        {
            picture = created;
        }

        if (!UsesSystemBrowser)
        {
            pageImage.Picture = created;
        }
    }

    private void FramePainted()
    {
        if (Interlocked.Increment(ref framesPainted) == 1)
        {
            Post(RemoveLoading);
        }
    }

    private void RemoveLoading()
    {
        if (loading is { IsDestroyed: false })
        {
            Component.Destroy(loading.GameObject);
        }

        loading = null;
    }

    private void Post(Action work) => queue.Post(() =>
    {
        if (!IsDestroyed)
        {
            work();
        }
    });
}
