using Microsoft.AspNetCore.SignalR;
using TeenPatti.LocalServer.Graph;
using TeenPatti.LocalServer.Sessions;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>
/// The game's real-time line to friends' tables. A connection is signed in with the session token
/// ("Authorization: Bearer") or closed; it acts only for its own account and seat, and receives
/// the updates of the tables it sits at, each holding only what its seat may know. A closed
/// connection leaves its seat waiting for the person's return.
/// </summary>
internal sealed class FriendsHub : Hub
{
    /// <summary>Where the hub is served.</summary>
    public const string Path = "/hubs/friends";

    /// <summary>The name of the message that carries a <see cref="FriendsUpdate"/>.</summary>
    public const string UpdateMessage = "Update";

    private const string Unavailable = "Refused: this server runs no friends' tables (they need the embedded SQLite store for now)";
    private const string WrongCode = "Refused: no table has that code";
    private const int CodeTries = 8;

    private static readonly object PersonKey = new();
    private static readonly object CodesKey = new();

    private readonly GraphDirectory directory;
    private readonly TableCluster cluster;
    private readonly FriendsCodeGuard guard;

    public FriendsHub(GraphDirectory directory, TableCluster cluster, FriendsCodeGuard guard)
    {
        this.directory = directory;
        this.cluster = cluster;
        this.guard = guard;
    }

    public override async Task OnConnectedAsync()
    {
        var person = await HubSignIn.PersonAsync(Context, directory).ConfigureAwait(false);

        Context.Items[PersonKey] = new FriendsPerson(person.Email, person.FirstName, $"graph/{Uri.EscapeDataString(person.Id)}/picture?type=large");
        Context.Items[CodesKey] = new HashSet<string>(StringComparer.Ordinal);
        await base.OnConnectedAsync().ConfigureAwait(false);
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (Context.Items.TryGetValue(CodesKey, out var kept) && kept is HashSet<string> codes && codes.Count > 0 && cluster.Started)
        {
            var grains = await cluster.GrainsAsync().ConfigureAwait(false);
            foreach (var code in codes)
            {
                await grains.GetGrain<IFriendsTableGrain>(code).DisconnectedAsync(Context.ConnectionId).ConfigureAwait(false);
            }
        }

        await base.OnDisconnectedAsync(exception).ConfigureAwait(false);
    }

    /// <summary>Opens a friends' table with the caller as host: table amount, variation name (<c>TableVariations.All</c>), 2 to 5 seats; the answer holds the code.</summary>
    public async Task<FriendsReply> Create(int boot, string variation, int seats)
    {
        if (!cluster.FriendsAvailable)
        {
            return FriendsReply.Refused(Unavailable);
        }

        var grains = await cluster.GrainsAsync().ConfigureAwait(false);
        for (var attempt = 0; attempt < CodeTries; attempt++)
        {
            var code = FriendsCode.Next();
            var reply = await grains.GetGrain<IFriendsTableGrain>(code).CreateAsync(Person, Context.ConnectionId, boot, variation, seats).ConfigureAwait(false);
            if (reply.Done)
            {
                Codes.Add(code);
            }

            if (reply.Done || !string.Equals(reply.Refusal, "Refused: that code is taken", StringComparison.Ordinal))
            {
                return reply;
            }
        }

        return FriendsReply.Refused("Refused: no free code was found; try again");
    }

    /// <summary>Takes a seat at the table of the code, in its waiting room.</summary>
    public async Task<FriendsReply> Join(string code)
    {
        if (!cluster.FriendsAvailable)
        {
            return FriendsReply.Refused(Unavailable);
        }

        if (guard.Blocked(Person.Email))
        {
            return FriendsReply.Refused("Refused: too many wrong codes; try again in a minute");
        }

        var reply = FriendsCode.Normalize(code) is { } normal
            ? await (await GrainAsync(normal).ConfigureAwait(false)).JoinAsync(Person, Context.ConnectionId).ConfigureAwait(false)
            : FriendsReply.Refused(WrongCode);
        if (reply.Done)
        {
            Codes.Add(reply.Update!.Code);
        }
        else if (string.Equals(reply.Refusal, WrongCode, StringComparison.Ordinal))
        {
            guard.Wrong(Person.Email);
        }

        return reply;
    }

    /// <summary>Comes back to one's seat after a dropped connection: the whole game so far and the kept chat, and updates from now on.</summary>
    public async Task<FriendsReply> Return(string code)
    {
        var reply = await CallAsync(code, grain => grain.ReturnAsync(Person.Email, Context.ConnectionId)).ConfigureAwait(false);
        if (reply.Done)
        {
            Codes.Add(reply.Update!.Code);
        }

        return reply;
    }

    /// <summary>Leaves the table for good; a computer player takes the seat.</summary>
    public async Task<FriendsReply> Leave(string code)
    {
        var reply = await CallAsync(code, grain => grain.LeaveAsync(Person.Email)).ConfigureAwait(false);
        if (reply.Done)
        {
            Codes.Remove(reply.Update!.Code);
        }

        return reply;
    }

    /// <summary>The host starts the table.</summary>
    public Task<FriendsReply> Start(string code) => CallAsync(code, grain => grain.StartAsync(Person.Email));

    /// <summary>The caller's client seed for the committed game.</summary>
    public Task<FriendsReply> Seed(string code, string commitment, string clientSeed) =>
        CallAsync(code, grain => grain.SeedAsync(Person.Email, commitment, clientSeed));

    /// <summary>The caller's action for his seat on the state of the update's action count.</summary>
    public Task<FriendsReply> Act(string code, int actionCount, string kind, int seat, long amount) =>
        CallAsync(code, grain => grain.ActAsync(Person.Email, actionCount, kind, seat, amount));

    /// <summary>One of the table's fixed chat phrases (<see cref="FriendsChat.Phrases"/>).</summary>
    public Task<FriendsReply> Chat(string code, string phrase) => CallAsync(code, grain => grain.ChatAsync(Person.Email, phrase));

    private FriendsPerson Person => (FriendsPerson)Context.Items[PersonKey]!;

    private HashSet<string> Codes => (HashSet<string>)Context.Items[CodesKey]!;

    private async Task<FriendsReply> CallAsync(string code, Func<IFriendsTableGrain, Task<FriendsReply>> call)
    {
        if (!cluster.FriendsAvailable)
        {
            return FriendsReply.Refused(Unavailable);
        }

        return FriendsCode.Normalize(code) is { } normal
            ? await call(await GrainAsync(normal).ConfigureAwait(false)).ConfigureAwait(false)
            : FriendsReply.Refused(WrongCode);
    }

    private async Task<IFriendsTableGrain> GrainAsync(string code) =>
        (await cluster.GrainsAsync().ConfigureAwait(false)).GetGrain<IFriendsTableGrain>(code);
}
