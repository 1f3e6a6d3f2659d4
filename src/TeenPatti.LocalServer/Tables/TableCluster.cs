using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans;
using Orleans.Configuration;
using Orleans.Hosting;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// The server tables' cluster: a one-instance Orleans cluster on localhost in this process,
/// started the first time a table is wanted (off the caller's thread), so a server that never
/// opens a table never pays for it. Before it starts it gives back the stakes of the games an
/// earlier run left unsettled.
/// </summary>
internal sealed class TableCluster : IAsyncDisposable
{
    private const int StartAttempts = 3;

    private readonly IServiceProvider server;
    private readonly Lock gate = new();
    private Task<IHost>? starting;

    public TableCluster(IServiceProvider server)
    {
        this.server = server;
    }

    /// <summary>Whether this server can run tables: for now only on the embedded SQLite store.</summary>
    public bool Available => server.GetRequiredService<IServerStore>() is SqliteStore;

    /// <summary>Whether the cluster was started (a table was wanted).</summary>
    public bool Started => starting is not null;

    /// <summary>The cluster's grains, starting it on the first call.</summary>
    public async Task<IGrainFactory> GrainsAsync()
    {
        Task<IHost> host;
        lock (gate)
        {
            // A start that failed is tried again by the next caller, rather than keeping the tables shut.
            if (starting is { IsFaulted: true } or { IsCanceled: true })
            {
                starting = null;
            }

            host = starting ??= Task.Run(StartAsync);
        }

        return (await host.ConfigureAwait(false)).Services.GetRequiredService<IGrainFactory>();
    }

    public async ValueTask DisposeAsync()
    {
        Task<IHost>? host;
        lock (gate)
        {
            host = starting;
        }

        if (host is null)
        {
            return;
        }

        try
        {
            var running = await host.ConfigureAwait(false);
            await running.StopAsync(CancellationToken.None).ConfigureAwait(false);
            running.Dispose();
        }
        catch (InvalidOperationException)
        {
            // It never started: nothing to stop.
        }
    }

    private async Task<IHost> StartAsync()
    {
        var store = server.GetRequiredService<IServerStore>();
        if (store is not SqliteStore sqlite)
        {
            throw new InvalidOperationException("Server tables need the embedded SQLite store for now");
        }

        var bank = new TableBank(sqlite.Writer);
        await bank.OpenAsync().ConfigureAwait(false);
        await bank.RefundUnsettledAsync().ConfigureAwait(false);
        var options = server.GetRequiredService<LocalServerOptions>();
        var services = new TableServices(store, bank, options.TableTime ?? TimeProvider.System, server.GetRequiredService<IHubContext<TableHub>>());

        // The silo's ports are chosen free a moment before the silo binds them; another process
        // can take one in between, so a start that fails is tried again on fresh ports.
        for (var attempt = 1; ; attempt++)
        {
            var host = BuildSilo(services);
            try
            {
                await host.StartAsync().ConfigureAwait(false);
                return host;
            }
            catch (Exception) when (attempt < StartAttempts)
            {
                host.Dispose();
            }
        }
    }

    private IHost BuildSilo(TableServices services)
    {
        var builder = Host.CreateApplicationBuilder(new HostApplicationBuilderSettings { DisableDefaults = true, ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.AddFilter("Orleans", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Services.AddSingleton(services);
        Friends.FriendsTables.AddToCluster(builder.Services, server, services);
        builder.UseOrleans(silo =>
        {
            silo.UseLocalhostClustering(siloPort: FreePort(), gatewayPort: FreePort(), serviceId: "teenpatti-tables", clusterId: "tables-" + Guid.NewGuid().ToString("N"));
            silo.Configure<GrainCollectionOptions>(collection => collection.CollectionAge = TimeSpan.FromHours(2));
        });
        return builder.Build();
    }

    // A port free on loopback now, for the silo's own endpoints.
    private static int FreePort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }
}
