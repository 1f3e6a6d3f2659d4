/*
 * Exercises the sign-in, profile and picture addresses under graph/ over HTTP. SignInAsync posts a
 * name and an e-mail address and hands back a token and an id; Me then reads profile fields with
 * that token, while pictures are fetched either with a token or by a person's id. The tests cover
 * repeated sign-ins, refused tokens, malformed input and how tokens are stored. The nested classes
 * run the inherited tests once per database.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace TeenPatti.LocalServer.Tests;

public abstract class GraphTests
{
    private readonly LocalServerFixture server;

    protected GraphTests(LocalServerFixture server)
    {
        this.server = server;
    }

    [SkippableFact]
    public async Task A_signed_in_person_reads_each_field_alone_with_the_token()
    {
        var email = server.NewEmail();
        var (token, id) = await SignInAsync("Meera", email);

        // Comparing the whole body, not one property, shows that fields that were not asked for
        // are left out.
        Assert.Equal($$"""{"email":"{{email}}"}""", (await Me(token, "email")).Body);
        Assert.Equal("""{"first_name":"Meera"}""", (await Me(token, "first_name")).Body);
        Assert.Equal($$"""{"id":"{{id}}"}""", (await Me(token, "id")).Body);
        // The id is 15 digits without a leading zero, sent as a JSON string.
        Assert.Matches("^[1-9][0-9]{14}$", id);
    }

    [SkippableFact]
    public async Task Signing_in_again_keeps_the_id_updates_the_name_and_both_tokens_work()
    {
        var email = server.NewEmail();
        var (first, id) = await SignInAsync("Ravi", email);
        var (second, sameId) = await SignInAsync("Ravindra", email);

        // The e-mail address identifies the person, so a new name does not make a new id.
        Assert.Equal(id, sameId);
        Assert.NotEqual(first, second);
        // The older token shows the new name, so the name is looked up per person and not fixed
        // when a token is issued.
        Assert.Equal("""{"first_name":"Ravindra"}""", (await Me(first, "first_name")).Body);
        Assert.Equal(HttpStatusCode.OK, (await Me(second, "id")).Status);
    }

    [SkippableTheory]
    [InlineData("")]
    [InlineData("not-a-token")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    public async Task A_missing_or_unknown_token_is_refused_with_401(string token)
    {
        var (status, body) = await Me(token, "email");
        // The picture address has to refuse the same tokens as the profile address, so both are
        // asked.
        var picture = await server.GetAsync($"graph/me/picture?type=square&height=128&width=128&access_token={token}");

        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.Contains("OAuthException", body, StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.Unauthorized, picture.Status);
    }

    [SkippableFact]
    public async Task The_token_may_also_come_as_a_bearer_header()
    {
        var (token, _) = await SignInAsync("Tara", server.NewEmail());
        // The address carries no access_token, so the header is the only way the server can learn
        // who is asking.
        using var request = new HttpRequestMessage(HttpMethod.Get, "graph/me?fields=first_name");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);

        using var response = await server.Http.SendAsync(request);

        Assert.Equal("""{"first_name":"Tara"}""", await response.Content.ReadAsStringAsync());
    }

    [SkippableFact]
    public async Task Pictures_are_the_asked_size_and_differ_between_people()
    {
        var (token, id) = await SignInAsync("Dev", server.NewEmail());
        var (_, otherId) = await SignInAsync("Diya", server.NewEmail());

        var mine = await server.Http.GetByteArrayAsync($"graph/me/picture?type=square&height=128&width=128&access_token={token}");
        // Fetching by id needs no token, unlike the me form above.
        var large = await server.Http.GetByteArrayAsync($"graph/{id}/picture?type=large");
        var otherLarge = await server.Http.GetByteArrayAsync($"graph/{otherId}/picture?type=large");

        Assert.Equal((128, 128), Png.Size(mine));
        Assert.Equal((256, 256), Png.Size(large));
        // xUnit compares the arrays by content, so this means different picture bytes, not merely
        // different array objects.
        Assert.NotEqual(large, otherLarge);
        // A second request must return identical bytes, so a person's picture does not change
        // between calls.
        Assert.Equal(large, await server.Http.GetByteArrayAsync($"graph/{id}/picture?type=large"));
    }

    /// <summary>
    /// A well-shaped id that nobody has and one that is not a number both give 404, not 400.
    /// </summary>
    [SkippableTheory]
    [InlineData("graph/123456789012345/picture?type=large", HttpStatusCode.NotFound)]
    [InlineData("graph/abc/picture?type=large", HttpStatusCode.NotFound)]
    public async Task An_unknown_persons_picture_is_not_found(string path, HttpStatusCode expected)
    {
        Assert.Equal(expected, (await server.GetAsync(path)).Status);
    }

    [SkippableFact]
    public async Task Unknown_fields_and_picture_types_are_refused()
    {
        var (token, id) = await SignInAsync("Omar", server.NewEmail());

        Assert.Equal((HttpStatusCode.BadRequest, "Unknown field birthday"), await Me(token, "birthday"));
        Assert.Equal(HttpStatusCode.BadRequest, (await server.GetAsync($"graph/{id}/picture?type=huge")).Status);
        // A negative width is refused as bad input and not clamped or ignored.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.GetAsync($"graph/{id}/picture?width=-4")).Status);
    }

    /// <summary>
    /// A name of spaces counts as missing, and an unquoted property name makes the JSON malformed.
    /// </summary>
    [SkippableTheory]
    [InlineData("{\"email\":\"a@b.c\"}", "Missing first_name")]
    [InlineData("{\"first_name\":\"  \",\"email\":\"a@b.c\"}", "Missing first_name")]
    [InlineData("{\"first_name\":\"A\"}", "Missing email")]
    [InlineData("{\"first_name\":\"A\",\"email\":\"nope\"}", "email is not an e-mail address")]
    [InlineData("{first_name:1}", "Malformed JSON")]
    public async Task A_malformed_sign_in_gets_400(string json, string reason)
    {
        Assert.Equal((HttpStatusCode.BadRequest, reason), await server.PostJsonAsync("graph/login", json));
    }

    [SkippableFact]
    public async Task Tokens_are_not_stored_in_clear()
    {
        var (token, _) = await SignInAsync("Noor", server.NewEmail());

        // No row may hold the token as issued. The request below proves the token is live, so the
        // zero count cannot come from a sign-in that failed.
        Assert.Equal(0L, server.Scalar("SELECT COUNT(*) FROM graph_tokens WHERE token_hash = @t", ("@t", token)));
        Assert.Equal(HttpStatusCode.OK, (await Me(token, "id")).Status);
    }

    /// <summary>
    /// Name and address are spliced into the JSON unescaped, so callers must not pass quotes or
    /// backslashes.
    /// </summary>
    private async Task<(string Token, string Id)> SignInAsync(string firstName, string email)
    {
        var (status, body) = await server.PostJsonAsync("graph/login", $$"""{"first_name":"{{firstName}}","email":"{{email}}"}""");
        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        return (json.RootElement.GetProperty("access_token").GetString()!, json.RootElement.GetProperty("id").GetString()!);
    }

    /// <summary>
    /// The token is escaped so that reserved characters survive the query string; fields goes in as
    /// given.
    /// </summary>
    private Task<(HttpStatusCode Status, string Body)> Me(string token, string fields) =>
        server.GetAsync($"graph/me?fields={fields}&access_token={Uri.EscapeDataString(token)}");

    public sealed class OnSqlite : GraphTests, IClassFixture<SqliteServerFixture>
    {
        public OnSqlite(SqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : GraphTests, IClassFixture<PostgresServerFixture>
    {
        public OnPostgres(PostgresServerFixture server)
            : base(server)
        {
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }
}
