/*
 * Serves WebSocket clients from background tasks: the constructor starts the listener and one
 * accept loop, and the loop gives every connection a task of its own. Whether a connection refuses
 * is settled once, from its number, and holds for all its subscriptions. The connection count is
 * the state the tasks share, so it is changed and read atomically. Closing the listener ends the
 * accept loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;

namespace UfoClaw.Game.Tests.Backend.Support;

/// <summary>
/// A stand-in LiveQuery server on a loopback port. It answers "connect" with "connected" and each "subscribe"
/// with "subscribed", except on its first connections, where it answers every "subscribe" with the error frame a
/// server sends when it wants the client to start afresh ("reconnect": true). It counts the connections it took.
/// </summary>
internal sealed class LiveQueryStandIn : IDisposable
{
    public const string REFUSAL = """{"op":"error","code":1,"error":"Could not take the subscription","reconnect":true}""";

    private readonly HttpListener m_listener = new();
    private readonly int m_refusingConnections;
    private int m_connections;

    public LiveQueryStandIn(int refusingConnections)
    {
        m_refusingConnections = refusingConnections;
        Port = FreePort();
        m_listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        m_listener.Start();
        // Started only once the listener is listening, since the loop's condition would otherwise
        // end it at once.
        _ = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    public string Address => $"ws://127.0.0.1:{Port}/";

    public int Connections => Volatile.Read(ref m_connections);

    /// <summary>
    /// Closing makes the pending GetContextAsync throw, which the accept loop takes as its signal
    /// to return.
    /// </summary>
    public void Dispose() => m_listener.Close();

    private async Task AcceptAsync()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await m_listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a new connection is accepted while earlier ones are still being
            // served.
            _ = Task.Run(() => ServeAsync(context));
        }
    }

    private async Task ServeAsync(HttpListenerContext context)
    {
        // A plain HTTP request is answered with 400 and is not counted.
        if (!context.Request.IsWebSocketRequest)
        {
            context.Response.StatusCode = 400;
            context.Response.Close();
            return;
        }
        // Increment returns the new count: with 2 refusing connections, the first and second
        // refuse and the third is the first to confirm.
        bool refuses = Interlocked.Increment(ref m_connections) <= m_refusingConnections;
        using var socket = (await context.AcceptWebSocketAsync(null)).WebSocket;
        var buffer = new byte[64 * 1024];
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var received = await socket.ReceiveAsync(buffer, CancellationToken.None);
                if (received.MessageType == WebSocketMessageType.Close) return;
                var frame = JsonNode.Parse(Encoding.UTF8.GetString(buffer, 0, received.Count))!.AsObject();
                // A confirmation repeats the request's own id, so the client can tell which
                // subscription it belongs to. Any other op gets null and therefore no answer.
                string? reply = (string?)frame["op"] switch
                {
                    "connect" => """{"op":"connected","clientId":"standin"}""",
                    "subscribe" => refuses
                        ? REFUSAL
                        : $$"""{"op":"subscribed","clientId":"standin","requestId":{{(int)frame["requestId"]!}}}""",
                    _ => null,
                };
                if (reply is not null)
                    await socket.SendAsync(Encoding.UTF8.GetBytes(reply), WebSocketMessageType.Text, true, CancellationToken.None);
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or HttpListenerException)
        {
            // The client went away; the next connection gets its own session.
        }
    }

    /// <summary>
    /// Binding to port 0 lets the system choose a free port. The number is read before the probe
    /// stops, then released for the listener, whose prefix needs a definite port.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
