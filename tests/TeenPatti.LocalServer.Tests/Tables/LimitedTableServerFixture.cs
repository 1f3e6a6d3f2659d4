using TeenPatti.LocalServer.Tables;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>The signed-in server on a SQLite file whose tables' hub has small limits, so tests can reach them.</summary>
public sealed class LimitedTableServerFixture : SqliteServerFixture
{
    public static readonly TableHubLimits Limits = new() { MaxMessageBytes = 1024, MessagesPerSecond = 2, Burst = 3, ConnectionsPerAccount = 2 };

    protected override bool TakesUnsignedRequests => false;

    protected override async Task<LocalServerOptions?> PrepareStoreAsync() =>
        (await base.PrepareStoreAsync())! with { TableLimits = Limits };
}
