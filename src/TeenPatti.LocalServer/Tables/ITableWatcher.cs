using Orleans;

namespace TeenPatti.LocalServer.Tables;

/// <summary>An instance's ear for the tables its connections play at: a table hosted on another instance sends its updates here.</summary>
public interface ITableWatcher : IGrainObserver
{
    /// <summary>Sends the update to this instance's connections of the table's player.</summary>
    Task UpdateAsync(TableUpdate update);
}
