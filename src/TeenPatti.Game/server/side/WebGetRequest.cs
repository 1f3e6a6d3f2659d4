using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform;

namespace TeenPatti.Game.Server.Side;

/// <summary>Reports 100 points for the e-mail address the main page shows to the side server, once, before its first frame.</summary>
public sealed class WebGetRequest : Component
{
    /// <summary>The report's address: the side server's point_dec.php, ending in "?".</summary>
    public string URL = string.Empty;

    /// <summary>Sends the points report for the shown e-mail address; the answer's status goes to the log.</summary>
    public void OnLogin()
    {
        var user = UserIdentity.Current;
        if (user == null)
        {
            PlatformLog.Write("WebGetRequest: no login handler is registered, so no points are reported");
            return;
        }

        var message = new LoginMessage { email = user.ShownEmail ?? string.Empty, coins = 100 };
        HttpHandler.Get<LoginResponse, LoginMessage>(
            new HttpRequest<LoginMessage>(message, URL),
            response => PlatformLog.Write("Response: " + response.status),
            () => PlatformLog.Write("False"));
    }

    /// <inheritdoc />
    protected override void Awake() => URL = GameSettings.Current.SideServerBaseUrl + "point_dec.php?";

    /// <inheritdoc />
    protected override void Start() => OnLogin();
}
