using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform.Social;
using TeenPatti.Game.Scenes.History;
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Login;

/// <summary>
/// A fresh game on the main page: a scripted game server on 127.0.0.1 (registration word,
/// balance, side player list and connectivity probe), the scripted social login, and the three
/// scenes registered ("Player" is a stand-in screen). The main page is loaded and started.
/// </summary>
public sealed class MainPageStage : IDisposable
{
    public const string TableMarker = "TableStandIn";
    public const string DeviceId = "device-7f3a";

    public MainPageStage(bool loggedIn = false, string balance = "5000", string registration = "New record created successfully", Action? beforeLoad = null)
    {
        Server = ScriptedServer.Start();
        Server.Answer("/login.php", 200, registration);
        AnswerBalance(balance);
        Server.Answer("/side/getplayer.php", 200, "[]", "application/json");
        Server.Answer("/generate_204", 204, string.Empty);
        Game = new GameTestHost(new GameSettings
        {
            GameServerBaseUrl = Server.BaseUrl,
            SideServerBaseUrl = Server.BaseUrl + "side/",
            GraphBaseAddress = "http://graph.test/",
            ProbeAddress = Server.BaseUrl + "generate_204",
        });
        Login = new ScriptedSocialLogin { LoggedIn = loggedIn };
        SocialPlatform.Login = Login;
        SocialPlatform.DeviceId = DeviceId;
        Register(Host);
        beforeLoad?.Invoke();
        Host.Engine.Scenes.Load(MainPageScene.Name);
        Host.Step(2);
    }

    public ScriptedServer Server { get; }

    public GameTestHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public ScriptedSocialLogin Login { get; }

    public IReadOnlyList<RecordedRequest> Registrations => [.. Server.Requests.Where(request => request.Path == "/login.php")];

    public IReadOnlyList<RecordedRequest> BalanceRequests => [.. Server.Requests.Where(request => request.Path == "/getcoin.php")];

    public MainMenu Menu => Host.Find(MainPageScene.Canvas).GetComponent<MainMenu>()!;

    public static void Register(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Engine.Scenes.Register(MainPageScene.Name, 0, MainPageScene.Build);
        host.Engine.Scenes.Register(MainMenu.TableScene, 1, _ => new GameObject(TableMarker).At(0, 0, 1280, 720));
        host.Engine.Scenes.Register(HowToPlayScene.Name, 2, HowToPlayScene.Build);
        host.Engine.Scenes.Register(HistoryScene.Name, 3, HistoryScene.Build);
    }

    public void AnswerBalance(string coins) =>
        Server.Answer("/getcoin.php", 200, "{\"result\":[{\"coins\":\"" + coins + "\"}]}", "application/json");

    /// <summary>Lets the two seconds of the black cover pass.</summary>
    public void PassBlackCover() => Host.RunUntil(() => !Host.IsShown(MainPageScene.BlackCanvasPath), 200, "black cover gone");

    /// <summary>Completes the login service's start-up, answers the four queries and waits for the loading panel to go.</summary>
    public void SignIn(GraphAnswers? answers = null)
    {
        if (Login.InitPending)
        {
            Login.CompleteInit();
        }

        (answers ?? new GraphAnswers()).AnswerAll(Login);
        WaitForMenu();
    }

    /// <summary>Closes the welcome panel when it shows, and lets the black cover pass, so the menu takes clicks.</summary>
    public void ReadyForClicks()
    {
        PassBlackCover();
        if (Host.IsShown(MainPageScene.WelcomePath))
        {
            Host.Click(MainPageScene.WelcomePath + "/Window/Ok");
        }
    }

    /// <summary>Opens the rules from the menu's button and comes back with the rules' back button.</summary>
    public void VisitRules()
    {
        Host.Click(MainPageScene.MenuPath + "/HowToPlayButton");
        Host.RunUntil(() => Host.Engine.Scenes.Active?.Name == HowToPlayScene.Name, 10, "rules shown");
        Host.Click(HowToPlayScene.BackButtonPath);
        Host.RunUntil(() => Host.Engine.Scenes.Active?.Name == MainPageScene.Name, 10, "main page shown again");
    }

    public void WaitForMenu() => Host.RunUntil(() => !Host.IsShown(MainPageScene.LoadingPath), 600, "loading panel hidden");

    /// <summary>Steps until no request is pending, then a few frames more.</summary>
    public void Settle() => Game.Settle();

    public void Dispose()
    {
        Game.Dispose();
        Server.Dispose();
    }
}
