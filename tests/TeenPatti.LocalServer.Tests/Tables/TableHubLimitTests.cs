/*
 * Plays against one server with small limits, shared by the tests through the class fixture. Each
 * test registers its own account, so balances and connection counts do not mix. A test goes over
 * one limit, checks the refusal text or the closed connection, then uses the same table again to
 * show that it survived. Timing matters: the message allowance refills with time, and a closed
 * connection is freed only after the server notices.
 */
using Microsoft.AspNetCore.SignalR.Client;
using TeenPatti.LocalServer.Tables;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>
/// The tables' hub keeps its limits: too many messages on a connection, too many connections of
/// an account and a message too large are refused with the reason, and the table goes on.
/// </summary>
public sealed class TableHubLimitTests : IClassFixture<LimitedTableServerFixture>
{
    private readonly LimitedTableServerFixture server;

    public TableHubLimitTests(LimitedTableServerFixture server)
    {
        this.server = server;
    }

    [Fact]
    public async Task Messages_over_a_connection_s_allowance_are_refused_with_the_reason_and_move_no_chips()
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        await using var client = await TableClient.ConnectAsync(server.Host, token);
        var tableId = (await client.OpenAsync(3, 10)).Update!.TableId;
        var update = (await client.DealAsync(tableId, "limits")).Update!;
        // Read after the deal, so the boot is already taken and only later stakes can change it.
        var balance = Balance(email);

        // Spend the allowance (three at once, two more each second): then a stake reaches no table.
        for (var spent = 0; spent < 10 && (await client.JoinAsync(tableId)).Done; spent++)
        {
        }

        // Sent straight after a refused Join, while the allowance is still spent.
        var refused = await client.ActAsync(tableId, update.ActionCount, "Stake", 0, update.StakeLower);
        Assert.False(refused.Done);
        Assert.Equal($"Refused: too many messages on this connection (at most {LimitedTableServerFixture.Limits.MessagesPerSecond} a second); the table goes on", refused.Refusal);
        Assert.Equal(balance, Balance(email));

        // It refills: the same stake is taken a moment later, once.
        await Task.Delay(TimeSpan.FromSeconds(1.1));
        // The old action count still fits, because the refused stake never advanced the game. At
        // two messages a second, the 1.1 s wait has earned about two.
        var taken = await client.ActAsync(tableId, update.ActionCount, "Stake", 0, update.StakeLower);
        Assert.True(taken.Done, taken.Refusal);
        Assert.Equal(balance - update.StakeLower, Balance(email));
        // Two rows for one accepted stake: dealing wrote the other, for the boot.
        Assert.Equal(2, server.Ledger(email).Count(r => r.Kind == TableLedgerKind.Stake));
    }

    [Fact]
    public async Task An_account_s_connection_over_its_allowance_is_closed_with_the_reason_and_one_more_fits_once_one_closes()
    {
        var (_, token) = await server.RegisterSignedInAsync(5000);
        // Not tied to the scope like the others, because it is closed midway to make room.
        var first = await TableClient.ConnectAsync(server.Host, token);
        await using var second = await TableClient.ConnectAsync(server.Host, token);
        var tableId = (await first.OpenAsync(3, 10)).Update!.TableId;

        await using (var third = await TableClient.ConnectAsync(server.Host, token))
        {
            // The third connection starts normally and is closed by the server afterwards, so the
            // reason is read from Closed and not from a failed connect.
            var reason = await third.Closed.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Contains("Refused: this account has 2 connections to the tables already; close one first", reason?.Message, StringComparison.Ordinal);
            await Assert.ThrowsAnyAsync<Exception>(() => third.JoinAsync(tableId));
        }

        await first.DisposeAsync();
        await using var again = await WhenConnectedAsync(token);
        Assert.True((await again.JoinAsync(tableId)).Done);
        Assert.True((await second.JoinAsync(tableId)).Done);
    }

    [Fact]
    public async Task A_message_over_the_size_limit_is_refused_with_the_reason_one_far_over_it_closes_its_connection_and_the_table_goes_on()
    {
        var (_, token) = await server.RegisterSignedInAsync(5000);
        var limit = LimitedTableServerFixture.Limits.MaxMessageBytes;
        string tableId;
        await using (var client = await TableClient.ConnectAsync(server.Host, token))
        {
            tableId = (await client.OpenAsync(3, 10)).Update!.TableId;
            // Each x is one byte in UTF-8, so the seed alone is one byte over the limit. The
            // refusal comes back as a reply and leaves the connection open for the next step.
            var refused = await client.DealAsync(tableId, new string('x', limit + 1));
            Assert.Equal($"Refused: a message to the tables holds at most {limit} bytes; the table goes on", refused.Refusal);

            // One the transport will not even read ends the connection.
            await Task.Delay(TimeSpan.FromSeconds(1.1));
            var error = await Record.ExceptionAsync(() => client.DealAsync(tableId, new string('x', TableHubLimiter.TransportBytes(LimitedTableServerFixture.Limits) + 1)));
            Assert.NotNull(error);
            Assert.NotNull(await client.Closed.WaitAsync(TimeSpan.FromSeconds(10)));
        }

        await using var back = await WhenConnectedAsync(token);
        var joined = await back.JoinAsync(tableId);
        Assert.True(joined.Done, joined.Refusal);
        // Neither oversized deal took effect, so the table is still undealt and accepts an
        // ordinary seed.
        Assert.False(joined.Update!.Dealt);
        Assert.True((await back.DealAsync(tableId, "a seed of a fair size")).Done);
    }

    // A closed connection leaves the account's count when the server has seen it go.
    private async Task<TableClient> WhenConnectedAsync(string token)
    {
        for (var attempt = 0; ; attempt++)
        {
            var client = await TableClient.ConnectAsync(server.Host, token);
            // A connection still open after 200 ms counts as accepted; one that closes sooner was
            // refused, and is disposed and tried again. At attempt 50 the client is returned
            // unchecked, so the loop ends and the caller's own assertion reports the failure.
            if (attempt == 50 || !await Task.WhenAny(client.Closed, Task.Delay(200)).ContinueWith(first => first.Result == client.Closed, TaskScheduler.Default))
            {
                return client;
            }

            await client.DisposeAsync();
        }
    }

    /// <summary>
    /// The cast unboxes, so the column has to come back as a long; a missing account would throw
    /// here.
    /// </summary>
    private long Balance(string email) => (long)server.Scalar("SELECT coins FROM accounts WHERE email = @email", ("@email", email))!;
}
