using System.Diagnostics;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;

namespace UfoClaw.Server.Hosting;

/// <summary>
/// The stand-alone server's stop behind a proxy, so that a restart costs no call. Stopping the web host at once
/// closes the connections that sit idle between two requests, and a proxy may be writing the next call into one of
/// them at that very moment: the call is cut off and, having been sent, is not sent again by the proxy. Instead the
/// instance first stops listening, so the proxy's next new connection is refused and it sends that call (and the
/// following ones) to another instance; every answer from then on says "Connection: close", so each connection the
/// proxy still holds is closed by us only after a reply, never under a request; health checks and LiveQuery upgrades
/// are answered 503 with a Retry-After (a GET the proxy sends on). Once no call is in flight and none has come for
/// <see cref="QUIET"/> (the proxy has moved on), or after <see cref="LIMIT"/>, the web host stops as before.
/// </summary>
internal sealed class ServerDrain
{
    /// <summary>How long without a new call counts as the proxy having moved on.</summary>
    public static readonly TimeSpan QUIET = TimeSpan.FromMilliseconds(250);

    /// <summary>The longest a stop waits for that before it goes on.</summary>
    public static readonly TimeSpan LIMIT = TimeSpan.FromSeconds(3);

    private readonly List<Socket> m_listeners = [];
    private int m_draining;
    private int m_inFlight;
    private long m_lastStart = Stopwatch.GetTimestamp();

    public bool IsDraining => Volatile.Read(ref m_draining) != 0;

    /// <summary>Makes the web host's listening sockets here, so that the drain can close them before the host stops.</summary>
    public void Bind(SocketTransportOptions options) => options.CreateBoundListenSocket = endpoint =>
    {
        var socket = SocketTransportOptions.CreateDefaultBoundListenSocket(endpoint);
        lock (m_listeners)
        {
            m_listeners.Add(socket);
        }

        return socket;
    };

    /// <summary>Counts the calls in flight and, while draining, closes each connection after its answer.</summary>
    public void Use(IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        if (IsDraining && (context.WebSockets.IsWebSocketRequest || Rest.HealthEndpoint.Asks(context.Request)))
        {
            // GETs the proxy sends to another instance; it also holds this one out from then on.
            context.Response.Headers.Connection = "close";
            await Rest.HealthEndpoint.AnswerAsync(context, Rest.HealthEndpoint.STOPPING).ConfigureAwait(false);
            return;
        }

        if (context.WebSockets.IsWebSocketRequest)
        {
            // A socket lives for as long as its player plays: it is no call in flight. Closed when the drain starts.
            await next(context).ConfigureAwait(false);
            return;
        }

        Interlocked.Increment(ref m_inFlight);
        Volatile.Write(ref m_lastStart, Stopwatch.GetTimestamp());
        try
        {
            if (IsDraining)
            {
                context.Response.Headers.Connection = "close";
            }

            await next(context).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref m_inFlight);
        }
    });

    /// <summary>Stops listening; from now on each connection closes after its answer. Once only.</summary>
    public void Begin()
    {
        if (Interlocked.Exchange(ref m_draining, 1) != 0)
        {
            return;
        }

        lock (m_listeners)
        {
            foreach (var socket in m_listeners)
            {
                // Connections the system accepted but the host did not take yet are reset with it: a proxy sees them
                // refused, as it does a closed port, and tries another instance.
                socket.Dispose();
            }
        }
    }

    /// <summary>Waits until the calls that came meanwhile are answered and the proxy has moved on, or for <see cref="LIMIT"/>.</summary>
    public async Task WaitAsync()
    {
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < LIMIT
            && (Volatile.Read(ref m_inFlight) > 0 || Stopwatch.GetElapsedTime(Volatile.Read(ref m_lastStart)) < QUIET))
        {
            await Task.Delay(20).ConfigureAwait(false);
        }
    }
}
