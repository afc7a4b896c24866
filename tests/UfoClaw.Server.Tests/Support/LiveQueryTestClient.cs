/*
 * Speaks the LiveQuery protocol as JSON text messages over one WebSocket. A test calls
 * ConnectAsync once, which opens the socket and sends the connect message, then SubscribeAsync,
 * then ReceiveAsync for each event. Nothing reads in the background, so replies and events come
 * out strictly in arrival order.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tests.Support;

/// <summary>A LiveQuery client over a real WebSocket; every wait is bounded so a missing message fails instead of hanging.</summary>
public sealed class LiveQueryTestClient : IAsyncDisposable
{
    /// <summary>
    /// Bounds each socket operation by itself, not a whole exchange: ConnectAsync opens, sends and
    /// receives, so it may take up to 30 s.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly Uri m_url;
    private readonly ClientWebSocket m_socket = new();

    public LiveQueryTestClient(Uri url)
    {
        m_url = url;
    }

    public WebSocketState State => m_socket.State;

    public async Task OpenAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        await m_socket.ConnectAsync(m_url, timeout.Token);
    }

    public Task SendAsync(JsonObject message) => SendTextAsync(message.ToJsonString());

    /// <summary>Sends the text as it is, for messages no JSON writer would make.</summary>
    public async Task SendTextAsync(string text)
    {
        using var timeout = new CancellationTokenSource(Patience);
        await m_socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, timeout.Token);
    }

    /// <summary>The next text message, or null when the server closed the socket.</summary>
    public async Task<JsonObject?> ReceiveAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        var buffer = new byte[8192];
        using var message = new MemoryStream();
        while (true)
        {
            // One read gives at most 8192 bytes, so a 20000-byte message takes at least three,
            // gathered until EndOfMessage. A wait that times out throws and aborts the socket, so
            // the client cannot be used afterwards.
            var received = await m_socket.ReceiveAsync(buffer, timeout.Token);
            if (received.MessageType == WebSocketMessageType.Close)
            {
                return null;
            }

            message.Write(buffer, 0, received.Count);
            if (received.EndOfMessage)
            {
                return JsonNode.Parse(message.ToArray())!.AsObject();
            }
        }
    }

    public async Task<JsonObject> ConnectAsync(string appId, string? token)
    {
        await OpenAsync();
        var connect = new JsonObject { ["op"] = "connect", ["applicationId"] = appId };
        // A null token leaves the key out altogether rather than sending a JSON null.
        if (token is not null)
        {
            connect["sessionToken"] = token;
        }

        await SendAsync(connect);
        return (await ReceiveAsync())!;
    }

    /// <summary>
    /// Answers the next message whatever its op or requestId, so receive events still due from
    /// earlier subscriptions first. Pass a fresh where each time: a JsonNode can have only one
    /// parent, and the query built here becomes it.
    /// </summary>
    public async Task<JsonObject> SubscribeAsync(int requestId, string className, JsonObject where, params string[] fields)
    {
        await SendAsync(new JsonObject
        {
            ["op"] = "subscribe",
            ["requestId"] = requestId,
            ["query"] = new JsonObject
            {
                ["className"] = className,
                ["where"] = where,
                ["fields"] = new JsonArray(fields.Select(field => (JsonNode?)JsonValue.Create(field)).ToArray()),
            },
        });
        return (await ReceiveAsync())!;
    }

    public async ValueTask DisposeAsync()
    {
        // Only an open socket gets the closing handshake; one the server has closed or a timeout
        // aborted is just disposed.
        if (m_socket.State == WebSocketState.Open)
        {
            try
            {
                using var timeout = new CancellationTokenSource(Patience);
                await m_socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token);
            }
            catch (Exception error) when (error is WebSocketException or OperationCanceledException)
            {
                // The server already went.
            }
        }

        m_socket.Dispose();
    }
}
