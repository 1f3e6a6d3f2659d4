using TeenPatti.Engine.Logging;
using TeenPatti.Game.Tables;

namespace TeenPatti.Game.Server.Friends;

/// <summary>
/// The game's line to the game server's friends' tables (its "hubs/friends") on a
/// <see cref="TableConnection"/>: signed in, coming back by itself after a drop, every answer and
/// pushed room handed to the main thread in the order it came off the wire. A call's task
/// completes on the main thread and never faults: no line or a broken answer is an answer that
/// was not taken, with no reason of the server's. After a drop the player's seat is asked back
/// (the hub's "Return"), so the room keeps following the server.
/// </summary>
public sealed class ServerFriendsLine : IFriendsLine, IAsyncDisposable
{
    /// <summary>Where the hub is served under the game server's address.</summary>
    public const string HubPath = "hubs/friends";

    /// <summary>The name of the message that carries a room's update.</summary>
    public const string UpdateMessage = "Update";

    private readonly TableConnection connection;
    private FriendsRoom? latest;
    private string? seatedAt;

    /// <summary>Follows the friends' tables over <paramref name="connection"/>, a line to <see cref="HubPath"/>.</summary>
    public ServerFriendsLine(TableConnection connection)
    {
        ArgumentNullException.ThrowIfNull(connection);
        this.connection = connection;
        connection.On<FriendsRoom?>(UpdateMessage, Keep);
        connection.Reconnected += Return;
    }

    /// <inheritdoc />
    public FriendsRoom? Latest => Volatile.Read(ref latest);

    /// <summary>The line under it.</summary>
    public TableConnection Connection => connection;

    /// <inheritdoc />
    public Task<FriendsAnswer> CreateAsync(int boot, string variation, int seats, CancellationToken cancel) =>
        AskAsync("Create", [boot, variation, seats], cancel, seated: true);

    /// <inheritdoc />
    public Task<FriendsAnswer> JoinAsync(string code, CancellationToken cancel) => AskAsync("Join", [code], cancel, seated: true);

    /// <inheritdoc />
    public Task<FriendsAnswer> StartAsync(string code, CancellationToken cancel) => AskAsync("Start", [code], cancel, seated: true);

    /// <inheritdoc />
    public Task<FriendsAnswer> LeaveAsync(string code, CancellationToken cancel) => AskAsync("Leave", [code], cancel, seated: false);

    /// <summary>Closes the line for good.</summary>
    public async ValueTask DisposeAsync() => await connection.DisposeAsync().ConfigureAwait(false);

    private Task<FriendsAnswer> AskAsync(string method, object?[] arguments, CancellationToken cancel, bool seated)
    {
        var answer = new TaskCompletionSource<FriendsAnswer>(TaskCreationOptions.RunContinuationsAsynchronously);
        var registration = cancel.Register(() => answer.TrySetCanceled(cancel));
        connection.Call<FriendsHubReply>(
            method,
            arguments,
            reply =>
            {
                registration.Dispose();
                var taken = reply.ToAnswer();
                if (taken is { Done: true, Room: { } room })
                {
                    seatedAt = seated ? room.Code : null;
                    Keep(room);
                }

                answer.TrySetResult(taken);
            },
            FriendsHubReply.NotAnswered);
        return answer.Task;
    }

    // The line came back: the hub forgot this connection's seat, so it is asked back with the whole room.
    private void Return()
    {
        if (seatedAt is not { } code)
        {
            return;
        }

        connection.Call<FriendsHubReply>(
            "Return",
            [code],
            reply =>
            {
                if (reply.ToAnswer() is { Done: true, Room: { } room })
                {
                    Keep(room);
                }
                else
                {
                    PlatformLog.Write("The friends' table " + code + " did not take the player back: " + (reply.Refusal ?? "no answer"));
                }
            },
            FriendsHubReply.NotAnswered);
    }

    // Keeps the newest sound room: a room of another table replaces it, an older state of the same table does not.
    private void Keep(FriendsRoom? room)
    {
        if (room is not { IsSound: true })
        {
            PlatformLog.Write("A friends' table update that does not hold together was passed over.");
            return;
        }

        var kept = Volatile.Read(ref latest);
        if (kept is null || kept.Code != room.Code || kept.Number < room.Number)
        {
            Volatile.Write(ref latest, room);
        }
    }
}
