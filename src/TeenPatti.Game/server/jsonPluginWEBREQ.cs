using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Shell.Navigation;

namespace TeenPatti.Game.Server;

/// <summary>
/// Ties the login to the game server: once the login handler knows the user, <see cref="initData"/>
/// runs a <see cref="LoginSequence"/> that registers the user (or finds them registered) and
/// fetches the chip balance; the balance is shown in the main menu and the loading panel hidden.
/// When the balance cannot be had, the loading panel offers a retry instead of waiting for ever.
/// It also confirms chip purchases.
/// </summary>
public sealed class jsonPluginWEBREQ : Component
{
    /// <summary>The chips a new registration asks for.</summary>
    public const string StartingChips = "5000";

    /// <summary>What the loading panel says when the balance could not be had.</summary>
    public const string BalanceFailedMessage = "Your chips could not be loaded. Check your connection and try again.";

    /// <summary>The registered instance.</summary>
    public static jsonPluginWEBREQ? Instance;

    /// <summary>Chips of the purchase to confirm; set by <see cref="getcoins"/>.</summary>
    public int coins;

    /// <summary>The order the purchase confirmation is for (the chip shop sets it when it creates the order).</summary>
    public string orderId = string.Empty;

    /// <summary>The object that carries the main menu.</summary>
    public GameObject? Menu;

    /// <summary>The object that carries the loading panel's script.</summary>
    public GameObject? LoadingBar;

    /// <summary>The main menu found on <see cref="Menu"/>.</summary>
    public MainMenu? mainmenuscript;

    /// <summary>The loading panel's script found on <see cref="LoadingBar"/>.</summary>
    public LoadingScript? loadingscript;

    /// <summary>
    /// Starts the login request sequence: the side server's player list, the registration and the
    /// balance request, all at once, in that order; it returns without waiting for any of them.
    /// </summary>
    public void initData(string imei) => initData(imei, justSignedIn: false);

    /// <summary>
    /// As <see cref="initData(string)"/>; right after a sign-in (<paramref name="justSignedIn"/>)
    /// the account may be new, so the balance is asked once the registration is answered.
    /// </summary>
    public void initData(string imei, bool justSignedIn)
    {
        ArgumentNullException.ThrowIfNull(imei);
        var user = FB_Handler.instance;
        if (user == null)
        {
            PlatformLog.Write("initData: no login handler holds the user");
            return;
        }

        FindScripts();
        loadingscript?.WaitFor(() => initData(imei));
        var email = user.SavedEmail;
        var account = FB_Handler.ShortId(user.SavedId);
        var picture = GameSettings.Current.GraphBaseAddress + user.SavedId + "/picture?type=large";
        new LoginSequence(
            new LoginRegistration(user.SavedUsername, email, picture, imei, StartingChips),
            text => ShowBalance(account, text, imei),
            () => OfferRetry(imei),
            justSignedIn).Start();
    }

    /// <summary>Keeps the chips of the purchase to confirm.</summary>
    public void getcoins(int coin) => coins = coin;

    /// <summary>
    /// Confirms a purchase of <paramref name="amount"/> on the server for the kept chips: the
    /// account's e-mail address goes under "email", the order under "id".
    /// </summary>
    public void buycoins(int amount)
    {
        var email = FB_Handler.instance?.SavedEmail ?? string.Empty;
        WebRequestManager.HttpBuyCoin(amount, email, coins, orderId, () => PlatformLog.Write("buy"));
    }

    /// <inheritdoc />
    protected override void Awake() => SingleInstance.Register(ref Instance, this);

    /// <inheritdoc />
    protected override void Start() => FindScripts();

    /// <inheritdoc />
    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    private void FindScripts()
    {
        mainmenuscript ??= Menu?.GetComponent<MainMenu>();
        loadingscript ??= LoadingBar?.GetComponent<LoadingScript>();
    }

    private void ShowBalance(string account, string text, string imei)
    {
        if (!DecimalText.TryParse(text, out var balance))
        {
            PlatformLog.Write($"The balance '{text}' is not a whole number");
            OfferRetry(imei);
            return;
        }

        MainMenu.UserCurrentChips = balance;

        // The log names the account by its short id, not by its e-mail address.
        PlatformLog.Write("Balance of iD= " + account + ": " + text);
        mainmenuscript?.SetChipsText();
        loadingscript?.SetDisable();
        GameNameSpace.Fair.ServerTableResults.TellUnfinished(TellLastTableResult);
    }

    // A fair game the last run left at the server's table was settled there: the line tells how, and the chips are read again.
    private void TellLastTableResult(string line)
    {
        if (mainmenuscript is { IsDestroyed: false, LastTableResultText: { } label })
        {
            label.Text = line;
        }

        var email = FB_Handler.instance?.SavedEmail ?? string.Empty;
        WebRequestManager.HttpGetPlayerCoinsData(email, text =>
        {
            if (DecimalText.TryParse(text, out var balance))
            {
                MainMenu.UserCurrentChips = balance;
                mainmenuscript?.SetChipsText();
            }
        });
    }

    private void OfferRetry(string imei)
    {
        if (loadingscript is { IsDestroyed: false })
        {
            loadingscript.ShowRetry(BalanceFailedMessage, () => initData(imei));
        }
    }
}
