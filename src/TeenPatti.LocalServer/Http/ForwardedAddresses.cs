using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;

namespace TeenPatti.LocalServer.Http;

/// <summary>
/// Behind a balancer every request comes from the balancer's address. With
/// <see cref="LocalServerOptions.TrustedProxies"/> set, ASP.NET Core's forwarded-headers
/// middleware takes the client's address (X-Forwarded-For) and scheme (X-Forwarded-Proto) from
/// requests sent by those proxies only, so the per-address rate limit counts players, not the
/// balancer; the same headers from any other sender are ignored. Only the last address of
/// X-Forwarded-For is taken: the one the trusted proxy itself saw.
/// </summary>
internal static class ForwardedAddresses
{
    /// <summary>Reads one entry of the setting: an address ("10.0.0.5") or a network ("10.0.0.0/8"); null when it is neither.</summary>
    public static object? Parse(string entry)
    {
        if (entry.Contains('/', StringComparison.Ordinal))
        {
            return System.Net.IPNetwork.TryParse(entry, out var network) ? network : null;
        }

        return IPAddress.TryParse(entry, out var address) ? address : null;
    }

    /// <summary>Configures the middleware for the proxies the settings name; nothing when they name none.</summary>
    public static void Add(IServiceCollection services, LocalServerOptions options)
    {
        if (options.TrustedProxies.Count == 0)
        {
            return;
        }

        services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            forwarded.ForwardLimit = 1;

            // Only what the setting names: not even loopback is trusted unless it is listed.
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var entry in options.TrustedProxies)
            {
                switch (Parse(entry))
                {
                    case IPAddress address:
                        forwarded.KnownProxies.Add(address);
                        break;
                    case System.Net.IPNetwork network:
                        forwarded.KnownIPNetworks.Add(network);
                        break;
                    default:
                        throw new ArgumentException($"TrustedProxies: \"{entry}\" is neither an address nor a network.");
                }
            }
        });
    }

    /// <summary>Puts the middleware first, before anything reads the client's address; nothing when no proxy is trusted.</summary>
    public static void Use(WebApplication app, LocalServerOptions options)
    {
        if (options.TrustedProxies.Count > 0)
        {
            app.UseForwardedHeaders();
        }
    }
}
