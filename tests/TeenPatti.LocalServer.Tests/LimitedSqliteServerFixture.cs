namespace TeenPatti.LocalServer.Tests;

/// <summary>The signed-in server on a SQLite file with small rate limits a test can reach.</summary>
public sealed class LimitedSqliteServerFixture : SqliteServerFixture
{
    protected override bool TakesUnsignedRequests => false;

    protected override Throttling.RateLimitOptions? RateLimits => RateLimitTests.Small;
}
