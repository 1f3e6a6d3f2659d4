/*
 * Exercises the server's side endpoints over HTTP: the player list, the points call and the form
 * upload. The tests sit in an abstract class, so they run only through the two nested sealed
 * classes, which bring a SQLite or a PostgreSQL fixture. Within one of those classes the tests
 * share a fixture and so a store, which is why a test that reads a row back finds it by the
 * address it got from NewEmail.
 */
using System.Net;
using System.Text.Json;

namespace TeenPatti.LocalServer.Tests;

public abstract class SideServerTests
{
    private readonly LocalServerFixture server;

    protected SideServerTests(LocalServerFixture server)
    {
        this.server = server;
    }

    [SkippableFact]
    public async Task The_player_list_is_an_array_of_seat_records()
    {
        var (status, body) = await server.GetAsync("side/getplayer.php");

        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        var seats = json.RootElement.EnumerateArray().ToList();
        Assert.NotEmpty(seats);
        Assert.All(seats, seat =>
        {
            Assert.Equal(JsonValueKind.String, seat.GetProperty("name").ValueKind);
            Assert.Equal(JsonValueKind.Number, seat.GetProperty("coin").ValueKind);
            Assert.Equal(100, seat.GetProperty("XP").GetInt32());
            Assert.InRange(seat.GetProperty("PlayerDefaultNumber").GetInt32(), 2, 5);
        });
    }

    [SkippableFact]
    public async Task Points_are_recorded_and_answered_ok()
    {
        var email = server.NewEmail("x y");

        // Escaping keeps characters such as a space (%20) or @ (%40) inside the one email value;
        // the row is then looked up by the unescaped address.
        var (status, body) = await server.GetAsync($"side/point_dec.php?email={Uri.EscapeDataString(email)}&points=100");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("""{"responseMessage":"Points recorded","statusCode":200,"status":"ok"}""", body);
        // Scalar returns a boxed object and SQLite integers arrive as Int64, so the expected value
        // must be a long: a boxed int 100 would not equal it.
        Assert.Equal(100L, server.Scalar("SELECT points FROM points WHERE email = @e", ("@e", email)));
    }

    /// <summary>
    /// The cases are a missing email, points that are no number, and missing points.
    /// </summary>
    [SkippableTheory]
    [InlineData("points=100")]
    [InlineData("email=a%40b.c&points=lots")]
    [InlineData("email=a%40b.c")]
    public async Task Malformed_points_get_400(string query)
    {
        Assert.Equal(HttpStatusCode.BadRequest, (await server.GetAsync("side/point_dec.php?" + query)).Status);
    }

    [SkippableFact]
    public async Task The_upload_keeps_its_field_names_exactly_trailing_spaces_too()
    {
        var email = server.NewEmail();

        var (status, _) = await server.PostFormAsync("side/upload", ("email of user ", email), ("Coins deducted ", "4500"));

        Assert.Equal(HttpStatusCode.OK, status);
        var stored = (string)server.Scalar("SELECT fields FROM uploads WHERE fields LIKE @p", ("@p", "%" + email + "%"))!;
        using var json = JsonDocument.Parse(stored);
        Assert.Equal(email, json.RootElement.GetProperty("email of user ").GetString());
        Assert.Equal("4500", json.RootElement.GetProperty("Coins deducted ").GetString());
    }

    [SkippableFact]
    public async Task An_upload_that_is_not_a_form_or_is_too_big_is_refused()
    {
        Assert.Equal((HttpStatusCode.BadRequest, "Expected a form"), await server.PostJsonAsync("side/upload", "{}"));
        Assert.Equal(HttpStatusCode.BadRequest, (await server.PostFormAsync("side/upload")).Status);
        // Forty tiny fields test the number of fields, while the single 5000-character value below
        // tests size, so each refusal has one cause.
        var many = Enumerable.Range(0, 40).Select(i => ($"f{i}", "v")).ToArray();
        Assert.Equal(HttpStatusCode.BadRequest, (await server.PostFormAsync("side/upload", many)).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.PostFormAsync("side/upload", ("big", new string('v', 5000)))).Status);
    }

    public sealed class OnSqlite : SideServerTests, IClassFixture<SqliteServerFixture>
    {
        public OnSqlite(SqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : SideServerTests, IClassFixture<PostgresServerFixture>
    {
        public OnPostgres(PostgresServerFixture server)
            : base(server)
        {
            // xUnit builds the class anew for each test, so the skip is raised per test and needs
            // the Skippable attributes above. The class fixture is created earlier, so its setup
            // must get through without a configured server.
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }
}
