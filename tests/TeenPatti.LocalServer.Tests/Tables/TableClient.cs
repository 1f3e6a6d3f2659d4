using System.Text.Json;
using Microsoft.AspNetCore.SignalR.Client;
using TeenPatti.LocalServer.Tables;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>A real SignalR connection to the server's tables, signed in with a session token; it keeps every update as it came over the wire.</summary>
public sealed class TableClient : IAsyncDisposable
{
    private static readonly JsonSerializerOptions Web = new(JsonSerializerDefaults.Web);
    private readonly HubConnection connection;
    private readonly SemaphoreSlim arrived = new(0);
    private readonly List<(string Raw, TableUpdate Update)> received = [];
    private readonly TaskCompletionSource<Exception?> closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private TableClient(HubConnection connection)
    {
        this.connection = connection;
        connection.Closed += error =>
        {
            closed.TrySetResult(error);
            return Task.CompletedTask;
        };
        connection.On<JsonElement>(TableHub.UpdateMessage, raw =>
        {
            lock (received)
            {
                received.Add((raw.GetRawText(), raw.Deserialize<TableUpdate>(Web)!));
            }

            arrived.Release();
        });
    }

    /// <summary>Completes when the connection closes, with the error it closed with (the server's reason), or null.</summary>
    public Task<Exception?> Closed => closed.Task;

    /// <summary>Every pushed update so far, raw and read, in order.</summary>
    public IReadOnlyList<(string Raw, TableUpdate Update)> Received
    {
        get
        {
            lock (received)
            {
                return [.. received];
            }
        }
    }

    public static Task<TableClient> ConnectAsync(LocalServerHost host, string? token) => ConnectAsync(host.BaseAddress, token);

    /// <summary>Connects to the server at <paramref name="server"/> (one running in another process, say).</summary>
    public static async Task<TableClient> ConnectAsync(Uri server, string? token)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(server, TableHub.Path), options =>
            {
                if (token is not null)
                {
                    options.AccessTokenProvider = () => Task.FromResult<string?>(token);
                }
            })
            .Build();
        await connection.StartAsync();
        return new TableClient(connection);
    }

    public Task<TableReply> OpenAsync(int seats, int boot) => connection.InvokeAsync<TableReply>("Open", seats, boot);

    public Task<TableReply> OpenVariationAsync(int seats, int boot, string variation) => connection.InvokeAsync<TableReply>("OpenVariation", seats, boot, variation);

    public Task<TableReply> OpenLevelAsync(int seats, int boot, string variation, string level, int thinkMilliseconds) =>
        connection.InvokeAsync<TableReply>("OpenLevel", seats, boot, variation, level, thinkMilliseconds);

    public Task<TableReply> JoinAsync(string tableId) => connection.InvokeAsync<TableReply>("Join", tableId);

    public Task<TableReply> NextAsync(string tableId, int seats, int boot) => connection.InvokeAsync<TableReply>("Next", tableId, seats, boot);

    public Task<TableReply> DealAsync(string tableId, string clientSeed) => connection.InvokeAsync<TableReply>("Deal", tableId, clientSeed);

    public Task<TableReply> ActAsync(string tableId, int actionCount, string kind, int seat, long amount = 0) =>
        connection.InvokeAsync<TableReply>("Act", tableId, actionCount, kind, seat, amount);

    /// <summary>Waits (at most ten seconds) for the next pushed update after the first <paramref name="count"/>.</summary>
    public async Task<TableUpdate> WaitForUpdateAsync(int count)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (Received.Count <= count)
        {
            await arrived.WaitAsync(timeout.Token);
        }

        return Received[count].Update;
    }

    /// <summary>Waits (at most ten seconds) for a pushed update that <paramref name="wanted"/> holds for; replies and pushes travel apart.</summary>
    public async Task<TableUpdate> WaitForAsync(Func<TableUpdate, bool> wanted)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (true)
        {
            if (Received.Select(r => r.Update).FirstOrDefault(wanted) is { } found)
            {
                return found;
            }

            await arrived.WaitAsync(timeout.Token);
        }
    }

    public async ValueTask DisposeAsync()
    {
        await connection.DisposeAsync();
        arrived.Dispose();
    }
}
