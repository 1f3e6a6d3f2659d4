using Microsoft.AspNetCore.SignalR;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Tables;

/// <summary>What a table grain needs of the server it runs in: the store, the tables' ledger, the clock and the players' connections.</summary>
internal sealed class TableServices(IServerStore store, TableBank bank, TimeProvider time, IHubContext<TableHub> hub)
{
    public IServerStore Store { get; } = store;

    public TableBank Bank { get; } = bank;

    public TimeProvider Time { get; } = time;

    /// <summary>Sends an update to the connections of the table's player.</summary>
    public Task PushAsync(TableUpdate update) => hub.Clients.Group(TableHub.GroupOf(update.TableId)).SendAsync(TableHub.UpdateMessage, update);
}
