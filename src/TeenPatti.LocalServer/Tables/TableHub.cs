using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;
using TeenPatti.LocalServer.Graph;
using TeenPatti.LocalServer.Sessions;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// The game's real-time line to its server tables. A connection is signed in with the session
/// token ("Authorization: Bearer") or closed; it acts only for its own account, and it receives
/// the updates of the tables it opened or joined (each holds only what its player may know).
/// </summary>
internal sealed class TableHub : Hub
{
    /// <summary>Where the hub is served.</summary>
    public const string Path = "/hubs/table";

    /// <summary>The name of the message that carries a <see cref="TableUpdate"/>.</summary>
    public const string UpdateMessage = "Update";

    private const string Unavailable = "Refused: this server runs no tables (they need the SQLite or the PostgreSQL store)";

    private const string Moving = "Refused: the table is moving to another instance of the server; try again in a moment";

    private static readonly object EmailKey = new();

    private readonly GraphDirectory directory;
    private readonly TableCluster cluster;
    private readonly TableHubLimiter limiter;

    public TableHub(GraphDirectory directory, TableCluster cluster, TableHubLimiter limiter)
    {
        this.directory = directory;
        this.cluster = cluster;
        this.limiter = limiter;
    }

    /// <summary>The connection group of a table's player.</summary>
    public static string GroupOf(string tableId) => "table:" + tableId;

    public override async Task OnConnectedAsync()
    {
        var person = await HubSignIn.PersonAsync(Context, directory).ConfigureAwait(false);

        if (!limiter.TryEnter(Context, person.Email))
        {
            throw new HubException(limiter.TooMany);
        }

        Context.Items[EmailKey] = person.Email;
        await base.OnConnectedAsync().ConfigureAwait(false);
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (Context.Items.TryGetValue(EmailKey, out var email) && email is string account)
        {
            limiter.Leave(Context, account);
        }

        return base.OnDisconnectedAsync(exception);
    }

    /// <summary>Opens a new table for the signed-in account and commits its first game; answers its update (the table id and the commitment).</summary>
    public async Task<TableReply> Open(int seats, int boot)
    {
        if (!cluster.Available)
        {
            return TableReply.Refused(Unavailable);
        }

        var tableId = Guid.NewGuid().ToString("N");
        var reply = await CallAsync(tableId, grain => grain.OpenAsync(Email, seats, boot)).ConfigureAwait(false);
        if (reply.Done)
        {
            await WatchAsync(tableId).ConfigureAwait(false);
        }

        return reply;
    }

    /// <summary>As <see cref="Open"/>, at a table that plays the named variation ("Fair", "Muflis", ...).</summary>
    public async Task<TableReply> OpenVariation(int seats, int boot, string variation)
    {
        if (!cluster.Available)
        {
            return TableReply.Refused(Unavailable);
        }

        var tableId = Guid.NewGuid().ToString("N");
        var reply = await (await GrainAsync(tableId).ConfigureAwait(false)).OpenVariationAsync(Email, seats, boot, variation ?? string.Empty).ConfigureAwait(false);
        if (reply.Done)
        {
            await Groups.AddToGroupAsync(Context.ConnectionId, GroupOf(tableId)).ConfigureAwait(false);
        }

        return reply;
    }

    /// <summary>As <see cref="Next"/>, for the named variation; this connection receives the table's updates from now on (it may be a new one since the last game).</summary>
    public async Task<TableReply> NextVariation(string tableId, int seats, int boot, string variation)
    {
        var reply = await (await GrainAsync(tableId).ConfigureAwait(false)).OpenVariationAsync(Email, seats, boot, variation ?? string.Empty).ConfigureAwait(false);
        if (reply.Done)
        {
            await Groups.AddToGroupAsync(Context.ConnectionId, GroupOf(tableId)).ConfigureAwait(false);
        }

        return reply;
    }

