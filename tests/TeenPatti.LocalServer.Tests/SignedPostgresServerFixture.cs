namespace TeenPatti.LocalServer.Tests;

/// <summary>The local server on PostgreSQL as it runs by default: every money address takes only signed-in requests.</summary>
public sealed class SignedPostgresServerFixture : PostgresServerFixture
{
    protected override bool TakesUnsignedRequests => false;
}
