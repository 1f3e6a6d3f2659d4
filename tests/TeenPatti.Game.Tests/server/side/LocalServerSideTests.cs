/*
 * Runs three side scripts in one scene against a real LocalServerHost rather than scripted
 * answers. The test starts the server on a new data directory, registers an account with 4321
 * coins over plain HTTP, and passes the server to RunScene, which points a new game at its
 * addresses and steps frames until the log shows the answers. The account has to exist before the
 * scene loads, because the scripts ask for its balance.
 */
using GameNameSpace;
using Microsoft.Extensions.Logging;
using TeenPatti.Engine;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Server;
using TeenPatti.Game.Server.Side;
using TeenPatti.Game.Tests.Shell;
using TeenPatti.Game.Tests.Support;
using TeenPatti.LocalServer;

namespace TeenPatti.Game.Tests.Server.Side;

[Collection(GameCollection.Name)]
public sealed class LocalServerSideTests
{
    /// <summary>
    /// The plus sign makes escaping matter: left bare in a query string it is commonly read as a
    /// space, so the registration below sends it as %2B.
    /// </summary>
    private const string TestAccount = "side.tester+1@cards.example";

    [Fact]
    public async Task The_three_side_scripts_of_one_scene_are_answered_by_the_bundled_server()
    {
        var dataDir = Directory.CreateTempSubdirectory("teenpatti-side-server-").FullName;
        // Disposed only when the test method ends, after RunScene has already disposed the game
        // that talks to it.
        await using var server = await LocalServerHost.StartAsync(new LocalServerOptions
        {
            AllowUnsignedRequests = true,
            DataDir = dataDir,
            ConfigureLogging = logging => logging.ClearProviders(),
        });
        using var http = new HttpClient();
        var registered = await http.GetStringAsync($"{server.GameServerBase}login.php?name=Tester&email={Uri.EscapeDataString(TestAccount)}&coins=4321");
        Assert.Equal("New record created successfully", registered);

        RunScene(server);
    }

    // The scene runs on the test's own thread from start to end: the engine belongs to it.
    private static void RunScene(LocalServerHost server)
    {
        using var game = new GameTestHost(new GameSettings
        {
            GameServerBaseUrl = server.GameServerBase,
            SideServerBaseUrl = server.SideServerBase,
            FormUploadAddress = server.FormUploadAddress,
            TestEmail = TestAccount,
        });
        var host = game.Host;
        UserIdentity.Current = new TestIdentity("Ann", "ann@mail.example", "ann@mail.example");
        host.Engine.Scenes.Register("Side", 0, _ =>
        {
            var services = new GameObject("Services");
            services.AddComponent<HttpHandler>();
            services.AddComponent<WebRequestManager>();
            var seatHolder = new GameObject("Seat");
            seatHolder.SetActive(false);
            var seat = seatHolder.AddComponent<Player>();
            seat.PlayerDefaultNumber = 1;
            seat.coin = 900;
            var scripts = new GameObject("SideScripts");
            scripts.AddComponent<WebGetRequest>();
            scripts.AddComponent<fetchDynamicCoinsApi>();
            scripts.AddComponent<coinDeductionAPI>().p = seat;
        });
        host.Engine.Scenes.Load("Side");

        // These are compared as whole log lines, so the two spaces after "fetched" count.
        string[] expected = ["Response: ok", "fetched  coins 4321", "Form upload complete!"];
        // The answers may arrive in any order, so the wait ends only when all are logged. The
        // getcoin line is matched by its beginning alone.
        host.RunUntil(() => expected.All(host.Log.Lines.Contains) && host.Log.Lines.Any(line => line.StartsWith("coins fetched from getcoin", StringComparison.Ordinal)), 600, "all side answers");
        // Read after the wait, when the answer has been stored. It must contain the registered
        // 4321 and also appear unchanged as a log line of its own.
        var body = fetchDynamicCoinsApi.instance!.jsonstring;
        Assert.Contains("4321", body, StringComparison.Ordinal);
        Assert.Contains(body, host.Log.Lines);
    }
}
