namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>The signed-in server whose strategies folder holds a damaged Standard file and no other.</summary>
public sealed class BrokenStrategiesServerFixture : SqliteServerFixture
{
    public string StrategiesFolder => Path.Combine(DataDir, "strategies");

    protected override bool TakesUnsignedRequests => false;

    protected override async Task<LocalServerOptions?> PrepareStoreAsync()
    {
        Directory.CreateDirectory(StrategiesFolder);
        var shipped = await File.ReadAllBytesAsync(Path.Combine(AppContext.BaseDirectory, "assets", "Strategies", "Standard.tpbp"));
        shipped[shipped.Length / 2] ^= 0x5A;
        await File.WriteAllBytesAsync(Path.Combine(StrategiesFolder, "Standard.tpbp"), shipped);
        return (await base.PrepareStoreAsync())! with { StrategiesFolder = StrategiesFolder };
    }
}
