using TeenPatti.LocalServer.Tables;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>A server on PostgreSQL runs no tables yet: it says so and starts no cluster.</summary>
public sealed class TablesOnPostgresTests : IClassFixture<SignedPostgresServerFixture>
{
    private readonly SignedPostgresServerFixture server;

    public TablesOnPostgresTests(SignedPostgresServerFixture server)
    {
        Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        this.server = server;
    }

    [SkippableFact]
    public async Task Opening_a_table_is_refused_with_the_reason_and_no_chips_move()
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        await using var client = await TableClient.ConnectAsync(server.Host, token);

        var opened = await client.OpenAsync(3, 10);

        Assert.False(opened.Done);
        Assert.Contains("SQLite", opened.Refusal, StringComparison.Ordinal);
        Assert.False((await client.JoinAsync("any")).Done);
        Assert.Equal(5000L, Convert.ToInt64(server.Scalar("SELECT coins FROM accounts WHERE email = @email", ("@email", email)), System.Globalization.CultureInfo.InvariantCulture));
    }
}
