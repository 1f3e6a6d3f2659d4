using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>The friends' tables' part of the server: their hub beside the tables' one, and what their grains need in the tables' cluster.</summary>
internal static class FriendsTables
{
    public static void Add(IServiceCollection services) => services.AddSingleton(_ => new FriendsCodeGuard(TimeProvider.System));

    // As MapHub maps it, with the hub's handler made on its first connection, as the tables' hub is.
    public static void Map(WebApplication app) =>
        app.MapConnectionHandler<LazyHubHandler<FriendsHub>>(FriendsHub.Path).WithMetadata(new HubMetadata(typeof(FriendsHub)));

    /// <summary>Gives the cluster's grains the friends' tables' services.</summary>
    public static void AddToCluster(IServiceCollection silo, IServiceProvider server, TableServices tables) =>
        silo.AddSingleton(new FriendsServices(
            tables,
            server.GetRequiredService<IHubContext<FriendsHub>>(),
            server.GetRequiredService<LocalServerOptions>().FriendsTables));
}
