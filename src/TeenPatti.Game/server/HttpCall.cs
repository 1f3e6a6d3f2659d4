using System.Net.Http.Headers;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Threading;

namespace TeenPatti.Game.Server;

/// <summary>
/// One HTTP request on the process's single client. A routine yields <see cref="Wait"/> and reads
/// <see cref="Outcome"/> afterwards; the request is cancelled with the token it was given (pass
/// the component's destroy token, so it dies with the component). It never throws for failures
/// from outside: they are in the outcome.
/// </summary>
public sealed class HttpCall
{
    private static readonly HttpClient Client = CreateClient();
    private readonly Task<HttpOutcome> task;

    private HttpCall(Task<HttpOutcome> task) => this.task = task;

    /// <summary>What a routine yields to wait for the answer.</summary>
    public WaitForTask Wait => new(task);

    /// <summary>How the request ended; null while it runs or when it was cancelled.</summary>
    public HttpOutcome? Outcome => task.IsCompletedSuccessfully ? Completed.ResultOf(task) : null;

    /// <summary>Starts a GET of a JSON record or a word; an answer over <see cref="AnswerLimits.Json"/> is too large.</summary>
    public static HttpCall Get(string url, CancellationToken cancel) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), AnswerLimits.Json, cancel);

    /// <summary>Starts a GET of a picture or a file; an answer over <see cref="AnswerLimits.Picture"/> is too large.</summary>
    public static HttpCall GetPicture(string url, CancellationToken cancel) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), AnswerLimits.Picture, cancel);

    /// <summary>Starts a POST of raw bytes with a content type.</summary>
    public static HttpCall Post(string url, byte[] body, string contentType, CancellationToken cancel) =>
        Send(
            () =>
            {
                var content = new ByteArrayContent(body);
                content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
                return new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
            },
            AnswerLimits.Json,
            cancel);

    /// <summary>Starts a POST of a URL-encoded form.</summary>
    public static HttpCall PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, CancellationToken cancel) =>
        Send(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) }, AnswerLimits.Json, cancel);

    private static HttpCall Send(Func<HttpRequestMessage> build, int maxBytes, CancellationToken cancel) => new(Run(build, maxBytes, cancel));

    private static async Task<HttpOutcome> Run(Func<HttpRequestMessage> build, int maxBytes, CancellationToken cancel)
    {
        HttpRequestMessage request;
        try
        {
            request = build();
        }
        catch (Exception failure) when (failure is UriFormatException or InvalidOperationException or FormatException or ArgumentException)
        {
            return new HttpOutcome { TransportError = true, Error = failure.Message };
        }

        using (request)
        {
            try
            {
                using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
                var body = await CappedBody.ReadAsync(response.Content, maxBytes, cancel).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (body is null)
                {
                    return new HttpOutcome
                    {
                        Status = status,
                        TooLarge = true,
                        Error = $"The answer from {request.RequestUri} is larger than {AnswerLimits.Describe(maxBytes)}, the most the game reads of it",
                    };
                }

                return new HttpOutcome
                {
                    Status = status,
                    Body = body,
                    Error = status >= 400 ? $"HTTP/1.1 {status} {response.ReasonPhrase}" : null,
                };
            }
            catch (Exception failure) when (IsTransportFailure(failure, cancel))
            {
                return new HttpOutcome { TransportError = true, Error = failure.Message };
            }
        }
    }

    // A cancellation that did not come from the caller's token (the connect time-out) is a
    // transport failure like the others; an invalid address is one too.
    private static bool IsTransportFailure(Exception failure, CancellationToken cancel) =>
        failure is HttpRequestException or IOException or InvalidOperationException
            || (failure is OperationCanceledException && !cancel.IsCancellationRequested);

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = TimeSpan.FromSeconds(15),
        };

        // Requests carry no time-out of their own; they end with their component.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
