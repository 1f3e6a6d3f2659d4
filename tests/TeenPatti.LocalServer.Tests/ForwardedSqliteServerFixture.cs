namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// The signed-in server on a SQLite file that trusts 127.0.0.1 as its balancer and lets each
/// client address make 3 money requests a second (accounts are not limited).
/// </summary>
public sealed class ForwardedSqliteServerFixture : SqliteServerFixture
{
    /// <summary>The one trusted proxy: clients that connect from 127.0.0.1.</summary>
    public const string Proxy = "127.0.0.1";

    protected override bool TakesUnsignedRequests => false;

    protected override Throttling.RateLimitOptions? RateLimits => Unlimited with { MoneyPerSecondPerAddress = 3 };

    protected override async Task<LocalServerOptions?> PrepareStoreAsync() =>
        await base.PrepareStoreAsync() is { } options ? options with { TrustedProxies = [Proxy] } : null;
}
