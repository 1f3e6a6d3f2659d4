using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Threading;

namespace TeenPatti.Game.Tables;

/// <summary>
/// The game's real-time line to one of the game server's hubs (by default its tables' "hubs/table"),
/// signed in with the session token. Everything it reports reaches the main thread through the
/// engine's queue, in the order it came off the wire: the pushed messages (a table's updates, or
/// whatever a caller registered with <see cref="On{T}"/>), the answers to calls, a drop and the way
/// back. A dropped line comes back by itself; a table that was being shown then re-reads its view
/// (<see cref="Reconnected"/>). A call never throws into the game and never blocks: its answer (or
/// why there is none) comes to the main thread later. One line serves every table of its hub, each
/// picking its own updates by table id.
/// </summary>
public sealed class TableConnection : IAsyncDisposable
{
    /// <summary>Where the hub is served under the game server's address.</summary>
    public const string HubPath = "hubs/table";

    /// <summary>The name of the message that carries a table's update.</summary>
    public const string UpdateMessage = "Update";

    private readonly HubConnection hub;
    private readonly MainThreadQueue main;
    private readonly IRetryPolicy retry;
    private readonly Lock gate = new();
    private Task? starting;
    private bool disposed;
    private bool wasUp;

    /// <summary>Opens a line to the tables' hub under <paramref name="gameServerBase"/>, signed in with what <paramref name="token"/> gives at each (re)connect; it connects on the first call.</summary>
    public TableConnection(Uri gameServerBase, Func<string?> token, MainThreadQueue main, IRetryPolicy? retry = null)
        : this(gameServerBase, HubPath, token, main, retry)
    {
        On<ServerTableUpdate>(UpdateMessage, update => Updated?.Invoke(update));
    }

    /// <summary>Opens a line to the hub at <paramref name="hubPath"/> under <paramref name="gameServerBase"/>; its pushed messages are the ones registered with <see cref="On{T}"/>.</summary>
    public TableConnection(Uri gameServerBase, string hubPath, Func<string?> token, MainThreadQueue main, IRetryPolicy? retry = null)
    {
        ArgumentNullException.ThrowIfNull(gameServerBase);
        ArgumentException.ThrowIfNullOrEmpty(hubPath);
        ArgumentNullException.ThrowIfNull(token);
        ArgumentNullException.ThrowIfNull(main);
        this.main = main;
        this.retry = retry ?? new TableRetryPolicy();
        Address = new Uri(gameServerBase, hubPath);
        hub = new HubConnectionBuilder()
            .WithUrl(Address, options => options.AccessTokenProvider = () => Task.FromResult(token()))
            .WithAutomaticReconnect(this.retry)
            .Build();
        hub.Reconnecting += failure =>
        {
            Post(() => Dropped?.Invoke(failure?.Message ?? "the line to the game server dropped"));
            return Task.CompletedTask;
        };
        hub.Reconnected += _ =>
        {
            Post(() => Reconnected?.Invoke());
            return Task.CompletedTask;
        };
        hub.Closed += failure =>
        {
            // The line closed for good (its automatic reconnect gave up, or it was closed under the
            // game): a line that was up is opened again, as a dropped one comes back.
            lock (gate)
            {
                starting = null;
            }

            if (!disposed && wasUp)
            {
                Post(() => Dropped?.Invoke(failure?.Message ?? "the line to the game server closed"));
                _ = ReopenAsync();
            }

            return Task.CompletedTask;
        };
    }

    /// <summary>A table's update pushed by the server (main thread, in arrival order).</summary>
    public event Action<ServerTableUpdate>? Updated;

    /// <summary>The line dropped (main thread); it is coming back by itself.</summary>
    public event Action<string>? Dropped;

    /// <summary>The line came back after a drop (main thread): a shown table re-reads its view now.</summary>
    public event Action? Reconnected;

    /// <summary>The hub's address.</summary>
    public Uri Address { get; }

    /// <summary>Whether the line is up now.</summary>
    public bool IsConnected => hub.State == HubConnectionState.Connected;

    /// <summary>
    /// Calls the hub's <paramref name="method"/> with <paramref name="arguments"/>; <paramref name="answered"/>
    /// runs on the main thread with the table's reply, or with an unanswered reply saying why there is none.
    /// </summary>
    public void Call(string method, object?[] arguments, Action<ServerTableReply> answered) =>
        Call(method, arguments, answered, ServerTableReply.NotAnswered);

