namespace TeenPatti.Game.Platform.WebView;

/// <summary>
/// An embedded web view carried by a screen object: initialise it with its callbacks, place it by
/// margins, show it, load an address, run scripts in its page, destroy it. Scripts in the page send
/// a text to the game with <c>Unity.call(text)</c> (see <see cref="WebViewPlatform.BridgeCall"/>);
/// it arrives as a page message. Every callback receives a text and arrives on the main thread,
/// never after <see cref="Destroy"/>.
/// </summary>
public interface IWebView
{
    /// <summary>Whether <see cref="Destroy"/> has run.</summary>
    bool IsDestroyed { get; }

    /// <summary>
    /// Sets the callbacks: a message from a page script, an error (a failed load, a script error),
    /// a page that finished loading (with its address), and a page that started loading (with its
    /// address). <paramref name="transparent"/> false gives an opaque background; an empty
    /// <paramref name="userAgent"/> keeps the browser's own.
    /// </summary>
    void Init(Action<string> cb, Action<string> err, Action<string> ld, Action<string> started, bool transparent = false, string userAgent = "");

    /// <summary>Places the view with these distances, in virtual-screen units, from the screen's edges.</summary>
    void SetMargins(int left, int top, int right, int bottom);

    /// <summary>Shows or hides the view.</summary>
    void SetVisibility(bool visible);

    /// <summary>Loads an address (http, https or file).</summary>
    void LoadURL(string url);

    /// <summary>Runs a script in the page shown now; nothing comes back except through the message bridge.</summary>
    void EvaluateJS(string js);

    /// <summary>Closes the page and removes the view; its screen object stays, empty.</summary>
    void Destroy();
}
