/*
 * Starts three server processes on a newly created PostgreSQL database, plays through the first,
 * kills it and carries on through the second. InitializeAsync returns only when the membership
 * table counts all three as joined, so another process is ready to take the table over. Both tests
 * sign up, open and deal on servers[0], kill it, then repeat Join on servers[1] until the table
 * answers or ten seconds pass. One then checks state and coins, the other compares the whole game
 * with a run of the model alone.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using TeenPatti.LocalServer.Tables;
using TeenPatti.Table;
using TeenPatti.Table.Players;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>
/// Three server processes on one PostgreSQL database, one cluster of tables: the process hosting
/// a table is killed (SIGKILL) mid-game, and the table comes back on another from its last action,
/// with no chip lost or paid twice.
/// </summary>
public sealed class TableFailoverTests : IAsyncLifetime
{
    /// <summary>
    /// Coins the account is registered with; the ledger sums and the model's replay both start from
    /// it, so SignUpAsync has to send the same number.
    /// </summary>
    private const int Start = 5000;
    private const int Boot = 10;

    /// <summary>How soon a table must be back after its process died.</summary>
    private static readonly TimeSpan Resumed = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Positions matter: the tests kill servers[0] and reconnect through servers[1].
    /// </summary>
    private readonly List<StandaloneServer> servers = [];
    private string connectionString = string.Empty;

    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public TableFailoverTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        this.output = output;
        // The skip is thrown from the constructor, so without a configured PostgreSQL
        // InitializeAsync does not run and no process is started.
        Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
    }

    public async Task InitializeAsync()
    {
        connectionString = await TestPostgres.CreateDatabaseAsync();
        // The first creates the tables; the other two then start side by side.
        servers.Add(await StandaloneServer.StartWithAsync("--Database", connectionString));
        servers.AddRange(await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => StandaloneServer.StartWithAsync("--Database", connectionString))));

        // Each joins the tables' cluster in the background once it serves; the game starts when all three are in.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Rows with another status are not counted. If the three are not in within 60 seconds, the
        // cancelled delay throws and ends the wait.
        while (Convert.ToInt64(await TestPostgres.ScalarAsync(connectionString, "SELECT COUNT(*) FROM orleansmembershiptable WHERE status = 3"), System.Globalization.CultureInfo.InvariantCulture) < servers.Count)
        {
            await Task.Delay(100, patience.Token);
        }
    }

    public async Task DisposeAsync()
    {
        // The processes stop before the database is dropped, since PostgreSQL by default refuses
        // to drop one that still has sessions.
        servers.ForEach(server => server.Dispose());
        await TestPostgres.DropDatabaseAsync(connectionString);
    }

    [SkippableFact]
    public async Task Killing_the_process_hosting_a_table_mid_game_brings_the_table_back_on_another_from_its_last_action()
    {
        var email = "failover-" + Guid.NewGuid().ToString("N") + "@example.com";
        var token = await SignUpAsync(servers[0].Address, email);
        string tableId;
        TableUpdate before;
        await using (var doomed = await TableClient.ConnectAsync(servers[0].Address, token))
        {
            tableId = (await doomed.OpenAsync(4, Boot)).Update!.TableId;
            // Each reply replaces the last one, because the next action has to carry the current
            // action count. After the stake, this is the state the revived table must match.
            before = Done(await doomed.DealAsync(tableId, "failover"));
            before = Done(await doomed.ActAsync(tableId, before.ActionCount, "See", 0));
            before = Done(await doomed.ActAsync(tableId, before.ActionCount, "Stake", 0, before.StakeLower));
            // A game already finished here would leave nothing to resume.
            Assert.False(before.IsOver);
            servers[0].Kill();
        }

        var downAt = Stopwatch.StartNew();
        await using var client = await TableClient.ConnectAsync(servers[1].Address, token);
        TableReply joined;
        while (!(joined = await client.JoinAsync(tableId)).Done && downAt.Elapsed < Resumed)
        {
            // While the table is moving, only a refusal that invites a retry is accepted; another
            // reason fails the test at once instead of using up the ten seconds.
            Assert.Contains("try again", joined.Refusal, StringComparison.Ordinal);
            output.WriteLine($"{downAt.ElapsedMilliseconds} ms: {joined.Refusal}");
            await Task.Delay(100);
        }

        var back = downAt.Elapsed;
        output.WriteLine($"the table was back {back.TotalMilliseconds:F0} ms after its process was killed");
        Assert.True(joined.Done, $"the table was not back {back.TotalSeconds:F1} s after its process died: {joined.Refusal}");
        // Checked apart from Done, because the loop looks at the clock only between calls: a Join
        // begun at 9.9 s could succeed well after the limit.
        Assert.True(back < Resumed, $"the table took {back.TotalSeconds:F1} s to come back");
        var update = joined.Update!;
        Assert.Equal(before.ActionCount, update.ActionCount);
        Assert.Equal(before.Chips, update.Chips);
        Assert.Equal(before.Pot, update.Pot);
        Assert.Equal(before.Cards[0], update.Cards[0]);
        // The deadline must come back with the same value, not be counted afresh from the restart.
        Assert.Equal(before.DeadlineMilliseconds, update.DeadlineMilliseconds);

        // The game goes on there, its updates reaching the player's new connection, to its end.
        while (!update.IsOver)
        {
            // A side show is answered first. Then seat 0 stakes while the pot is under 200, which
            // keeps the game short, and after that shows if allowed or else packs. With staking
            // allowed, a pot of 190 gives Stake; at 200 it gives Show, or Pack when a show is
            // refused.
            var kind = update.Answering ? "DeclineSideShow" : update.StakeRefusal is null && update.Pot < 200 ? "Stake" : update.ShowRefusal is null ? "Show" : "Pack";
            update = Done(await client.ActAsync(tableId, update.ActionCount, kind, 0, update.StakeLower));
        }

        Assert.NotNull(update.ServerSeed);
        // The reply that ended the game does not prove the push arrived, so the final update is
        // awaited on the new connection too.
        await client.WaitForAsync(u => u.IsOver);

        var rows = await TestPostgres.LedgerAsync(connectionString, email);
        // Stakes are stored as negative amounts, so the sum is negated to give the coins paid in.
        var staked = -rows.Where(r => r.Kind == TableLedgerKind.Stake).Sum(r => r.Amount);
        // Final chips are start minus stakes plus winnings, turned round here to give the stakes.
        // For example, 100 staked and 230 won leaves 5130, and 5000 - 5130 + 230 is 100.
        Assert.Equal(Start - update.Chips[0] + update.Paid[0], staked);
        Assert.Equal(update.Paid[0], rows.Where(r => r.Kind == TableLedgerKind.Win).Sum(r => r.Amount));
        // No win row is also right, as seat 0 may lose.
        Assert.True(rows.Count(r => r.Kind == TableLedgerKind.Win) <= 1, "the pot was paid more than once");
        // A refund row would mean the interrupted game was given back as unsettled although it was
        // played on.
        Assert.DoesNotContain(rows, r => r.Kind == TableLedgerKind.Refund);
        Assert.Equal((long)update.Chips[0], await TestPostgres.ScalarAsync(connectionString, "SELECT coins FROM accounts WHERE email = @email", ("@email", email)));
        Assert.Equal(1L, await TestPostgres.ScalarAsync(connectionString, "SELECT COUNT(*) FROM table_games WHERE table_id = @table AND settled_at IS NOT NULL", ("@table", tableId)));

        // The next game at the table is dealt where the table now is.
        Assert.True((await client.NextAsync(tableId, 4, Boot)).Done);
    }

    [SkippableFact]
    public async Task A_table_killed_with_its_process_keeps_its_computer_level_and_plays_it_on_another()
    {
        var email = "failover-level-" + Guid.NewGuid().ToString("N") + "@example.com";
        var token = await SignUpAsync(servers[0].Address, email);
        string tableId;
        // Holds seat 0's actions in order for the model's replay. It starts with the look sent to
        // the first process, which the later loop does not send again.
        var played = new List<TableAction> { TableAction.See(0) };
        await using (var doomed = await TableClient.ConnectAsync(servers[0].Address, token))
        {
            // The player opens; his look is kept, then his process dies before any computer seat acted.
            tableId = (await doomed.OpenLevelAsync(4, Boot, "Fair", nameof(ComputerLevel.Expert), 0)).Update!.TableId;
            var dealt = Done(await doomed.DealAsync(tableId, "failover level"));
            Done(await doomed.ActAsync(tableId, dealt.ActionCount, "See", 0));
            servers[0].Kill();
        }

        var downAt = Stopwatch.StartNew();
        await using var client = await TableClient.ConnectAsync(servers[1].Address, token);
        TableReply joined;
        while (!(joined = await client.JoinAsync(tableId)).Done && downAt.Elapsed < Resumed)
        {
            await Task.Delay(100);
        }

        // The loop above may also end by running out of time; Done then fails with the last
        // refusal.
        var update = Done(joined);
        while (!update.IsOver)
        {
            // Shows as soon as it is allowed and stakes only until then. The action is recorded
            // before it is sent, so the list holds what the server was given.
            var action = update.Answering ? TableAction.Decline(0) : update.ShowRefusal is null ? TableAction.Show(0)
                : update.StakeRefusal is null ? TableAction.Stake(0, update.StakeLower) : TableAction.Pack(0);
            played.Add(action);
            update = Done(await client.ActAsync(tableId, update.ActionCount, action.Kind.ToString(), 0, action.Amount));
        }

        // The computer seats played there as the expert players of the model alone, from the revealed seed.
        var whole = Done(await client.JoinAsync(tableId));
        // Computer seats start with chips worked out from the boot's rules, not with the player's
        // 5000, so the replay needs the same figure.
        var computer = TableGrain.ComputerStartingChips(TableRules.Field(Boot));
        // The replay matches only if the seed text, nonce, starting chips and seat 0's actions
        // equal those of the served game; the client seed here repeats the one given to DealAsync.
        var alone = TableLevelTests.ModelAlone(ComputerLevel.Expert, Convert.FromHexString(update.ServerSeed!), "failover level", update.Nonce, [Start, computer, computer, computer], played)!;
        Assert.Equal(alone.Events.ToArray().Select(TableLevelTests.View), whole.Events);
        // Keeps the comparison from passing on a game in which the computer seats did nothing but
        // pay the boot, which would say nothing about their level.
        Assert.Contains(whole.Events, e => e.Seat > 0 && e.Kind != nameof(TableEventKind.BootPaid));
    }

    /// <summary>
    /// Unwraps a reply that must have succeeded, and shows the server's refusal as the failure
    /// message when it did not.
    /// </summary>
    private static TableUpdate Done(TableReply reply)
    {
        Assert.True(reply.Done, reply.Refusal);
        return reply.Update!;
    }

    /// <summary>
    /// Takes two requests: the login returns the session token, then login.php, called with that
    /// token, registers the account with its starting coins. An error status on the second fails
    /// the test here rather than later at the table.
    /// </summary>
    private static async Task<string> SignUpAsync(Uri server, string email)
    {
        using var http = new HttpClient { BaseAddress = server };
        using var body = new StringContent($$"""{"first_name":"Asha","email":"{{email}}"}""", Encoding.UTF8, "application/json");
        using var signedIn = await http.PostAsync("graph/login", body);
        using var json = JsonDocument.Parse(await signedIn.Content.ReadAsStringAsync());
        var token = json.RootElement.GetProperty("access_token").GetString()!;
        using var register = new HttpRequestMessage(HttpMethod.Get, $"login.php?name=Asha&email={Uri.EscapeDataString(email)}&pic=&imei=failover&coins={Start}&number=");
        register.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        (await http.SendAsync(register)).EnsureSuccessStatusCode();
        return token;
    }
}
