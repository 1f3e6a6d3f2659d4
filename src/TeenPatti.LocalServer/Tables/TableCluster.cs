using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans;
using Orleans.Configuration;
using Orleans.Hosting;
using Orleans.Runtime.Hosting;
using TeenPatti.LocalServer.Storage;
using TeenPatti.LocalServer.Storage.Postgres;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// The server tables' cluster, started the first time a table is wanted (off the caller's
/// thread), so a server that never opens a table never pays for it. On the embedded SQLite store
/// it is a one-instance cluster on localhost in this process, its tables in memory: before it
/// starts it gives back the stakes of the games an earlier run left unsettled. On PostgreSQL every
/// instance of the database joins one cluster through the database (Orleans' ADO.NET membership),
/// the tables write their state there after every change (<see cref="TableStateStorage"/>, group-
/// committed by the instance's writer), and a table whose instance died is
/// taken up by another: by the next call for it, or by the instances' watch for quiet games.
/// </summary>
internal sealed class TableCluster : IAsyncDisposable
{
    /// <summary>The cluster's name on a shared database: every instance of it joins the same one.</summary>
    public const string ClusterId = "teenpatti-tables";

    private const string ServiceId = "teenpatti-tables";
    private const string Invariant = "Npgsql";
    private const int ProviderConnections = 8;
    private const int StartAttempts = 3;

    private readonly IServiceProvider server;
    private readonly Lock gate = new();
    private readonly CancellationTokenSource stopping = new();
    private Task<IHost>? starting;
    private Task? watching;

    public TableCluster(IServiceProvider server)
    {
        this.server = server;
    }

    /// <summary>Whether this server can run tables: on the embedded SQLite store and on PostgreSQL.</summary>
    public bool Available => server.GetRequiredService<IServerStore>() is SqliteStore or PostgresStore;

    /// <summary>Whether this server can run friends' tables: they keep their games in memory, so only on the one-instance SQLite store.</summary>
    public bool FriendsAvailable => server.GetRequiredService<IServerStore>() is SqliteStore;

    /// <summary>Whether the cluster was started (a table was wanted).</summary>
    public bool Started => starting is not null;

    /// <summary>The tables' services of this instance once the cluster started.</summary>
    public TableServices? Services { get; private set; }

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

        await stopping.CancelAsync().ConfigureAwait(false);
        if (host is null)
        {
            stopping.Dispose();
            return;
        }

        IHost running;
        try
        {
            running = await host.ConfigureAwait(false);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // It never started (its failure went to whoever asked for a table): nothing to stop.
            stopping.Dispose();
            return;
        }

        if (watching is not null)
        {
            await watching.ConfigureAwait(false);
        }

        await running.StopAsync(CancellationToken.None).ConfigureAwait(false);
        running.Dispose();
        stopping.Dispose();
    }

    private async Task<IHost> StartAsync()
    {
        var store = server.GetRequiredService<IServerStore>();
        var options = server.GetRequiredService<LocalServerOptions>();
        var hub = server.GetRequiredService<IHubContext<TableHub>>();
        var time = options.TableTime ?? TimeProvider.System;
        TableServices services;
        switch (store)
        {
            case SqliteStore sqlite:
                var bank = new TableBank(sqlite.Writer);
                await bank.RefundUnsettledAsync().ConfigureAwait(false);
                services = new TableServices(store, bank, time, hub);
                break;
            case PostgresStore postgres:
                services = new TableServices(store, new TableBank(postgres.Writer, postgres.DataSource), time, hub) { Persists = true };
                break;
            default:
                throw new InvalidOperationException("Server tables need the SQLite or the PostgreSQL store");
        }

        // The silo's ports are chosen free a moment before the silo binds them; another process
        // can take one in between, so a start that fails is tried again on fresh ports.
        for (var attempt = 1; ; attempt++)
        {
            var host = BuildSilo(services, store, options);
            try
            {
                await host.StartAsync().ConfigureAwait(false);
            }
            catch (Exception) when (attempt < StartAttempts)
            {
                host.Dispose();
                continue;
            }

            var grains = host.Services.GetRequiredService<IGrainFactory>();
            services.Watch(grains);
            Services = services;
            if (services.Persists)
            {
                watching = new QuietTableWatch(services.Bank, grains, options.TableWakeAfter).RunAsync(stopping.Token);
            }

            return host;
        }
    }

    private IHost BuildSilo(TableServices services, IServerStore store, LocalServerOptions options)
    {
        var builder = Host.CreateApplicationBuilder(new HostApplicationBuilderSettings { DisableDefaults = true, ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.AddFilter("Orleans", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Services.AddSingleton(services);
        Friends.FriendsTables.AddToCluster(builder.Services, server, services);
        builder.UseOrleans(silo =>
        {
            silo.Configure<GrainCollectionOptions>(collection => collection.CollectionAge = TimeSpan.FromHours(2));
            if (options.PostgresConnectionString is { } connectionString && store is PostgresStore postgres)
            {
                Cluster(silo, connectionString);
                silo.Services.AddGrainStorage(TableGrain.Storage, (provider, _) =>
                    new TableStateStorage(postgres.Writer, postgres.DataSource, provider.GetRequiredService<Orleans.Serialization.Serializer>()));
            }
            else
            {
                silo.UseLocalhostClustering(siloPort: FreePort(), gatewayPort: FreePort(), serviceId: ServiceId, clusterId: "tables-" + Guid.NewGuid().ToString("N"));
                silo.AddMemoryGrainStorage(TableGrain.Storage);
            }
        });
        return builder.Build();
    }

    // One cluster of every instance on the database. A killed instance stops answering at once
    // (its port is closed), so the others are told to give up on it after two missed probes of a
    // second each, not the default half minute, and its tables come back within seconds.
    private static void Cluster(ISiloBuilder silo, string database)
    {
        // The membership provider opens a connection per call from its own pool: a small one.
        var connectionString = new Npgsql.NpgsqlConnectionStringBuilder(database) { MaxPoolSize = ProviderConnections }.ConnectionString;
        silo.Configure<ClusterOptions>(cluster =>
        {
            cluster.ClusterId = ClusterId;
            cluster.ServiceId = ServiceId;
        });
        silo.ConfigureEndpoints(IPAddress.Loopback, FreePort(), FreePort(), listenOnAnyHostAddress: false);
        silo.UseAdoNetClustering(clustering =>
        {
            clustering.Invariant = Invariant;
            clustering.ConnectionString = connectionString;
        });
        silo.Configure<ClusterMembershipOptions>(membership =>
        {
            membership.ProbeTimeout = TimeSpan.FromSeconds(1);
            membership.NumMissedProbesLimit = 2;
            membership.NumVotesForDeathDeclaration = 1;
            membership.TableRefreshTimeout = TimeSpan.FromSeconds(2);
            membership.IAmAliveTablePublishTimeout = TimeSpan.FromSeconds(10);
        });

        // A call to a table on an instance that just died waits no longer than this before the player is told to try again.
        silo.Configure<SiloMessagingOptions>(messaging => messaging.ResponseTimeout = TimeSpan.FromSeconds(3));
    }

    // A port free on loopback now, for the silo's own endpoints.
    private static int FreePort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }
}
