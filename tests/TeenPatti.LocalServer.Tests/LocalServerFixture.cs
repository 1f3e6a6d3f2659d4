using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Tests;

/// <summary>A real local server on 127.0.0.1 with its own data folder, and a client for it.</summary>
public sealed class LocalServerFixture : IAsyncLifetime
{
    private int accounts;

    public LocalServerHost Host { get; private set; } = null!;

    public HttpClient Http { get; private set; } = null!;

    /// <summary>Every line the server has logged so far.</summary>
    public RecordingLog Log { get; } = new();

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "teenpatti-server-tests-" + Guid.NewGuid().ToString("N"));

    public async Task InitializeAsync()
    {
        Host = await LocalServerHost.StartAsync(new LocalServerOptions { DataDir = DataDir, ConfigureLogging = logging => logging.AddProvider(Log) });
        Http = new HttpClient { BaseAddress = Host.BaseAddress };
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Host.DisposeAsync();
        Directory.Delete(DataDir, recursive: true);
    }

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

    /// <summary>Registers a new account asking for <paramref name="coins"/> chips and gives its address.</summary>
    public async Task<string> RegisterAsync(int coins = 5000, string? email = null)
    {
        email ??= NewEmail();
        var (status, body) = await GetAsync(
            $"login.php?name=Asha&email={Uri.EscapeDataString(email)}&pic=&imei=test-device&coins={coins}&number=");
        Assert.Equal((HttpStatusCode.OK, "New record created successfully"), (status, body));
        return email;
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

    /// <summary>The ledger rows of an account, oldest first, read straight from the database file.</summary>
    public IReadOnlyList<LedgerRow> Ledger(string email) => ReadLedger(DataDir, email);

    /// <summary>Runs a query on the database file and gives the first column of the first row.</summary>
    public object? Scalar(string sql, params (string Name, object Value)[] parameters) => ReadScalar(DataDir, sql, parameters);

    public static IReadOnlyList<LedgerRow> ReadLedger(string dataDir, string email)
    {
        using var connection = OpenReadOnly(dataDir);
        using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT l.kind, l.amount, l.balance_after, l.order_id, l.payout_id FROM ledger l JOIN accounts a ON a.id = l.account_id WHERE a.email = $email ORDER BY l.id";
        command.Parameters.AddWithValue("$email", email);
        using var reader = command.ExecuteReader();
        var rows = new List<LedgerRow>();
        while (reader.Read())
        {
            rows.Add(new LedgerRow(
                reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2),
                reader.IsDBNull(3) ? null : reader.GetString(3), reader.IsDBNull(4) ? null : reader.GetInt64(4)));
        }

        return rows;
    }

    public static object? ReadScalar(string dataDir, string sql, params (string Name, object Value)[] parameters)
    {
        using var connection = OpenReadOnly(dataDir);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        var result = command.ExecuteScalar();
        return result is DBNull ? null : result;
    }

    private static SqliteConnection OpenReadOnly(string dataDir)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, Database.FileName),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }
}
