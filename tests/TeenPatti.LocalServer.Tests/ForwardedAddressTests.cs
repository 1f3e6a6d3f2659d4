using System.Net;
using System.Net.Sockets;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// Behind a trusted balancer the per-address limit counts the address the balancer forwards
/// (X-Forwarded-For), one bucket each; the same header from a sender that is not trusted is
/// ignored, and loopback clients stay limited per account only, as without a balancer. The
/// server trusts 127.0.0.1; the untrusted sender connects from 127.0.0.2 (loopback too).
/// </summary>
public sealed class ForwardedAddressTests : IClassFixture<ForwardedSqliteServerFixture>, IDisposable
{
    private const int Burst = 8;

    private readonly ForwardedSqliteServerFixture server;
    private readonly HttpClient untrusted;

    public ForwardedAddressTests(ForwardedSqliteServerFixture server)
    {
        this.server = server;
        untrusted = new HttpClient(new SocketsHttpHandler { ConnectCallback = ConnectFrom(IPAddress.Parse("127.0.0.2")) })
        {
            BaseAddress = server.Host.BaseAddress,
        };
    }

    public static TheoryData<string, string?, int, int> Senders => new()
    {
        // sender, X-Forwarded-For, fewest and most of the burst let through
        { "trusted", "203.0.113.10", 3, 5 },
        { "trusted", "2001:db8::12", 3, 5 },
        { "trusted", null, Burst, Burst },                 // loopback itself, as without a balancer
        { "untrusted", "203.0.113.13", Burst, Burst },     // the header is ignored: loopback
    };

    [Theory]
    [MemberData(nameof(Senders))]
    public async Task A_burst_of_credits_is_limited_per_forwarded_address_only_from_the_trusted_proxy(string sender, string? forwardedFor, int fewest, int most)
    {
        var (email, token) = await server.RegisterSignedInAsync(1000);

        var answers = await CreditsAsync(sender == "trusted" ? server.Http : untrusted, email, token, forwardedFor, Burst);

        Assert.InRange(answers.Count(status => status == HttpStatusCode.OK), fewest, most);
        Assert.All(answers, status => Assert.Contains(status, new[] { HttpStatusCode.OK, HttpStatusCode.TooManyRequests }));
        var (_, balance) = await server.SendAsync(HttpMethod.Get, "getcoin.php?email=" + Uri.EscapeDataString(email), token: token);
        Assert.Contains($"\"coins\":\"{1000 + answers.Count(status => status == HttpStatusCode.OK)}\"", balance, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Each_forwarded_address_has_its_own_bucket_and_an_untrusted_sender_cannot_spend_or_borrow_one()
    {
        var (email, token) = await server.RegisterSignedInAsync(1000);
        const string Spent = "203.0.113.20";
        var spent = await CreditsAsync(server.Http, email, token, Spent, Burst);
        Assert.Contains(HttpStatusCode.TooManyRequests, spent);

        // A client that puts a fresh address in front of the one the balancer saw gains nothing:
        // only the last address, the balancer's own entry, counts.
        Assert.Contains(HttpStatusCode.TooManyRequests, await CreditsAsync(server.Http, email, token, "198.51.100.7, " + Spent, Burst));

        // Another player behind the same balancer is not held up by the first one's bucket.
        Assert.All(await CreditsAsync(server.Http, email, token, "203.0.113.21", 2), status => Assert.Equal(HttpStatusCode.OK, status));

        // Naming the spent address from an untrusted sender neither is refused by its bucket nor
        // takes anything from it: the header is not read at all.
        Assert.All(await CreditsAsync(untrusted, email, token, Spent, Burst), status => Assert.Equal(HttpStatusCode.OK, status));
    }

    public void Dispose() => untrusted.Dispose();

    private static async Task<HttpStatusCode[]> CreditsAsync(HttpClient client, string email, string token, string? forwardedFor, int count) =>
        await Task.WhenAll(Enumerable.Range(0, count).Select(async _ =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, $"addcoin.php?coin=1&email={Uri.EscapeDataString(email)}");
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
            if (forwardedFor is not null)
            {
                request.Headers.TryAddWithoutValidation("X-Forwarded-For", forwardedFor);
            }

            using var response = await client.SendAsync(request);
            return response.StatusCode;
        }));

    // Connections that leave from the given local address (any of 127.0.0.0/8 reaches 127.0.0.1).
    private static Func<SocketsHttpConnectionContext, CancellationToken, ValueTask<Stream>> ConnectFrom(IPAddress local) => async (context, cancel) =>
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(local, 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    };
}
