using System.Net.Http;
using Microsoft.Extensions.Logging;
using TeenPatti.LocalServer;

namespace TeenPatti.Game.Tests.Shop;

/// <summary>The bundled game server running in-process on 127.0.0.1 over a fresh database, with one registered player.</summary>
public sealed class LocalGameServer : IAsyncDisposable, IDisposable
{
    private readonly string dataDir;

    private LocalGameServer(LocalServerHost host, string dataDir)
    {
        Host = host;
        this.dataDir = dataDir;
    }

    public LocalServerHost Host { get; }

    public string BaseUrl => Host.GameServerBase;

    public static HttpClient Http { get; } = new();

    /// <summary>Starts the server and registers <paramref name="email"/> with <paramref name="chips"/> chips.</summary>
    public static LocalGameServer Start(string email, string name, int chips = 5000)
    {
        var dataDir = Directory.CreateTempSubdirectory("teenpatti-shop-server-").FullName;
        var host = LocalServerHost.StartAsync(new LocalServerOptions
        {
            AllowUnsignedRequests = true,
            DataDir = dataDir,
            ConfigureLogging = logging => logging.ClearProviders(),
        }).GetAwaiter().GetResult();
        var server = new LocalGameServer(host, dataDir);
        var answer = server.Get($"login.php?name={Uri.EscapeDataString(name)}&email={Uri.EscapeDataString(email)}&coins={chips}");
        Assert.Equal("New record created successfully", answer);
        return server;
    }

    /// <summary>GETs a path under the server's base and returns the body.</summary>
    public string Get(string pathAndQuery) => Fetch(BaseUrl + pathAndQuery);

    /// <summary>GETs an address and returns the body.</summary>
    public static string Fetch(string address) => Http.GetStringAsync(address).GetAwaiter().GetResult();

    /// <summary>The account's chip balance as the server holds it.</summary>
    public int Balance(string email)
    {
        var body = Get("getcoin.php?email=" + Uri.EscapeDataString(email));
        using var document = System.Text.Json.JsonDocument.Parse(body);
        return int.Parse(document.RootElement.GetProperty("result")[0].GetProperty("coins").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
    }

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync().ConfigureAwait(false);
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // The database file may still be closing; the temp folder is cleaned up later.
        }
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
