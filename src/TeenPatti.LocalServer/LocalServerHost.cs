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
    private int disposed;

    private LocalServerHost(WebApplication app, Uri baseAddress, Task? warmupGate)
    {
        this.app = app;
        BaseAddress = baseAddress;
        WarmedUp = ServerWarmup.Start(app, baseAddress, warmupGate, stopWarming.Token);
    }

    /// <summary>Ends when the warm-up begun at the start (pictures, JSON, routing) is done; requests are answered before it as after.</summary>
    internal Task WarmedUp { get; }

    /// <summary>The server's store, for tests that drive its upkeep (the purge of old request keys) themselves.</summary>
    internal Storage.IServerStore Store => app.Services.GetRequiredService<Storage.IServerStore>();

    /// <summary>The server's root, "http://127.0.0.1:PORT/".</summary>
    public Uri BaseAddress { get; }

    /// <summary>Base of the game server's scripts (login.php, getcoin.php ...); ends with "/".</summary>
    public string GameServerBase => BaseAddress.AbsoluteUri;

    /// <summary>Base of the side server's scripts (getplayer.php, point_dec.php); ends with "/".</summary>
    public string SideServerBase => BaseAddress.AbsoluteUri + "side/";

    /// <summary>Base of the social graph stand-in; ends with "/".</summary>
    public string GraphBase => BaseAddress.AbsoluteUri + "graph/";

    /// <summary>The connectivity probe, answered with 204.</summary>
    public string ProbeAddress => BaseAddress.AbsoluteUri + "generate_204";

    /// <summary>The picture shown when an opponent's picture cannot be fetched.</summary>
    public string DefaultAvatarAddress => BaseAddress.AbsoluteUri + "avatars/default.png";

    /// <summary>Where the side scripts upload their form.</summary>
    public string FormUploadAddress => BaseAddress.AbsoluteUri + "side/upload";

    /// <summary>
    /// Opens the store (the SQLite file in <see cref="LocalServerOptions.DataDir"/>, or the PostgreSQL
    /// database named by <see cref="LocalServerOptions.Database"/>), brings its tables up to date and starts listening.
    /// </summary>
    /// <summary>The server's services, for tests that look inside.</summary>
    internal IServiceProvider Services => app.Services;

    public static Task<LocalServerHost> StartAsync(LocalServerOptions options, CancellationToken ct = default) =>
        StartAsync(options, warmupGate: null, ct);

    /// <summary>As <see cref="StartAsync(LocalServerOptions, CancellationToken)"/>, with the warm-up held until <paramref name="warmupGate"/> ends.</summary>
    internal static async Task<LocalServerHost> StartAsync(LocalServerOptions options, Task? warmupGate, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(options);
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
        var app = LocalServerApp.Build(builder, options);
        try
        {
            await app.StartAsync(ct).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        LocalServerApp.ReportAddresses(app);
        var first = app.Urls.First();
        return new LocalServerHost(app, new Uri(first.EndsWith('/') ? first : first + "/"), warmupGate);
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
    }
}
