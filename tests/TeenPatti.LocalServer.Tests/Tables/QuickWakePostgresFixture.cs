namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>The signed-in server on PostgreSQL whose instances wake a table after one quiet second, so a test need not wait a turn's length.</summary>
public sealed class QuickWakePostgresFixture : PostgresServerFixture
{
    protected override bool TakesUnsignedRequests => false;

    protected override async Task<LocalServerOptions?> PrepareStoreAsync() =>
        await base.PrepareStoreAsync() is { } options ? options with { TableWakeAfter = TimeSpan.FromSeconds(1) } : null;
}
