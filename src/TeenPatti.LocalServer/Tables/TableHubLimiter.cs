using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// The hub's limits: each connection's messages are counted against its allowance (a message
/// over it is answered with a refusal and reaches no table), and an account's connections are
/// counted while they last (one more than allowed is closed at its start, with the reason).
/// </summary>
internal sealed class TableHubLimiter(LocalServerOptions options) : IHubFilter
{
    private static readonly object BudgetKey = new();
    private readonly ConcurrentDictionary<string, int> connections = new(StringComparer.OrdinalIgnoreCase);

    private TableHubLimits Limits => options.TableLimits;

    /// <summary>The refusal of a message over the connection's allowance.</summary>
    public string TooFast => $"Refused: too many messages on this connection (at most {Limits.MessagesPerSecond} a second); the table goes on";

    /// <summary>The refusal of a message larger than the limit.</summary>
    public string TooLarge => $"Refused: a message to the tables holds at most {Limits.MaxMessageBytes} bytes; the table goes on";

    /// <summary>
    /// The largest frame the hub's transport reads: a few times the limit of a message, so that a
    /// message a little over it is answered with the reason; a frame larger still closes its
    /// connection unread.
    /// </summary>
    public static int TransportBytes(TableHubLimits limits) => Math.Max(32 * 1024, 4 * limits.MaxMessageBytes);

    /// <summary>The refusal of a connection over the account's allowance.</summary>
    public string TooMany => $"Refused: this account has {Limits.ConnectionsPerAccount} connections to the tables already; close one first";

    public ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocationContext, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        ArgumentNullException.ThrowIfNull(invocationContext);
        ArgumentNullException.ThrowIfNull(next);
        var items = invocationContext.Context.Items;
        if (items.TryGetValue(BudgetKey, out var found) && found is MessageBudget budget && !budget.TryTake())
        {
            return ValueTask.FromResult<object?>(TableReply.Refused(TooFast));
        }

        if (Size(invocationContext.HubMethodArguments) > Limits.MaxMessageBytes)
        {
            return ValueTask.FromResult<object?>(TableReply.Refused(TooLarge));
        }

        return next(invocationContext);
    }

    // What the arguments take as text on the wire, near enough: a number or a switch a few bytes.
    private static int Size(IReadOnlyList<object?> arguments)
    {
        var size = 0;
        foreach (var argument in arguments)
        {
            size += argument is string text ? System.Text.Encoding.UTF8.GetByteCount(text) : 16;
        }

        return size;
    }

    /// <summary>Counts a signed-in connection of the account; false (nothing counted) when it has as many as it may.</summary>
    public bool TryEnter(HubCallerContext connection, string email)
    {
        while (true)
        {
            var held = connections.GetOrAdd(email, 0);
            if (held >= Limits.ConnectionsPerAccount)
            {
                return false;
            }

            if (connections.TryUpdate(email, held + 1, held))
            {
                connection.Items[BudgetKey] = new MessageBudget(Limits.MessagesPerSecond, Limits.Burst);
                return true;
            }
        }
    }

    /// <summary>Uncounts a connection that <see cref="TryEnter"/> counted.</summary>
    public void Leave(HubCallerContext connection, string email)
    {
        if (!connection.Items.Remove(BudgetKey))
        {
            return;
        }

        while (true)
        {
            var held = connections.GetValueOrDefault(email);
            if (held <= 1 ? connections.TryRemove(new KeyValuePair<string, int>(email, held)) : connections.TryUpdate(email, held - 1, held))
            {
                return;
            }
        }
    }
}
