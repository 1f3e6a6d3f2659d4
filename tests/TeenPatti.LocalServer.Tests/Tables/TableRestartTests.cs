/*
 * Stops a SQLite-backed server in the middle of a table game and starts servers again on the same
 * data directory, to check that the stake returns once. The first host checks that sign-in leaves
 * the table cluster unstarted, then deals and stakes. Two later hosts run one after the other, and
 * the ledger and balance are read from the database once they have stopped. The data directory,
 * the token and the table id link the runs.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using TeenPatti.LocalServer.Tables;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>
/// The tables' cluster starts only when a table is wanted, and a game the server never finished
/// (it stopped mid-game) gives its stakes back at the next start: nothing staked is lost.
/// </summary>
public sealed class TableRestartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each test its own
    /// database, shared only by the hosts that test starts.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-table-restart-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method, when its await using scopes have already stopped the hosts that
    /// had files open here.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public async Task A_game_cut_off_by_a_stop_gives_its_stakes_back_at_the_next_start_once()
    {
        var email = "restart-" + Guid.NewGuid().ToString("N") + "@example.com";
        string token;
        string tableId;
        long staked;
        // Leaving this block disposes the host while the game is still unfinished, which is the
        // stop under test.
        await using (var first = await LocalServerHost.StartAsync(new LocalServerOptions { DataDir = dataDir }))
        {
            Assert.False(first.Services.GetRequiredService<TableCluster>().Started, "the cluster started before a table was wanted");
            token = await SignInAndRegisterAsync(first, email);
            Assert.False(first.Services.GetRequiredService<TableCluster>().Started, "signing in started the cluster");
            await using var client = await TableClient.ConnectAsync(first, token);
            tableId = (await client.OpenAsync(3, 10)).Update!.TableId;
            var update = (await client.DealAsync(tableId, "cut off")).Update!;
            // Each action carries the action count of the latest update, so update is replaced
            // after the look before the stake is sent.
            update = (await client.ActAsync(tableId, update.ActionCount, "See", 0)).Update!;
            var stake = await client.ActAsync(tableId, update.ActionCount, "Stake", 0, update.StakeLower);
            Assert.True(stake.Done, stake.Refusal);
            Assert.True(first.Services.GetRequiredService<TableCluster>().Started);
            // The boot of 10 plus one lower stake. If the lower stake were 20, 30 would be staked
            // and 4970 left.
            staked = 10 + update.StakeLower;
            Assert.Equal(5000 - staked, Balance(email));
        }

        // The first start may refund; the second shows that a refund already made is not repeated.
        for (var start = 0; start < 2; start++)
        {
            await using var next = await LocalServerHost.StartAsync(new LocalServerOptions { DataDir = dataDir });
            await using var client = await TableClient.ConnectAsync(next, token);
            Assert.False((await client.JoinAsync(tableId)).Done, "a table outlived its server");
            Assert.True((await client.OpenAsync(3, 10)).Done);
        }

        var rows = SqliteServerFixture.ReadLedger(dataDir, email);
        // Comparing the whole list catches a missing refund, a wrong amount and a second row
        // alike.
        Assert.Equal([staked], rows.Where(r => r.Kind == TableLedgerKind.Refund).Select(r => r.Amount));
        Assert.Equal(5000, Balance(email));
    }

    private long Balance(string email) =>
        (long)SqliteServerFixture.ReadScalar(dataDir, "SELECT coins FROM accounts WHERE email = @email", ("@email", email))!;

    /// <summary>
    /// Signs in for a token, then registers the account with 5000 coins, the figure the balance
    /// checks start from. The token is used again on the later hosts.
    /// </summary>
    private static async Task<string> SignInAndRegisterAsync(LocalServerHost host, string email)
    {
        using var http = new HttpClient { BaseAddress = host.BaseAddress };
        using var body = new StringContent($$"""{"first_name":"Asha","email":"{{email}}"}""", Encoding.UTF8, "application/json");
        using var signedIn = await http.PostAsync("graph/login", body);
        using var json = JsonDocument.Parse(await signedIn.Content.ReadAsStringAsync());
        var token = json.RootElement.GetProperty("access_token").GetString()!;
        using var register = new HttpRequestMessage(HttpMethod.Get, $"login.php?name=Asha&email={Uri.EscapeDataString(email)}&pic=&imei=test-device&coins=5000&number=");
        register.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var registered = await http.SendAsync(register);
        Assert.Equal(HttpStatusCode.OK, registered.StatusCode);
        return token;
    }
}
