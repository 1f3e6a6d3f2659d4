using System.Text.Json;

namespace TeenPatti.LocalServer.Tests;

/// <summary>Three server instances in this process on one fresh PostgreSQL database, each with its own client.</summary>
public sealed class InstancesFixture : IAsyncLifetime
{
    /// <summary>
    /// The tests pick instances with a literal 3, which has to change together with this.
    /// </summary>
    public const int Count = 3;

    private readonly List<LocalServerHost> hosts = [];

    /// <summary>
    /// Stays empty until a database exists; DisposeAsync reads that as nothing to drop.
    /// </summary>
    public string ConnectionString { get; private set; } = string.Empty;

    public IReadOnlyList<HttpClient> Clients { get; private set; } = [];

    public IReadOnlyList<LocalServerHost> Hosts => hosts;

    public async Task InitializeAsync()
    {
        if (!TestPostgres.IsConfigured)
        {
            return;
        }

        ConnectionString = await TestPostgres.CreateDatabaseAsync();
        for (var i = 0; i < Count; i++)
        {
            hosts.Add(await LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, RateLimits = LocalServerFixture.Unlimited, Database = ConnectionString, ConfigureLogging = _ => { } }));
        }

        Clients = hosts.Select(host => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 64 }) { BaseAddress = host.BaseAddress }).ToList();
    }

    public async Task DisposeAsync()
    {
        foreach (var client in Clients)
        {
            client.Dispose();
        }

        foreach (var host in hosts)
        {
            await host.DisposeAsync();
        }

        // The servers are stopped by now; PostgreSQL normally refuses to drop a database that
        // still has connections.
        if (ConnectionString.Length > 0)
        {
            await TestPostgres.DropDatabaseAsync(ConnectionString);
        }
    }

    /// <summary>Waits (at most a minute) until every instance has joined the tables' cluster, which each does in the background once it serves.</summary>
    public async Task WaitForTablesClusterAsync()
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (Convert.ToInt64(await ScalarAsync("SELECT COUNT(*) FROM orleansmembershiptable WHERE status = 3"), System.Globalization.CultureInfo.InvariantCulture) < Count)
        {
            await Task.Delay(100, patience.Token);
        }
    }

    /// <summary>Signs the address in through instance <paramref name="instance"/>, registers it with <paramref name="coins"/> chips, and gives its session token.</summary>
    public async Task<string> SignUpAsync(int instance, string email, int coins)
    {
        using var body = new StringContent($$"""{"first_name":"Asha","email":"{{email}}"}""", System.Text.Encoding.UTF8, "application/json");
        using var signedIn = await Clients[instance].PostAsync("graph/login", body);
        using var json = JsonDocument.Parse(await signedIn.Content.ReadAsStringAsync());
        var token = json.RootElement.GetProperty("access_token").GetString()!;
        using var register = new HttpRequestMessage(HttpMethod.Get, $"login.php?name=Asha&email={Uri.EscapeDataString(email)}&pic=&imei=instances&coins={coins}&number=");
        register.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        (await Clients[instance].SendAsync(register)).EnsureSuccessStatusCode();
        return token;
    }

    public Task<object?> ScalarAsync(string sql, params (string Name, object Value)[] parameters) =>
        TestPostgres.ScalarAsync(ConnectionString, sql, parameters);

    /// <summary>Creates an order of <paramref name="chips"/> for the account on instance 0 and gives its id and price.</summary>
    public async Task<(string Id, int Price)> CreateOrderAsync(string email, int chips)
    {
        // The address is put into the JSON unescaped, so it must hold no quotes or backslashes.
        // The chips go out as a string, while the price comes back as a number.
        using var content = new StringContent($$"""{"email":"{{email}}","name":"A","amount":"{{chips}}"}""", System.Text.Encoding.UTF8, "application/json");
        using var response = await Clients[0].PostAsync("v1/api/create-order.php", content);
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        var data = json.RootElement.GetProperty("data");
        return (data.GetProperty("id").GetString()!, data.GetProperty("amount").GetInt32());
    }

    /// <summary>Presses the pay button of an order through instance <paramref name="instance"/>; gives the page's status.</summary>
    public async Task<int> PayAsync(int instance, string id, int price)
    {
        // The status is returned unchecked, so that a test can expect a refusal such as 409.
        using var form = new FormUrlEncodedContent([new("orderId", id), new("amount", price.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        using var response = await Clients[instance].PostAsync("payment.php", form);
        return (int)response.StatusCode;
    }
}
