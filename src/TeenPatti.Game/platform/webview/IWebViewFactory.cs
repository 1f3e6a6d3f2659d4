using TeenPatti.Engine;

namespace TeenPatti.Game.Platform.WebView;

/// <summary>Makes the host's web views.</summary>
public interface IWebViewFactory
{
    /// <summary>A new web view carried by <paramref name="screenObject"/> (it draws in that object's rectangle).</summary>
    IWebView Create(GameObject screenObject);
}
