using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>A social graph on 127.0.0.1 that answers every request with what the test scripts for its path (404 otherwise).</summary>
public sealed class ScriptedGraph : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ConcurrentDictionary<string, (int Status, string Body)> answers = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> requests = new();

    private ScriptedGraph(WebApplication app)
    {
        this.app = app;
        app.Run(async context =>
        {
            var path = context.Request.Path.Value ?? string.Empty;
            requests.Enqueue(path + context.Request.QueryString.Value);
            var (status, body) = answers.TryGetValue(path, out var scripted) ? scripted : (404, "Not Found");
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            await context.Response.WriteAsync(body);
        });
    }

    /// <summary>The graph's base address, ending in "graph/".</summary>
    public string BaseAddress => app.Urls.First().TrimEnd('/') + "/graph/";

    /// <summary>Every path and query asked so far.</summary>
    public IReadOnlyList<string> Requests => [.. requests];

    public static async Task<ScriptedGraph> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var graph = new ScriptedGraph(builder.Build());
        await graph.app.StartAsync();
        return graph;
    }

    /// <summary>Answers <paramref name="path"/> (under "/graph/", without the query) with a status and body.</summary>
    public void Answer(string path, int status, string body) => answers["/graph/" + path] = (status, body);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
