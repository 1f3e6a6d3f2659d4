using TeenPatti.LocalServer.Tables;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>Two instances on one PostgreSQL database: a player's connection on one instance plays and hears a table hosted on the other.</summary>
public sealed class TablesAcrossInstancesTests : IClassFixture<InstancesFixture>
{
    private readonly InstancesFixture instances;

    public TablesAcrossInstancesTests(InstancesFixture instances)
    {
        Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        this.instances = instances;
    }

    [SkippableFact]
    public async Task A_connection_through_another_instance_gets_the_table_s_updates_and_its_actions_are_taken_once()
    {
        await instances.WaitForTablesClusterAsync();
        var email = "across-" + Guid.NewGuid().ToString("N") + "@example.com";
        var token = await instances.SignUpAsync(0, email, 5000);
        await using var here = await TableClient.ConnectAsync(instances.Hosts[0], token);
        var opened = (await here.OpenAsync(3, 10)).Update!;

        // The table lives where it was opened; the second connection comes through the other instance.
        await using var there = await TableClient.ConnectAsync(instances.Hosts[1], token);
        var joined = await there.JoinAsync(opened.TableId);
        Assert.True(joined.Done, joined.Refusal);

        // The cluster holds the instance's watcher only weakly: it must outlive a collection.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var dealt = (await here.DealAsync(opened.TableId, "across")).Update!;
        var heard = await there.WaitForAsync(u => u.Dealt && u.Number >= dealt.Number);
        Assert.Equal(dealt.ActionCount, heard.ActionCount);

        var staked = await there.ActAsync(opened.TableId, dealt.ActionCount, "Stake", 0, dealt.StakeLower);
        Assert.True(staked.Done, staked.Refusal);
        Assert.Contains("moved on", (await here.ActAsync(opened.TableId, dealt.ActionCount, "Stake", 0, dealt.StakeLower)).Refusal, StringComparison.Ordinal);
        await here.WaitForAsync(u => u.Number >= staked.Update!.Number);
        await there.WaitForAsync(u => u.Number >= staked.Update!.Number);

        var rows = await TestPostgres.LedgerAsync(instances.ConnectionString, email);
        Assert.Equal([-10L, -dealt.StakeLower], rows.Where(r => r.Kind == TableLedgerKind.Stake).Select(r => r.Amount));
    }
}
