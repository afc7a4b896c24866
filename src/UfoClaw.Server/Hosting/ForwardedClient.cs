using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.HttpOverrides;

namespace UfoClaw.Server.Hosting;

/// <summary>
/// The client's address behind a reverse proxy: the proxy names it in X-Forwarded-For (and the scheme the client
/// used in X-Forwarded-Proto), and those headers are believed only on a connection from a proxy the operator
/// trusts. With none trusted they are ignored, so no client can name an address of its choosing.
/// </summary>
internal static class ForwardedClient
{
    /// <summary>Reads the forwarding headers of the trusted proxies' connections, and of no other.</summary>
    public static void Use(IApplicationBuilder app, IReadOnlyList<IPAddress>? trustedProxies)
    {
        if (trustedProxies is not { Count: > 0 })
        {
            return;
        }

        var options = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto,
            // One proxy in front: the address it appended last is the one it saw; earlier ones came from the client.
            ForwardLimit = 1,
        };
        // The defaults trust the loopback, where every local program connects from.
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var proxy in trustedProxies)
        {
            options.KnownProxies.Add(proxy);
        }

        app.UseForwardedHeaders(options);
    }

    /// <summary>The client's address for a log line: the connection's, or the one a trusted proxy forwarded.</summary>
    public static string Of(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "-";
}
