using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using TeenPatti.LocalServer.Avatars;
using TeenPatti.LocalServer.Endpoints;
using TeenPatti.LocalServer.Graph;
using TeenPatti.LocalServer.Http;
using TeenPatti.LocalServer.Opponents;
using TeenPatti.LocalServer.Storage;
using TeenPatti.LocalServer.Storage.Postgres;

namespace TeenPatti.LocalServer;

/// <summary>Builds the server on a web application builder; the standalone program and the in-process host share it.</summary>
internal static partial class LocalServerApp
{
    /// <summary>
    /// Adds the server's services, settings and routes, and opens its database. With
    /// <paramref name="takeListenHandle"/> the server answers on that already listening socket
    /// (asked for once the settings are checked) instead of addresses of its own.
    /// </summary>
    public static WebApplication Build(WebApplicationBuilder builder, LocalServerOptions options, Func<ulong>? takeListenHandle = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();

        // Request logging at Information costs most of the throughput of a small endpoint.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Logging.AddFilter("Npgsql", LogLevel.Warning);
        options.ConfigureLogging?.Invoke(builder.Logging);
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(5));
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = Limits.FormBodyBytes;
            if (takeListenHandle != null)
            {
                kestrel.ListenHandle(takeListenHandle());
            }
            else if (options.Urls is null)
            {
                kestrel.Listen(IPAddress.Loopback, 0);
            }
        });
        if (options.Urls is not null)
        {
            builder.WebHost.UseUrls(options.Urls);
        }

        AddServices(builder.Services, options);
        var app = builder.Build();
        try
        {
            // Resolving the store here opens (and migrates) the database before the first request can arrive.
            app.Services.GetRequiredService<IServerStore>();
        }
        catch
        {
            ((IDisposable)app).Dispose();
            throw;
        }

        ForwardedAddresses.Use(app, options);
        app.UseMiddleware<RejectionMiddleware>();
        app.UseMiddleware<SameMachineMiddleware>();
        app.UseMiddleware<Sessions.SignedInMiddleware>();
        app.UseMiddleware<Throttling.AccountKeyMiddleware>();
        app.UseRateLimiter();
        app.UseMiddleware<Requests.RequestKeyMiddleware>();
        MapRoutes(app);
        return app;
    }

    /// <summary>Logs the addresses the server listens on, with a warning for any beyond this machine.</summary>
    public static void ReportAddresses(WebApplication app)
    {
        // A static class cannot be the type argument of ILogger<T>, so the category is named by
        // hand. It falls under neither filter set in Build, which keeps the Information line below
        // from being dropped by them.
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(LocalServerApp).Namespace!);
        foreach (var address in app.Urls)
        {
            LogListening(logger, address);
            if (!IsLoopback(address))
            {
                LogNotLoopback(logger, address);
            }
        }
    }

    /// <summary>Logs the one address the server answers on (a socket it was handed, whose address Kestrel does not know).</summary>
    public static void ReportAddress(WebApplication app, string address) =>
        LogListening(app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(LocalServerApp).Namespace!), address);

    /// <summary>Whether an address Kestrel listens on reaches only this machine.</summary>
    public static bool IsLoopback(string address)
    {
        if (!Uri.TryCreate(address.Replace("://+", "://any", StringComparison.Ordinal).Replace("://*", "://any", StringComparison.Ordinal), UriKind.Absolute, out var uri))
        {
            // An address that cannot be read counts as reachable from outside, so ReportAddresses
            // warns about it.
            return false;
        }

        // For an IPv6 address Uri.Host keeps its brackets, as in "[::1]"; they are trimmed before
        // parsing.
        return uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
    }

    private static void AddServices(IServiceCollection services, LocalServerOptions options)
    {
        services.AddSingleton(options);
        ForwardedAddresses.Add(services, options);
        Throttling.RequestLimits.Add(services, options.RateLimits);
        services.AddSingleton<IServerStore>(provider => OpenStore(options, provider.GetRequiredService<ILoggerFactory>()));
        services.AddSingleton<GraphDirectory>();
        services.AddSingleton(new AvatarCache(options));
        services.AddSingleton(new OpponentRoster(new Random()));
        services.AddSingleton<GameEndpoints>();
        services.AddSingleton<LedgerEndpoints>();
        services.AddSingleton<OrderEndpoints>();
        services.AddSingleton<SideEndpoints>();
        services.AddSingleton<GraphEndpoints>();
        services.AddSingleton<AvatarEndpoints>();
        services.AddSingleton<FairGameEndpoints>();
        Tables.ServerTables.Add(services);
    }

    /// <summary>
    /// A Postgres connection string wins when both stores are configured; without one, SqliteFolder
    /// has to be set.
    /// </summary>
    private static IServerStore OpenStore(LocalServerOptions options, ILoggerFactory loggers) =>
        options.PostgresConnectionString is { } connectionString
            ? new PostgresStore(connectionString, loggers)
            : new SqliteStore(options.SqliteFolder!, loggers);

    private static void MapRoutes(WebApplication app)
    {
        app.MapGet("/healthz", HealthAsync);
        app.MapGet("/generate_204", context =>
        {
            context.Response.StatusCode = StatusCodes.Status204NoContent;
            return Task.CompletedTask;
        });
        app.Services.GetRequiredService<GameEndpoints>().Map(app);
        app.Services.GetRequiredService<LedgerEndpoints>().Map(app);
        app.Services.GetRequiredService<OrderEndpoints>().Map(app);
        app.Services.GetRequiredService<SideEndpoints>().Map(app);
        app.Services.GetRequiredService<GraphEndpoints>().Map(app);
        app.Services.GetRequiredService<AvatarEndpoints>().Map(app);
        app.Services.GetRequiredService<FairGameEndpoints>().Map(app);
        Tables.ServerTables.Map(app);
    }

    // 200 only while the database answers and the server is not stopping, so a load balancer
    // sends nothing more to an instance that is going away.
    private static async Task HealthAsync(HttpContext context)
    {
        var stopping = context.RequestServices.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping.IsCancellationRequested;
        // While stopping, the && skips the store, so the check does not query a database that is
        // about to be closed.
        var healthy = !stopping && await context.RequestServices.GetRequiredService<IServerStore>()
            .IsHealthyAsync(context.RequestAborted).ConfigureAwait(false);
        await Reply.Text(context, healthy ? "ok" : stopping ? "Stopping" : "Storage unavailable", healthy ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable)
            .ConfigureAwait(false);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Local server listening on {Address}")]
    private static partial void LogListening(ILogger logger, string address);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Listening on {Address}, which other machines can reach: serve it only behind TLS (a balancer or Kestrel certificate settings).")]
    private static partial void LogNotLoopback(ILogger logger, string address);
}
