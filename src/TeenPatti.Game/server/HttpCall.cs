using System.Net.Http.Headers;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Threading;

namespace TeenPatti.Game.Server;

/// <summary>
/// One HTTP request on the process's single client. A routine yields <see cref="Wait"/> and reads
/// <see cref="Outcome"/> afterwards; the request is cancelled with the token it was given (pass
/// the component's destroy token, so it dies with the component). It never throws for failures
/// from outside: they are in the outcome. A request to the game server carries the signed-in
/// account's session token. A request that moves chips carries a fresh Idempotency-Key and is
/// sent again with that key, as <see cref="RetryPolicy"/> says, until it is answered; every
/// request waits and is sent again when the server answers 429 (too many requests).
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
        Send(() => JsonPost(url, body, contentType), AnswerLimits.Json, cancel);

    /// <summary>Starts a GET that moves chips: sent with a fresh Idempotency-Key, and again with the same key until answered.</summary>
    public static HttpCall GetOnce(string url, CancellationToken cancel) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), AnswerLimits.Json, cancel, Repeat.WithKey);

    /// <summary>Starts a POST that changes something: sent with a fresh Idempotency-Key, and again with the same key until answered.</summary>
    public static HttpCall PostOnce(string url, byte[] body, string contentType, CancellationToken cancel) =>
        Send(() => JsonPost(url, body, contentType), AnswerLimits.Json, cancel, Repeat.WithKey);

    /// <summary>Starts a POST whose repeat changes nothing more than the first (sent again until answered, without a key).</summary>
    public static HttpCall PostRepeatable(string url, byte[] body, string contentType, CancellationToken cancel) =>
        Send(() => JsonPost(url, body, contentType), AnswerLimits.Json, cancel, Repeat.Harmless);

    /// <summary>Starts a POST of a URL-encoded form.</summary>
    public static HttpCall PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, CancellationToken cancel) =>
        Send(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) }, AnswerLimits.Json, cancel);

    private enum Repeat
    {
        OnlyWhenTooMany,
        Harmless,
        WithKey,
    }

    private static HttpRequestMessage JsonPost(string url, byte[] body, string contentType)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
    }

    private static HttpCall Send(Func<HttpRequestMessage> build, int maxBytes, CancellationToken cancel, Repeat repeat = Repeat.OnlyWhenTooMany)
    {
        // Read on the calling (main) thread: the signed-in token and the settings of this moment.
        var policy = RetryPolicy.Current;
        // Time-ordered keys land next to each other in the server's index.
        var key = repeat == Repeat.WithKey ? Guid.CreateVersion7().ToString("D") : null;
        return new(Run(build, maxBytes, cancel, policy, repeat, key));
    }

    private static async Task<HttpOutcome> Run(Func<HttpRequestMessage> build, int maxBytes, CancellationToken cancel, RetryPolicy policy, Repeat repeat, string? key)
    {
        for (var retry = 1; ; retry++)
        {
            var (outcome, retryAfter) = await Attempt(build, maxBytes, cancel, key, repeat == Repeat.OnlyWhenTooMany ? null : policy.AnswerWait).ConfigureAwait(false);
            var tooMany = outcome.Status == 429;
            var unanswered = outcome.TransportError || outcome.Status == 503;
            if (retry > policy.Retries || !(tooMany || (unanswered && repeat != Repeat.OnlyWhenTooMany)))
            {
                return outcome;
            }

            var wait = policy.WaitBefore(retry, retryAfter, DateTimeOffset.UtcNow);
            PlatformLog.Write(tooMany
                ? $"The game server asks the game to wait {wait.TotalSeconds:0.#} s (too many requests); waiting, then asking again"
                : $"The game server did not answer ({outcome.Error}); asking again in {wait.TotalSeconds:0.#} s{(key is null ? string.Empty : " with the same request key")}");
            try
            {
                await Task.Delay(wait, cancel).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return outcome;
            }
        }
    }

    private static async Task<(HttpOutcome Outcome, RetryConditionHeaderValue? RetryAfter)> Attempt(
        Func<HttpRequestMessage> build, int maxBytes, CancellationToken cancel, string? key, TimeSpan? answerWait)
    {
        HttpRequestMessage request;
        try
        {
            request = build();
        }
        catch (Exception failure) when (failure is UriFormatException or InvalidOperationException or FormatException or ArgumentException)
        {
            return (new HttpOutcome { TransportError = true, Error = failure.Message }, null);
        }

        if (ServerSession.TokenFor(request.RequestUri) is { } token)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        if (key is not null)
        {
            request.Headers.TryAddWithoutValidation("Idempotency-Key", "\"" + key + "\"");
        }

        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        if (answerWait is { } wait)
        {
            patience.CancelAfter(wait);
        }

        using (request)
        {
            try
            {
                using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, patience.Token).ConfigureAwait(false);
                var body = await CappedBody.ReadAsync(response.Content, maxBytes, patience.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                var retryAfter = response.Headers.RetryAfter;
                if (body is null)
                {
                    return (new HttpOutcome
                    {
                        Status = status,
                        TooLarge = true,
                        Error = $"The answer from {request.RequestUri} is larger than {AnswerLimits.Describe(maxBytes)}, the most the game reads of it",
                    }, retryAfter);
                }

                return (new HttpOutcome
                {
                    Status = status,
                    Body = body,
                    Error = status >= 400 ? $"HTTP/1.1 {status} {response.ReasonPhrase}" : null,
                }, retryAfter);
            }
            catch (Exception failure) when (IsTransportFailure(failure, cancel))
            {
                var error = failure is OperationCanceledException && answerWait is { } waited && !cancel.IsCancellationRequested
                    ? $"no answer within {waited.TotalSeconds:0.#} s"
                    : failure.Message;
                return (new HttpOutcome { TransportError = true, Error = error }, null);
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
