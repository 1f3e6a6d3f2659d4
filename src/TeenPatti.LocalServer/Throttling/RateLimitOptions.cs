namespace TeenPatti.LocalServer.Throttling;

/// <summary>
/// How many requests the sign-in, registration and money addresses take: per account (the
/// signed-in or named address) and per client address (loopback clients are one user's game and
/// are limited per account only). Over a limit the answer is 429 with Retry-After.
/// </summary>
public sealed record RateLimitOptions
{
    /// <summary>Money requests (chip moves, orders, confirmations, payouts, fair deals) per second per account.</summary>
    public int MoneyPerSecondPerAccount { get; init; } = 100;

    /// <summary>Money requests per second per client address.</summary>
    public int MoneyPerSecondPerAddress { get; init; } = 1000;

    /// <summary>Sign-ins and registrations per minute per account.</summary>
    public int SignInsPerMinutePerAccount { get; init; } = 20;

    /// <summary>Sign-ins and registrations per minute per client address.</summary>
    public int SignInsPerMinutePerAddress { get; init; } = 120;

    /// <summary>Throws <see cref="ArgumentException"/> for a limit that is not positive.</summary>
    public void Validate()
    {
        if (MoneyPerSecondPerAccount <= 0 || MoneyPerSecondPerAddress <= 0 || SignInsPerMinutePerAccount <= 0 || SignInsPerMinutePerAddress <= 0)
        {
            throw new ArgumentException("Every rate limit must be a positive number of requests.", nameof(LocalServerOptions.RateLimits));
        }
    }
}
