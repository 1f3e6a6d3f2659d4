namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>The signed-in server on a SQLite file, its tables on a clock the tests move.</summary>
public sealed class TableServerFixture : SqliteServerFixture
{
    public ManualClock Clock { get; } = new();

    protected override bool TakesUnsignedRequests => false;

    protected override async Task<LocalServerOptions?> PrepareStoreAsync() =>
        (await base.PrepareStoreAsync())! with { TableTime = Clock };
}
