/*
 * Asks the health address of a running server, once on a SQLite folder and once on a PostgreSQL
 * database that is dropped while the server runs. The second test also sends a change and a read
 * after the drop, to show that ordinary requests report the lost database too.
 */
using System.Net;

namespace TeenPatti.LocalServer.Tests;

/// <summary>The health address a load balancer asks: 200 only while the database answers.</summary>
public sealed class HealthTests
{
    [Fact]
    public async Task A_server_on_its_sqlite_file_is_healthy()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-health-" + Guid.NewGuid().ToString("N"));
        // The inner block stops the server before the folder is deleted, since files still open
        // can block the deletion.
        await using (var host = await LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = dataDir, ConfigureLogging = _ => { } }))
        {
            using var http = new HttpClient { BaseAddress = host.BaseAddress };
            using var health = await http.GetAsync("healthz");
            Assert.Equal((HttpStatusCode.OK, "ok"), (health.StatusCode, await health.Content.ReadAsStringAsync()));
        }

        Directory.Delete(dataDir, recursive: true);
    }

    [SkippableFact]
    public async Task A_server_whose_postgres_database_is_gone_answers_503_for_health_and_for_changes()
    {
        Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        // The test destroys its database, so it makes one of its own and leaves those of other
        // tests alone.
        var connectionString = await TestPostgres.CreateDatabaseAsync();
        await using var host = await LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, Database = connectionString, ConfigureLogging = _ => { } });
        using var http = new HttpClient { BaseAddress = host.BaseAddress };
        // Creates the account while the database is there. Together with the healthy answer below
        // it shows that the later 503 answers come from the drop and not from a bad set-up.
        Assert.Equal("New record created successfully", await http.GetStringAsync("login.php?name=H&email=h%40example.com&pic=&imei=&coins=10&number="));
        using (var health = await http.GetAsync("healthz"))
        {
            Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        }

        // The host keeps running. Only its database goes, so the next requests meet the loss in
        // the middle of operation.
        await TestPostgres.DropDatabaseAsync(connectionString);

        using (var health = await http.GetAsync("healthz"))
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, health.StatusCode);
        }

        // A credit that cannot be stored must be answered as a failure; "Updated" would tell the
        // client that the coins were saved.
        using var credit = await http.GetAsync("addcoin.php?coin=5&email=h%40example.com");
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "Storage unavailable"), (credit.StatusCode, await credit.Content.ReadAsStringAsync()));
        // Reads must fail as well, rather than give a balance the server can no longer look up.
        using var balance = await http.GetAsync("getcoin.php?email=h%40example.com");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, balance.StatusCode);
    }
}
