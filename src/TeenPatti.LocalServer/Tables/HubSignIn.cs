using Microsoft.AspNetCore.SignalR;
using TeenPatti.LocalServer.Graph;
using TeenPatti.LocalServer.Sessions;

namespace TeenPatti.LocalServer.Tables;

/// <summary>How a hub's connection is signed in: by the session token of its opening request ("Authorization: Bearer"), or refused.</summary>
internal static class HubSignIn
{
    /// <summary>The person whose token opened <paramref name="context"/>'s connection; a connection without a known token is refused.</summary>
    public static async Task<GraphPerson> PersonAsync(HubCallerContext context, GraphDirectory directory)
    {
        var request = context.GetHttpContext()?.Request;
        var token = request is null ? null : SignedIn.BearerToken(request);
        var person = token is null ? null : await directory.FindByTokenAsync(token, context.ConnectionAborted).ConfigureAwait(false);
        return person ?? throw new HubException("Unauthorized: sign in first (Authorization: Bearer <token>)");
    }
}
