/*
 * Turns one WebSocket request into one LiveQuery connection that lasts as long as its socket.
 * HandleAsync answers a plain GET with 400; otherwise it accepts the socket, hands it to a
 * LiveQueryConnection with the shared hub and the accepted key sets, and waits for that
 * connection's run to end.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Rest;

/// <summary>GET /parse with a WebSocket upgrade: one LiveQuery connection.</summary>
internal sealed class LiveQueryEndpoint
{
    private readonly BackendServices m_services;
    private readonly IHostApplicationLifetime m_lifetime;

    public LiveQueryEndpoint(BackendServices services, IHostApplicationLifetime lifetime)
    {
        m_services = services;
        m_lifetime = lifetime;
    }

    public async Task HandleAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsync("LiveQuery speaks WebSocket here.").ConfigureAwait(false);
            return;
        }

        using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        m_services.LogCall?.Invoke($"livequery open from {ForwardedClient.Of(context)}");
        var connection = new LiveQueryConnection(socket, m_services.Hub, m_services.Access, m_services.AcceptedSets, m_services.Log, m_services.LogCall);
        // Awaited to the end because the socket is disposed when this method returns. The token is
        // the server's stopping signal, so a shutdown reaches connections that would otherwise
        // stay open.
        await connection.RunAsync(m_lifetime.ApplicationStopping).ConfigureAwait(false);
    }
}
