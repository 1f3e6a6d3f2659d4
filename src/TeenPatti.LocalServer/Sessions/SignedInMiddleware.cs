using Microsoft.AspNetCore.Http;
using TeenPatti.LocalServer.Graph;
using TeenPatti.LocalServer.Http;

namespace TeenPatti.LocalServer.Sessions;

/// <summary>
/// Lets through to an address that reads or moves an account's chips, orders, payouts or fair
/// games only a request with a session token that the sign-in service gave and has not revoked
/// (401 otherwise). Which account the token may act for is checked by the address itself
/// (<see cref="SignedIn.Require"/>). With <see cref="LocalServerOptions.AllowUnsignedRequests"/>
/// a request without a token passes as before, for old clients.
/// </summary>
internal sealed class SignedInMiddleware
{
    /// <summary>The addresses that take a session token.</summary>
    public static readonly IReadOnlySet<string> Paths = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        "/login.php", "/getcoin.php", "/reduce_coin.php", "/addcoin.php", "/buycoins.php", "/redeem.php",
        "/v1/api/create-order.php", "/v1/api/page-token.php", "/fair/commit", "/fair/deal", "/fair/reveal", "/fair/end",
    };

    private readonly RequestDelegate next;
    private readonly GraphDirectory directory;
    private readonly bool allowUnsigned;

    public SignedInMiddleware(RequestDelegate next, GraphDirectory directory, LocalServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        this.next = next;
        this.directory = directory;
        allowUnsigned = options.AllowUnsignedRequests;
    }

    public async Task InvokeAsync(HttpContext context)
    {
        if (!Paths.Contains(context.Request.Path.Value ?? string.Empty))
        {
            await next(context).ConfigureAwait(false);
            return;
        }

        var token = SignedIn.BearerToken(context.Request);
        if (token is null && allowUnsigned)
        {
            await next(context).ConfigureAwait(false);
            return;
        }

        var person = token is null ? null : await directory.FindByTokenAsync(token, context.RequestAborted).ConfigureAwait(false);
        if (person is null)
        {
            throw new RequestRejectedException(
                token is null ? "Unauthorized: sign in first (Authorization: Bearer <token>)" : "Unauthorized: the session token is unknown or signed out",
                StatusCodes.Status401Unauthorized);
        }

        SignedIn.Set(context, person);
        await next(context).ConfigureAwait(false);
    }
}
