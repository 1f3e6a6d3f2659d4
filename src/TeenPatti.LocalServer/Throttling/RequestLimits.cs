using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;
using TeenPatti.LocalServer.Http;
using TeenPatti.LocalServer.Sessions;

namespace TeenPatti.LocalServer.Throttling;

/// <summary>
/// The rate limits of ASP.NET Core's rate limiter on the sign-in, registration and money
/// addresses: a token bucket per account and one per client address, chained, so one account
/// cannot flood the server from many addresses nor one address for many accounts.
/// </summary>
internal static class RequestLimits
{
    private static readonly HashSet<string> MoneyPaths = new(StringComparer.OrdinalIgnoreCase)
    {
        "/reduce_coin.php", "/addcoin.php", "/buycoins.php", "/redeem.php", "/v1/api/create-order.php", "/v1/api/page-token.php",
        "/payment.php", "/fair/commit", "/fair/deal", "/fair/end",
    };

    public static void Add(IServiceCollection services, RateLimitOptions limits)
    {
        services.AddRateLimiter(options =>
        {
            options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context => Partition(context, limits, AccountOf(context))),
                PartitionedRateLimiter.Create<HttpContext, string>(context => Partition(context, limits, AddressOf(context))));
            options.OnRejected = RejectAsync;
        });
    }

    /// <summary>Which limit the request counts against.</summary>
    public static RequestKind KindOf(HttpRequest request)
    {
        var path = request.Path.Value ?? string.Empty;
        if (string.Equals(path, "/graph/login", StringComparison.OrdinalIgnoreCase)
            || (string.Equals(path, "/login.php", StringComparison.OrdinalIgnoreCase) && !request.Query.ContainsKey("winamount") && !request.Query.ContainsKey("deductedCoin")))
        {
            return RequestKind.SignIn;
        }

        return MoneyPaths.Contains(path) && !(HttpMethods.IsGet(request.Method) && path.Equals("/payment.php", StringComparison.OrdinalIgnoreCase))
            ? RequestKind.Money
            : RequestKind.Unlimited;
    }

    private static RateLimitPartition<string> Partition(HttpContext context, RateLimitOptions limits, string? key)
    {
        var kind = KindOf(context.Request);
        if (kind == RequestKind.Unlimited || key is null)
        {
            return RateLimitPartition.GetNoLimiter(string.Empty);
        }

        var perAddress = key.StartsWith("ip:", StringComparison.Ordinal);
        return kind == RequestKind.Money
            ? RateLimitPartition.GetTokenBucketLimiter("money:" + key, _ => Bucket(perAddress ? limits.MoneyPerSecondPerAddress : limits.MoneyPerSecondPerAccount, TimeSpan.FromSeconds(1)))
            : RateLimitPartition.GetTokenBucketLimiter("signin:" + key, _ => Bucket(perAddress ? limits.SignInsPerMinutePerAddress : limits.SignInsPerMinutePerAccount, TimeSpan.FromMinutes(1)));
    }

    // A full bucket lets a burst of one period's requests through, then the period's rate.
    private static TokenBucketRateLimiterOptions Bucket(int perPeriod, TimeSpan period) => new()
    {
        TokenLimit = perPeriod,
        TokensPerPeriod = perPeriod,
        ReplenishmentPeriod = period,
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    // The signed-in account, else the account the request names (the sign-in's e-mail address is read by AccountKeyMiddleware).
    private static string? AccountOf(HttpContext context) =>
        (SignedIn.Person(context)?.Email ?? AccountKeyMiddleware.NamedAccount(context))?.ToLowerInvariant() is { Length: > 0 } account ? "account:" + account : null;

    // Loopback clients are this machine's own game (or a balancer on it that is not a trusted
    // proxy): they are limited per account only. Behind a trusted proxy this is the forwarded address.
    private static string? AddressOf(HttpContext context) =>
        context.Connection.RemoteIpAddress is { } ip && !IPAddress.IsLoopback(ip) ? "ip:" + ip : null;

    private static async ValueTask RejectAsync(OnRejectedContext rejected, CancellationToken ct)
    {
        var wait = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : TimeSpan.FromSeconds(1);
        var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        rejected.HttpContext.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        await Reply.Text(rejected.HttpContext, $"Too many requests: try again in {seconds} s", StatusCodes.Status429TooManyRequests).ConfigureAwait(false);
    }
}
