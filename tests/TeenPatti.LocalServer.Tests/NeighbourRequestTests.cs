/*
 * Sends requests that differ from the game's own only in Host, Origin, Sec-Fetch-Site or
 * Content-Type, and checks both the status and what the database holds afterwards. The tests share
 * one server and its store through the class fixture, so each registers an address of its own
 * before it counts or compares anything. Fill turns the placeholders in the test data into real
 * ports, and SendAsync puts the headers on the request. Only the test of extra hosts starts a
 * second server, because that setting is given at start.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// What a web page or a rebound DNS name can send to the server: refused with nothing moved,
/// while the same request as the game sends it (no Origin, the server's own Host) goes through.
/// </summary>
public sealed class NeighbourRequestTests : IClassFixture<SqliteServerFixture>
{
    /// <summary>
    /// One instance serves the whole class. xUnit runs the tests of a class one after another,
    /// which the count of all graph_users rows in Snapshot relies on.
    /// </summary>
    private readonly SqliteServerFixture server;

    public NeighbourRequestTests(SqliteServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// Known only once the server runs, while attribute arguments must be constants; hence the
    /// {port} and {other} placeholders.
    /// </summary>
    private int Port => server.Host.BaseAddress.Port;

    /// <summary>
    /// The cases cover a foreign name on the right port, a name that merely begins with the
    /// server's address, the right address on a wrong port, a name without its port (which means
    /// port 80 for http) and an address that is not loopback.
    /// </summary>
    [Theory]
    [InlineData("evil.example:{port}")]
    [InlineData("127.0.0.1.evil.example:{port}")]
    [InlineData("127.0.0.1:{other}")]
    [InlineData("localhost")]
    [InlineData("10.0.0.5:{port}")]
    public async Task A_host_that_is_not_the_server_s_own_is_misdirected_and_moves_nothing(string host)
    {
        var email = await server.RegisterAsync(coins: 1000);

        // The connection still goes to the real server; only the Host header carries the foreign
        // name. Had the request been served, the balance would be 1100.
        var refused = await SendAsync(HttpMethod.Get, AddCoins(email), headers: [("Host", Fill(host))]);

        Assert.Equal(HttpStatusCode.MisdirectedRequest, refused.Status);
        Assert.Equal(1000, await server.BalanceAsync(email));
    }

    /// <summary>
    /// Host names compare without regard to case, and an IPv6 address is written in brackets. Only
    /// the header changes between the cases, not the address connected to.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:{port}")]
    [InlineData("localhost:{port}")]
    [InlineData("LOCALHOST:{port}")]
    [InlineData("[::1]:{port}")]
    public async Task The_server_s_own_loopback_names_on_its_port_are_served(string host)
    {
        var email = await server.RegisterAsync(coins: 1000);

        var served = await SendAsync(HttpMethod.Get, AddCoins(email), headers: [("Host", Fill(host))]);

        Assert.Equal((HttpStatusCode.OK, "Updated"), served);
        Assert.Equal(1100, await server.BalanceAsync(email));
    }

    /// <summary>
    /// Each case sends a single header, so either one must be enough for a refusal. Browsers send
    /// the origin "null" for pages without a usable one, such as sandboxed frames. An origin has to
    /// match in scheme, host and port: localhost is refused here, though it is served as a Host,
    /// because this request's own Host is 127.0.0.1.
    /// </summary>
    [Theory]
    [InlineData("Origin", "http://evil.example")]
    [InlineData("Origin", "null")]
    [InlineData("Origin", "http://127.0.0.1:{other}")]
    [InlineData("Origin", "https://127.0.0.1:{port}")]
    [InlineData("Origin", "http://localhost:{port}")]
    [InlineData("Sec-Fetch-Site", "cross-site")]
    [InlineData("Sec-Fetch-Site", "same-site")]
    public async Task A_request_from_another_site_is_forbidden_and_moves_nothing(string header, string value)
    {
        var email = await server.RegisterAsync(coins: 1000);

        var refused = await SendAsync(HttpMethod.Get, AddCoins(email), headers: [(header, Fill(value))]);

        Assert.Equal(HttpStatusCode.Forbidden, refused.Status);
        Assert.Equal(1000, await server.BalanceAsync(email));
    }

    /// <summary>
    /// These names are keys into the switch in SendChangeAsync. A name with no arm of its own there
    /// falls through to the graph/login request.
    /// </summary>
    [Theory]
    [InlineData("login.php")]
    [InlineData("addcoin.php")]
    [InlineData("reduce_coin.php")]
    [InlineData("redeem.php")]
    [InlineData("create-order.php")]
    [InlineData("payment.php")]
    [InlineData("point_dec.php")]
    [InlineData("upload")]
    [InlineData("graph/login")]
    public async Task Every_address_that_changes_something_refuses_another_site_and_serves_the_game(string address)
    {
        var email = await server.RegisterAsync(coins: 1000);
        // Opened before the first snapshot, so the order's row and unpaid status belong to the
        // starting state.
        var order = await CreateOrderAsync(email);
        // An address that is not registered yet, because login.php and graph/login show up in the
        // snapshot only by creating something new.
        var fresh = server.NewEmail("fresh");
        var before = Snapshot(email, order, fresh);

        var refused = await SendChangeAsync(address, email, order, fresh, [("Origin", "http://evil.example"), ("Sec-Fetch-Site", "cross-site")]);

        Assert.Equal(HttpStatusCode.Forbidden, refused);
        // Comparing the whole snapshot also catches a request that answers Forbidden after it has
        // already written something.
        Assert.Equal(before, Snapshot(email, order, fresh));

        var served = await SendChangeAsync(address, email, order, fresh, []);

        Assert.Equal(HttpStatusCode.OK, served);
        // Shows that the snapshot can see this address's change; without it, the equality after
        // the refusal could hold for a change that Snapshot does not read.
        Assert.NotEqual(before, Snapshot(email, order, fresh));
    }

    [Fact]
    public async Task The_checkout_page_s_own_form_still_pays()
    {
        var email = await server.RegisterAsync(coins: 1000);
        var order = await CreateOrderAsync(email);
        // Gives scheme, host and port without a trailing slash, the form in which a browser writes
        // an Origin.
        var own = server.Host.BaseAddress.GetLeftPart(UriPartial.Authority);

        // These are the headers a browser adds when the server's own page posts its form, so the
        // same-site check must let them pass. The amount of 19 is the price of the 10,000 chips
        // ordered above.
        var paid = await SendAsync(
            HttpMethod.Post,
            "payment.php",
            Form(("orderId", order), ("amount", "19")),
            [("Origin", own), ("Sec-Fetch-Site", "same-origin"), ("Referer", own + "/payment.php?orderId=" + order + "&amount=19")]);

        Assert.Equal(HttpStatusCode.OK, paid.Status);
        Assert.Contains("10,000 chips were added", paid.Body, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Reading_pages_and_pictures_from_another_site_is_still_answered()
    {
        // The same pair of headers gets a Forbidden from the addresses that change something.
        var cross = new[] { ("Origin", "http://evil.example"), ("Sec-Fetch-Site", "cross-site") };

        Assert.Equal(HttpStatusCode.NoContent, (await SendAsync(HttpMethod.Get, "generate_204", headers: cross)).Status);
        Assert.Equal(HttpStatusCode.OK, (await SendAsync(HttpMethod.Get, "avatars/default.png", headers: cross)).Status);
    }

    /// <summary>
    /// An HTML form can post the first four types to another site without the browser asking that
    /// site first. The jsonp case catches a check that only compares the beginning of the type, and
    /// null sends no Content-Type at all.
    /// </summary>
    [Theory]
    [InlineData("text/plain")]
    [InlineData("text/plain; charset=utf-8")]
    [InlineData("application/x-www-form-urlencoded")]
    [InlineData("multipart/form-data; boundary=x")]
    [InlineData("application/jsonp")]
    [InlineData(null)]
    public async Task A_json_address_refuses_a_body_of_another_type_and_takes_a_json_one(string? type)
    {
        var email = await server.RegisterAsync(coins: 1000);
        // The same valid text is sent both times, so only its declared type can decide the
        // outcome.
        var json = $$"""{"email":"{{email}}","name":"Asha","amount":"10000"}""";

        var refused = await SendAsync(HttpMethod.Post, "v1/api/create-order.php", Raw(json, type));

        Assert.Equal(HttpStatusCode.UnsupportedMediaType, refused.Status);
        // The status alone would not show whether an order had been written before the refusal.
        Assert.Equal(0L, server.Scalar("SELECT COUNT(*) FROM orders WHERE email = @e", ("@e", email)));

        // A charset after the type must not stop it from counting as JSON.
        var served = await SendAsync(HttpMethod.Post, "v1/api/create-order.php", Raw(json, "application/json; charset=utf-8"));

        Assert.Equal(HttpStatusCode.OK, served.Status);
        Assert.Equal(1L, server.Scalar("SELECT COUNT(*) FROM orders WHERE email = @e", ("@e", email)));
    }

    [Fact]
    public async Task A_host_named_in_the_settings_is_served_as_well()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-hosts-" + Guid.NewGuid().ToString("N"));
        // The block ends before the folder is deleted, so the server has let go of its database
        // file by then.
        await using (var host = await LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = dataDir, ExtraHosts = ["game.lan"], ConfigureLogging = _ => { } }))
        {
            using var http = new HttpClient { BaseAddress = host.BaseAddress };
            // Both requests connect to the same address and carry the right port, so only the host
            // name tells them apart.
            using var named = new HttpRequestMessage(HttpMethod.Get, "generate_204") { Headers = { Host = "game.lan:" + host.BaseAddress.Port } };
            using var other = new HttpRequestMessage(HttpMethod.Get, "generate_204") { Headers = { Host = "other.lan:" + host.BaseAddress.Port } };

            Assert.Equal(HttpStatusCode.NoContent, (await http.SendAsync(named)).StatusCode);
            Assert.Equal(HttpStatusCode.MisdirectedRequest, (await http.SendAsync(other)).StatusCode);
        }

        Directory.Delete(dataDir, recursive: true);
    }

    private static string AddCoins(string email) => "addcoin.php?coin=100&email=" + Uri.EscapeDataString(email);

    private async Task<HttpStatusCode> SendChangeAsync(string address, string email, string order, string fresh, (string, string)[] headers)
    {
        var e = Uri.EscapeDataString(email);
        // Each call builds its content anew, since SendAsync disposes it with the request. The
        // cast in the first arm gives the arms a common type, which a bare null and two different
        // content classes would not.
        var (method, path, content) = address switch
        {
            "login.php" => (HttpMethod.Get, $"login.php?name=Asha&email={Uri.EscapeDataString(fresh)}&pic=&imei=d&coins=500&number=", (HttpContent?)null),
            "addcoin.php" => (HttpMethod.Get, AddCoins(email), null),
            "reduce_coin.php" => (HttpMethod.Get, $"reduce_coin.php?coin=100&email={e}", null),
            "redeem.php" => (HttpMethod.Get, $"redeem.php?amount=10&email={e}&coins=100&number=98765", null),
            "create-order.php" => (HttpMethod.Post, "v1/api/create-order.php", Raw($$"""{"email":"{{email}}","name":"Asha","amount":"50000"}""", "application/json")),
            "payment.php" => (HttpMethod.Post, "payment.php", Form(("orderId", order), ("amount", "19"))),
            "point_dec.php" => (HttpMethod.Get, $"side/point_dec.php?email={e}&points=7", null),
            "upload" => (HttpMethod.Post, "side/upload", Form(("email", email))),
            _ => (HttpMethod.Post, "graph/login", Raw($$"""{"first_name":"Asha","email":"{{fresh}}"}""", "application/json")),
        };
        return (await SendAsync(method, path, content, headers)).Status;
    }

    // Everything the requests above can change, read straight from the database.
    private string Snapshot(string email, string order, string fresh) => string.Join(
        " | ",
        server.Scalar("SELECT coins FROM accounts WHERE email = @e", ("@e", email)),
        server.Scalar("SELECT COUNT(*) FROM accounts WHERE email = @e", ("@e", fresh)),
        server.Scalar("SELECT COUNT(*) FROM orders WHERE email = @e", ("@e", email)),
        server.Scalar("SELECT status FROM orders WHERE id = @id", ("@id", order)),
        server.Scalar("SELECT COUNT(*) FROM points WHERE email = @e", ("@e", email)),
        server.Scalar("SELECT COUNT(*) FROM uploads WHERE fields LIKE @e", ("@e", "%" + email + "%")),
        server.Scalar("SELECT COUNT(*) FROM graph_users"));

    /// <summary>
    /// Several tests pay 19 for the order made here, so the amount of 10,000 chips and that price
    /// have to change together.
    /// </summary>
    private async Task<string> CreateOrderAsync(string email)
    {
        var (status, body) = await server.PostJsonAsync("v1/api/create-order.php", $$"""{"email":"{{email}}","name":"Asha","amount":"10000"}""");
        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        return json.RootElement.GetProperty("data").GetProperty("id").GetString()!;
    }

    private async Task<(HttpStatusCode Status, string Body)> SendAsync(HttpMethod method, string path, HttpContent? content = null, (string Name, string Value)[]? headers = null)
    {
        // Disposing the request also disposes its content, so a caller cannot send the same
        // content twice.
        using var request = new HttpRequestMessage(method, path) { Content = content };
        foreach (var (name, value) in headers ?? [])
        {
            // Host has a typed property of its own; the other headers are added unvalidated so
            // that odd values reach the server as written.
            if (name == "Host")
            {
                request.Headers.Host = value;
            }
            else
            {
                request.Headers.TryAddWithoutValidation(name, value);
            }
        }

        using var response = await server.Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// On port 5080, {port} becomes 5080 and {other} 5081. Port 65535 is the highest there is, so
    /// {other} becomes 1 in that case.
    /// </summary>
    private string Fill(string text) => text
        .Replace("{port}", Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("{other}", (Port == 65535 ? 1 : Port + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Bytes carry no Content-Type by default, whereas StringContent would add text/plain and make
    /// the case without a type impossible.
    /// </summary>
    private static ByteArrayContent Raw(string text, string? type)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(text));
        if (type is not null)
        {
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
        }

        return content;
    }

    /// <summary>
    /// FormUrlEncodedContent escapes the values and sets the form Content-Type itself.
    /// </summary>
    private static FormUrlEncodedContent Form(params (string Key, string Value)[] fields) =>
        new(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)));
}
