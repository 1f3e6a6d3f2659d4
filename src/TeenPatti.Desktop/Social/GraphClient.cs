using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using TeenPatti.Game.Server;

namespace TeenPatti.Desktop.Social;

/// <summary>
/// HTTP to the social graph: the sign-in with a first name and an e-mail address, and queries
/// and pictures of the signed-in user, with the access token in the Authorization header (never
/// in the address). Failures come back in the answer, never as exceptions.
/// </summary>
public sealed class GraphClient
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(10) })
    {
        // The sign-in service's own limit: a silent service must not leave the sign-in open for ever.
        Timeout = TimeSpan.FromSeconds(30),
    };

    private readonly Uri? baseAddress;

    /// <summary>A client of the graph at <paramref name="graphBaseAddress"/> (ending in "/"); with an empty address every request fails with an answer that says so.</summary>
    public GraphClient(string graphBaseAddress)
    {
        ArgumentNullException.ThrowIfNull(graphBaseAddress);
        if (graphBaseAddress.Length == 0)
        {
            return;
        }

        if (!Uri.TryCreate(graphBaseAddress.EndsWith('/') ? graphBaseAddress : graphBaseAddress + "/", UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"The graph address '{graphBaseAddress}' is not an http(s) address.", nameof(graphBaseAddress));
        }

        baseAddress = parsed;
    }

    /// <summary>Signs in (the graph creates the person on first use) and answers with the token and the id.</summary>
    public Task<GraphAnswer> SignInAsync(string firstName, string email, CancellationToken cancel)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["first_name"] = firstName, ["email"] = email });
        return SendAsync(
            () =>
            {
                var content = new ByteArrayContent(body);
                content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = Encoding.UTF8.WebName };
                return new HttpRequestMessage(HttpMethod.Post, new Uri(baseAddress!, "login")) { Content = content };
            },
            AnswerLimits.Json,
            cancel);
    }

    /// <summary>Signs the token out at the service, so it is taken nowhere again.</summary>
    public Task<GraphAnswer> SignOutAsync(string accessToken, CancellationToken cancel) =>
        SendAsync(
            () =>
            {
                var request = new HttpRequestMessage(HttpMethod.Post, new Uri(baseAddress!, "logout"));
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", accessToken);
                return request;
            },
            AnswerLimits.Json,
            cancel);

    /// <summary>Runs a query such as "/me?fields=email" or "/me/picture?type=square" for the holder of <paramref name="accessToken"/>.</summary>
    public Task<GraphAnswer> GetAsync(string query, string accessToken, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(query);
        var relative = query.TrimStart('/');
        if (relative.Contains("://", StringComparison.Ordinal) || relative.StartsWith('/'))
        {
            throw new ArgumentException("A graph query is a path under the graph, such as /me?fields=id.", nameof(query));
        }

        return SendAsync(
            () =>
            {
                var request = new HttpRequestMessage(HttpMethod.Get, new Uri(baseAddress!, relative));
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", accessToken);
                return request;
            },
            IsPicture(relative) ? AnswerLimits.Picture : AnswerLimits.Json,
            cancel);
    }

    private static bool IsPicture(string relative) =>
        relative.Split('?', 2)[0].EndsWith("/picture", StringComparison.Ordinal);

    private async Task<GraphAnswer> SendAsync(Func<HttpRequestMessage> build, int maxBytes, CancellationToken cancel)
    {
        if (baseAddress == null)
        {
            return new GraphAnswer { TransportError = true, Problem = "no address is set (GraphBaseAddress)" };
        }

        try
        {
            using var request = build();
            // The client's own limit covers the headers; this one covers reading the body too.
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            limit.CancelAfter(Client.Timeout);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var body = await CappedBody.ReadAsync(response.Content, maxBytes, limit.Token).ConfigureAwait(false);
            return body is null
                ? new GraphAnswer { Status = (int)response.StatusCode, TooLarge = true, Problem = $"the answer is larger than {AnswerLimits.Describe(maxBytes)}, the most the game reads of it" }
                : new GraphAnswer { Status = (int)response.StatusCode, Body = body };
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException)
        {
            return new GraphAnswer { TransportError = true, Problem = failure.Message };
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new GraphAnswer { TransportError = true, Problem = "no answer within 30 seconds" };
        }
    }
}
