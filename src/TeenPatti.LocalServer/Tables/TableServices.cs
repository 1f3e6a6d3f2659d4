using Microsoft.AspNetCore.SignalR;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Tables;

/// <summary>What a table grain needs of the server it runs in: the store, the tables' ledger, the clock, the computer seats' strategies and the players' connections.</summary>
internal sealed class TableServices(IServerStore store, TableBank bank, TimeProvider time, IHubContext<TableHub> hub)
{
    public IServerStore Store { get; } = store;

    public TableBank Bank { get; } = bank;

    public TimeProvider Time { get; } = time;

    /// <summary>The learned strategies of the Regular and Expert computer seats.</summary>
    public TableStrategies Strategies { get; init; } = new(TableStrategies.DefaultFolder, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);

    /// <summary>This instance's id in the cluster, so a table knows which of its watchers are here.</summary>
    public string InstanceId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>Whether the tables write their state to the cluster's grain storage after every change (a cluster of instances on one database).</summary>
    public bool Persists { get; init; }

    /// <summary>This instance's watcher as other instances reach it; null until the cluster has started.</summary>
    public ITableWatcher? Watcher { get; private set; }

    // The object behind the watcher's reference: the cluster holds it only weakly, so it lives here.
    private TableWatcher? watching;

    /// <summary>Makes this instance's watcher reachable by the cluster's other instances.</summary>
    public void Watch(Orleans.IGrainFactory grains)
    {
        watching = new TableWatcher(hub);
        Watcher = grains.CreateObjectReference<ITableWatcher>(watching);
    }

    /// <summary>Sends an update to the connections of the table's player on this instance.</summary>
    public Task PushAsync(TableUpdate update) => hub.Clients.Group(TableHub.GroupOf(update.TableId)).SendAsync(TableHub.UpdateMessage, update);
}
