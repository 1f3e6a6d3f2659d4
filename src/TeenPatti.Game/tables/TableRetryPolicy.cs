using Microsoft.AspNetCore.SignalR.Client;

namespace TeenPatti.Game.Tables;

/// <summary>How a dropped table line comes back: at once, then after growing pauses up to a few seconds, for as long as the game runs.</summary>
public sealed class TableRetryPolicy : IRetryPolicy
{
    private static readonly TimeSpan[] Pauses = [TimeSpan.Zero, TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2)];
    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(5);

    /// <inheritdoc />
    public TimeSpan? NextRetryDelay(RetryContext retryContext)
    {
        ArgumentNullException.ThrowIfNull(retryContext);
        return retryContext.PreviousRetryCount < Pauses.Length ? Pauses[retryContext.PreviousRetryCount] : Longest;
    }
}
