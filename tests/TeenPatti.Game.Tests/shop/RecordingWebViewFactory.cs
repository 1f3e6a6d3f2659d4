/*
 * Gives the game a new RecordingWebView for each Create call and keeps them in creation order, so
 * Last is the newest and throws when there is none.
 */
using TeenPatti.Engine;
using TeenPatti.Game.Platform.WebView;

namespace TeenPatti.Game.Tests.Shop;

/// <summary>Makes <see cref="RecordingWebView"/>s and keeps every one it made.</summary>
public sealed class RecordingWebViewFactory : IWebViewFactory
{
    public List<RecordingWebView> Created { get; } = [];

    public RecordingWebView Last => Created.Count > 0 ? Created[^1] : throw new InvalidOperationException("No web view was created.");

    public IWebView Create(GameObject screenObject)
    {
        var view = new RecordingWebView(screenObject);
        Created.Add(view);
        return view;
    }
}
