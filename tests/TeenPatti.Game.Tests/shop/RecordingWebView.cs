/*
 * Records what the handler asks of a web view, so tests can check it without a browser. Init
 * stores the four callbacks, and a test raises them through the matching properties to act as the
 * page. Loading, running a script or destroying after Destroy throws, which turns a late call by
 * the game into a test failure.
 */
using TeenPatti.Engine;
using TeenPatti.Game.Platform.WebView;

namespace TeenPatti.Game.Tests.Shop;

/// <summary>
/// A web view that draws nothing and remembers what the game asked of it; the test plays the
/// page's side by raising its callbacks. It stands in where no browser runs (the headless host).
/// </summary>
public sealed class RecordingWebView(GameObject carrier) : IWebView
{
    public GameObject Carrier { get; } = carrier;

    public bool IsDestroyed { get; private set; }

    public int InitCount { get; private set; }

    /// <summary>
    /// Null until Init runs, so a test can tell "never set" from false; Visible and Margins
    /// likewise stay null until their setters are called.
    /// </summary>
    public bool? Transparent { get; private set; }

    public bool? Visible { get; private set; }

    public (int Left, int Top, int Right, int Bottom)? Margins { get; private set; }

    public List<string> Loaded { get; } = [];

    public List<string> Scripts { get; } = [];

    /// <summary>
    /// The four callbacks are null before Init, so a test may raise them only once the handler has
    /// initialised the view.
    /// </summary>
    public Action<string>? Message { get; private set; }

    public Action<string>? Error { get; private set; }

    public Action<string>? PageLoaded { get; private set; }

    public Action<string>? PageStarted { get; private set; }

    public void Init(Action<string> cb, Action<string> err, Action<string> ld, Action<string> started, bool transparent = false, string userAgent = "")
    {
        InitCount++;
        Message = cb;
        Error = err;
        PageLoaded = ld;
        PageStarted = started;
        Transparent = transparent;
    }

    public void SetMargins(int left, int top, int right, int bottom) => Margins = (left, top, right, bottom);

    public void SetVisibility(bool visible) => Visible = visible;

    public void LoadURL(string url)
    {
        // Checked before recording, so Loaded holds just the addresses given to a live view.
        ThrowIfDestroyed();
        Loaded.Add(url);
    }

    public void EvaluateJS(string js)
    {
        ThrowIfDestroyed();
        Scripts.Add(js);
    }

    public void Destroy()
    {
        // A second Destroy throws too, so the handler must close each view once.
        ThrowIfDestroyed();
        IsDestroyed = true;
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("The web view was used after it was destroyed.");
        }
    }
}