    /// <summary>
    /// Calls the hub's <paramref name="method"/> with <paramref name="arguments"/>; <paramref name="answered"/>
    /// runs on the main thread with the hub's answer read as <typeparamref name="TReply"/>, or with what
    /// <paramref name="unanswered"/> makes of why there is none (no line, an empty or unreadable answer).
    /// </summary>
    public void Call<TReply>(string method, object?[] arguments, Action<TReply> answered, Func<string, TReply> unanswered)
        where TReply : class
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ArgumentNullException.ThrowIfNull(arguments);
        ArgumentNullException.ThrowIfNull(answered);
        ArgumentNullException.ThrowIfNull(unanswered);
        _ = CallAsync(method, arguments, answered, unanswered);
    }

    /// <summary>Hands every <paramref name="message"/> the hub pushes, read as <typeparamref name="T"/>, to <paramref name="received"/> on the main thread, in arrival order.</summary>
    public void On<T>(string message, Action<T> received)
    {
        ArgumentException.ThrowIfNullOrEmpty(message);
        ArgumentNullException.ThrowIfNull(received);
        hub.On<T>(message, item => Post(() => received(item)));
    }

    /// <summary>Closes the line for good (off the main thread; nothing is reported any more).</summary>
    public async ValueTask DisposeAsync()
    {
        disposed = true;
        try
        {
            await hub.DisposeAsync().ConfigureAwait(false);
        }
        catch (Exception failure) when (IsLineFailure(failure))
        {
            PlatformLog.Write("The table line did not close cleanly: " + failure.Message);
        }
    }

    /// <summary>Closes the line under the game (for tests and tools): it comes back by itself, as a dropped one does.</summary>
    internal Task DropForTestAsync() => hub.StopAsync();

    // Opens a closed line again after the retry policy's pauses, for as long as the game runs; then a shown table re-reads its view.
    private async Task ReopenAsync()
    {
        for (var attempt = 0; !disposed; attempt++)
        {
            var pause = retry.NextRetryDelay(new RetryContext { PreviousRetryCount = attempt, RetryReason = null! }) ?? TimeSpan.FromSeconds(5);
            await Task.Delay(pause).ConfigureAwait(false);
            try
            {
                await StartedAsync().ConfigureAwait(false);
                Post(() => Reconnected?.Invoke());
                return;
            }
            catch (Exception failure) when (IsLineFailure(failure))
            {
                PlatformLog.Write("The table line is not back yet: " + failure.Message);
            }
        }
    }

    private static bool IsLineFailure(Exception failure) => failure is not (OutOfMemoryException or StackOverflowException);

    private async Task CallAsync<TReply>(string method, object?[] arguments, Action<TReply> answered, Func<string, TReply> unanswered)
        where TReply : class
    {
        TReply reply;
        try
        {
            await StartedAsync().ConfigureAwait(false);
            reply = await hub.InvokeCoreAsync<TReply>(method, arguments).ConfigureAwait(false)
                ?? unanswered("the game server sent an empty answer");
        }
        catch (Exception failure) when (IsLineFailure(failure))
        {
            PlatformLog.Write("Call " + method + " on " + Address.AbsolutePath + " has no answer: " + failure.GetType().Name + ": " + failure.Message);
            reply = unanswered(failure is HubException ? failure.Message : "the game server could not be reached");
        }

        Post(() => answered(reply));
    }

    private Task StartedAsync()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (hub.State is HubConnectionState.Connected or HubConnectionState.Reconnecting)
            {
                return hub.State == HubConnectionState.Connected ? Task.CompletedTask : WaitForReconnectAsync();
            }

            if (starting is not { IsFaulted: false, IsCanceled: false })
            {
                starting = StartAsync();
            }

            return starting;
        }
    }

    private async Task StartAsync()
    {
        await hub.StartAsync().ConfigureAwait(false);
        wasUp = true;
    }

    // A call made while the line comes back waits for it (a few seconds at most), then goes or fails.
    private async Task WaitForReconnectAsync()
    {
        for (var waited = 0; waited < 100 && hub.State == HubConnectionState.Reconnecting; waited++)
        {
            await Task.Delay(50).ConfigureAwait(false);
        }
    }

    private void Post(Action work)
    {
        if (!disposed)
        {
            main.Post(work);
        }
    }
}
