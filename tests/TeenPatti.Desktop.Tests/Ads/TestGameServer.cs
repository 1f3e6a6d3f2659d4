/*
 * Runs the game server inside the test process and talks to it over HTTP, so a test can compare
 * the client's figures with the stored ones. Start launches the host on a temporary data folder
 * and registers one player; AddSignedInPlayer puts the same email and name into the scene, so
 * client and server mean the same user. The HTTP helpers block until the reply arrives, which
 * keeps the callers synchronous.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using TeenPatti.Engine;
using TeenPatti.Game.Account;
using TeenPatti.Game.Server;
using TeenPatti.LocalServer;

namespace TeenPatti.Desktop.Tests.Ads;

/// <summary>The bundled game server in-process on 127.0.0.1 over a fresh database, with one registered player.</summary>
public sealed class TestGameServer : IDisposable
{
    public const string Email = "asha@example.com";
    public const string Name = "Asha";

    private static readonly HttpClient Http = new();
    private readonly TempFolder dataDir;

    private TestGameServer(LocalServerHost host, TempFolder dataDir)
    {
        Host = host;
        this.dataDir = dataDir;
    }

    public LocalServerHost Host { get; }

    public string BaseUrl => Host.GameServerBase;

    /// <summary>Starts the server and registers the player with <paramref name="chips"/> chips.</summary>
    public static TestGameServer Start(int chips = 5000)
    {
        var dataDir = new TempFolder("teenpatti-desktop-server-");
        var host = LocalServerHost.StartAsync(new LocalServerOptions
        {
            AllowUnsignedRequests = true,
            DataDir = dataDir.Path,
            ConfigureLogging = logging => logging.ClearProviders(),
        }).GetAwaiter().GetResult();
        var server = new TestGameServer(host, dataDir);
        // The exact reply text shows that the row was created, so a failed registration stops the
        // test here. Only the email is escaped; the name goes into the query as it stands.
        Assert.Equal("New record created successfully", server.Get($"login.php?name={Name}&email={Uri.EscapeDataString(Email)}&coins={chips}"));
        return server;
    }

    /// <summary>Adds the scene's server client and a login handler holding the registered player.</summary>
    public static void AddSignedInPlayer()
    {
        new GameObject(nameof(WebRequestManager)).AddComponent<WebRequestManager>();
        var login = new GameObject(nameof(FB_Handler)).AddComponent<FB_Handler>();
        login.SavedEmail = Email;
        login.SavedUsername = Name;
    }

    public string Get(string pathAndQuery) => Fetch(BaseUrl + pathAndQuery);

    public static string Fetch(string address) => Http.GetStringAsync(address).GetAwaiter().GetResult();

    /// <summary>The player's chip balance on the server.</summary>
    public int Balance()
    {
        using var document = JsonDocument.Parse(Get("getcoin.php?email=" + Uri.EscapeDataString(Email)));
        // The coins arrive as a JSON string, hence GetString before parsing:
        // {"result":[{"coins":"5000"}]} gives 5000.
        return int.Parse(document.RootElement.GetProperty("result")[0].GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        // The host stops first because its data lives in the folder disposed next.
        Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        dataDir.Dispose();
    }
}
