namespace TeenPatti.LocalServer.Tests;

/// <summary>The local server on a SQLite file as it runs by default: every money address takes only signed-in requests.</summary>
public sealed class SignedSqliteServerFixture : SqliteServerFixture
{
    protected override bool TakesUnsignedRequests => false;
}
