/*
 * Sends the player-related requests and turns each answer's body into callback calls. Every public
 * method builds its address, then hands a routine to the registered instance, and the body is
 * judged only if the request itself succeeded. Login and the win report compare the whole body
 * with a fixed phrase, while the balance, the opponents and the player list are parsed as JSON
 * records. Login alone also changes state here: the welcome panel and the values in the local
 * store.
 */
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Account;

namespace TeenPatti.Game.Server;

/// <summary>Registration and login, the balance, the opponents, the win report and the side server's player list.</summary>
public sealed partial class WebRequestManager
{
    private const string AlreadyRegistered = "Email id already registered.";
    /// <summary>
    /// Also the success word of the win report and of the debit sent through the login address, so
    /// changing it affects all three.
    /// </summary>
    private const string NewRecord = "New record created successfully";

    /// <summary>Registers the player (or finds them registered); a first registration on this device shows the welcome panel and gives 100 diamonds.</summary>
    public static void HttpGetPlayerLoginData(
        string playerName,
        string playerEmail,
        string playerPic,
        string playerImei,
        string playerCoins,
        string playerNumber,
        Action? onComplete = null,
        Action? onError = null)
    {
        var url = GameServer(
            "login.php",
            new QueryString().Add("name", playerName).Add("email", playerEmail).Add("pic", playerPic)
                .Add("imei", playerImei).Add("coins", playerCoins).Add("number", playerNumber));
        // The error callback is passed twice for separate cases: the inner one serves a failed
        // request, the outer one a missing live instance, where the routine never starts. Judging
        // on the manager that ran the request makes its own welcome panel the one that changes.
        Run(
            nameof(HttpGetPlayerLoginData),
            manager => ServerExchange.Get(manager, url, body => manager.JudgeLogin(body, onComplete, onError), onError),
            onError);
    }

    /// <summary>Fetches the player's chip balance; the completion receives it as text (the first row's <c>coins</c>).</summary>
    public static void HttpGetPlayerCoinsData(string playerEmail, Action<string>? onComplete = null, Action? onError = null)
    {
        var url = GameServer("getcoin.php", new QueryString().Add("email", playerEmail));
        Run(
            nameof(HttpGetPlayerCoinsData),
            manager => ServerExchange.Get(manager, url, body => JudgeBalance(body, onComplete, onError), onError),
            onError);
    }

    /// <summary>
    /// POSTs the JSON of a <see cref="RefilPlayerMessage"/> and hands the opponents to the completion.
    /// An empty or absent list calls the error callback first, then the completion with an empty list.
    /// </summary>
    public static void HttpRefilsPlayers(string postData, Action<List<PlayerData>>? onComplete = null, Action? onError = null)
    {
        ArgumentNullException.ThrowIfNull(postData);
        var url = GameServer("getPlayers.php");
        Run(
            nameof(HttpRefilsPlayers),
            manager => ServerExchange.PostJson(manager, url, postData, body => JudgeRefill(body, onComplete, onError), onError),
            onError);
    }

    /// <summary>Reports a win through the login address.</summary>
    public static void HttpGetPlayerWinData(string playerName, string playerEmail, string winAmount, Action? onComplete = null, Action? onError = null)
    {
        var url = GameServer("login.php", new QueryString().Add("name", playerName).Add("email", playerEmail).Add("winamount", winAmount));
        // The null effect means a match only logs and completes; the in-memory chip balance is not
        // moved here.
        GetJudgedByWord(nameof(HttpGetPlayerWinData), url, NewRecord, "succeful windata send!", null, onComplete, onError);
    }

    /// <summary>Fetches the side server's player list.</summary>
    public static void HttpGetPlayerData(Action<List<SeatRecord>>? onComplete = null, Action? onError = null)
    {
        var url = SideServer("getplayer.php");
        Run(
            nameof(HttpGetPlayerData),
            manager => ServerExchange.Get(
                manager,
                url,
                body =>
                {
                    // No else branch is needed, because a failed read has already logged the
                    // problem and called the error callback.
                    if (ServerExchange.TryReadRecord<List<SeatRecord>>(body, nameof(HttpGetPlayerData), onError, out var seats))
                    {
                        onComplete?.Invoke(seats);
                    }
                },
                onError),
            onError);
    }

    private static void JudgeBalance(string body, Action<string>? onComplete, Action? onError)
    {
        if (!ServerExchange.TryReadRecord<CoinList>(body, nameof(HttpGetPlayerCoinsData), onError, out var list))
        {
            return;
        }

        // The pattern fails for a null list as well as an empty one; the second test catches a
        // first row that is JSON null. Further rows are ignored.
        if (list.result is not [var first, ..] || first == null)
        {
            ServerExchange.ReportUnreadable(nameof(HttpGetPlayerCoinsData), "result holds no row", onError);
            return;
        }

        // The number is parsed only as a check and then discarded, since the completion takes the
        // original text.
        if (!DecimalText.TryParse(first.coins, out _))
        {
            ServerExchange.ReportUnreadable(nameof(HttpGetPlayerCoinsData), $"coins '{first.coins}' is not a 32-bit integer", onError);
            return;
        }

        onComplete?.Invoke(first.coins!);
    }

    private static void JudgeRefill(string body, Action<List<PlayerData>>? onComplete, Action? onError)
    {
        // Logged before parsing, so a body that cannot be read still appears in the log.
        PlatformLog.Write(body);
        if (!ServerExchange.TryReadRecord<RefilPlayerResponse>(body, nameof(HttpRefilsPlayers), onError, out var answer))
        {
            return;
        }

        var opponents = answer.data ?? [];
        if (opponents.Count == 0)
        {
            // There is no return here, so callers must cope with both callbacks running for one
            // answer.
            onError?.Invoke();
        }

        onComplete?.Invoke(opponents);
    }

    private void JudgeLogin(string body, Action? onComplete, Action? onError)
    {
        // The match is exact, so a different case or a trailing line break in the body ends in the
        // failure branch.
        if (string.Equals(body, AlreadyRegistered, StringComparison.Ordinal))
        {
            ShowWelcomePanel(false);
            PlatformLog.Write("Already Available");
            onComplete?.Invoke();
        }
        else if (string.Equals(body, NewRecord, StringComparison.Ordinal))
        {
            // The flag belongs to the device, not the account: a second new account registered
            // here finds 1, gets no gift and leaves the panel as it was, yet still completes as a
            // success.
            if (LocalStore.GetInt(StoreKeys.Login, 0) == 0)
            {
                GiveFirstLoginGift();
            }

            PlatformLog.Write("Login Succesful!");
            onComplete?.Invoke();
        }
        else
        {
            PlatformLog.Write("Login Failed!");
            onError?.Invoke();
        }
    }

    private void GiveFirstLoginGift()
    {
        ShowWelcomePanel(true);
        // Overwrites the stored count instead of adding to it, so a stored 30 becomes 100, not
        // 130. The event comes last so that listeners reading the store find the new value.
        LocalStore.SetInt(StoreKeys.Diamond, 100);
        LocalStore.SetInt(StoreKeys.Login, 1);
        RewardGame.RaiseDiamondsChanged();
    }
}
