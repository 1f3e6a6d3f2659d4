using Microsoft.AspNetCore.Http;

namespace TeenPatti.LocalServer.Http;

/// <summary>
/// Refuses what only another machine's name or a web page would send: a Host that is not this
/// server's own loopback name and port (a rebound DNS name), and a request that moves chips or
/// records anything coming from another site (an Origin other than the server's own, or
/// Sec-Fetch-Site cross-site or same-site). The game's own client sends neither header.
/// </summary>
internal sealed class SameMachineMiddleware
{
    private static readonly string[] LoopbackNames = ["127.0.0.1", "localhost", "[::1]"];

    // Every POST changes something; these are the GET addresses that do.
    private static readonly HashSet<string> ChangingGets = new(StringComparer.OrdinalIgnoreCase)
    {
        "/login.php", "/reduce_coin.php", "/addcoin.php", "/buycoins.php", "/redeem.php", "/side/point_dec.php",
    };

    private readonly RequestDelegate next;
    private readonly IReadOnlyList<string> extraHosts;

    public SameMachineMiddleware(RequestDelegate next, LocalServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        this.next = next;
        extraHosts = options.ExtraHosts;
    }

    public Task InvokeAsync(HttpContext context)
    {
        var request = context.Request;
        if (!IsOwnHost(request, context.Connection.LocalPort))
        {
            throw new RequestRejectedException("Misdirected request: the Host header does not name this server", StatusCodes.Status421MisdirectedRequest);
        }

        if (ChangesState(request) && ComesFromAnotherSite(request))
        {
            throw new RequestRejectedException("Forbidden: this request came from another site", StatusCodes.Status403Forbidden);
        }

        return next(context);
    }

    private bool IsOwnHost(HttpRequest request, int localPort)
    {
        var host = request.Host;
        if (!host.HasValue)
        {
            return false;
        }

        var port = host.Port ?? (request.IsHttps ? 443 : 80);
        return (port == localPort && LoopbackNames.Contains(host.Host, StringComparer.OrdinalIgnoreCase))
            || extraHosts.Any(extra => string.Equals(extra, host.Host, StringComparison.OrdinalIgnoreCase)
                || string.Equals(extra, host.Value, StringComparison.OrdinalIgnoreCase));
    }

    private static bool ChangesState(HttpRequest request) =>
        !(HttpMethods.IsGet(request.Method) || HttpMethods.IsHead(request.Method)) || ChangingGets.Contains(request.Path.Value ?? string.Empty);

    private static bool ComesFromAnotherSite(HttpRequest request)
    {
        var fetchSite = request.Headers["Sec-Fetch-Site"].ToString();
        if (fetchSite.Equals("cross-site", StringComparison.OrdinalIgnoreCase) || fetchSite.Equals("same-site", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        var origins = request.Headers.Origin;
        return origins.Count > 0
            && origins.Any(origin => !string.Equals(origin, request.Scheme + "://" + request.Host.Value, StringComparison.OrdinalIgnoreCase));
    }
}
