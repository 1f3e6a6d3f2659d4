using TeenPatti.Engine;
using TeenPatti.Engine.Scenes;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Desktop;

/// <summary>
/// Opens a page of the game server in the game's web view over the first scene, as the shop opens
/// the payment page (for measuring and testing the web view in the real program). A relative
/// address is taken from the game server's base address.
/// </summary>
public static class StartPage
{
    /// <summary>Opens <paramref name="address"/> once the next scene has loaded.</summary>
    public static void OpenAfterNextLoad(SceneManager scenes, string address)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentException.ThrowIfNullOrWhiteSpace(address);
        void Open(Scene scene, LoadSceneMode mode)
        {
            scenes.SceneLoaded -= Open;
            var holder = WebViewHandler.Instance is { IsDestroyed: false } kept ? kept : ShopPanel.AddWebViewHandler();
            holder.LoadWebView(Absolute(address));
        }

        scenes.SceneLoaded += Open;
    }

    private static string Absolute(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var absolute) ? absolute.AbsoluteUri : new Uri(new Uri(GameSettings.Current.GameServerBaseUrl), address).AbsoluteUri;
}
