/*
 * Posts damaged JSON, multipart and form bodies to the server and checks both the answer and what
 * was stored. Each entry of Cases builds its body from a fresh account's address and order id, and
 * the theory runs once for each entry. The helpers at the end build bodies byte by byte and send
 * them with a chosen content type. A second test sends well-formed bodies to the upload and
 * payment addresses, which shows that the refusals there come from the bodies and not from the
 * address.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace TeenPatti.LocalServer.Tests;

/// <summary>Bodies that do not read as what they claim to be: each is a 400 with a reason, moves nothing and logs one line.</summary>
public sealed class MalformedBodyTests : IClassFixture<SqliteServerFixture>
{
    private const string Json = "application/json";
    private const string Boundary = "b0undary";
    private const string Multipart = "multipart/form-data; boundary=" + Boundary;

    /// <summary>
    /// 1000 bytes, 00 and FF in turn. FF never occurs in UTF-8, so this cannot be read as text, and
    /// it holds no multipart boundary either.
    /// </summary>
    private static readonly byte[] Garbage = [.. Enumerable.Repeat<byte[]>([0x00, 0xFF], 500).SelectMany(pair => pair)];

    // Each case: the address, the content type and the body for an account and an order of it.
    private static readonly Dictionary<string, (string Path, string Type, Func<string, string, byte[]> Body)> Cases = new()
    {
        ["order: invalid UTF-8 in a text"] = ("v1/api/create-order.php", Json, (email, _) => Bytes($$"""{"email":"{{email}}","name":""", [0x22, 0xFF, 0xFE, 0x22], ""","amount":"10000"}""")),
        ["order: overlong UTF-8 in a text"] = ("v1/api/create-order.php", Json, (email, _) => Bytes($$"""{"email":"{{email}}","name":""", [0x22, 0xC0, 0xAF, 0x22], ""","amount":"10000"}""")),
        ["order: invalid UTF-8 in a member name"] = ("v1/api/create-order.php", Json, (email, _) => Bytes($$"""{"email":"{{email}}",""", [0x22, 0xC3, 0x28, 0x22], """:"x","amount":"10000"}""")),
        ["order: a lone high surrogate"] = ("v1/api/create-order.php", Json, (email, _) => Text($$"""{"email":"{{email}}","name":"a\ud800b","amount":"10000"}""")),
        ["order: a lone low surrogate"] = ("v1/api/create-order.php", Json, (email, _) => Text($$"""{"email":"{{email}}","name":"\udc00","amount":"10000"}""")),
        ["order: surrogates in the wrong order"] = ("v1/api/create-order.php", Json, (email, _) => Text($$"""{"email":"{{email}}","name":"\udc00\ud800","amount":"10000"}""")),
        ["order: cut short"] = ("v1/api/create-order.php", Json, (email, _) => Text($$"""{"email":"{{email}}","amount":""")),
        ["order: binary garbage"] = ("v1/api/create-order.php", Json, (_, _) => Garbage),
        ["order: nested too deep"] = ("v1/api/create-order.php", Json, (email, _) => Text($$"""{"email":"{{email}}","amount":"10000","x":{{new string('[', 20)}}{{new string(']', 20)}}}""")),
        ["players: a lone surrogate"] = ("getPlayers.php", Json, (_, _) => Text("""{"minimumBet":10,"noOfPlayers":3,"x":"\ud800"}""")),
        ["graph sign-in: invalid UTF-8"] = ("graph/login", Json, (email, _) => Bytes($$"""{"email":"{{email}}","first_name":""", [0x22, 0xFF, 0x22], "}")),
        ["upload: boundary not the header's"] = ("side/upload", Multipart, (email, _) => Text(Part("other", "email", email) + "--other--\r\n")),
        ["upload: multipart cut short"] = ("side/upload", Multipart, (email, _) => Text(Part(Boundary, "email", email)[..^8])),
        ["upload: multipart never closed"] = ("side/upload", Multipart, (email, _) => Text(Part(Boundary, "email", email))),
        ["upload: multipart binary garbage"] = ("side/upload", Multipart, (_, _) => Garbage),
        ["upload: multipart without a boundary"] = ("side/upload", "multipart/form-data", (email, _) => Text(Part(Boundary, "email", email) + $"--{Boundary}--\r\n")),
        ["upload: form binary garbage"] = ("side/upload", "application/x-www-form-urlencoded", (_, _) => Garbage),
        ["payment: boundary not the header's"] = ("payment.php", Multipart, (_, order) => Text(Part("other", "orderId", order) + "--other--\r\n")),
        ["payment: multipart cut short"] = ("payment.php", Multipart, (_, order) => Text(Part(Boundary, "orderId", order)[..^8])),
        ["payment: multipart binary garbage"] = ("payment.php", Multipart, (_, _) => Garbage),
        ["payment: form binary garbage"] = ("payment.php", "application/x-www-form-urlencoded", (_, _) => Garbage),
    };

    private readonly SqliteServerFixture server;

    public MalformedBodyTests(SqliteServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// Only the names are handed to xUnit, and the test looks the case up again: strings can be
    /// serialized, so each case can be listed and run by itself, which the body functions would not
    /// allow.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task A_malformed_body_is_refused_with_a_reason_and_moves_nothing(string name)
    {
        var (path, type, body) = Cases[name];
        var email = await server.RegisterAsync(coins: 3000);
        // Each case gets a real order, so a payment body is refused for its form and not because
        // the order is unknown.
        var order = await CreateOrderAsync(email);
        // The server is shared by the whole class, so uploads are compared with the count before
        // the request and not with zero.
        var uploads = server.Scalar("SELECT COUNT(*) FROM uploads");
        // Taken after the account and order are made, so that lines logged by the setup are left
        // out.
        var logged = server.Log.Lines.Count;

        var (status, reason) = await SendAsync(path, type, body(email, order));

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.False(string.IsNullOrWhiteSpace(reason));
        // The reason must not show the caller an exception's type name.
        Assert.DoesNotContain("Exception", reason, StringComparison.Ordinal);
        Assert.Equal(3000, await server.BalanceAsync(email));
        // The one order is that of the setup; a create-order case that got through would make it
        // two.
        Assert.Equal(1L, server.Scalar("SELECT COUNT(*) FROM orders WHERE email = @e", ("@e", email)));
        // A payment case that got through would have changed this to paid.
        Assert.Equal("created", server.Scalar("SELECT status FROM orders WHERE id = @id", ("@id", order)));
        Assert.Equal(uploads, server.Scalar("SELECT COUNT(*) FROM uploads"));
        // Counts on no other request reaching this server meanwhile, which holds because xUnit
        // runs the tests of one class one after another.
        var lines = server.Log.Lines.Skip(logged).ToList();
        var line = Assert.Single(lines);
        // A malformed body is the sender's mistake, so its line carries the refusal but no
        // exception.
        Assert.Null(line.Exception);
        Assert.Contains("refused with 400", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_same_addresses_take_well_formed_bodies()
    {
        var email = await server.RegisterAsync(coins: 3000);
        var order = await CreateOrderAsync(email);

        // The same part as in the case that is never closed, now followed by the closing
        // delimiter; that ending alone turns the 400 into a 200.
        var upload = await SendAsync("side/upload", Multipart, Text(Part(Boundary, "email", email) + $"--{Boundary}--\r\n"));
        // The amount is written out here, not read from the answer that created the order.
        var paid = await SendAsync("payment.php", "application/x-www-form-urlencoded", Text($"orderId={order}&amount=19"));

        Assert.Equal((HttpStatusCode.OK, "Upload recorded"), upload);
        Assert.Equal(HttpStatusCode.OK, paid.Status);
        Assert.Equal("paid", server.Scalar("SELECT status FROM orders WHERE id = @id", ("@id", order)));
    }

    /// <summary>
    /// Checks the status before reading the id, so a failed setup shows up here and not as a
    /// puzzling result of the malformed request.
    /// </summary>
    private async Task<string> CreateOrderAsync(string email)
    {
        var (status, body) = await server.PostJsonAsync("v1/api/create-order.php", $$"""{"email":"{{email}}","name":"Asha","amount":"10000"}""");
        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        return json.RootElement.GetProperty("data").GetProperty("id").GetString()!;
    }

    private async Task<(HttpStatusCode Status, string Body)> SendAsync(string path, string type, byte[] body)
    {
        // Sends the bytes exactly as given. The type goes through Parse because it may carry a
        // boundary parameter along with the media type.
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
        using var response = await server.Http.PostAsync(path, content);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private static string Part(string boundary, string field, string value) =>
        $"--{boundary}\r\nContent-Disposition: form-data; name=\"{field}\"\r\n\r\n{value}\r\n";

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Joins raw bytes between two texts, since encoding a string cannot produce invalid UTF-8. The
    /// middle part 22 FF 22, for example, is a quoted JSON string around one bad byte.
    /// </summary>
    private static byte[] Bytes(string before, byte[] middle, string after) => [.. Text(before), .. middle, .. Text(after)];
}
