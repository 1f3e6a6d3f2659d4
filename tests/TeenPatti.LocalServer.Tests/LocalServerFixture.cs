using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// A real local server on 127.0.0.1 with a store of its own (a SQLite file in a temp folder, or a
/// fresh PostgreSQL database), and a client for it.
/// </summary>
public abstract class LocalServerFixture : IAsyncLifetime
{
    private int accounts;

    public LocalServerHost Host { get; private set; } = null!;

    public HttpClient Http { get; private set; } = null!;

    /// <summary>Every line the server has logged so far.</summary>
    public RecordingLog Log { get; } = new();

    public async Task InitializeAsync()
    {
        var options = await PrepareStoreAsync();
        if (options is null)
        {
            return;
        }

        Host = await LocalServerHost.StartAsync(options with
        {
            AllowUnsignedRequests = TakesUnsignedRequests,
            RateLimits = RateLimits ?? (TakesUnsignedRequests ? Unlimited : options.RateLimits),
            ConfigureLogging = logging => logging.AddProvider(Log),
        });
        Http = new HttpClient { BaseAddress = Host.BaseAddress };
    }

    public async Task DisposeAsync()
    {
        if (Host is not null)
        {
            Http.Dispose();
            await Host.DisposeAsync();
        }

        await RemoveStoreAsync();
    }

    /// <summary>The ledger rows of an account, oldest first, read straight from the database.</summary>
    public abstract IReadOnlyList<LedgerRow> Ledger(string email);

    /// <summary>Runs a query (parameters written @name) on the database and gives the first column of the first row.</summary>
    public abstract object? Scalar(string sql, params (string Name, object Value)[] parameters);

    /// <summary>Runs a statement (parameters written @name) that changes the database behind the server's back.</summary>
    public abstract void Change(string sql, params (string Name, object Value)[] parameters);

    /// <summary>An e-mail address no other test uses.</summary>
    public string NewEmail(string tag = "player") =>
        $"{tag}-{Interlocked.Increment(ref accounts)}-{Guid.NewGuid():N}@example.com";

    public async Task<(HttpStatusCode Status, string Body)> GetAsync(string pathAndQuery)
    {
        using var response = await Http.GetAsync(pathAndQuery);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<(HttpStatusCode Status, string Body)> PostJsonAsync(string path, string json)
    {
        using var content = new StringContent(json, Encoding.UTF8, "application/json");
        using var response = await Http.PostAsync(path, content);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<(HttpStatusCode Status, string Body)> PostFormAsync(string path, params (string Key, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)));
        using var response = await Http.PostAsync(path, content);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Opens an order of <paramref name="chips"/> chips for <paramref name="email"/>; its id and price.</summary>
    public async Task<(string Id, int Price)> CreateOrderAsync(string email, int chips)
    {
        var (_, body) = await PostJsonAsync("v1/api/create-order.php", $$"""{"email":"{{email}}","name":"Asha","amount":"{{chips}}"}""");
        using var json = JsonDocument.Parse(body);
        var data = json.RootElement.GetProperty("data");
        return (data.GetProperty("id").GetString()!, data.GetProperty("amount").GetInt32());
    }

    /// <summary>Pays <paramref name="amount"/> for order <paramref name="id"/> as the payment page does.</summary>
    public Task<(HttpStatusCode Status, string Body)> PayAsync(string id, int amount) =>
        PostFormAsync("payment.php", ("orderId", id), ("amount", amount.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Registers a new account asking for <paramref name="coins"/> chips and gives its address.</summary>
    public async Task<string> RegisterAsync(int coins = 5000, string? email = null)
    {
        email ??= NewEmail();
        var (status, body) = await GetAsync(
            $"login.php?name=Asha&email={Uri.EscapeDataString(email)}&pic=&imei=test-device&coins={coins}&number=");
        Assert.Equal((HttpStatusCode.OK, "New record created successfully"), (status, body));
        return email;
    }

    /// <summary>Signs a new address in, registers it with <paramref name="coins"/> chips under its token, and gives both.</summary>
    public async Task<(string Email, string Token)> RegisterSignedInAsync(int coins = 5000)
    {
        var email = NewEmail();
        var token = await SignInAsync(email);
        var (status, body) = await SendAsync(
            HttpMethod.Get, $"login.php?name=Asha&email={Uri.EscapeDataString(email)}&pic=&imei=test-device&coins={coins}&number=", token: token);
        Assert.Equal((HttpStatusCode.OK, "New record created successfully"), (status, body));
        return (email, token);
    }

    /// <summary>The balance getcoin.php reports, or null when its result is empty.</summary>
    public async Task<long?> BalanceAsync(string email)
    {
        var (status, body) = await GetAsync("getcoin.php?email=" + Uri.EscapeDataString(email));
        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        var rows = json.RootElement.GetProperty("result");
        return rows.GetArrayLength() == 0
            ? null
            : long.Parse(rows[0].GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);
    }

    /// <summary>Limits no test of the ledger reaches: many clients move one account's chips as fast as they can.</summary>
    public static readonly Throttling.RateLimitOptions Unlimited = new()
    {
        MoneyPerSecondPerAccount = 1_000_000,
        MoneyPerSecondPerAddress = 1_000_000,
        SignInsPerMinutePerAccount = 1_000_000,
        SignInsPerMinutePerAddress = 1_000_000,
    };

    /// <summary>The server's rate limits; null for the defaults (signed in) or <see cref="Unlimited"/> (old clients).</summary>
    protected virtual Throttling.RateLimitOptions? RateLimits => null;

    /// <summary>Whether the server also takes requests without a session token (as old clients send them).</summary>
    protected virtual bool TakesUnsignedRequests => true;

    /// <summary>Signs <paramref name="email"/> in at the sign-in service and gives the session token.</summary>
    public async Task<string> SignInAsync(string email)
    {
        var (status, body) = await PostJsonAsync("graph/login", $$"""{"first_name":"Asha","email":"{{email}}"}""");
        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        return json.RootElement.GetProperty("access_token").GetString()!;
    }

    /// <summary>Sends a request with an optional session token and further headers; the status and body.</summary>
    public async Task<(HttpStatusCode Status, string Body)> SendAsync(
        HttpMethod method, string pathAndQuery, string? json = null, string? token = null, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(method, pathAndQuery);
        if (json is not null)
        {
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        }

        if (token is not null)
        {
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        }

        foreach (var (name, value) in headers)
        {
            request.Headers.TryAddWithoutValidation(name, value);
        }

        using var response = await Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Makes the store and gives the server's settings for it; null when this store cannot run here.</summary>
    protected abstract Task<LocalServerOptions?> PrepareStoreAsync();

    protected abstract Task RemoveStoreAsync();
}
