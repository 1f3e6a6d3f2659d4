using System.Text.Json;
using Microsoft.AspNetCore.SignalR.Client;
using TeenPatti.LocalServer.Tables.Friends;

namespace TeenPatti.LocalServer.Tests.Tables.Friends;

/// <summary>One person's real SignalR connection to the friends' tables, signed in with his session token; it keeps every update as it came over the wire.</summary>
public sealed class FriendsClient : IAsyncDisposable
{
    private static readonly JsonSerializerOptions Web = new(JsonSerializerDefaults.Web);
    private readonly HubConnection connection;
    private readonly SemaphoreSlim arrived = new(0);
    private readonly List<(string Raw, FriendsUpdate Update)> received = [];
    private bool disposed;

    private FriendsClient(HubConnection connection, string email)
    {
        this.connection = connection;
        Email = email;
        connection.On<JsonElement>(FriendsHub.UpdateMessage, raw =>
        {
            lock (received)
            {
                received.Add((raw.GetRawText(), raw.Deserialize<FriendsUpdate>(Web)!));
            }

            arrived.Release();
        });
    }

    public string Email { get; }

    /// <summary>Every pushed update so far, raw and read, in the order they arrived.</summary>
    public IReadOnlyList<(string Raw, FriendsUpdate Update)> Received
    {
        get
        {
            lock (received)
            {
                return [.. received];
            }
        }
    }

    public static async Task<FriendsClient> ConnectAsync(LocalServerHost host, string email, string token)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(host.BaseAddress, FriendsHub.Path), options => options.AccessTokenProvider = () => Task.FromResult<string?>(token))
            .Build();
        await connection.StartAsync();
        return new FriendsClient(connection, email);
    }

    public Task<FriendsReply> CreateAsync(int boot, string variation, int seats) => connection.InvokeAsync<FriendsReply>("Create", boot, variation, seats);

    public Task<FriendsReply> JoinAsync(string code) => connection.InvokeAsync<FriendsReply>("Join", code);

    public Task<FriendsReply> ReturnAsync(string code) => connection.InvokeAsync<FriendsReply>("Return", code);

    public Task<FriendsReply> LeaveAsync(string code) => connection.InvokeAsync<FriendsReply>("Leave", code);

    public Task<FriendsReply> StartAsync(string code) => connection.InvokeAsync<FriendsReply>("Start", code);

    public Task<FriendsReply> SeedAsync(string code, string commitment, string clientSeed) => connection.InvokeAsync<FriendsReply>("Seed", code, commitment, clientSeed);

    public Task<FriendsReply> ActAsync(string code, int actionCount, string kind, int seat, long amount = 0) =>
        connection.InvokeAsync<FriendsReply>("Act", code, actionCount, kind, seat, amount);

    public Task<FriendsReply> ChatAsync(string code, string phrase) => connection.InvokeAsync<FriendsReply>("Chat", code, phrase);

    /// <summary>Waits (at most ten seconds) for a pushed update numbered above <paramref name="after"/> that <paramref name="wanted"/> holds for.</summary>
    public async Task<FriendsUpdate> WaitForAsync(Func<FriendsUpdate, bool> wanted, int after = 0)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (true)
        {
            if (Received.Select(r => r.Update).FirstOrDefault(u => u.Number > after && wanted(u)) is { } found)
            {
                return found;
            }

            await arrived.WaitAsync(timeout.Token);
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        await connection.DisposeAsync();
        arrived.Dispose();
    }
}
