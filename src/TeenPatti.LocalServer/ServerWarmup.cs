using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using TeenPatti.LocalServer.Avatars;
using TeenPatti.LocalServer.Json;

namespace TeenPatti.LocalServer;

/// <summary>
/// Readies the server for its first real requests, on a worker thread once it listens: opens the
/// pictures' folder and makes the default picture (painting it, and so loading the painter, only
/// when no earlier start kept it), writes and reads the answers' JSON once, and sends one request
/// of its own through the pipeline so routing builds its tables before a player's request needs
/// them. Requests that come meanwhile are answered as ever; they only miss the head start.
/// </summary>
internal static partial class ServerWarmup
{
    /// <summary>The size the game asks its pictures at.</summary>
    public const int PictureSize = 256;

    /// <summary>Starts the warm-up; the task ends when it is done (it never fails: a step that fails is logged and skipped).</summary>
    public static Task Start(WebApplication app, Uri baseAddress, Task? gate, CancellationToken stop)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(baseAddress);
        var avatars = app.Services.GetRequiredService<AvatarCache>();
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(ServerWarmup).FullName!);
        return Task.Run(
            async () =>
            {
                try
                {
                    if (gate != null)
                    {
                        await gate.WaitAsync(stop).ConfigureAwait(false);
                    }

                    avatars.Open();
                    avatars.Get(AvatarCache.DefaultKey, PictureSize);
                    WarmJson();
                    await SendOwnRequestAsync(baseAddress, stop).ConfigureAwait(false);
                }
                catch (Exception failure) when (failure is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException or DllNotFoundException or TypeInitializationException or UnauthorizedAccessException)
                {
                    LogSkipped(logger, failure.Message);
                }
            },
            CancellationToken.None);
    }

    private static void WarmJson()
    {
        var answer = new RefilPlayerResponse("success", 200, "warm", [new PlayerData("1", "Warm", "warm@example.com", "warm.png", "computer", "100", string.Empty)]);
        using var written = new MemoryStream();
        JsonSerializer.Serialize(written, answer, ServerJson.Options);
        JsonSerializer.Serialize(written, new GraphLoginResponse("token", "1"), ServerJson.Options);
        JsonSerializer.Serialize(written, new CoinList([new CoinResult("100")]), ServerJson.Options);
        JsonSerializer.Serialize(written, new Dictionary<string, string> { ["id"] = "1" }, ServerJson.Options);
        using var read = JsonDocument.Parse("{\"first_name\":\"Warm\",\"email\":\"warm@example.com\"}");
    }

    // The health check touches the store and the routing; its answer does not matter here.
    private static async Task SendOwnRequestAsync(Uri baseAddress, CancellationToken stop)
    {
        using var client = new HttpClient { BaseAddress = baseAddress };
        using var answer = await client.GetAsync(new Uri("healthz", UriKind.Relative), stop).ConfigureAwait(false);
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "Warm-up step skipped: {Reason}")]
    private static partial void LogSkipped(ILogger logger, string reason);
}
