using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>The friends' tables' part of the server: their hub beside the tables' one, and what their grains need in the tables' cluster.</summary>
internal static class FriendsTables
{
    public static void Add(IServiceCollection services) => services.AddSingleton(_ => new FriendsCodeGuard(TimeProvider.System));

    public static void Map(WebApplication app) => app.MapHub<FriendsHub>(FriendsHub.Path);

    /// <summary>Gives the cluster's grains the friends' tables' services.</summary>
    public static void AddToCluster(IServiceCollection silo, IServiceProvider server, TableServices tables) =>
        silo.AddSingleton(new FriendsServices(
            tables,
            server.GetRequiredService<IHubContext<FriendsHub>>(),
            server.GetRequiredService<LocalServerOptions>().FriendsTables));
}
