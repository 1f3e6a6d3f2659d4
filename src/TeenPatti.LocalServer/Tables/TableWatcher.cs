using Microsoft.AspNetCore.SignalR;

namespace TeenPatti.LocalServer.Tables;

/// <summary>This instance's <see cref="ITableWatcher"/>: it hands a table's update to the hub's group of the table here.</summary>
internal sealed class TableWatcher(IHubContext<TableHub> hub) : ITableWatcher
{
    public Task UpdateAsync(TableUpdate update) => hub.Clients.Group(TableHub.GroupOf(update.TableId)).SendAsync(TableHub.UpdateMessage, update);
}
