using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// A hub's connection handler, made on the hub's first connection instead of when the hub is
/// mapped: making it finds the hub's methods and compiles their invokers (expression trees,
/// about 3 MiB of code and memory), which a server whose players never open a table should not
/// pay for at its start.
/// </summary>
internal sealed class LazyHubHandler<THub>(IServiceProvider services) : ConnectionHandler
    where THub : Hub
{
    private readonly Lazy<HubConnectionHandler<THub>> handler = new(services.GetRequiredService<HubConnectionHandler<THub>>);

    /// <inheritdoc />
    public override Task OnConnectedAsync(ConnectionContext connection) => handler.Value.OnConnectedAsync(connection);
}
