using System.Collections;
using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Platform.WebView;
using TeenPatti.Game.Server;
using TeenPatti.Game.Shell.Navigation;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;

namespace TeenPatti.Game.Account;

/// <summary>
/// The one holder of the payment page's web view for the whole run. It opens a page full screen
/// (a packaged page is first copied to the data folder and opened from there), logs what the page
/// reports, and closes the page when the back key goes down (or its close bar is used). Once a
/// page is closed the game server is asked for the balance once, so chips bought on it show at
/// once. Opening a page while one is open closes the open one first, so only one page is ever
/// open.
/// </summary>
public sealed partial class WebViewHandler : Component
{
    /// <summary>The name of each object that carries a web view.</summary>
    public const string WebViewObjectName = "WebView";

    /// <summary>The script the page runs once loaded: it sends the browser's user agent back through the message bridge.</summary>
    public const string UserAgentScript = WebViewPlatform.BridgeCall + "('ua=' + navigator.userAgent);";

    /// <summary>The one holder of the run, or null.</summary>
    public static WebViewHandler? Instance;

    private IWebView? webView;
    private BackKeyTarget? backKey;

    /// <summary>The web view open now, or null.</summary>
    public IWebView? OpenWebView => webView;

    /// <summary>Opens a web view over the whole screen and shows the page at <paramref name="url"/>.</summary>
    public void LoadWebView(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        Close(askBalance: false);
        var factory = WebViewPlatform.Factory;
        if (factory == null)
        {
            PlatformLog.Write("No web view on this device; the page is not opened: " + PageTokenValue().Replace(url, "$1…"));
            return;
        }

        var carrier = new GameObject(WebViewObjectName, GameObject);
        backKey = carrier.AddComponent<BackKeyTarget>();
        backKey.Pressed = CloseWebView;
        webView = factory.Create(carrier);
        StartRoutine(InitWebView(url));
        webView?.SetMargins(0, 0, 0, 0);
    }

    /// <summary>Closes the open page, if any (its "WebView" object stays as an empty child), and then asks the game server for the balance once.</summary>
    public void CloseWebView() => Close(askBalance: true);

    private static void AskBalance()
    {
        var email = FB_Handler.instance?.SavedEmail;
        if (string.IsNullOrEmpty(email))
        {
            return;
        }

        WebRequestManager.HttpGetPlayerCoinsData(
            email,
            text =>
            {
                if (DecimalText.TryParse(text, out var balance))
                {
                    MainMenu.UserCurrentChips = balance;
                    EngineScenes.FindObjectOfType<MainMenu>(includeInactive: true)?.SetChipsText();
                }
            },
            () => PlatformLog.Write("The balance after the payment page could not be had; it shows on the next refresh"));
    }

    private void Close(bool askBalance)
    {
        var open = webView;
        webView = null;

        // The empty carrier left behind must not keep the back key from the panel beneath.
        if (backKey is { IsDestroyed: false })
        {
            backKey.Enabled = false;
            Destroy(backKey);
        }

        backKey = null;
        if (open is { IsDestroyed: false })
        {
            open.Destroy();
        }

        if (open != null && askBalance)
        {
            AskBalance();
        }
    }

    /// <summary>The page set-up: callbacks, visibility, then the address (an http address as it is, a packaged page from the data folder).</summary>
    public IEnumerator InitWebView(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var view = webView;
        if (view == null)
        {
            yield break;
        }

        view.Init(
            cb: message => Log("CallFromJS[{0}]", message),
            err: error => Log("CallOnError[{0}]", error),
            ld: loaded =>
            {
                Log("CallOnLoaded[{0}]", loaded);
                if (!view.IsDestroyed)
                {
                    view.EvaluateJS(UserAgentScript);
                }
            },
            started: started => Log("CallOnStarted[{0}]", started),
            transparent: false,
            userAgent: string.Empty);
        view.SetVisibility(true);
        if (url.StartsWith("http", StringComparison.Ordinal))
        {
            view.LoadURL(url.Replace(" ", "%20", StringComparison.Ordinal));
            yield break;
        }

        yield return OpenPackagedPage(view, url);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        KeepForWholeRun(GameObject);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Close(askBalance: false);
        SingleInstance.Release(ref Instance, this);
    }

    // A payment page's one-time page token is a secret of its address: the log shows it hidden.
    private static void Log(string format, string text) =>
        PlatformLog.Write(string.Format(CultureInfo.InvariantCulture, format, PageTokenValue().Replace(text, "$1…")));

    [System.Text.RegularExpressions.GeneratedRegex("([?&]pageToken=)[^&#]*")]
    private static partial System.Text.RegularExpressions.Regex PageTokenValue();
}
