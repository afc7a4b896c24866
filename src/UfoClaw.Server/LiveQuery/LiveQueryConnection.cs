/*
 * Serves one client socket with two loops that RunAsync starts side by side and waits for. The
 * receive loop gathers frames into a message, handles it to the end and only then reads the next;
 * connect has to come before subscribe and unsubscribe. Answers, row events and the closing step
 * are queued in the outbox, which the send loop empties onto the socket. Row changes, ended
 * sessions and dropped subscriptions come in from outside the receive loop, so m_sendLock guards
 * the connected state and subscriptions together with the messages about them. Close ends the
 * connection in order, Abort cancels both loops at once.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Settings;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.LiveQuery;

/// <summary>
/// One LiveQuery WebSocket: reads the client's messages in order, answers them, and sends row events of its
/// subscriptions. Everything it sends goes through one outbox, so the socket sees one writer.
/// </summary>
internal sealed class LiveQueryConnection
{
    /// <summary>
    /// Counts the whole message over its frames: 65536 bytes still pass, one more closes the
    /// socket.
    /// </summary>
    private const int MAX_MESSAGE_BYTES = 64 * 1024;
    /// <summary>
    /// Messages waiting for a slow client; when 256 are queued, the next one cuts the client off.
    /// The closing item needs a place here too.
    /// </summary>
    private const int OUTBOX_CAPACITY = 256;
    /// <summary>
    /// Time from Close until m_abort is cancelled, which ends whichever loop is still waiting for
    /// the peer.
    /// </summary>
    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(2);
    private static long s_lastConnectionId;

    private readonly WebSocket m_socket;
    private readonly LiveQueryHub m_hub;
    private readonly LiveQueryAccess m_access;
    private readonly IReadOnlyList<ServerSet> m_acceptedSets;
    private readonly Action<string> m_log;
    private readonly Action<string>? m_logConnect;
    /// <summary>
    /// With FullMode Wait a TryWrite on a full outbox returns false instead of dropping a message,
    /// and Send and Close rely on that to notice a full outbox. SendLoopAsync is the single reader
    /// that SingleReader promises.
    /// </summary>
    private readonly Channel<LiveQueryOutgoing> m_outbox = Channel.CreateBounded<LiveQueryOutgoing>(
        new BoundedChannelOptions(OUTBOX_CAPACITY) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    /// <summary>
    /// Keyed by the client's request id. Being concurrent, it lets EndSessions and
    /// DropSubscriptions remove entries while they walk it.
    /// </summary>
    private readonly ConcurrentDictionary<int, LiveSubscription> m_subscriptions = new();
    /// <summary>
    /// Cancels socket reads and writes as well as the lookups made for a message. RunAsync disposes
    /// it last, so Close and Abort must expect it to be gone.
    /// </summary>
    private readonly CancellationTokenSource m_abort = new();
    /// <summary>
    /// Held while a subscription changes and its answer is queued, so the order in the outbox
    /// matches the order of the changes. Nothing is awaited under it.
    /// </summary>
    private readonly Lock m_sendLock = new();
    /// <summary>
    /// The session given in the latest connect, null without a valid one. Subscriptions keep the
    /// session they were granted with, which may be another. It is also read outside the lock,
    /// hence the Volatile calls.
    /// </summary>
    private LiveQuerySession? m_session;
    private bool m_connected;
    private long m_clientId;
    /// <summary>
    /// 0 while open, 1 from the first Close on; it never goes back.
    /// </summary>
    private int m_closing;

    public LiveQueryConnection(WebSocket socket, LiveQueryHub hub, LiveQueryAccess access, IReadOnlyList<ServerSet> acceptedSets, Action<string> log, Action<string>? logConnect)
    {
        m_socket = socket;
        m_hub = hub;
        m_access = access;
        m_acceptedSets = acceptedSets;
        m_log = log;
        m_logConnect = logConnect;
        ConnectionId = Interlocked.Increment(ref s_lastConnectionId);
    }

    /// <summary>
    /// Unique within the process and given at construction, unlike m_clientId, which the hub hands
    /// out at the first accepted connect and which goes into the messages.
    /// </summary>
    public long ConnectionId { get; }

    /// <summary>
    /// Runs the connection until the socket is finished; to be called once, since it disposes
    /// m_abort at the end.
    /// </summary>
    public async Task RunAsync(CancellationToken stopping)
    {
        m_hub.Add(this);
        var sending = SendLoopAsync();
        try
        {
            // If stopping is already cancelled, the callback runs right here. Close only queues
            // the closing step, so the receive loop goes on until the client answers or the grace
            // time runs out.
            using (stopping.Register(() => Close(WebSocketCloseStatus.EndpointUnavailable, "Server stopping")))
            {
                await ReceiveLoopAsync().ConfigureAwait(false);
            }
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
            // The peer went away or we gave up on it; nothing to answer.
        }
        finally
        {
            // The order matters: leave the hub, queue the close (no effect if one is under way),
            // let the send loop finish what is queued, and only then dispose the token source that
            // loop uses.
            m_hub.Remove(this);
            Close(WebSocketCloseStatus.NormalClosure, "");
            await sending.ConfigureAwait(false);
            m_abort.Dispose();
        }
    }

    /// <summary>Sends the row event, if any, that this change means for each subscription.</summary>
    public void Deliver(LiveRowChange change)
    {
        lock (m_sendLock)
        {
            if (!m_connected)
            {
                return;
            }

            foreach (var subscription in m_subscriptions.Values)
            {
                // Null means the change is no event for this subscription.
                if (subscription.Classify(change) is not { } op)
                {
                    continue;
                }

                // These three ops carry the row as it was before, cut to the subscription's keys
                // like the new one; for other ops change.Before is not touched.
                var original = op is LiveQueryOp.UPDATE or LiveQueryOp.ENTER or LiveQueryOp.LEAVE ? subscription.Select(change.Before!) : null;
                Send(LiveQueryMessages.Event(op, m_clientId, subscription.RequestId, subscription.Select(change.Row), original));
            }
        }
    }

    /// <summary>Sends an error that concerns the whole connection (no request id).</summary>
    public void Report(int code, string message, bool reconnect)
    {
        lock (m_sendLock)
        {
            Send(LiveQueryMessages.Error(code, message, reconnect));
        }
    }

    /// <summary>
    /// Ended sessions: a connection opened with one is told so and closed; subscriptions granted to one (by a token
    /// in the subscribe) are dropped, each with an error naming it.
    /// </summary>
    public void EndSessions(IReadOnlyCollection<string> tokenHashes)
    {
        // The connection's own session takes everything with it, including subscriptions granted
        // by other tokens, so there is no need to look through them.
        if (Volatile.Read(ref m_session) is { } session && tokenHashes.Contains(session.TokenHash))
        {
            EndSession();
            return;
        }

        lock (m_sendLock)
        {
            foreach (var (requestId, subscription) in m_subscriptions)
            {
                if (tokenHashes.Contains(subscription.Session.TokenHash) && m_subscriptions.TryRemove(requestId, out _))
                {
                    Send(LiveQueryMessages.Error(LiveQueryErrorCode.INVALID_SESSION_TOKEN, "The session of this subscription has ended.", reconnect: false, requestId));
                }
            }
        }
    }

    /// <summary>
    /// The error has to be queued before Close, because Close completes the outbox. Clearing
    /// m_connected also stops a subscribe that is still waiting for earlier rows from being put in
    /// place afterwards.
    /// </summary>
    private void EndSession()
    {
        lock (m_sendLock)
        {
            Send(LiveQueryMessages.Error(LiveQueryErrorCode.INVALID_SESSION_TOKEN, "The session has ended.", reconnect: false));
            Volatile.Write(ref m_session, null);
            m_connected = false;
            m_subscriptions.Clear();
        }

        Close(WebSocketCloseStatus.PolicyViolation, "Session ended");
    }

    /// <summary>
    /// Matches the player of the subscription's own session, not that of the connection, as the two
    /// can differ.
    /// </summary>
    public void DropSubscriptions(long playerId, string className)
    {
        lock (m_sendLock)
        {
            foreach (var (requestId, subscription) in m_subscriptions)
            {
                if (subscription.PlayerId == playerId && subscription.ClassName == className && m_subscriptions.TryRemove(requestId, out _))
                {
                    // The client learns that the subscription is gone, so a later one of the same id is sent again.
                    Send(LiveQueryMessages.Error(LiveQueryErrorCode.FORBIDDEN, $"{className} rows are no longer yours to hear.", reconnect: false, requestId));
                }
            }
        }
    }

    /// <summary>Starts the closing handshake; a peer that does not answer within a moment is cut off.</summary>
    public void Close(WebSocketCloseStatus status, string reason)
    {
        // Only the first caller gets through, so its status and reason are the ones sent. The flag
        // is set before the outbox completes, so that a Send failing from then on is not taken for
        // a full outbox.
        if (Interlocked.Exchange(ref m_closing, 1) != 0)
        {
            return;
        }

        // No room even for the closing item means the client is not reading, so there is no point
        // in waiting for a handshake.
        if (!m_outbox.Writer.TryWrite(new LiveQueryOutgoing(null, status, reason)))
        {
            Abort();
        }

        // Items already queued are still sent; later writes fail and Send drops them silently.
        m_outbox.Writer.TryComplete();
        try
        {
            m_abort.CancelAfter(CloseGrace);
        }
        catch (ObjectDisposedException)
        {
            // Already finished.
        }
    }

    private void Abort()
    {
        try
        {
            m_abort.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // Already finished.
        }
    }

    /// <summary>
    /// Never waits, so it can be called under the lock. The message becomes text here, before it is
    /// queued.
    /// </summary>
    private void Send(JsonObject message)
    {
        if (!m_outbox.Writer.TryWrite(new LiveQueryOutgoing(WireJson.Write(message), default, null)) && Volatile.Read(ref m_closing) == 0)
        {
            // A client that reads nothing while events pile up is cut off rather than holding memory.
            m_log($"livequery client={m_clientId} cut off: outbox full");
            Abort();
        }
    }

    private async Task ReceiveLoopAsync()
    {
        var buffer = new byte[4096];
        using var message = new MemoryStream();
        while (true)
        {
            var received = await m_socket.ReceiveAsync(buffer, m_abort.Token).ConfigureAwait(false);
            if (received.MessageType == WebSocketMessageType.Close)
            {
                Close(WebSocketCloseStatus.NormalClosure, "");
                return;
            }

            // Checked before the frame is stored, so the buffered message never grows beyond the
            // limit.
            if (message.Length + received.Count > MAX_MESSAGE_BYTES)
            {
                Close(WebSocketCloseStatus.MessageTooBig, "Message too large");
                return;
            }

            message.Write(buffer, 0, received.Count);
            if (!received.EndOfMessage)
            {
                continue;
            }

            // The type is looked at once the message is complete; a binary one gets an error and
            // the connection stays open.
            if (received.MessageType == WebSocketMessageType.Text)
            {
                await HandleAsync(message.ToArray()).ConfigureAwait(false);
            }
            else
            {
                Send(LiveQueryMessages.Error(LiveQueryErrorCode.INVALID_MESSAGE, "Only text messages are understood.", reconnect: false));
            }

            // Empties the stream for the next message but keeps its memory.
            message.SetLength(0);
        }
    }

    /// <summary>
    /// Writes queued items in order until the closing item, the one without text, or until
    /// cancelled.
    /// </summary>
    private async Task SendLoopAsync()
    {
        try
        {
            await foreach (var item in m_outbox.Reader.ReadAllAsync(m_abort.Token).ConfigureAwait(false))
            {
                if (item.Text is { } text)
                {
                    await m_socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, m_abort.Token).ConfigureAwait(false);
                }
                else
                {
                    // CloseReceived means the client closed first and this is the answer. In other
                    // states no close frame can be sent. CloseOutputAsync does not wait for the
                    // peer's frame; the receive loop reads that.
                    if (m_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                    {
                        await m_socket.CloseOutputAsync(item.Status, item.Reason, m_abort.Token).ConfigureAwait(false);
                    }

                    return;
                }
            }
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // Without this the receive loop could go on waiting on a socket that can no longer be
            // answered.
            Abort();
        }
    }

    /// <summary>
    /// Bad messages are answered with an error and leave the connection open. An "op" that is not
    /// text counts as missing: {"op": 5} gets the last answer below, {"op": "x"} the unknown one.
    /// </summary>
    private async Task HandleAsync(byte[] text)
    {
        JsonObject? message;
        try
        {
            message = WireJsonReader.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            message = null;
        }

        if (message is null)
        {
            Send(LiveQueryMessages.Error(LiveQueryErrorCode.INVALID_MESSAGE, "The message is not a JSON object.", reconnect: false));
            return;
        }

        switch (Text(message, "op"))
        {
            case "connect":
                await ConnectAsync(message).ConfigureAwait(false);
                break;
            case "subscribe":
                await SubscribeAsync(message).ConfigureAwait(false);
                break;
            case "unsubscribe":
                Unsubscribe(message);
                break;
            case { } op:
                Send(LiveQueryMessages.Error(LiveQueryErrorCode.INVALID_MESSAGE, $"Unknown op \"{op}\".", reconnect: false));
                break;
            default:
                Send(LiveQueryMessages.Error(LiveQueryErrorCode.INVALID_MESSAGE, "The message has no \"op\".", reconnect: false));
                break;
        }
    }

    /// <summary>
    /// Connects the socket, with or without a session (as Parse allows: a subscription to a player's rows then
    /// brings its own token). A second connect on the socket answers "connected" again and may change its session.
    /// </summary>
    private async Task ConnectAsync(JsonObject message)
    {
        if (!IsAcceptedApplication(Text(message, "applicationId")))
        {
            m_log("livequery connect refused: wrong application id");
            Send(LiveQueryMessages.Error(LiveQueryErrorCode.NOT_CONNECTED, "Invalid application id.", reconnect: false));
            return;
        }

        var token = Text(message, "sessionToken");
        LiveQuerySession? session = null;
        if (!string.IsNullOrEmpty(token))
        {
            // As Parse Server does, an ended or unknown session still connects, only without a session: a client
            // that reconnects after its user logged out must hear its subscriptions refused (they carry a request
            // id), not an error of the socket that none of them would ever hear.
            session = await m_access.FindSessionAsync(token, m_abort.Token).ConfigureAwait(false);
            if (session is null) m_log("livequery connect: invalid session token, connected without a session");
        }

        lock (m_sendLock)
        {
            // A repeated connect keeps the client id. The session below is replaced either way,
            // even by null, while existing subscriptions stay.
            if (!m_connected)
            {
                m_clientId = m_hub.NextClientId();
                m_connected = true;
            }

            Volatile.Write(ref m_session, session);
            Send(LiveQueryMessages.Connected(m_clientId));
        }

        m_logConnect?.Invoke($"livequery connect player={session?.Username ?? "(none)"} client={m_clientId}");
    }

    /// <summary>
    /// Checks run from cheap to costly: shape first, then the session, then the access rules in the
    /// store. Errors carry the request id as soon as it is known, so the client can tell which
    /// subscription failed.
    /// </summary>
    private async Task SubscribeAsync(JsonObject message)
    {
        if (RequestId(message) is not { } requestId)
        {
            Send(LiveQueryMessages.Error(LiveQueryErrorCode.INVALID_MESSAGE, "\"subscribe\" needs a whole-number \"requestId\".", reconnect: false));
            return;
        }

        if (!Volatile.Read(ref m_connected))
        {
            Send(LiveQueryMessages.Error(LiveQueryErrorCode.NOT_CONNECTED, "Connect before subscribing.", reconnect: false, requestId));
            return;
        }

        var query = message["query"] as JsonObject;
        var className = query is null ? null : Text(query, "className");
        // A missing or null "where" becomes an empty map, which RefusalAsync then turns down
        // because it wants exactly one condition. The copy keeps the subscription's map apart from
        // the message.
        var where = query?["where"] switch
        {
            null => new JsonObject(),
            JsonObject map => (JsonObject)map.DeepClone(),
            _ => null,
        };
        List<string>? keys = null;
        var keysValid = true;
        if (query is not null)
        {
            // "keys" is what a current client sends; "fields" is the older name of the same list.
            keys = Keys(query["keys"] ?? query["fields"], out keysValid);
        }

        if (className is null || where is null || !keysValid)
        {
            Send(LiveQueryMessages.Error(LiveQueryErrorCode.INVALID_MESSAGE,
                "\"subscribe\" needs \"query\" with a \"className\", an optional \"where\" map and optional \"keys\" texts.", reconnect: false, requestId));
            return;
        }

        var session = Volatile.Read(ref m_session);
        // A token in the subscribe wins over the connection's session, for this subscription only.
        // The same token as in the connect needs no lookup here; RefusalAsync checks that the
        // session is still active.
        if (Text(message, "sessionToken") is { Length: > 0 } token && TokenHash.Of(token) != session?.TokenHash)
        {
            session = await m_access.FindSessionAsync(token, m_abort.Token).ConfigureAwait(false);
            if (session is null)
            {
                Send(LiveQueryMessages.Error(LiveQueryErrorCode.INVALID_SESSION_TOKEN, "Invalid session token.", reconnect: false, requestId));
                return;
            }
        }

        if (session is null)
        {
            Send(LiveQueryMessages.Error(LiveQueryErrorCode.INVALID_SESSION_TOKEN,
                "Subscribing needs the session of the player whose rows these are (in the connect or the subscribe).", reconnect: false, requestId));
            return;
        }

        var refusal = await m_access.RefusalAsync(session, className, where, m_abort.Token).ConfigureAwait(false);
        if (refusal is not null)
        {
            m_log($"livequery subscribe refused player={session.Username} class={className}");
            Send(LiveQueryMessages.Error(LiveQueryErrorCode.FORBIDDEN, refusal, reconnect: false, requestId));
            return;
        }

        var subscription = new LiveSubscription(requestId, className, where, keys, session);
        // In place behind every row saved before it, so it hears the same rows on a shared store as on one alone.
        await m_hub.AfterEarlierRowsAsync(() =>
        {
            lock (m_sendLock)
            {
                // The session may have ended while this waited; the subscribe is then dropped
                // without an answer, as EndSession has already sent its error.
                if (!m_connected)
                {
                    return;
                }

                // A second subscribe with the same id replaces the first, as the client may send one before the first is answered.
                m_subscriptions[requestId] = subscription;
                // Queued under the lock that Deliver takes, so "subscribed" goes out before the
                // first row event of the subscription.
                Send(LiveQueryMessages.Subscribed(m_clientId, requestId));
            }
        }, m_abort.Token).ConfigureAwait(false);
    }

    private void Unsubscribe(JsonObject message)
    {
        if (RequestId(message) is not { } requestId)
        {
            Send(LiveQueryMessages.Error(LiveQueryErrorCode.INVALID_MESSAGE, "\"unsubscribe\" needs a whole-number \"requestId\".", reconnect: false));
            return;
        }

        // Removal and answer share the lock, so no row event of this subscription follows
        // "unsubscribed".
        lock (m_sendLock)
        {
            if (!m_connected)
            {
                Send(LiveQueryMessages.Error(LiveQueryErrorCode.NOT_CONNECTED, "Connect before unsubscribing.", reconnect: false, requestId));
            }
            else if (m_subscriptions.TryRemove(requestId, out _))
            {
                Send(LiveQueryMessages.Unsubscribed(m_clientId, requestId));
            }
            else
            {
                Send(LiveQueryMessages.Error(LiveQueryErrorCode.UNKNOWN_SUBSCRIPTION, $"No subscription with requestId {requestId}.", reconnect: false, requestId));
            }
        }
    }

    private static string? Text(JsonObject map, string key) =>
        map[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    /// <summary>
    /// Null when missing, not a JSON number or not readable as an int: 7 gives 7, the text "7"
    /// gives null.
    /// </summary>
    private static int? RequestId(JsonObject message) =>
        message["requestId"] is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<int>(out var id) ? id : null;

    /// <summary>
    /// Null with valid true means no list was given, null with valid false a malformed one. A
    /// single item that is not text spoils the whole list; an empty array gives an empty list.
    /// </summary>
    private static List<string>? Keys(JsonNode? node, out bool valid)
    {
        valid = true;
        if (node is null)
        {
            return null;
        }

        if (node is not JsonArray array)
        {
            valid = false;
            return null;
        }

        var fields = new List<string>(array.Count);
        foreach (var item in array)
        {
            if (item is not JsonValue value || value.GetValueKind() != JsonValueKind.String)
            {
                valid = false;
                return null;
            }

            fields.Add(value.GetValue<string>());
        }

        return fields;
    }

    /// <summary>
    /// Goes through all sets without stopping at a match, so the time does not depend on which one
    /// matched. With no accepted sets every connect is refused.
    /// </summary>
    private bool IsAcceptedApplication(string? applicationId)
    {
        var accepted = false;
        foreach (var set in m_acceptedSets)
        {
            accepted |= SameSecret(applicationId, set.AppId);
        }

        return accepted;
    }

    /// <summary>
    /// FixedTimeEquals takes the same time wherever bytes of equal length differ; unequal lengths
    /// give false at once. A missing id never matches.
    /// </summary>
    private static bool SameSecret(string? given, string expected) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
