/*
 * Connects a test to the friends' hub and keeps the newest room state it has seen. Room states
 * arrive two ways, pushed by the server and inside the replies to calls, and both pass through
 * Room and then Keep, which may run on different threads at once. ConnectAsync is the only way to
 * get an instance, and DisposeAsync ends its connection.
 */
using Microsoft.AspNetCore.SignalR.Client;
using TeenPatti.Game.Server.Friends;
using TeenPatti.LocalServer.Tables.Friends;

namespace TeenPatti.Game.Tests.Friends;

/// <summary>
/// The page's line to the friends' tables for these tests: one person's real SignalR connection
/// to the bundled server, signed in with his session token, keeping the newest room pushed.
/// </summary>
public sealed class SignalRFriendsLine : IFriendsLine, IAsyncDisposable
{
    private readonly HubConnection connection;
    private FriendsRoom? latest;

    private SignalRFriendsLine(HubConnection connection)
    {
        this.connection = connection;
        connection.On<FriendsUpdate>("Update", update => Keep(Room(update)));
    }

    public FriendsRoom? Latest => Volatile.Read(ref latest);

    public static async Task<SignalRFriendsLine> ConnectAsync(Uri server, string token)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(server, "hubs/friends"), options => options.AccessTokenProvider = () => Task.FromResult<string?>(token))
            .Build();
        await connection.StartAsync();
        return new SignalRFriendsLine(connection);
    }

    public Task<FriendsAnswer> CreateAsync(int boot, string variation, int seats, CancellationToken cancel) => CallAsync(cancel, "Create", boot, variation, seats);

    public Task<FriendsAnswer> JoinAsync(string code, CancellationToken cancel) => CallAsync(cancel, "Join", code);

    public Task<FriendsAnswer> StartAsync(string code, CancellationToken cancel) => CallAsync(cancel, "Start", code);

    public Task<FriendsAnswer> LeaveAsync(string code, CancellationToken cancel) => CallAsync(cancel, "Leave", code);

    public ValueTask DisposeAsync() => connection.DisposeAsync();

    private async Task<FriendsAnswer> CallAsync(CancellationToken cancel, string method, params object?[] arguments)
    {
        var reply = await connection.InvokeCoreAsync<FriendsReply>(method, arguments, cancel);
        var room = reply.Update is null ? null : Room(reply.Update);
        if (room is not null)
        {
            Keep(room);
        }

        // The answer carries the reply's own room, which can be older than Latest when a push has
        // overtaken it. Without an update in the reply it is null, and Latest stays as it was.
        return new FriendsAnswer(reply.Done, reply.Refusal, room);
    }

    private void Keep(FriendsRoom room)
    {
        while (true)
        {
            var kept = Volatile.Read(ref latest);
            // Number orders states only within one code: with number 7 kept, a late 6 or a second
            // 7 is dropped, while a room of another code replaces it whatever its number.
            if (kept is not null && kept.Code == room.Code && kept.Number >= room.Number)
            {
                return;
            }

            // The swap fails if another thread stored a room since the read; the loop then
            // compares again with that one, so a newer room is not overwritten.
            if (Interlocked.CompareExchange(ref latest, room, kept) == kept)
            {
                return;
            }
        }
    }

    private static FriendsRoom Room(FriendsUpdate update) => new(
        update.Code,
        update.Number,
        update.Phase.ToString(),
        update.Seat,
        update.HostSeat,
        update.Boot,
        update.Variation,
        [.. update.Seats.Select(s => new FriendsSeatInfo(s.Kind, s.Name, s.Picture, s.Connected, s.Left))]);
}
