using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using TeenPatti.LocalServer.Http;
using TeenPatti.LocalServer.Sessions;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Requests;

/// <summary>
/// The Idempotency-Key header field on the addresses that move chips, open or confirm an order,
/// pay out or commit to or deal a fair game. A new key goes with the change into its transaction (see
/// <see cref="Keyed{T}"/>); a key the store keeps already runs nothing and answers its first
/// answer again; the same key with another request gets 422. Keys are kept at least <see cref="KeepFor"/>.
/// A request without the header is served as before.
/// </summary>
internal sealed class RequestKeyMiddleware
{
    /// <summary>The addresses that take a request key.</summary>
    public static readonly IReadOnlySet<string> Paths = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        "/reduce_coin.php", "/addcoin.php", "/buycoins.php", "/redeem.php", "/v1/api/create-order.php", "/fair/commit", "/fair/deal",
    };

    /// <summary>How long a key is kept at least; older keys are dropped now and then.</summary>
    public static readonly TimeSpan KeepFor = TimeSpan.FromHours(48);

    private const int LongestKey = 255;
    private static readonly TimeSpan PurgeEvery = TimeSpan.FromHours(1);

    private readonly RequestDelegate next;
    private readonly IServerStore store;
    private long nextPurge;

    public RequestKeyMiddleware(RequestDelegate next, IServerStore store)
    {
        this.next = next;
        this.store = store;
    }

    public async Task InvokeAsync(HttpContext context)
    {
        var headers = context.Request.Headers["Idempotency-Key"];
        if (headers.Count == 0 || !Paths.Contains(context.Request.Path.Value ?? string.Empty))
        {
            await next(context).ConfigureAwait(false);
            return;
        }

        var key = new RequestKey(
            SignedIn.Person(context)?.Email.ToLowerInvariant() ?? string.Empty,
            KeyText(headers),
            await FingerprintAsync(context.Request).ConfigureAwait(false));
        PurgeNowAndThen();

        // A kept key is found inside the change's own transaction (no read ahead of it), which
        // then runs nothing: the repeat is answered from the kept answer below.
        RequestKeys.Set(context, key);
        try
        {
            await next(context).ConfigureAwait(false);
        }
        catch (RepeatedRequestException) when (!context.Response.HasStarted)
        {
            // Another request with this key (here or on another instance) committed first.
            var first = await store.FindRequestKeyAsync(key.Account, key.Key, context.RequestAborted).ConfigureAwait(false)
                ?? throw new StorageUnavailableException("A kept request key could not be read back.");
            await Replay(context, key, first).ConfigureAwait(false);
        }
    }

    // The field is a string item ("..."); a bare token is taken too.
    private static string KeyText(Microsoft.Extensions.Primitives.StringValues headers)
    {
        if (headers.Count > 1)
        {
            throw new RequestRejectedException("Idempotency-Key is given more than once");
        }

        var text = (headers[0] ?? string.Empty).Trim();
        if (text.Length >= 2 && text[0] == '"' && text[^1] == '"')
        {
            text = text[1..^1];
        }

        if (text.Length is 0 or > LongestKey || text.Any(c => c is < '!' or > '~' or '"' or '\\'))
        {
            throw new RequestRejectedException($"Idempotency-Key must be 1 to {LongestKey} visible characters");
        }

        return text;
    }

    // SHA-256 of "method\npath\nquery\n" and the body. A request without a body (the money
    // addresses are GETs) is hashed in one call, without buffering anything.
    private static async ValueTask<string> FingerprintAsync(HttpRequest request)
    {
        var head = request.Method + "\n" + request.Path.Value + "\n" + request.QueryString.Value + "\n";
        if (request.ContentLength == 0 || (request.ContentLength is null && !request.Headers.TransferEncoding.Any()))
        {
            return HashHead(head);
        }

        request.EnableBuffering(Limits.FormBodyBytes);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(head));
        var buffer = new byte[8192];
        int read;
        var total = 0;
        while ((read = await request.Body.ReadAsync(buffer, request.HttpContext.RequestAborted).ConfigureAwait(false)) > 0)
        {
            total += read;
            if (total > Limits.FormBodyBytes)
            {
                throw new RequestRejectedException("Body too large", StatusCodes.Status413PayloadTooLarge);
            }

            hash.AppendData(buffer, 0, read);
        }

        request.Body.Position = 0;
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static string HashHead(string head)
    {
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        var bytes = Encoding.UTF8.GetByteCount(head);
        var text = bytes <= 1024 ? stackalloc byte[bytes] : new byte[bytes];
        Encoding.UTF8.GetBytes(head, text);
        SHA256.HashData(text, digest);
        return Convert.ToHexStringLower(digest);
    }

    private static Task Replay(HttpContext context, RequestKey key, KeptRequest kept)
    {
        if (!string.Equals(kept.Fingerprint, key.Fingerprint, StringComparison.Ordinal))
        {
            throw new RequestRejectedException(
                "Idempotency-Key was used already for another request", StatusCodes.Status422UnprocessableEntity);
        }

        return Reply.Stored(context, kept.Answer);
    }

    private void PurgeNowAndThen()
    {
        var now = Environment.TickCount64;
        var due = Interlocked.Read(ref nextPurge);
        if (now < due || Interlocked.CompareExchange(ref nextPurge, now + (long)PurgeEvery.TotalMilliseconds, due) != due)
        {
            return;
        }

        var before = DateTimeOffset.UtcNow.Subtract(KeepFor).ToUnixTimeMilliseconds();
        _ = store.PurgeRequestKeysAsync(before).ContinueWith(task => _ = task.Exception, TaskScheduler.Default);
    }
}
