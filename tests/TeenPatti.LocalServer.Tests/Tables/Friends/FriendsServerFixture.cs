using System.Net;
using System.Text.Json;

namespace TeenPatti.LocalServer.Tests.Tables.Friends;

/// <summary>The signed-in server on a SQLite file, its friends' tables on a clock the tests move, with a drop grace the tests set.</summary>
public class FriendsServerFixture : SqliteServerFixture
{
    public ManualClock Clock { get; } = new();

    /// <summary>How long a dropped person keeps his seat here: shorter than a turn, so a test can pass it without a turn timing out.</summary>
    public virtual TimeSpan DropGrace => TimeSpan.FromSeconds(30);

    protected override bool TakesUnsignedRequests => false;

    protected override Throttling.RateLimitOptions? RateLimits => Unlimited;

    protected override async Task<LocalServerOptions?> PrepareStoreAsync() =>
        (await base.PrepareStoreAsync())! with { TableTime = Clock, FriendsTables = new() { DropGrace = DropGrace } };

    /// <summary>Signs a new person in under <paramref name="name"/>, registers him with <paramref name="coins"/> chips, and gives his address and token.</summary>
    public async Task<(string Email, string Token)> PersonAsync(string name, int coins = 5000)
    {
        var email = NewEmail(name.ToLowerInvariant());
        var (status, body) = await PostJsonAsync("graph/login", $$"""{"first_name":"{{name}}","email":"{{email}}"}""");
        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        var token = json.RootElement.GetProperty("access_token").GetString()!;
        (status, body) = await SendAsync(
            HttpMethod.Get, $"login.php?name={name}&email={Uri.EscapeDataString(email)}&pic=&imei=test-device&coins={coins}&number=", token: token);
        Assert.Equal((HttpStatusCode.OK, "New record created successfully"), (status, body));
        return (email, token);
    }

    public long Balance(string email) => (long)Scalar("SELECT coins FROM accounts WHERE email = @email", ("@email", email))!;
}
