using TeenPatti.Game.Config;
using TeenPatti.Game.Platform.Social;

namespace TeenPatti.Game.Server;

/// <summary>
/// The session token the game server takes for the signed-in account: the sign-in service's
/// access token, sent as "Authorization: Bearer" with every request to the game server (and to
/// no other address, so the token never reaches a side server or a page's host).
/// </summary>
public static class ServerSession
{
    /// <summary>The token to send with a request to <paramref name="address"/>, or null.</summary>
    public static string? TokenFor(Uri? address)
    {
        var token = SocialPlatform.Login?.AccessToken;
        var settings = GameSettings.Current;
        if (string.IsNullOrEmpty(token) || address is null || settings.GameServerBaseUrl.Length == 0)
        {
            return null;
        }

        var text = address.AbsoluteUri;
        var onSideServer = settings.SideServerBaseUrl.Length > 0 && text.StartsWith(settings.SideServerBaseUrl, StringComparison.OrdinalIgnoreCase);
        return text.StartsWith(settings.GameServerBaseUrl, StringComparison.OrdinalIgnoreCase) && !onSideServer ? token : null;
    }
}
