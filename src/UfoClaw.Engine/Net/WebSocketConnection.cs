/*
 * Runs a text WebSocket: Connect starts a background task that opens the socket and then loops on
 * receives, while a second task sends what Send has queued. Events are posted to MainThread, so
 * subscribers run when the frame loop drains it. A server's close, a failure and Close all end in
 * ReportClosed, which posts Closed at most once. The state field is shared by these tasks and the
 * callers, and decides whether Connect and Send accept a call.
 */
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace UfoClaw.Engine;

/// <summary>
/// A text WebSocket whose open, message, error and close callbacks reach the game on the main thread
/// (through <see cref="MainThread"/>), whatever thread the socket completes on. Sends are queued in order.
/// </summary>
public sealed class WebSocketConnection : IDisposable
{
    /// <summary>
    /// Size of one read, not a limit on messages: a longer message is gathered over several reads.
    /// </summary>
    private const int RECEIVE_CHUNK = 16 * 1024;
    /// <summary>
    /// 4,194,304 bytes, compared after each chunk is appended, so the buffered data passes it by at
    /// most one chunk.
    /// </summary>
    private const int MAX_MESSAGE_BYTES = 4 * 1024 * 1024;

    private readonly Uri m_uri;
    private readonly ClientWebSocket m_socket = new();
    private readonly CancellationTokenSource m_cancel = new();
    /// <summary>
    /// SingleReader is a promise to the channel that only SendLoopAsync reads it. Being unbounded,
    /// it takes a write without waiting.
    /// </summary>
    private readonly Channel<byte[]> m_outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    /// <summary>
    /// Binds to the engine's own enum, which wins over the one imported from System.Net.WebSockets
    /// because it lies in this namespace.
    /// </summary>
    private volatile WebSocketState m_state = WebSocketState.Closed;
    private int m_closedReported;

    public WebSocketConnection(Uri uri)
    {
        if (uri.Scheme is not ("ws" or "wss")) throw new ArgumentException($"'{uri}' is not a WebSocket address", nameof(uri));
        m_uri = uri;
    }

    public event Action? Opened;
    public event Action<string>? MessageReceived;
    public event Action<string>? ErrorRaised;
    /// <summary>The socket closed, with the close status the server gave (or none after a failure).</summary>
    public event Action<WebSocketCloseStatus?>? Closed;

    public WebSocketState State => m_state;

    public bool IsOpen => m_state == WebSocketState.Open;

    /// <summary>HTTP status of the opening handshake once known (101 on success), 0 before.</summary>
    public int HandshakeStatus { get; private set; }

    public Uri Uri => m_uri;

    public void Connect()
    {
        if (m_state != WebSocketState.Closed || m_cancel.IsCancellationRequested) throw new InvalidOperationException("a connection can be opened once");
        m_state = WebSocketState.Connecting;
        // Must be set before connecting; without it HttpStatusCode stays 0.
        m_socket.Options.CollectHttpResponseDetails = true;
        _ = Task.Run(RunAsync);
    }

    /// <summary>Queues a text frame; it is sent after those queued before it. Dropped with an error when the socket is not open.</summary>
    public void Send(string text)
    {
        if (m_state != WebSocketState.Open)
        {
            // Posted even from the main thread, so the handler runs in a later drain and not
            // inside Send.
            MainThread.Post(() => ErrorRaised?.Invoke("send on a socket that is not open"));
            return;
        }
        m_outgoing.Writer.TryWrite(Encoding.UTF8.GetBytes(text));
    }

    // One writer drains the queue, so frames leave in the order they were sent.
    private async Task SendLoopAsync()
    {
        try
        {
            // Each send is awaited before the next, as the socket allows one outstanding send;
            // every array goes out as a complete message.
            await foreach (var bytes in m_outgoing.Reader.ReadAllAsync(m_cancel.Token).ConfigureAwait(false))
                await m_socket.SendAsync(bytes, WebSocketMessageType.Text, true, m_cancel.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // Once the connection is closing or cancelled, a broken send is part of the ending and
            // raises no error.
            if (!m_cancel.IsCancellationRequested && m_state == WebSocketState.Open) Fail("send failed: " + e.Message);
        }
    }

    /// <summary>Closes the socket politely; the close callback follows on the main thread.</summary>
    public void Close()
    {
        if (m_state is WebSocketState.Closed or WebSocketState.Closing) return;
        m_state = WebSocketState.Closing;
        _ = Task.Run(async () =>
        {
            try
            {
                // Gives the server two seconds to answer the close; a timeout or failure is
                // ignored, since the connection ends either way.
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await m_socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "bye", timeout.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
            {
            }
            // Cancelled only after the handshake, because cancelling a pending receive aborts the
            // socket.
            m_cancel.Cancel();
            ReportClosed(WebSocketCloseStatus.NormalClosure);
        });
    }

    private async Task RunAsync()
    {
        try
        {
            await m_socket.ConnectAsync(m_uri, m_cancel.Token).ConfigureAwait(false);
            HandshakeStatus = (int)m_socket.HttpStatusCode;
            m_state = WebSocketState.Open;
            _ = Task.Run(SendLoopAsync);
            MainThread.Post(() => Opened?.Invoke());
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or InvalidOperationException or System.Net.Http.HttpRequestException)
        {
            HandshakeStatus = (int)m_socket.HttpStatusCode;
            Fail("connect failed: " + e.Message);
            return;
        }

        var buffer = new byte[RECEIVE_CHUNK];
        var message = new MemoryStream();
        try
        {
            while (!m_cancel.IsCancellationRequested)
            {
                var result = await m_socket.ReceiveAsync(buffer, m_cancel.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    ReportClosed(result.CloseStatus);
                    return;
                }
                message.Write(buffer, 0, result.Count);
                if (message.Length > MAX_MESSAGE_BYTES)
                {
                    Fail("a message was too large");
                    return;
                }
                // A 40,000-byte message needs at least three reads (16,384 + 16,384 + 7,232).
                // Decoding waits for the last, since a UTF-8 character may be split between
                // chunks.
                if (!result.EndOfMessage) continue;
                var text = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
                message.SetLength(0);
                MainThread.Post(() => MessageReceived?.Invoke(text));
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            if (m_state == WebSocketState.Closing || m_cancel.IsCancellationRequested) ReportClosed(null);
            else Fail("receive failed: " + e.Message);
        }
    }

    private void Fail(string reason)
    {
        // Posted before the close, so ErrorRaised runs ahead of Closed.
        MainThread.Post(() => ErrorRaised?.Invoke(reason));
        ReportClosed(null);
    }

    private void ReportClosed(WebSocketCloseStatus? status)
    {
        m_state = WebSocketState.Closed;
        // The receive loop and Close may both arrive here; the first one's status is kept.
        if (Interlocked.Exchange(ref m_closedReported, 1) == 1) return;
        MainThread.Post(() => Closed?.Invoke(status));
    }

    /// <summary>
    /// Posts nothing itself: a pending receive throws, and RunAsync then reports the close without
    /// a status.
    /// </summary>
    public void Dispose()
    {
        if (!m_cancel.IsCancellationRequested) m_cancel.Cancel();
        m_state = WebSocketState.Closed;
        m_socket.Dispose();
    }
}
