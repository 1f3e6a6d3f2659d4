/*
 * Drives the friends window of the main page in a headless host and checks both what the page
 * shows and what another player's connection receives. Server runs the bundled server on a
 * temporary data folder and signs people in over HTTP; a Person opens real-time lines with his
 * token, and FriendLine wraps such a line in blocking calls. Stage connects a line and puts it in
 * the static FriendsLine.Current before the page loads, while two tests let the game open its own
 * line from its settings. One theory needs no page and checks how a hub reply is turned into an
 * answer.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform.IntentLayer;
using TeenPatti.Game.Platform.Social;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Server.Friends;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Shell;
using TeenPatti.Game.Tests.Support;
using TeenPatti.LocalServer;

namespace TeenPatti.Game.Tests.Friends;

/// <summary>
/// PLAY WITH FRIENDS on the main page in the headless host, against the bundled server on
/// 127.0.0.1 over real SignalR connections: the player creates a table and shares its code, a
/// friend joins and shows up in the waiting room with his name and picture, the host starts;
/// the player joins a friend's table by its code; refusals are shown as the server says them.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FriendsPageTests
{
    private const string SceneName = "FriendsPage";
    private const string Window = MainPageFriends.WindowPath;
    /// <summary>
    /// Choose and Room are two panes of one window. The tests tell how far the player has come by
    /// which of them is shown.
    /// </summary>
    private const string Choose = Window + "/Choose";
    private const string Room = Window + "/Room";

    [Fact]
    public void The_host_creates_a_table_shares_its_code_sees_his_friend_sit_down_and_starts()
    {
        // Using declarations are disposed in reverse order, so the friend's line and the game
        // close before the server they talk to.
        using var server = Server.Start();
        var (asha, bilal) = (server.Person("Asha"), server.Person("Bilal"));
        using var game = Stage(server, asha, out var device);
        var host = game.Host;

        host.Click(MainPageFriends.ButtonPath);
        host.Step();
        Assert.True(host.IsShown(Choose));
        host.Click(Choose + "/SeatsFewer");
        host.Click(Choose + "/SeatsFewer");
        host.Click(Choose + "/AmountPlus");
        host.Click(Choose + "/VariationNext");
        // These three choices must come back unchanged in the room the server sends: boot 30,
        // Muflis and 3 seats.
        Assert.Equal(("30", "Muflis", "3"), (host.ReadLabel(Choose + "/AmountBox/Value"), host.ReadLabel(Choose + "/VariationBox/Value"), host.ReadLabel(Choose + "/SeatsBox/Value")));
        // The component is looked up once and kept, so the later wait watches the same image
        // change from 128 to 256 pixels wide.
        var picture = host.Find(Room + "/Seat0/Avatar/Picture").GetComponent<Image>()!;
        Assert.Equal(128, picture.Picture!.Width);

        host.Click(Choose + "/Create");
        host.RunUntil(() => host.IsShown(Room), 600, "the waiting room");
        var code = host.ReadLabel(Room + "/Code");
        // Codes have six characters from A to Z and 2 to 9, so 0 and 1 do not occur.
        Assert.Matches("^[A-Z2-9]{6}$", code);
        Assert.Equal(("Asha", "host (you)"), (host.ReadLabel(Room + "/Seat0/Name"), host.ReadLabel(Room + "/Seat0/State")));
        Assert.Equal("Open seat", host.ReadLabel(Room + "/Seat1/Name"));
        // With 3 seats the shown places are Seat0 to Seat2, so Seat3 must stay hidden.
        Assert.False(host.IsShown(Room + "/Seat3"));
        var room = FriendsLine.Current!.Latest!;
        Assert.Equal((30, "Muflis", 3), (room.Boot, room.Variation, room.Seats.Count));

        // A friend joins by the code: he shows up with his name, and the host's picture came from the server.
        using var friend = bilal.Line();
        // Joining with the code in small letters must work too, as a person may type it that way.
        Assert.True(friend.Join(code.ToLowerInvariant()).Done);
        // The join happened on another connection, so the host has to keep running until the
        // server's push has reached the page.
        host.RunUntil(() => host.ReadLabel(Room + "/Seat1/Name") == "Bilal", 600, "the friend in the waiting room");
        // The packed default avatar is 128 pixels wide, the server's large profile picture 256.
        host.RunUntil(() => picture.Picture?.Width == 256, 600, "the host's picture from the server");

        host.Click(Room + "/Share");
        host.RunUntil(() => device.Started.Count == 1, 60, "the share chooser");
        // What was started is the chooser; the message itself sits in the intent it wraps, its
        // target.
        var shared = device.Started[0].Intent.Target!;
        Assert.Contains(code, shared.getStringExtra(Intent.EXTRA_TEXT), StringComparison.Ordinal);
        Assert.Contains(server.Host.GameServerBase, shared.getStringExtra(Intent.EXTRA_TEXT), StringComparison.Ordinal);

        Assert.True(host.IsShown(Room + "/Start"));
        host.Click(Room + "/Start");
        host.RunUntil(() => host.ReadLabel(Room + "/Status") == "The table has started.", 600, "the start");
        Assert.False(host.IsShown(Room + "/Start"));
        // Two people sit at a table for three, so the start fills the remaining seat with a
        // computer player.
        Assert.Equal("computer player", host.ReadLabel(Room + "/Seat2/State"));
        // The friend's own line must learn of the start as well, not just the page that asked for
        // it.
        friend.Wait(() => friend.Line.Latest?.Phase == "Seeding");
    }

    [Fact]
    public void The_player_joins_a_friend_s_table_by_its_code_and_a_wrong_code_is_refused_in_the_server_s_words()
    {
        using var server = Server.Start();
        var (asha, bilal) = (server.Person("Asha"), server.Person("Bilal"));
        using var friend = bilal.Line();
        // Two seats are enough for the friend and the player, which makes the table full for the
        // third person below.
        var created = friend.Create(10, "Fair", 2);
        var code = created.Room!.Code;
        using var game = Stage(server, asha, out _);
        var host = game.Host;
        host.Click(MainPageFriends.ButtonPath);
        host.Step();

        host.Click(Choose + "/Join");
        // An empty code is answered at once: the message is there without running the host in
        // between.
        Assert.Equal("Type the table code first.", host.ReadLabel(Window + "/Message"));
        // The wrong code must have the right form and still differ from the real one. ZZZZZZ could
        // be drawn as a real code, and in that case YYYYYY is typed.
        TypeCode(host, code == "ZZZZZZ" ? "YYYYYY" : "ZZZZZZ");
        host.Click(Choose + "/Join");
        host.RunUntil(() => host.ReadLabel(Window + "/Message").StartsWith("Refused", StringComparison.Ordinal), 600, "the refusal");
        Assert.Equal("Refused: no table has that code", host.ReadLabel(Window + "/Message"));
        // A refusal leaves the player on the choice pane, so he can type another code straight
        // away.
        Assert.True(host.IsShown(Choose));

        TypeCode(host, code.ToLowerInvariant());
        host.Click(Choose + "/Join");
        host.RunUntil(() => host.IsShown(Room), 600, "the waiting room");
        Assert.Equal(("Bilal", "host"), (host.ReadLabel(Room + "/Seat0/Name"), host.ReadLabel(Room + "/Seat0/State")));
        Assert.Equal(("Asha", "you"), (host.ReadLabel(Room + "/Seat1/Name"), host.ReadLabel(Room + "/Seat1/State")));
        // The player joined as a guest, so he gets a waiting text where the host would get the
        // start button.
        Assert.False(host.IsShown(Room + "/Start"));
        Assert.Equal("Waiting for the host to start.", host.ReadLabel(Room + "/Status"));

        // A full table refuses a third person; the host starts and the page follows the server's push.
        var chitra = server.Person("Chitra");
        // The block closes the third person's line before the table starts.
        using (var third = chitra.Line())
        {
            Assert.Equal("Refused: the table is full", third.Join(code).Refusal);
        }

        Assert.True(friend.Start(code).Done);
        host.RunUntil(() => host.ReadLabel(Room + "/Status") == "The table has started.", 600, "the host's start");

        host.Click(Room + "/Leave");
        host.RunUntil(() => host.IsShown(Choose), 600, "back to the choice");
        // Leaving marks the seat as left and keeps it in the list, so the player is still found at
        // index 1.
        friend.Wait(() => friend.Line.Latest?.Seats[1].Left == true);
    }

    [Fact]
    public void Without_a_line_to_the_server_the_window_says_playing_with_friends_is_not_available()
    {
        // No server address is set and no line is installed here, so creating a table must end in
        // a message on the choice pane.
        using var game = new GameTestHost();
        game.Host.Engine.Scenes.Register(SceneName, 0, _ => BuildPage());
        game.Host.Engine.Scenes.Load(SceneName);
        game.Host.Step(2);

        game.Host.Click(MainPageFriends.ButtonPath);
        game.Host.Click(Choose + "/Create");
        game.Host.Step();

        Assert.Contains("real-time line", game.Host.ReadLabel(Window + "/Message"), StringComparison.Ordinal);
        Assert.True(game.Host.IsShown(Choose));
    }

    /// <summary>
    /// Covers the line the game makes for itself, from opening the window through a dropped
    /// connection to leaving the table. Nothing is connected in advance: the settings give the
    /// address and the scripted login gives the token.
    /// </summary>
    [Fact]
    public void The_game_s_own_line_opens_with_the_window_seats_a_friend_comes_back_after_a_drop_and_starts()
    {
        using var server = Server.Start();
        var (asha, bilal, chitra) = (server.Person("Asha"), server.Person("Bilal"), server.Person("Chitra"));
        using var game = new GameTestHost(new GameSettings { GameServerBaseUrl = server.Host.GameServerBase });
        SocialPlatform.Login = new ScriptedSocialLogin { LoggedIn = true, Token = asha.Token };
        var host = game.Host;

        // The pushes and the line's way back reach the page through the main-thread queue, not through an awaited call.
        host.OutsideWait = TimeSpan.FromSeconds(10);
        host.Engine.Scenes.Register(SceneName, 0, _ => BuildPage());
        host.Engine.Scenes.Load(SceneName);
        host.Step(5);
        // Loading the page must not create a line; opening the window does.
        Assert.Null(FriendsLine.Current);

        host.Click(MainPageFriends.ButtonPath);
        host.Step();
        var line = Assert.IsType<ServerFriendsLine>(FriendsLine.Current);
        // The line object exists before its connection is up, and that interval must not show an
        // error in the window.
        Assert.False(line.Connection.IsConnected);
        Assert.Equal(string.Empty, host.ReadLabel(Window + "/Message"));
        host.Click(Choose + "/SeatsFewer");
        host.Click(Choose + "/SeatsFewer");
        host.Click(Choose + "/Create");
        host.RunUntil(() => host.IsShown(Room), 600, "the waiting room");
        var code = host.ReadLabel(Room + "/Code");
        Assert.Matches("^[A-Z2-9]{6}$", code);
        Assert.Equal(("Asha", "host (you)", "Open seat"), (host.ReadLabel(Room + "/Seat0/Name"), host.ReadLabel(Room + "/Seat0/State"), host.ReadLabel(Room + "/Seat1/Name")));

        using var friend = bilal.Line();
        Assert.True(friend.Join(code).Done);
        var picture = host.Find(Room + "/Seat1/Avatar/Picture").GetComponent<Image>()!;
        // Name and picture may arrive at different times, so the wait ends when both are there.
        host.RunUntil(() => host.ReadLabel(Room + "/Seat1/Name") == "Bilal" && picture.Picture?.Width == 256, 600, "the friend with his picture");
        Assert.Equal(string.Empty, host.ReadLabel(Room + "/Seat1/State"));

        // The line drops: the friend sees the host away; it comes back by itself and asks the seat back.
        Drop(line);
        // The absence has to be seen first. The seat was connected before the drop, so waiting for
        // true straight away could succeed on the old state.
        friend.Wait(() => friend.Line.Latest?.Seats[0].Connected == false);
        host.RunUntil(() => friend.Line.Latest?.Seats[0].Connected == true, 600, "the host back in his seat");

        // The host's new connection follows the room again: a third person sitting down shows up.
        using (var third = chitra.Line())
        {
            // The third person takes the last of the 3 seats, and her name can reach the page only
            // through a working connection.
            Assert.True(third.Join(code).Done);
            host.RunUntil(() => host.ReadLabel(Room + "/Seat2/Name") == "Chitra", 600, "the third person");
        }

        host.Click(Room + "/Start");
        host.RunUntil(() => host.ReadLabel(Room + "/Status") == "The table has started.", 600, "the start");
        // The server has started the table although this page cannot show it, so the player is
        // told so and keeps a way to leave.
        Assert.StartsWith("This game cannot show a friends' table yet", host.ReadLabel(Window + "/Message"), StringComparison.Ordinal);
        Assert.False(host.IsShown(Room + "/Start"));
        Assert.True(host.IsShown(Room + "/Leave"));
        friend.Wait(() => friend.Line.Latest?.Phase == "Seeding");

        host.Click(Room + "/Leave");
        host.RunUntil(() => host.IsShown(Choose), 600, "back to the choice");
        friend.Wait(() => friend.Line.Latest?.Seats[0].Left == true);
        // Leaving also clears the message about the table, so the choice pane starts empty again.
        Assert.Equal(string.Empty, host.ReadLabel(Window + "/Message"));
    }

    /// <summary>
    /// The first case has a running server but nobody logged in; the second has a logged-in player
    /// and an address where nothing listens. Both must end in the same message, for creating and
    /// for joining.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_server_that_cannot_be_reached_or_refuses_the_sign_in_is_told_as_no_answer(bool serverUp, bool signedIn)
    {
        using var server = Server.Start();
        var asha = server.Person("Asha");
        var address = serverUp ? server.Host.GameServerBase : "http://127.0.0.1:" + FreePort() + "/";
        using var game = new GameTestHost(new GameSettings { GameServerBaseUrl = address });
        SocialPlatform.Login = new ScriptedSocialLogin { LoggedIn = signedIn, Token = asha.Token };
        var host = game.Host;
        host.Engine.Scenes.Register(SceneName, 0, _ => BuildPage());
        host.Engine.Scenes.Load(SceneName);
        host.Step(2);

        host.Click(MainPageFriends.ButtonPath);
        host.Click(Choose + "/Create");
        host.RunUntil(() => host.ReadLabel(Window + "/Message") == "The server did not answer. Try again.", 600, "no answer");
        Assert.True(host.IsShown(Choose));
        // The line itself exists after the failure, but it holds no room.
        Assert.Null(FriendsLine.Current!.Latest);

        // Any code that is not empty gets past the page's own check, so this attempt depends on
        // the line. The table need not exist.
        TypeCode(host, "ABCDEF");
        host.Click(Choose + "/Join");
        host.RunUntil(() => host.ReadLabel(Window + "/Message") == "The server did not answer. Try again.", 600, "no answer again");
        Assert.True(host.IsShown(Choose));
    }

    /// <summary>
    /// A reply marked as done is accepted only when its room is complete and its seat numbers fit
    /// the seat list. Each broken case changes one thing in a good room, so a failure points at a
    /// single check.
    /// </summary>
    [Theory]
    [InlineData("done", true)]
    [InlineData("refused", false)]
    [InlineData("no code", false)]
    [InlineData("no seats", false)]
    [InlineData("one seat", false)]
    [InlineData("a seat without a name", false)]
    [InlineData("own seat off the table", false)]
    [InlineData("host off the table", false)]
    [InlineData("no phase", false)]
    [InlineData("done without a room", false)]
    public void Only_a_room_that_holds_together_is_taken_from_an_answer(string answer, bool taken)
    {
        FriendsSeatInfo Seat(string name) => new(FriendsSeatInfo.Person, name, "graph/1/picture", true, false);
        // Two seats make 0 and 1 the valid seat numbers, which is why an own seat of 2 and a host
        // seat of -1 are off the table.
        var room = new FriendsRoom("ABCDEF", 3, FriendsRoom.Waiting, 1, 0, 10, "Fair", [Seat("Asha"), Seat("Bilal")]);
        var reply = answer switch
        {
            "done" => new FriendsHubReply(true, null, room),
            "refused" => new FriendsHubReply(false, "Refused: the table is full", null),
            "no code" => new FriendsHubReply(true, null, room with { Code = string.Empty }),
            "no seats" => new FriendsHubReply(true, null, room with { Seats = null! }),
            "one seat" => new FriendsHubReply(true, null, room with { Seats = [Seat("Asha")] }),
            "a seat without a name" => new FriendsHubReply(true, null, room with { Seats = [Seat("Asha"), Seat(null!)] }),
            "own seat off the table" => new FriendsHubReply(true, null, room with { Seat = 2 }),
            "host off the table" => new FriendsHubReply(true, null, room with { HostSeat = -1 }),
            "no phase" => new FriendsHubReply(true, null, room with { Phase = null! }),
            _ => new FriendsHubReply(true, null, null),
        };

        var read = reply.ToAnswer();
        Assert.Equal(taken, read.Done);
        Assert.Equal(taken ? room : null, read.Room);
        // A broken or missing room gives neither a room nor a refusal text. The refusal is filled
        // when the server itself said no, and then in its words.
        Assert.Equal(answer == "refused" ? "Refused: the table is full" : null, read.Refusal);
    }

    /// <summary>
    /// Prepares a game whose line is already connected as the given person. The line must be in
    /// FriendsLine.Current before the scene loads and the window is used. The caller disposes the
    /// game, while the server closes the line.
    /// </summary>
    private static GameTestHost Stage(Server server, Person person, out RecordingDevice device)
    {
        var game = new GameTestHost(new GameSettings { GameServerBaseUrl = server.Host.GameServerBase });
        device = RecordingDevice.Install();
        FriendsLine.Current = server.Keep(SignalRFriendsLine.ConnectAsync(server.Host.BaseAddress, person.Token).GetAwaiter().GetResult());
        game.Host.Engine.Scenes.Register(SceneName, 0, _ => BuildPage());
        game.Host.Engine.Scenes.Load(SceneName);
        game.Host.Step(2);
        return game;
    }

    // The main menu screen's parts the window hangs from, under the names the main page gives them.
    private static void BuildPage()
    {
        var canvas = MenuWidgets.Box(null, MainPageScene.Canvas, 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight);
        var screen = MenuWidgets.Box(canvas, "MainMenuScreen", 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight);
        var body = MenuWidgets.Box(screen, "mainmenu", 0, 80, MenuWidgets.ScreenWidth, 640);
        MainPageFriends.Build(screen, body);
    }

    /// <summary>
    /// Empties the box before typing, so a second code in the same test replaces the first one. The
    /// click directs the typed characters to the box.
    /// </summary>
    private static void TypeCode(Engine.Hosting.HeadlessHost host, string code)
    {
        host.Find(Choose + "/Code").GetComponent<TextInput>()!.Text = string.Empty;
        host.Click(Choose + "/Code");
        host.Type(code);
    }

    /// <summary>
    /// Returns once the connection has been dropped. The line object stays in use, which lets it
    /// connect again by itself.
    /// </summary>
    private static void Drop(ServerFriendsLine line) => line.Connection.DropForTestAsync().GetAwaiter().GetResult();

    /// <summary>
    /// Port 0 lets the system choose an unused port, which can be read only after Start has bound
    /// it. The listener closes on return, so the number is not reserved.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// A signed-in person, known to the server by his access token. Each call of Line opens a new
    /// connection that the caller must dispose.
    /// </summary>
    private sealed record Person(Server Server, string Token)
    {
        public FriendLine Line() => new(SignalRFriendsLine.ConnectAsync(Server.Host.BaseAddress, Token).GetAwaiter().GetResult());
    }

    // Another person's line, driven from the test.
    private sealed class FriendLine(SignalRFriendsLine line) : IDisposable
    {
        public SignalRFriendsLine Line { get; } = line;

        /// <summary>
        /// Like Join and Start, it blocks until the server has answered, so the next step of the
        /// test can rely on the result.
        /// </summary>
        public FriendsAnswer Create(int boot, string variation, int seats) => Line.CreateAsync(boot, variation, seats, CancellationToken.None).GetAwaiter().GetResult();

        public FriendsAnswer Join(string code) => Line.JoinAsync(code, CancellationToken.None).GetAwaiter().GetResult();

        public FriendsAnswer Start(string code) => Line.StartAsync(code, CancellationToken.None).GetAwaiter().GetResult();

        /// <summary>
        /// Checks the condition every 10 milliseconds and fails after 10 seconds; a condition that
        /// already holds returns at once. It does not step the game's host, so use RunUntil for
        /// anything the page must do first.
        /// </summary>
        public void Wait(Func<bool> condition)
        {
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!condition())
            {
                Assert.True(DateTime.UtcNow < until, "the friend's line never saw it");
                Thread.Sleep(10);
            }
        }

        public void Dispose() => Line.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    // The bundled server on 127.0.0.1, signed-in requests only, as it runs by default.
    private sealed class Server : IDisposable
    {
        private static readonly HttpClient Http = new();
        private readonly string folder;
        private readonly List<SignalRFriendsLine> lines = [];

        private Server(LocalServerHost host, string folder)
        {
            Host = host;
            this.folder = folder;
        }

        public LocalServerHost Host { get; }

        /// <summary>
        /// Every server gets a new temporary folder, so people and tables from one test are not
        /// there in the next.
        /// </summary>
        public static Server Start()
        {
            var folder = Directory.CreateTempSubdirectory("teenpatti-friends-page-").FullName;
            var host = LocalServerHost.StartAsync(new LocalServerOptions { DataDir = folder, ConfigureLogging = logging => logging.ClearProviders() }).GetAwaiter().GetResult();
            return new Server(host, folder);
        }

        /// <summary>
        /// Signs a person in and registers him with the game in two requests, the second carrying
        /// the token from the first. The name goes unescaped into JSON and into a query, so pass
        /// plain letters.
        /// </summary>
        public Person Person(string name)
        {
            // The random part keeps addresses apart even when two people have the same name.
            var email = $"{name.ToLowerInvariant()}-{Guid.NewGuid():N}@example.com";
            using var body = new StringContent($$"""{"first_name":"{{name}}","email":"{{email}}"}""", Encoding.UTF8, "application/json");
            using var signedIn = Http.PostAsync(Host.GraphBase + "login", body).GetAwaiter().GetResult();
            using var json = JsonDocument.Parse(signedIn.Content.ReadAsStringAsync().GetAwaiter().GetResult());
            var token = json.RootElement.GetProperty("access_token").GetString()!;
            using var register = new HttpRequestMessage(HttpMethod.Get, $"{Host.GameServerBase}login.php?name={name}&email={Uri.EscapeDataString(email)}&pic=&imei=test&coins=5000&number=");
            register.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var registered = Http.SendAsync(register).GetAwaiter().GetResult();
            // Checking the reply here makes a failed registration show up at once instead of as a
            // puzzling refusal at a table.
            Assert.Equal("New record created successfully", registered.Content.ReadAsStringAsync().GetAwaiter().GetResult());
            return new Person(this, token);
        }

        /// <summary>Keeps the line to close it before the server stops.</summary>
        public SignalRFriendsLine Keep(SignalRFriendsLine line)
        {
            lines.Add(line);
            return line;
        }

        /// <summary>
        /// The order counts: lines close while the server still runs, and the folder goes last
        /// because the server keeps its database there.
        /// </summary>
        public void Dispose()
        {
            foreach (var line in lines)
            {
                line.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }

            Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // The database file may still be closing; the temp folder is cleaned up later.
            }
        }
    }
}
