using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;

namespace TeenPatti.LocalServer.Tables;

/// <summary>The server tables' part of the server: the hub is served at once (its handler made on its first connection), the cluster behind it starts with the first table.</summary>
internal static class ServerTables
{
    public static void Add(IServiceCollection services)
    {
        services.AddSingleton<TableHubLimiter>();
        services.AddSignalR(hub => hub.AddFilter<TableHubLimiter>());
        services.AddOptions<HubOptions>().Configure<LocalServerOptions>((hub, options) => hub.MaximumReceiveMessageSize = TableHubLimiter.TransportBytes(options.TableLimits));
        services.AddSingleton<TableCluster>();
        services.AddHostedService<TableClusterStart>();
        Friends.FriendsTables.Add(services);
    }

    public static void Map(WebApplication app)
    {
        app.UseWebSockets();

        // As MapHub maps it, with the hub's handler made on its first connection.
        app.MapConnectionHandler<LazyHubHandler<TableHub>>(TableHub.Path).WithMetadata(new HubMetadata(typeof(TableHub)));
        Friends.FriendsTables.Map(app);
    }
}
