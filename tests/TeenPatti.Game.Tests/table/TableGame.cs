using System.Globalization;
using System.Text.Json;
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Randomness;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;
using TeenPatti.LocalServer;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// A fresh game process at the table: a game server on 127.0.0.1 (the local server itself, or a
/// scripted one whose opponents the test names), the user logged in as Asha, a stand-in main page
/// that carries the game instance and the login handler, and the real table scene.
/// </summary>
internal sealed class TableGame : IDisposable
{
    public const string UserName = "Asha";
    public const string UserEmail = "asha@example.com";
    public const float FrameSeconds = 0.05f;

    /// <summary>
    /// The hands most table games deal to seats 1 to 5. Seat 3's three aces rank first, then seat
    /// 2's pair of queens, seat 4's king high, the user's seven high and seat 5's six high, so only
    /// a user-win game gives the user the best hand.
    /// </summary>
    public static readonly string[] UsualHands = ["7C 4D 2H", "QS QD 2C", "AH AS AD", "KH 9C 4S", "6S 5S 3D"];

    private readonly LocalServerHost? localServer;
    private readonly string serverFolder;
    private bool ownsServer = true;

    private TableGame(IRandomSource random, TableGameOptions options, LocalServerHost? local, ScriptedServer? scripted, string serverFolder)
    {
        localServer = local;
        Scripted = scripted;
        this.serverFolder = serverFolder;
        Options = options;
        var settings = local != null
            ? new GameSettings { GameServerBaseUrl = local.GameServerBase, DefaultAvatarAddress = local.DefaultAvatarAddress, ProbeAddress = local.ProbeAddress, FormUploadAddress = local.FormUploadAddress }
            : new GameSettings { GameServerBaseUrl = scripted!.BaseUrl, DefaultAvatarAddress = scripted.BaseUrl + ScriptedOpponents.DefaultAvatarPath, ProbeAddress = scripted.BaseUrl + "generate_204", FormUploadAddress = scripted.BaseUrl + "side/upload" };
        settings = settings with { ServerTables = options.ServerTables, DataFolder = options.DataFolder ?? string.Empty };
        Game = new GameTestHost(settings, random);
        if (options.ServerTables)
        {
            // The server's tables take only a signed-in line; their answers come off the engine's routines.
            TeenPatti.Game.Platform.Social.SocialPlatform.Login = new Login.ScriptedSocialLogin { LoggedIn = true, Token = SignIn(ServerBase) };
            Host.OutsideWait = TimeSpan.FromMilliseconds(20);
        }

        Host.FrameTime = FrameSeconds;
        Host.Engine.Scenes.Register("MainPage", 0, _ => BuildMainPage());
        Host.Engine.Scenes.Register(TableScene.Name, 1, TableScene.Build);
    }

    public GameTestHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public ScriptedServer? Scripted { get; }

    public TableGameOptions Options { get; }

    public string ServerBase => localServer?.GameServerBase ?? Scripted!.BaseUrl;