    /// <summary>
    /// As <see cref="OpenVariation"/>, with the computer seats at <paramref name="level"/> ("Easy",
    /// "Regular", "Expert") and the pace at which the game shows the table (each computer decision
    /// <paramref name="thinkMilliseconds"/> after the last, 0 to 5,000): the player's clock for a
    /// turn starts once the decisions before it are shown. The older calls open at Easy, with the
    /// clock starting at once.
    /// </summary>
    public async Task<TableReply> OpenLevel(int seats, int boot, string variation, string level, int thinkMilliseconds)
    {
        if (!cluster.Available)
        {
            return TableReply.Refused(Unavailable);
        }

        var tableId = Guid.NewGuid().ToString("N");
        var reply = await (await GrainAsync(tableId).ConfigureAwait(false))
            .OpenLevelAsync(Email, seats, boot, variation ?? string.Empty, level ?? string.Empty, thinkMilliseconds).ConfigureAwait(false);
        if (reply.Done)
        {
            await Groups.AddToGroupAsync(Context.ConnectionId, GroupOf(tableId)).ConfigureAwait(false);
        }

        return reply;
    }

    /// <summary>As <see cref="NextVariation"/>, with the level and the pace of <see cref="OpenLevel"/>.</summary>
    public async Task<TableReply> NextLevel(string tableId, int seats, int boot, string variation, string level, int thinkMilliseconds)
    {
        var reply = await (await GrainAsync(tableId).ConfigureAwait(false))
            .OpenLevelAsync(Email, seats, boot, variation ?? string.Empty, level ?? string.Empty, thinkMilliseconds).ConfigureAwait(false);
        if (reply.Done)
        {
            await Groups.AddToGroupAsync(Context.ConnectionId, GroupOf(tableId)).ConfigureAwait(false);
        }

        return reply;
    }

    /// <summary>Starts the tables' cluster now (off the caller's thread) when it is not running, so the first table the player opens finds it up; answers at once.</summary>
    public TableReply Warm()
    {
        if (cluster.Available)
        {
            _ = cluster.GrainsAsync();
        }

        return TableReply.Refused("Warming: no table was opened");
    }

    /// <summary>Commits the table's next game once the last is over.</summary>
    public Task<TableReply> Next(string tableId, int seats, int boot) => CallAsync(tableId, grain => grain.OpenAsync(Email, seats, boot));

    /// <summary>Comes back to a table (after a dropped connection): its updates reach this connection from now on.</summary>
    public async Task<TableReply> Join(string tableId)
    {
        if (!cluster.Available)
        {
            return TableReply.Refused(Unavailable);
        }

        var reply = await CallAsync(tableId, grain => grain.ViewAsync(Email)).ConfigureAwait(false);
        if (reply.Done)
        {
            await WatchAsync(tableId).ConfigureAwait(false);
        }

        return reply;
    }

    /// <summary>Deals the committed game from the player's client seed.</summary>
    public Task<TableReply> Deal(string tableId, string clientSeed) => CallAsync(tableId, grain => grain.DealAsync(Email, clientSeed));

    /// <summary>The player's action on the state of update's action count.</summary>
    public Task<TableReply> Act(string tableId, int actionCount, string kind, int seat, long amount) =>
        CallAsync(tableId, grain => grain.ActAsync(Email, actionCount, kind, seat, amount));

    private string Email => (string)Context.Items[EmailKey]!;

    // The table's answer; while the instance that hosted it is being given up (it died), the
    // cluster cannot reach the table, and the player is told to try again.
    private async Task<TableReply> CallAsync(string tableId, Func<ITableGrain, Task<TableReply>> call)
    {
        var grain = await GrainAsync(tableId).ConfigureAwait(false);
        try
        {
            return await call(grain).ConfigureAwait(false);
        }
        catch (Exception error) when (error is Orleans.Runtime.SiloUnavailableException or Orleans.Runtime.OrleansMessageRejectionException or TimeoutException)
        {
            return TableReply.Refused(Moving);
        }
    }

    // This connection gets the table's updates: from the hub's group here, and, when the table
    // is hosted on another instance, through this instance's watcher.
    private async Task WatchAsync(string tableId)
    {
        await Groups.AddToGroupAsync(Context.ConnectionId, GroupOf(tableId)).ConfigureAwait(false);
        if (cluster.Services is { Watcher: { } watcher } services)
        {
            var grain = await GrainAsync(tableId).ConfigureAwait(false);
            await grain.WatchAsync(Email, services.InstanceId, watcher).ConfigureAwait(false);
        }
    }

    private async Task<ITableGrain> GrainAsync(string tableId)
    {
        if (!cluster.Available || string.IsNullOrEmpty(tableId) || tableId.Length > 64)
        {
            throw new HubException("No such table");
        }

        var grains = await cluster.GrainsAsync().ConfigureAwait(false);
        return grains.GetGrain<ITableGrain>(tableId);
    }
}
