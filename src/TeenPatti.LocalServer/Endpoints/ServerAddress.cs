using Microsoft.AspNetCore.Http;

namespace TeenPatti.LocalServer.Endpoints;

/// <summary>The server's root as the client reached it, for addresses written into answers.</summary>
internal static class ServerAddress
{
    /// <summary>Scheme, host and path base of the request, ending in "/".</summary>
    public static string Root(HttpRequest request)
    {
        var host = request.Host.HasValue
            ? request.Host.ToUriComponent()
            : $"{request.HttpContext.Connection.LocalIpAddress}:{request.HttpContext.Connection.LocalPort}";
        return $"{request.Scheme}://{host}{request.PathBase.ToUriComponent()}/";
    }
}
