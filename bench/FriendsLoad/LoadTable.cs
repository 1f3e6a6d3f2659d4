using System.Diagnostics;
using Microsoft.AspNetCore.SignalR.Client;
using TeenPatti.LocalServer.Tables;
using TeenPatti.LocalServer.Tables.Friends;

namespace FriendsLoad;

/// <summary>
/// One friends' table of the load: its people's connections, and for every action the time from
/// the acting person's call to the moment the last of the table's people was sent its update.
/// </summary>
internal sealed class LoadTable
{
    private readonly Lock gate = new();
    private readonly Dictionary<(long Game, int Count), (long Start, int Seen)> pending = [];
    private readonly int everyone;

    public LoadTable(HubConnection[] people)
    {
        People = people;
        everyone = (1 << people.Length) - 1;
        for (var seat = 0; seat < people.Length; seat++)
        {
            var mine = 1 << seat;
            people[seat].On<FriendsUpdate>("Update", update => Arrived(update, mine));
        }
    }

    public HubConnection[] People { get; }

    public string Code { get; set; } = string.Empty;

    /// <summary>Action-to-broadcast times in milliseconds, each once every person of the table had its update.</summary>
    public List<double> Broadcasts { get; } = [];

    /// <summary>Action-to-answer times (the acting person's reply) in milliseconds.</summary>
    public List<double> Answers { get; } = [];

    public int Games { get; set; }

    /// <summary>How many actions never reached every person.</summary>
    public int Unfinished
    {
        get
        {
            lock (gate)
            {
                return pending.Count;
            }
        }
    }

    /// <summary>Plays the action of the seat to act after its think time, and keeps both its times; the new state.</summary>
    public async Task<FriendsUpdate> ActAsync(FriendsUpdate latest, Random random)
    {
        var game = latest.Game!;
        await Task.Delay(random.Next(500, 3001)).ConfigureAwait(false);
        var (kind, amount) = Choose(game, random);
        var start = Stopwatch.GetTimestamp();
        lock (gate)
        {
            pending[(game.Nonce, game.ActionCount + 1)] = (start, 0);
        }

        var reply = await People[game.Acting].InvokeAsync<FriendsReply>("Act", Code, game.ActionCount, kind, game.Acting, amount).ConfigureAwait(false);
        var answered = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (!reply.Done)
        {
            throw new InvalidOperationException($"{kind} of seat {game.Acting}: {reply.Refusal}");
        }

        lock (gate)
        {
            Answers.Add(answered);
        }

        return reply.Update!;
    }

    private void Arrived(FriendsUpdate update, int seat)
    {
        if (update.Game is not { } game)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp();
        lock (gate)
        {
            var key = (game.Nonce, game.ActionCount);
            if (!pending.TryGetValue(key, out var waiting))
            {
                return;
            }

            waiting.Seen |= seat;
            if (waiting.Seen == everyone)
            {
                pending.Remove(key);
                Broadcasts.Add(Stopwatch.GetElapsedTime(waiting.Start, now).TotalMilliseconds);
            }
            else
            {
                pending[key] = waiting;
            }
        }
    }

    private static (string Kind, long Amount) Choose(TableUpdate game, Random random)
    {
        var roll = random.NextDouble();
        if (game.Answering)
        {
            return (roll < 0.5 ? "AcceptSideShow" : "DeclineSideShow", 0);
        }

        if (!game.SeenCards[game.Acting] && roll < 0.3)
        {
            return ("See", 0);
        }

        if (game.SideShowRefusal is null && roll < 0.45)
        {
            return ("SideShow", 0);
        }

        if (game.ShowRefusal is null && roll < 0.6)
        {
            return ("Show", 0);
        }

        return game.StakeRefusal is null && roll < 0.92 ? ("Stake", game.StakeLower) : ("Pack", 0);
    }
}
