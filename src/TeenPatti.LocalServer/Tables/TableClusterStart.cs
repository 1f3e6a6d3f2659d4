using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// On a shared database the instance joins the tables' cluster as soon as it serves, in the
/// background: a table whose instance dies is taken up by the instances already in the cluster,
/// and one that joined only then would first have to wait for the dead one to be given up. The
/// embedded server keeps its cluster for the first table.
/// </summary>
internal sealed partial class TableClusterStart(TableCluster cluster, LocalServerOptions options, ILogger<TableClusterStart> logger) : IHostedService
{
    public Task StartAsync(CancellationToken cancellationToken)
    {
        if (options.PostgresConnectionString is not null)
        {
            _ = JoinAsync();
        }

        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    private async Task JoinAsync()
    {
        try
        {
            await cluster.GrainsAsync().ConfigureAwait(false);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The first table asked for tries again and gets the same error.
            LogJoinFailed(logger, error);
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "The tables' cluster did not start.")]
    private static partial void LogJoinFailed(ILogger logger, Exception error);
}
