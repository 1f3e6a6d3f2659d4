/*
 * Builds a one-scene game for the shop tests and gives them handles into it. The constructor
 * starts the host, installs the recording web views and the given ads object in the static
 * platform slots, registers Build as the scene's builder and loads that scene. Tests then click
 * and read widgets by the path constants, which must match the names Build gives its boxes. Menu,
 * Redeem and Reward are filled by Build, while Handler and Login are looked up through static
 * instances. Disposing the stage disposes the game host.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform.Ads;
using TeenPatti.Game.Platform.WebView;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Shop;

/// <summary>
/// A fresh game on a small page that carries the shop's chip tab, the redeem tab with its
/// windows, the video button and what they need (the server client, a login handler holding
/// the user, the main menu's labels), against a game server at <c>serverBase</c>. The web view
/// is a recording one.
/// </summary>
public sealed class AccountStage : IDisposable
{
    public const string SceneName = "AccountPage";
    public const string UserEmail = "asha@example.com";
    public const string UserName = "Asha";
    public const string ChipTab = "Canvas/ChipTab";
    public const string RedeemTab = "Canvas/RedeemTab";
    public const string Form = "Canvas/Windows/Redeempanel";
    public const string FormWindow = Form + "/Window";
    public const string LessPanel = "Canvas/Windows/lesspanel";
    public const string Confirmation = "Canvas/Windows/RedeemDone";

    public AccountStage(string serverBase, IReadOnlyList<int>? redeemOptions = null, IMobileAds? ads = null, string? packagedFolder = null)
    {
        Game = new GameTestHost(new GameSettings { GameServerBaseUrl = serverBase, RewardedAdUnitId = "unit-test-rewarded" });
        // WebViews is already set here, because property initializers run before the constructor
        // body.
        WebViewPlatform.Factory = WebViews;
        AdsPlatform.MobileAds = ads;
        // The builder runs on each load of the scene, so a test that loads SceneName again gets
        // new widgets and the three properties Build sets then point at those.
        Host.Engine.Scenes.Register(SceneName, 0, _ => Build(redeemOptions ?? [0, 50, 200]));
        Host.Engine.Scenes.Load(SceneName);
        Host.Step(2);
        if (packagedFolder != null)
        {
            // Reading Handler throws when no holder exists, so this has to come after the scene is
            // loaded and stepped.
            Handler.PackagedFolder = packagedFolder;
        }
    }

    public GameTestHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public RecordingWebViewFactory WebViews { get; } = new();

    public WebViewHandler Handler => WebViewHandler.Instance ?? throw new InvalidOperationException("No web view holder.");

    public MainMenu Menu { get; private set; } = null!;

    public RedeemManager Redeem { get; private set; } = null!;

    public RewardGame Reward { get; private set; } = null!;

    public FB_Handler Login => FB_Handler.instance ?? throw new InvalidOperationException("No login handler.");

    public IEnumerable<string> Log => Host.Log.Lines;

    /// <summary>Steps until no request is pending, then a few frames more.</summary>
    public void Settle() => Game.Settle();

    public void Dispose() => Game.Dispose();

    private void Build(IReadOnlyList<int> redeemOptions)
    {
        new GameObject(nameof(WebRequestManager)).AddComponent<WebRequestManager>();
        var login = new GameObject(nameof(FB_Handler)).AddComponent<FB_Handler>();
        var canvas = MenuWidgets.Box(null, "Canvas", 0, 0, 1280, 720);
        Menu = canvas.AddComponent<MainMenu>();
        Menu.MainMenuChipsText = MenuWidgets.Text(canvas, "Chips", 0, 0, 200, 40, "0", 20, Color.White);
        Menu.PlayerInfoChipsText = MenuWidgets.Text(canvas, "Chips2", 200, 0, 200, 40, "0", 20, Color.White);
        Menu.MainMenuDiamondsText = MenuWidgets.Text(canvas, "Diamonds", 400, 0, 200, 40, "0", 20, Color.White);
        // These saved values are the email and name that the tests expect in the body of a chip
        // order.
        login.SavedEmail = UserEmail;
        login.SavedUsername = UserName;
        login.FB_UserName = MenuWidgets.Text(canvas, "UserName", 600, 0, 200, 40, UserName, 20, Color.White);
        login.FB_Email = MenuWidgets.Text(canvas, "Email", 800, 0, 300, 40, UserEmail, 20, Color.White);
        Reward = RewardedVideoButton.Build(canvas, 1000, 0);

        // The tabs share a column without overlapping: this one spans 50 to 430, the redeem tab
        // 440 to 720, the canvas height.
        var chipTab = MenuWidgets.Box(canvas, "ChipTab", 40, 50, 820, 380);
        ShopPanel.Build(chipTab);
        var redeemTab = MenuWidgets.Box(canvas, "RedeemTab", 40, 440, 820, 280);
        var windows = MenuWidgets.Box(canvas, "Windows", 0, 0, 1280, 720);
        // The panel takes the menu's chips label, so the labels above must be made first.
        Redeem = RedeemPanel.Build(redeemTab, windows, Menu.MainMenuChipsText, redeemOptions);
    }
}