    public _GameManager Table => Host.Find(TableScene.GamePath).GetComponent<_GameManager>()!;

    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>A table on the local server, with the user registered there holding <see cref="TableGameOptions.UserChips"/>.</summary>
    public static TableGame OnLocalServer(IRandomSource random, TableGameOptions? options = null)
    {
        var chosen = options ?? new TableGameOptions();
        var folder = Directory.CreateTempSubdirectory("table-server-").FullName;
        var server = LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = folder, StartingChipsCap = chosen.UserChips, TableTime = chosen.TableTime }).GetAwaiter().GetResult();
        var game = new TableGame(random, chosen, server, null, folder);
        game.RegisterUser();
        return game;
    }

    /// <summary>
    /// The game started again after <paramref name="stopped"/> was stopped without leaving (its
    /// host gone, as a killed process): the same server and the same data folder, which the
    /// options must name.
    /// </summary>
    public static TableGame StartedAgain(TableGame stopped, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(stopped);
        if (stopped.localServer == null || stopped.Options.DataFolder == null)
        {
            throw new ArgumentException("A restart needs the local server and a data folder of its own.", nameof(stopped));
        }

        stopped.ownsServer = false;
        stopped.Dispose();
        var game = new TableGame(random, stopped.Options, stopped.localServer, null, stopped.serverFolder);
        return game;
    }

    /// <summary>A table on a scripted server whose opponents answer is <paramref name="opponents"/>.</summary>
    public static TableGame OnScriptedServer(IRandomSource random, ScriptedOpponents opponents, TableGameOptions? options = null)
    {
        var server = ScriptedServer.Start();
        opponents.Install(server);
        return new TableGame(random, options ?? new TableGameOptions(), null, server, string.Empty);
    }

    /// <summary>
    /// Opens the main page stand-in, then the table, and runs until the first turn has begun;
    /// <paramref name="beforeFirstTurn"/> runs once the table is uncovered, before that turn.
    /// </summary>
    public void SitDown(Action? beforeFirstTurn = null, float? thinkSeconds = null)
    {
        OpenMainPage();
        OpenTable();
        Host.Step();
        if (thinkSeconds != null)
        {
            Table.WaitingTime = thinkSeconds.Value;
        }

        Host.RunUntil(() => !Host.IsShown(TableScene.LoadingPath), 400, "the table is set up");
        beforeFirstTurn?.Invoke();
        Host.RunUntil(() => Table.HasStarted, 100, "the first turn begins");
    }

    /// <summary>Opens the main page stand-in and lets it start: the game instance and the login handler are there then.</summary>
    public void OpenMainPage()
    {
        Host.Engine.Scenes.Load("MainPage");
        Host.Step(2);
    }

    /// <summary>Asks for the table scene; it loads, and its set-up begins, in the next step.</summary>
    public void OpenTable() => Host.Engine.Scenes.Load(TableScene.Name);

    public Player Seat(int number) => Host.Find(TableScene.SeatPath(number)).GetComponent<Player>()!;

    public string Label(string path) => Host.ReadLabel(path);

    public Button ButtonAt(string path) => Host.Find(path).GetComponent<Button>()!;

    public void WaitForUserTurn() => Host.RunUntil(() => Table.UserTimerRunning, 2000, "the user's turn");

    public void WaitForEndScreen() => Host.RunUntil(() => Host.IsShown(TableScene.GameWonPath), 4000, "the end-of-game screen");

    /// <summary>Runs until the last-action line names the seat and action; returns the line.</summary>
    public string WaitForAction(string contains)
    {
        Host.RunUntil(() => Label(TableScene.DebuggerPath).Contains(contains, StringComparison.Ordinal), 2000, "the action " + contains);
        return Label(TableScene.DebuggerPath);
    }

    /// <summary>Stops the local server under the game (as a crashed server): nothing answers on its address any more.</summary>
    public void StopServer() => localServer!.DisposeAsync().AsTask().GetAwaiter().GetResult();

    /// <summary>The user's balance on the local server.</summary>
    public int ServerBalance()
    {
        using var http = new HttpClient();
        var body = http.GetStringAsync(ServerBase + "getcoin.php?email=" + Uri.EscapeDataString(UserEmail)).GetAwaiter().GetResult();
        using var answer = JsonDocument.Parse(body);
        return int.Parse(answer.RootElement.GetProperty("result")[0].GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        Game.Dispose();
        Scripted?.Dispose();
        if (localServer != null && ownsServer)
        {
            localServer.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try
            {
                Directory.Delete(serverFolder, recursive: true);
            }
            catch (IOException)
            {
                // The database file may still be closing; the temp folder is cleaned up later.
            }
        }
    }

    // The session token of the user's account at the local server's sign-in service.
    private static string SignIn(string serverBase)
    {
        using var http = new HttpClient();
        using var body = new StringContent($$"""{"first_name":"{{UserName}}","email":"{{UserEmail}}"}""", System.Text.Encoding.UTF8, "application/json");
        using var answer = http.PostAsync(serverBase + "graph/login", body).GetAwaiter().GetResult();
        using var json = JsonDocument.Parse(answer.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        return json.RootElement.GetProperty("access_token").GetString()!;
    }

    private void RegisterUser()
    {
        using var http = new HttpClient();
        var query = "login.php?name=" + UserName + "&email=" + Uri.EscapeDataString(UserEmail) + "&pic=none&imei=test&coins="
            + Options.UserChips.ToString(CultureInfo.InvariantCulture) + "&number=1";
        var answer = http.GetStringAsync(ServerBase + query).GetAwaiter().GetResult();
        Assert.Equal("New record created successfully", answer);
    }

    private void BuildMainPage()
    {
        var game = GameInstanceFactory.Create();
        game.MinimumBettingValue = Options.TableAmount;
        var login = new GameObject(nameof(FB_Handler)).AddComponent<FB_Handler>();
        login.SavedUsername = UserName;
        login.SavedEmail = UserEmail;
        login.SavedProfile = Options.WithProfilePicture ? Pictures.Load("Sprites/UI/star") : null;
        MainMenu.UserCurrentChips = Options.UserChips;
        if (Options.KeepServerClient && TeenPatti.Game.Server.WebRequestManager.Instance == null)
        {
            var holder = new GameObject("KeptServerClient");
            holder.AddComponent<TeenPatti.Game.Server.WebRequestManager>();
            Component.KeepForWholeRun(holder);
        }
    }
}
