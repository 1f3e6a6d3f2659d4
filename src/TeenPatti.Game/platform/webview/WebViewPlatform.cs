namespace TeenPatti.Game.Platform.WebView;

/// <summary>What the host (the desktop app, a test) gives the payment page before the first scene.</summary>
public static class WebViewPlatform
{
    /// <summary>What a page script calls to send a text to the game: <c>Unity.call(text)</c>.</summary>
    public const string BridgeCall = "Unity.call";

    /// <summary>The host's web views, or null when it has none (then no page opens).</summary>
    public static IWebViewFactory? Factory { get; set; }

    /// <summary>Forgets the factory, as at process start.</summary>
    public static void Reset() => Factory = null;
}
