namespace TeenPatti.LocalServer.Tests;

/// <summary>The signed-in server on PostgreSQL with small rate limits a test can reach.</summary>
public sealed class LimitedPostgresServerFixture : PostgresServerFixture
{
    protected override bool TakesUnsignedRequests => false;

    protected override Throttling.RateLimitOptions? RateLimits => RateLimitTests.Small;
}
