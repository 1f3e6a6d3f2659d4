using System.Collections;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Config;

namespace TeenPatti.Game.Server.Side;

#pragma warning disable CS8981 // The scenes bind to this name as it is.

/// <summary>
/// Fetches the balance of the fixed test account twice before its first frame, through the game
/// server client and with a request of its own, and writes both to the log. Nothing else
/// changes.
/// </summary>
public sealed class fetchDynamicCoinsApi : Component
{
    /// <summary>The registered instance, or null.</summary>
    public static fetchDynamicCoinsApi? instance;

    /// <summary>The body of the last answer to its own request.</summary>
    public string jsonstring = string.Empty;

    /// <summary>The balance the game server client handed over, empty until it arrived.</summary>
    public string coinsFetched = string.Empty;

    /// <inheritdoc />
    protected override void Awake() => SingleInstance.Register(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <inheritdoc />
    protected override void Start()
    {
        var address = GameSettings.Current.TestEmail;
        WebRequestManager.HttpGetPlayerCoinsData(address, coins =>
        {
            PlatformLog.Write("fetched  coins " + coins);
            coinsFetched = coins;
        });
        StartRoutine(FetchFromGetcoin(address));
    }

    private IEnumerator FetchFromGetcoin(string address)
    {
        var url = GameSettings.Current.GameServerBaseUrl + "getcoin.php?" + new QueryString().Add("email", address);
        var call = HttpCall.Get(url, DestroyToken);
        yield return call.Wait;
        var outcome = call.Outcome;
        if (outcome == null)
        {
            yield break;
        }

        if (!outcome.Succeeded)
        {
            PlatformLog.Write(outcome.Error ?? $"HTTP status {outcome.Status}");
            yield break;
        }

        jsonstring = outcome.Text;
        PlatformLog.Write(jsonstring);
        PlatformLog.Write("coins fetched from getcoin" + coinsFetched);
    }
}
