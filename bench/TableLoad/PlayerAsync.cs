/*
 * Plays games on a table hub through one SignalR connection, in the order ConnectAsync, OpenAsync
 * (which sets TableId), then PlayAsync. PlayAsync takes each next state from the hub's answer,
 * while pushed updates reach Pushed separately and serve only to stop the timer. The two sides
 * meet in the send fields, guarded by the lock. Latencies in milliseconds and the counters build
 * up here for the caller to read after PlayAsync has ended.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.SignalR.Client;
using TeenPatti.LocalServer.Tables;

namespace TableLoad;

/// <summary>
/// One simulated player at his own table: he thinks, acts, and times the answer and the pushed
/// update that shows his action taken (its action count past the one he acted on, or the end).
/// </summary>
internal sealed class PlayerAsync : IAsyncDisposable
{
    private readonly Lock gate = new();
    private long sentAt;
    /// <summary>
    /// The action count the pending action was sent on; -1 when no action waits for its pushed
    /// update.
    /// </summary>
    private int sentCount = -1;
    private bool measuring;

    private PlayerAsync(HubConnection connection)
    {
        Connection = connection;
        connection.On<TableUpdate>("Update", Pushed);
    }

    public HubConnection Connection { get; }

    public string TableId { get; private set; } = string.Empty;

    public List<double> Answers { get; } = [];

    public List<double> Events { get; } = [];

    public int Refused { get; private set; }

    public int Games { get; private set; }

    public static async Task<PlayerAsync> ConnectAsync(Uri server, string token)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(server, "hubs/table"), options => options.AccessTokenProvider = () => Task.FromResult<string?>(token))
            .Build();
        await connection.StartAsync();
        return new PlayerAsync(connection);
    }

    public async Task OpenAsync()
    {
        // A reply without an update is a refusal, and its text becomes the exception's message.
        var opened = await Connection.InvokeAsync<TableReply>("Open", 4, 10);
        TableId = opened.Update?.TableId ?? throw new InvalidOperationException(opened.Refusal);
    }

    public async Task PlayAsync(Stopwatch clock, TimeSpan warmUp, TimeSpan run, int think, Random random)
    {
        var first = true;
        while (clock.Elapsed < run)
        {
            // The first game is dealt on the table OpenAsync got; later ones ask for the next game
            // first.
            if (!first && !(await Connection.InvokeAsync<TableReply>("Next", TableId, 4, 10)).Done)
            {
                return;
            }

            first = false;
            var reply = await Connection.InvokeAsync<TableReply>("Deal", TableId, "load");
            if (!reply.Done)
            {
                Refused++;
                return;
            }

            var update = reply.Update!;
            while (!update.IsOver && clock.Elapsed < run)
            {
                if (think > 0)
                {
                    // Uniform around the mean: a think of 1000 waits 500 to 1500 ms, as the upper
                    // bound is exclusive.
                    await Task.Delay(random.Next(think / 2, (think * 3 / 2) + 1));
                }

                var (kind, amount) = Choose(update, random);
                // Set before the send, because the pushed update can arrive ahead of the answer.
                lock (gate)
                {
                    measuring = clock.Elapsed > warmUp;
                    sentCount = update.ActionCount;
                    sentAt = Stopwatch.GetTimestamp();
                }

                var started = Stopwatch.GetTimestamp();
                reply = await Connection.InvokeAsync<TableReply>("Act", TableId, update.ActionCount, kind, 0, amount);
                var answered = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (!reply.Done)
                {
                    Refused++;
                    return;
                }

                if (clock.Elapsed > warmUp)
                {
                    Answers.Add(answered);
                }

                update = reply.Update!;
            }

            // A game cut short by the end of the run counts too.
            Games++;
        }
    }

    public ValueTask DisposeAsync() => Connection.DisposeAsync();

    private static (string Kind, long Amount) Choose(TableUpdate update, Random random)
    {
        if (update.Answering)
        {
            return (random.Next(2) == 0 ? "AcceptSideShow" : "DeclineSideShow", 0);
        }

        // Index 0 is the player's own seat.
        if (!update.SeenCards[0] && random.Next(3) == 0)
        {
            return ("See", 0);
        }

        if (update.ShowRefusal is null && random.Next(2) == 0)
        {
            return ("Show", 0);
        }

        // With cards seen and nothing refused, the odds are 1/2 show, 7/16 stake and 1/16 pack.
        if (update.StakeRefusal is null && random.Next(8) != 0)
        {
            return ("Stake", update.StakeLower);
        }

        return ("Pack", 0);
    }

    private void Pushed(TableUpdate update)
    {
        lock (gate)
        {
            // For an action sent on count 7, a push still at 7 is passed over and one at 8 stops
            // the timer.
            if (sentCount >= 0 && (update.ActionCount > sentCount || update.IsOver))
            {
                if (measuring)
                {
                    Events.Add(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
                }

                // Cleared even in the warm-up, so later pushes can't time the same action twice.
                sentCount = -1;
            }
        }
    }
}
