using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace TeenPatti.Game.Tests.Support;

/// <summary>
/// A real HTTP server on 127.0.0.1 whose answers a test scripts: exact status and body per path,
/// answers that wait until the test releases them, and a record of every request received.
/// Paths without a script answer 404.
/// </summary>
public sealed class ScriptedServer : IAsyncDisposable, IDisposable
{
    private readonly WebApplication app;
    private readonly ConcurrentDictionary<string, Func<RecordedRequest, Task<ScriptedAnswer>>> scripts = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<RecordedRequest> requests = new();

    private ScriptedServer(WebApplication app, string baseUrl)
    {
        this.app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>The server's root address, ending in "/".</summary>
    public string BaseUrl { get; }

    /// <summary>Every request received so far, in arrival order.</summary>
    public IReadOnlyList<RecordedRequest> Requests => [.. requests];

    /// <summary>Starts a server on an ephemeral loopback port.</summary>
    public static ScriptedServer Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        ScriptedServer? server = null;
        app.Run(context => server!.Handle(context));
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Urls.First();
        server = new ScriptedServer(app, address.TrimEnd('/') + "/");
        return server;
    }

    /// <summary>Answers requests for <paramref name="path"/> (no query, e.g. "/getcoin.php") with a fixed status and body.</summary>
    public void Answer(string path, int status, string body, string contentType = "text/html; charset=UTF-8") =>
        scripts[path] = _ => Task.FromResult(new ScriptedAnswer(status, body, contentType));

    /// <summary>Answers requests for <paramref name="path"/> with what <paramref name="answer"/> returns, when it returns.</summary>
    public void Answer(string path, Func<RecordedRequest, Task<ScriptedAnswer>> answer) => scripts[path] = answer;

    /// <summary>Answers the path only once <see cref="TaskCompletionSource"/> is released, returning the gate.</summary>
    public TaskCompletionSource Hold(string path, int status, string body)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        scripts[path] = async _ =>
        {
            await gate.Task.ConfigureAwait(false);
            return new ScriptedAnswer(status, body, "text/html; charset=UTF-8");
        };
        return gate;
    }

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    /// <inheritdoc />
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    private async Task Handle(HttpContext context)
    {
        using var buffer = new MemoryStream();
        await context.Request.Body.CopyToAsync(buffer).ConfigureAwait(false);
        var recorded = new RecordedRequest(
            context.Request.Method,
            context.Request.Path.Value ?? string.Empty,
            context.Request.QueryString.Value ?? string.Empty,
            buffer.ToArray(),
            context.Request.ContentType)
        {
            Headers = context.Request.Headers.ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase),
        };
        requests.Enqueue(recorded);
        var answer = scripts.TryGetValue(recorded.Path, out var script)
            ? await script(recorded).ConfigureAwait(false)
            : new ScriptedAnswer(404, "Not Found", "text/plain");
        context.Response.StatusCode = answer.Status;
        if (answer.RetryAfterSeconds is int seconds)
        {
            context.Response.Headers.RetryAfter = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (answer.Status is 204 or 304)
        {
            // These statuses carry no body; writing one would spoil the kept-alive connection.
            return;
        }

        context.Response.ContentType = answer.ContentType;
        if (answer.DeclaresLength)
        {
            context.Response.ContentLength = answer.Body.Length;
        }

        await context.Response.Body.WriteAsync(answer.Body).ConfigureAwait(false);
    }
}
