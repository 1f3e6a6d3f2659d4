using System.Net.Http.Headers;

namespace TeenPatti.Game.Server;

/// <summary>
/// When a request to the game server is sent again: after a transport failure, a 503 or no
/// answer within <see cref="AnswerWait"/> (only a request whose repeat cannot apply twice: one
/// with an Idempotency-Key, or one that changes nothing), and after a 429 (the server did nothing).
/// Waits double from <see cref="FirstWait"/>, or are what the server's Retry-After asks, at most
/// <see cref="LongestWait"/>.
/// </summary>
public sealed record RetryPolicy
{
    /// <summary>The policy the game uses.</summary>
    public static RetryPolicy Current { get; set; } = new();

    /// <summary>How many times a request is sent again at most.</summary>
    public int Retries { get; init; } = 5;

    /// <summary>The wait before the first repeat.</summary>
    public TimeSpan FirstWait { get; init; } = TimeSpan.FromMilliseconds(500);

    /// <summary>The longest wait before a repeat, also when the server asks for more.</summary>
    public TimeSpan LongestWait { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How long one attempt waits for its answer before it counts as not answered.</summary>
    public TimeSpan AnswerWait { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>The wait before repeat number <paramref name="retry"/> (1 for the first), from the server's Retry-After when it gave one.</summary>
    public TimeSpan WaitBefore(int retry, RetryConditionHeaderValue? retryAfter, DateTimeOffset now)
    {
        var asked = retryAfter?.Delta ?? (retryAfter?.Date is { } date ? date - now : null);
        var wait = asked ?? TimeSpan.FromTicks(FirstWait.Ticks << Math.Min(retry - 1, 16));
        return wait < TimeSpan.Zero ? TimeSpan.Zero : wait > LongestWait ? LongestWait : wait;
    }
}
