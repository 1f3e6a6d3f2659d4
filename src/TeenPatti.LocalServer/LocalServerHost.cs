using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace TeenPatti.LocalServer;

/// <summary>
/// The local game server running inside this process, by default on 127.0.0.1 with a free
/// port. Disposing it stops the server and closes its database.
/// </summary>
public sealed class LocalServerHost : IAsyncDisposable
{
    private static readonly TimeSpan StopGrace = TimeSpan.FromMilliseconds(300);
    private readonly WebApplication app;
    private readonly CancellationTokenSource stopWarming = new();
    private readonly LocalServerListener? listener;
    private int disposed;

    private LocalServerHost(WebApplication app, LocalServerAddresses addresses, LocalServerListener? listener, Task? warmupGate)
    {
        this.app = app;
        this.listener = listener;
        Addresses = addresses;
        WarmedUp = ServerWarmup.Start(app, addresses.BaseAddress, warmupGate, stopWarming.Token);
    }

    /// <summary>Ends when the warm-up begun at the start (pictures, JSON, routing) is done; requests are answered before it as after.</summary>
    internal Task WarmedUp { get; }

    /// <summary>The server's store, for tests that drive its upkeep (the purge of old request keys) themselves.</summary>
    internal Storage.IServerStore Store => app.Services.GetRequiredService<Storage.IServerStore>();

    /// <summary>The server's root, "http://127.0.0.1:PORT/".</summary>
    public Uri BaseAddress => Addresses.BaseAddress;

    /// <summary>Every address the server answers on.</summary>
    public LocalServerAddresses Addresses { get; }

    /// <summary>Base of the game server's scripts (login.php, getcoin.php ...); ends with "/".</summary>
    public string GameServerBase => Addresses.GameServerBase;

    /// <summary>Base of the side server's scripts (getplayer.php, point_dec.php); ends with "/".</summary>
    public string SideServerBase => Addresses.SideServerBase;

    /// <summary>Base of the social graph stand-in; ends with "/".</summary>
    public string GraphBase => Addresses.GraphBase;

    /// <summary>The connectivity probe, answered with 204.</summary>
    public string ProbeAddress => Addresses.ProbeAddress;

    /// <summary>The picture shown when an opponent's picture cannot be fetched.</summary>
    public string DefaultAvatarAddress => Addresses.DefaultAvatarAddress;

    /// <summary>Where the side scripts upload their form.</summary>
    public string FormUploadAddress => Addresses.FormUploadAddress;

    /// <summary>The server's services, for tests that look inside.</summary>
    internal IServiceProvider Services => app.Services;

    /// <summary>
    /// Opens the store (the SQLite file in <see cref="LocalServerOptions.DataDir"/>, or the PostgreSQL
    /// database named by <see cref="LocalServerOptions.Database"/>), brings its tables up to date and starts listening.
    /// </summary>
    public static Task<LocalServerHost> StartAsync(LocalServerOptions options, CancellationToken ct = default) =>
        StartAsync(options, listener: null, warmupGate: null, ct);

    /// <summary>
    /// As <see cref="StartAsync(LocalServerOptions, CancellationToken)"/>, answering on
    /// <paramref name="listener"/>'s socket (opened ahead; the server owns it from now on, also
    /// when it fails to start): connections made before this ends are answered once it has.
    /// </summary>
    public static Task<LocalServerHost> StartAsync(LocalServerOptions options, LocalServerListener listener, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(listener);
        return StartAsync(options, listener, warmupGate: null, ct);
    }

    /// <summary>As <see cref="StartAsync(LocalServerOptions, CancellationToken)"/>, with the warm-up held until <paramref name="warmupGate"/> ends.</summary>
    internal static Task<LocalServerHost> StartAsync(LocalServerOptions options, Task? warmupGate, CancellationToken ct = default) =>
        StartAsync(options, listener: null, warmupGate, ct);

    private static async Task<LocalServerHost> StartAsync(LocalServerOptions options, LocalServerListener? listener, Task? warmupGate, CancellationToken ct)
    {
        try
        {
            return await StartOnAsync(options, listener, warmupGate, ct).ConfigureAwait(false);
        }
        catch
        {
            // Connections waiting on the socket are refused now instead of waiting for nothing.
            listener?.Dispose();
            throw;
        }
    }

    private static async Task<LocalServerHost> StartOnAsync(LocalServerOptions options, LocalServerListener? listener, Task? warmupGate, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (listener != null && options.Urls is not null)
        {
            throw new ArgumentException("A server answering on a listener opened ahead takes no addresses of its own.", nameof(options));
        }

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(LocalServerHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        if (options.ConfigureLogging is null)
        {
            builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        }

        builder.Services.AddSingleton<IHostLifetime, HostedLifetime>();
        var app = LocalServerApp.Build(builder, options, listener != null ? () => listener.Handle : null);
        try
        {
            await app.StartAsync(ct).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        if (listener != null)
        {
            LocalServerApp.ReportAddress(app, listener.Addresses.BaseAddress.AbsoluteUri);
            return new LocalServerHost(app, listener.Addresses, listener, warmupGate);
        }

        LocalServerApp.ReportAddresses(app);
        var first = app.Urls.First();
        return new LocalServerHost(app, new LocalServerAddresses(new Uri(first.EndsWith('/') ? first : first + "/")), listener: null, warmupGate);
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }

        await stopWarming.CancelAsync().ConfigureAwait(false);
        await WarmedUp.ConfigureAwait(false);
        stopWarming.Dispose();

        // The program hosting the server is closing: requests still running get a moment, not the standalone server's grace.
        using var grace = new CancellationTokenSource(StopGrace);
        await app.StopAsync(grace.Token).ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);

        // Kestrel accepted on the socket without owning it.
        listener?.Dispose();
    }
}
