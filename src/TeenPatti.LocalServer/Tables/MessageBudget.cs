using System.Diagnostics;

namespace TeenPatti.LocalServer.Tables;

/// <summary>A connection's allowance of messages: a bucket of <c>burst</c> that refills at <c>perSecond</c>.</summary>
internal sealed class MessageBudget(int perSecond, int burst)
{
    private readonly Lock gate = new();
    private double tokens = burst;
    private long last = Stopwatch.GetTimestamp();

    /// <summary>Takes one message from the allowance; false when none is left.</summary>
    public bool TryTake()
    {
        lock (gate)
        {
            var now = Stopwatch.GetTimestamp();
            tokens = Math.Min(burst, tokens + (Stopwatch.GetElapsedTime(last, now).TotalSeconds * perSecond));
            last = now;
            if (tokens < 1)
            {
                return false;
            }

            tokens--;
            return true;
        }
    }
}
