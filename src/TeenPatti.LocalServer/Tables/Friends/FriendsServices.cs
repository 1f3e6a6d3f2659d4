using Microsoft.AspNetCore.SignalR;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>What a friends' table needs of the server: the tables' store, ledger and clock, its times, and the people's connections.</summary>
internal sealed class FriendsServices(TableServices tables, IHubContext<FriendsHub> hub, FriendsTableOptions options)
{
    public TableServices Tables { get; } = tables;

    public FriendsTableOptions Options { get; } = options;

    /// <summary>Sends one person's update to his connection.</summary>
    public Task PushAsync(string connectionId, FriendsUpdate update) => hub.Clients.Client(connectionId).SendAsync(FriendsHub.UpdateMessage, update);
}
