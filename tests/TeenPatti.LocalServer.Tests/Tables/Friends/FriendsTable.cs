using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using TeenPatti.LocalServer.Tables;
using TeenPatti.LocalServer.Tables.Friends;

namespace TeenPatti.LocalServer.Tests.Tables.Friends;

/// <summary>
/// People at one friends' table, each on his own connection, played from the test: the host
/// creates, the others join by the code; whoever's turn it is acts by a seeded random choice.
/// </summary>
public sealed class FriendsTable : IAsyncDisposable
{
    private readonly FriendsServerFixture server;
    private readonly Random choices;

    private FriendsTable(FriendsServerFixture server, string code, List<FriendsClient> people, int seed)
    {
        this.server = server;
        Code = code;
        People = people;
        choices = new Random(seed);
    }

    public string Code { get; }

    /// <summary>The people's clients by seat (null once a person is gone).</summary>
    public List<FriendsClient> People { get; }

    /// <summary>The newest update the test was answered.</summary>
    public FriendsUpdate Latest { get; set; } = null!;

    /// <summary>The client seed each person gave for each game, by game number and seat.</summary>
    public Dictionary<(long Game, int Seat), string> Seeds { get; } = [];

    public static async Task<FriendsTable> OpenAsync(FriendsServerFixture server, int people, int seats, int boot = 10, string variation = "Fair", int seed = 1, int[]? chips = null)
    {
        var names = new[] { "Asha", "Bilal", "Chitra", "Dev", "Esha" };
        var clients = new List<FriendsClient>();
        for (var i = 0; i < people; i++)
        {
            var (email, token) = await server.PersonAsync(names[i], chips?[i] ?? 5000);
            clients.Add(await FriendsClient.ConnectAsync(server.Host, email, token));
        }

        FriendsReply created;
        try
        {
            created = await clients[0].CreateAsync(boot, variation, seats);
        }
        catch (HubException failure)
        {
            var logged = server.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => $"{l.Category}: {l.Message} {l.Exception}");
            throw new InvalidOperationException("The server failed to create the table; it logged:\n" + string.Join("\n", logged), failure);
        }

        Assert.True(created.Done, created.Refusal);
        var table = new FriendsTable(server, created.Update!.Code, clients, seed) { Latest = created.Update };
        for (var i = 1; i < people; i++)
        {
            var joined = await clients[i].JoinAsync(i % 2 == 0 ? table.Code : table.Code.ToLowerInvariant());
            Assert.True(joined.Done, joined.Refusal);
            Assert.Equal(i, joined.Update!.Seat);
            table.Latest = joined.Update;
        }

        return table;
    }

    public async Task StartAsync()
    {
        var started = await People[0].StartAsync(Code);
        Assert.True(started.Done, started.Refusal);
        Latest = started.Update!;
    }

    /// <summary>Every person still here gives his seed for the committed game; the last seed deals it.</summary>
    public async Task SeedAllAsync()
    {
        Assert.Equal(FriendsPhase.Seeding, Latest.Phase);
        var commitment = Latest.NextCommitment!;
        var game = Latest.NextGame;
        foreach (var (client, seat) in People.Select((c, s) => (c, s)).Where(p => p.c is not null && Latest.Seats[p.s] is { Kind: FriendsSeatView.Person, Left: false, Connected: true }))
        {
            var seed = $"seed {seat} of game {game}, {client.Email.GetHashCode():x8}";
            var reply = await client.SeedAsync(Code, commitment, seed);
            Assert.True(reply.Done, reply.Refusal);
            Seeds[(game, seat)] = seed;
            Latest = reply.Update!;
        }

        Assert.Equal(FriendsPhase.Playing, Latest.Phase);
    }

    /// <summary>Plays the game in play to its end: the person to act acts (answers) by a random choice.</summary>
    public async Task PlayToEndAsync(int? until = null, Func<TableUpdate, (string Kind, long Amount)?>? choice = null)
    {
        var guard = 2000;
        while (Latest.Game is { IsOver: false } game && guard-- > 0)
        {
            if (until is { } count && game.ActionCount >= count)
            {
                return;
            }

            var client = People[game.Acting];
            Assert.NotNull(client);
            var (kind, amount) = choice?.Invoke(game) ?? Choose(game);
            var reply = await client.ActAsync(Code, game.ActionCount, kind, game.Acting, amount);
            Assert.True(reply.Done, $"{kind} of seat {game.Acting}: {reply.Refusal}");
            Latest = reply.Update!;
        }

        Assert.True(Latest.Game!.IsOver);
    }

    /// <summary>Waits until every person's client has been sent the update of <see cref="Latest"/>.</summary>
    public async Task WaitForAllAsync()
    {
        var number = Latest.Number;
        foreach (var client in People.Where(c => c is not null))
        {
            await client.WaitForAsync(u => u.Number >= number);
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in People.Where(c => c is not null))
        {
            await client.DisposeAsync();
        }
    }

    public long Balance(int seat) => server.Balance(People[seat].Email);

    private (string Kind, long Amount) Choose(TableUpdate game)
    {
        var roll = choices.NextDouble();
        if (game.Answering)
        {
            return (roll < 0.5 ? "AcceptSideShow" : "DeclineSideShow", 0);
        }

        if (!game.SeenCards[game.Acting] && roll < 0.3)
        {
            return ("See", 0);
        }

        if (game.SideShowRefusal is null && roll < 0.5)
        {
            return ("SideShow", 0);
        }

        if (game.ShowRefusal is null && roll < 0.6)
        {
            return ("Show", 0);
        }

        if (game.StakeRefusal is null && roll < 0.93)
        {
            return ("Stake", game.CanPayUpper && roll > 0.85 ? game.StakeUpper : game.StakeLower);
        }

        return ("Pack", 0);
    }
}
