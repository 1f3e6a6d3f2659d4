using Microsoft.AspNetCore.Http;
using TeenPatti.LocalServer.Graph;
using TeenPatti.LocalServer.Http;

namespace TeenPatti.LocalServer.Sessions;

/// <summary>
/// The account a request is signed in as, found by <see cref="SignedInMiddleware"/> from its
/// session token. An address that names an account refuses (403) a token of another account
/// before anything moves.
/// </summary>
internal static class SignedIn
{
    private static readonly object PersonKey = new();

    /// <summary>Remembers the person the request's token belongs to.</summary>
    public static void Set(HttpContext context, GraphPerson person) => context.Items[PersonKey] = person;

    /// <summary>The person the request is signed in as, or null (no token needed for this address, or old clients allowed).</summary>
    public static GraphPerson? Person(HttpContext context) => context.Items.TryGetValue(PersonKey, out var found) ? found as GraphPerson : null;

    /// <summary>
    /// Refuses with 403 a request whose token belongs to another account than <paramref name="email"/>.
    /// Passes when the request needed no token (the server takes old unsigned clients).
    /// </summary>
    public static void Require(HttpContext context, string email)
    {
        if (!context.Items.ContainsKey(PersonKey))
        {
            return;
        }

        if (Person(context) is not { } person || !string.Equals(person.Email, email, StringComparison.OrdinalIgnoreCase))
        {
            throw new RequestRejectedException("Forbidden: the session token belongs to another account", StatusCodes.Status403Forbidden);
        }
    }

    /// <summary>The token of an "Authorization: Bearer" header, or null.</summary>
    public static string? BearerToken(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        if (!header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var token = header["Bearer ".Length..].Trim();
        return token.Length is 0 or > Limits.Token ? null : token;
    }
}
