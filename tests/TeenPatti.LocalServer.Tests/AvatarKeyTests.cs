/*
 * Requests avatar pictures with keys just inside and just outside the allowed length, and checks
 * the status and then the body, which is a picture on success and a reason on refusal.
 */
using System.Net;

namespace TeenPatti.LocalServer.Tests;

/// <summary>The length of an avatar's key: one to 64 characters.</summary>
public sealed class AvatarKeyTests : IClassFixture<SqliteServerFixture>
{
    private readonly SqliteServerFixture server;

    public AvatarKeyTests(SqliteServerFixture server)
    {
        this.server = server;
    }

    [Theory]
    [InlineData(0, HttpStatusCode.BadRequest)]
    [InlineData(1, HttpStatusCode.OK)]
    [InlineData(64, HttpStatusCode.OK)]
    [InlineData(65, HttpStatusCode.BadRequest)]
    public async Task A_key_of_one_to_64_characters_gets_a_picture(int length, HttpStatusCode expected)
    {
        // Length 0 leaves the path as "avatars/.png", which must be answered as a bad key and not
        // as a missing page.
        using var response = await server.Http.GetAsync($"avatars/{new string('k', length)}.png?size=32");

        Assert.Equal(expected, response.StatusCode);
        // Read as bytes because the body may be either PNG data or text.
        var body = await response.Content.ReadAsByteArrayAsync();
        if (expected == HttpStatusCode.OK)
        {
            Assert.Equal((32, 32), Png.Size(body));
        }
        else
        {
            Assert.Contains("avatar is not a valid identifier", System.Text.Encoding.UTF8.GetString(body), StringComparison.Ordinal);
        }
    }
}
