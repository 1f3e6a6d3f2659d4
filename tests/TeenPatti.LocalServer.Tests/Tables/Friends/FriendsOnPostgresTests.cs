namespace TeenPatti.LocalServer.Tests.Tables.Friends;

/// <summary>A server on PostgreSQL runs no friends' tables yet: it says so, and no chips move.</summary>
public sealed class FriendsOnPostgresTests : IClassFixture<SignedPostgresServerFixture>
{
    private readonly SignedPostgresServerFixture server;

    public FriendsOnPostgresTests(SignedPostgresServerFixture server)
    {
        Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        this.server = server;
    }

    [SkippableFact]
    public async Task Creating_or_joining_a_friends_table_is_refused_with_the_reason()
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        await using var client = await FriendsClient.ConnectAsync(server.Host, email, token);

        var created = await client.CreateAsync(10, "Fair", 3);

        Assert.False(created.Done);
        Assert.Contains("SQLite", created.Refusal, StringComparison.Ordinal);
        Assert.Contains("SQLite", (await client.JoinAsync("ABCDEF")).Refusal, StringComparison.Ordinal);
        Assert.Equal(5000L, Convert.ToInt64(server.Scalar("SELECT coins FROM accounts WHERE email = @email", ("@email", email)), System.Globalization.CultureInfo.InvariantCulture));
    }
}
