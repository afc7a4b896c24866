using System.Collections;
using System.Net;
using System.Net.WebSockets;

namespace UfoClaw.Backend.LiveQuery;

/// <summary>
/// The backend's pushes over one LiveQuery socket: the player's live notifications (1001), his squadron's
/// activity (1002) and chat (1003). Rows become records and go to two listener lists; during a claw turn
/// delivery is held back and replayed afterwards (chat is delivered at once, leader changes are dropped).
/// Everything runs on the main thread: the socket hands its callbacks to the frame loop.
/// </summary>
/// <remarks>
/// A socket that fails or that the server closes is reopened at once (another instance is often ready already, as in
/// a rolling restart), then, while that fails too, after a pause that grows from <see cref="REOPEN_FIRST_DELAY"/> to
/// <see cref="REOPEN_MAX_DELAY"/> seconds, each shortened by a random share of up to <see cref="REOPEN_JITTER"/> so
/// that the players of an instance that went away do not all come back in the same instant; the subscriptions are sent
/// again once the server confirms the new connection; each confirmed again runs the re-reads of what the socket may
/// have missed meanwhile (<see cref="AddReRead"/>). A socket is always closed before another replaces it.
/// An "error" the server marks with "reconnect": true (a fault on its side, or a subscription it could not take)
/// is handled the same way: the socket is reopened after the growing pause and everything is subscribed again;
/// meanwhile <see cref="IsSubscribed"/> is false. Subscriptions name their keys as "keys", the name current
/// servers accept (they refuse the older "fields").
/// </remarks>
public sealed partial class LiveQueryManager : MonoSingleton<LiveQueryManager>
{
    public const string CLASS_LIVE_NOTIFICATION = "LiveNotification";
    public const string CLASS_SQUADRON_ACTIVITY = "SquadronActivity";
    public const string CLASS_SQUADRON_CHAT = "SquadronChat";

    /// <summary>The notification type of the player's own join request accepted by a squadron's leader.</summary>
    public const int SQUADRON_JOIN_ACCEPTED = 6;

    /// <summary>Seconds before the second reopen after a failure (the first goes at once); each further one waits twice as long.</summary>
    public const float REOPEN_FIRST_DELAY = 2f;
    public const float REOPEN_MAX_DELAY = 30f;

    /// <summary>The most of a pause its random share takes off.</summary>
    public const float REOPEN_JITTER = 0.5f;

    private const string NOT_INITIALIZED = "WebSocket is not initialized!";

    private static readonly string[] s_liveNotificationFields = ["createdDate", "type", "data", "activator"];
    private static readonly string[] s_squadActivityFields = ["expiryDate", "activityId", "username", "data", "type", "chatDate", "isCompleted", "isCancelled"];
    private static readonly string[] s_squadChatFields = ["username", "message", "chatDate", "stickerPackId", "stickerId", "squadronId"];

    private WebSocketConnection? m_webSocket;
    private List<LiveQueryBaseEvent> m_pendingEventList = [];
    private List<LQSquadronActivityBase> m_pendingSqdActivityList = [];
    private bool m_isDisabled;
    private bool m_needResubscribe;
    private bool m_liveNotificationSubscribed;
    private bool m_squadActivitySubscribed;
    private bool m_squadMessageSubscribed;
    private bool m_socketFailed;
    private bool m_openReported;
    private bool m_subscriptionsSuspended;
    private bool m_refusedByServer;
    private int m_reopenAttempts;
    private Routine? m_reopenRoutine;

    /// <summary>Raised with false after a socket error.</summary>
    public event LiveQueryManagerStatusDelegate? OnLiveQueryStatusUpdated;

    /// <summary>Records for the push plates and the player state.</summary>
    public event LiveQueryManagerDelegate? OnLiveQueryReceived;

    /// <summary>Records for the squadron manager and the squadron chat.</summary>
    public event Action<LQSquadronActivityBase>? OnLQSquadronActivityReceived;

    /// <summary>One-shot callbacks for the next confirmation of 1001, 1002 and 1003.</summary>
    public Action? OnLiveNotificationSubcribed { get; private set; }

    public Action? OnSquadActivitySubcribed { get; private set; }

    public Action? OnSquadMessageSubcribed { get; private set; }

    /// <summary>Delivery is held back (a claw turn is running).</summary>
    public bool IsDisabled => m_isDisabled;

    /// <summary>Records held back for <see cref="OnLiveQueryReceived"/> and for the squadron listeners.</summary>
    public int PendingCount => m_pendingEventList.Count + m_pendingSqdActivityList.Count;

    /// <summary>Tests only: each frame as it is sent (frames carry the session token, so they are never logged).</summary>
    internal event Action<string>? FrameSent;

    /// <summary>Draws the share of <see cref="REOPEN_JITTER"/> each pause loses, from 0 up to 1; tests fix it.</summary>
    internal Func<float> ReopenJitter { get; set; } = static () => Random.Shared.NextSingle();

    /// <summary>Whether a reopen is waiting for its pause to end.</summary>
    public bool IsReopenScheduled => m_reopenRoutine is not null;

    protected override void InitInstance()
    {
        m_pendingEventList = [];
        m_pendingSqdActivityList = [];
        LiveQueryFactory.InstallAsNewsFactory();
        Global.Resets.Register(ResetStep.LiveQueryManager, static () =>
        {
            if (IsInitialized) Instance!.Reset();
        });
    }

    /// <summary>The game reset: delivery on, nothing held, no listeners or callbacks, no subscriptions, no socket.</summary>
    public override void Reset()
    {
        m_isDisabled = false;
        m_pendingEventList.Clear();
        m_pendingSqdActivityList.Clear();
        OnLiveNotificationSubcribed = null;
        OnSquadActivitySubcribed = null;
        OnSquadMessageSubcribed = null;
        OnLiveQueryStatusUpdated = null;
        OnLiveQueryReceived = null;
        OnLQSquadronActivityReceived = null;
        m_liveNotificationSubscribed = false;
        m_squadActivitySubscribed = false;
        m_squadMessageSubscribed = false;
        m_subscriptionsSuspended = false;
        m_refusedByServer = false;
        m_reopenAttempts = 0;
        ResetReReads();
        CloseSocket();
    }

    protected override void OnDestroy()
    {
        ReleaseSocket();
        base.OnDestroy();
    }

    protected override void OnApplicationQuit() => ReleaseSocket();

    // ---- socket --------------------------------------------------------------------------------------

    /// <summary>Opens a socket to the LiveQuery address of the server set in use, closing the one held first.</summary>
    public void OpenSocket()
    {
        StopReopen();
        ReleaseSocket();
        var set = ParseSetup.Instance.GetServerSet();
        if (!Uri.TryCreate(set.liveQueryUrl, UriKind.Absolute, out var uri) || uri.Scheme is not ("ws" or "wss"))
        {
            Log.Error($"LiveQuery: the server set \"{set.name}\" has no LiveQuery address");
            return;
        }
        var socket = new WebSocketConnection(uri);
        m_webSocket = socket;
        m_socketFailed = false;
        m_openReported = false;
        socket.Opened += () => HandleOnWebSocketOpenDelegate(socket);
        socket.MessageReceived += text => HandleOnWebSocketMessageDelegate(socket, text);
        socket.ErrorRaised += error => HandleOnWebSocketErrorDelegate(socket, error);
        socket.Closed += status => HandleOnWebSocketClosedDelegate(socket, status);
        socket.Connect();
    }

    /// <summary>Sends "connect" with the set's application id and the session token, on an open socket only.</summary>
    public void Connect()
    {
        if (!IsConnected())
        {
            Log.Warning("WebSocket not opened!");
            return;
        }
        Send(new OrderedDictionary<string, object?>(StringComparer.Ordinal)
        {
            ["op"] = "connect",
            ["applicationId"] = ParseSetup.Instance.GetServerSet().appId,
            ["sessionToken"] = SessionToken,
        });
        Log.Info("LiveQuery: Send CONNECT");
    }

    /// <summary>
    /// A socket exists and is open, as the main thread has heard: the socket opens on a thread of its own, and
    /// nothing may be sent before "connect" has gone out from the open callback.
    /// </summary>
    public bool IsConnected() => m_openReported && m_webSocket is { IsOpen: true };

    /// <summary>A socket exists; warns when there is none.</summary>
    public bool GetIsWebSocketInitialized()
    {
        if (m_webSocket is not null) return true;
        Log.Warning(NOT_INITIALIZED);
        return false;
    }

    /// <summary>Closes and forgets the socket (and any reopen waiting); nothing when there is none.</summary>
    public void CloseSocket()
    {
        StopReopen();
        if (m_webSocket is null) return;
        ReleaseSocket();
        Log.Warning("LiveQuery Closed!");
    }

    // ---- subscriptions -----------------------------------------------------------------------------

    /// <summary>Subscription 1001: the notifications whose receiver is the signed-in player.</summary>
    public void Subscribe_LiveNotification(Action? isSubcribedCB)
    {
        if (IsSubscribed(LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION))
        {
            isSubcribedCB?.Invoke();
            return;
        }
        OnLiveNotificationSubcribed = isSubcribedCB;
        SendSubscribe(LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION, CLASS_LIVE_NOTIFICATION, "receiver", Username, s_liveNotificationFields);
    }

    /// <summary>Subscription 1002: the activity of the given squadron.</summary>
    public void Subscribe_SquadronActivity(string? squadronId, Action? isSubscribeCB)
    {
        if (IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY))
        {
            isSubscribeCB?.Invoke();
            return;
        }
        OnSquadActivitySubcribed = isSubscribeCB;
        SendSubscribe(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY, CLASS_SQUADRON_ACTIVITY, "squadronId", squadronId, s_squadActivityFields);
    }

    /// <summary>Subscription 1003: the chat of the given squadron.</summary>
    public void Subscribe_SquadronMessage(string? squadronId, Action? isSubscribeCB)
    {
        if (IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT))
        {
            Log.Warning("SQUADRON_CHAT already subscribed!");
            isSubscribeCB?.Invoke();
            return;
        }
        OnSquadMessageSubcribed = isSubscribeCB;
        SendSubscribe(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT, CLASS_SQUADRON_CHAT, "squadronId", squadronId, s_squadChatFields);
    }

    /// <summary>Asks the server to drop a confirmed subscription; its flag stays until the server confirms.</summary>
    public void Unsubscribe(LIVEQUERY_REQUEST_ID requestId)
    {
        if (!IsSubscribed(requestId))
        {
            Log.Warning(requestId + " was not subscribed!!");
            return;
        }
        if (!IsConnected()) return;
        Send(new OrderedDictionary<string, object?>(StringComparer.Ordinal) { ["op"] = "unsubscribe", ["requestId"] = (int)requestId });
        Log.Info("LiveQuery: Send UN-SUBSCRIBE");
    }

    /// <summary>
    /// The server has confirmed the subscription and not its removal, and no server error has put it in doubt since;
    /// false for any other id.
    /// </summary>
    public bool IsSubscribed(LIVEQUERY_REQUEST_ID requestId) => !m_subscriptionsSuspended && requestId switch
    {
        LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION => m_liveNotificationSubscribed,
        LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY => m_squadActivitySubscribed,
        LIVEQUERY_REQUEST_ID.SQUADRON_CHAT => m_squadMessageSubscribed,
        _ => false,
    };

    // ---- delivery --------------------------------------------------------------------------------------

    /// <summary>Holds delivery back while a claw turn runs.</summary>
    public void DisableLiveQuery() => m_isDisabled = true;

    /// <summary>Resumes delivery and replays what was held, in arrival order.</summary>
    public void EnableLiveQuery()
    {
        m_isDisabled = false;
        var events = m_pendingEventList;
        m_pendingEventList = [];
        foreach (var record in events) OnLiveQueryReceived?.Invoke(record);
        var activities = m_pendingSqdActivityList;
        m_pendingSqdActivityList = [];
        foreach (var record in activities) OnLQSquadronActivityReceived?.Invoke(record);
    }

    // ---- helpers ----------------------------------------------------------------------------------------

    private static string? SessionToken => ParseManager.IsInitialized ? ParseManager.Instance!.SessionToken : null;

    private static string? Username => ParseManager.IsInitialized ? ParseManager.Instance!.Username : null;

    private void SendSubscribe(LIVEQUERY_REQUEST_ID requestId, string className, string whereKey, string? whereValue, string[] fields)
    {
        if (!IsConnected()) return;
        Send(new OrderedDictionary<string, object?>(StringComparer.Ordinal)
        {
            ["op"] = "subscribe",
            ["requestId"] = (int)requestId,
            ["query"] = new OrderedDictionary<string, object?>(StringComparer.Ordinal)
            {
                ["className"] = className,
                ["where"] = new OrderedDictionary<string, object?>(StringComparer.Ordinal) { [whereKey] = whereValue },
                ["keys"] = fields,
            },
            ["sessionToken"] = SessionToken,
        });
        // The message carries the session token: only this fixed text is logged.
        Log.Info($"LiveQuery: Send SUBSCRIBE [LIVEQUERY_REQUEST_ID.{requestId}]");
    }

    private void Send(OrderedDictionary<string, object?> message)
    {
        if (m_webSocket is null) return;
        var text = ParseJson.Write(message);
        m_webSocket.Send(text);
        FrameSent?.Invoke(text);
    }

    /// <summary>Forgets the socket and closes it; its late callbacks are ignored.</summary>
    private void ReleaseSocket()
    {
        var socket = m_webSocket;
        m_webSocket = null;
        socket?.Close();
    }

    private void ScheduleReopen()
    {
        if (m_reopenRoutine is not null) return;
        float delay = m_reopenAttempts == 0
            ? 0f
            : MathF.Min(REOPEN_FIRST_DELAY * MathF.Pow(2f, m_reopenAttempts - 1), REOPEN_MAX_DELAY) * (1f - REOPEN_JITTER * ReopenJitter());
        m_reopenAttempts++;
        Log.Info(delay == 0f ? "LiveQuery: reopening at once" : $"LiveQuery: reopening in {delay:0.##} s");
        m_reopenRoutine = StartRoutine(ReopenAfter(delay));
    }

    private IEnumerator ReopenAfter(float delay)
    {
        yield return Wait.RealSeconds(delay);
        m_reopenRoutine = null;
        OpenSocket();
    }

    private void StopReopen()
    {
        if (m_reopenRoutine is null) return;
        StopRoutine(m_reopenRoutine);
        m_reopenRoutine = null;
    }

    /// <summary>Whether a callback comes from the socket held now; warns when none is held.</summary>
    private bool IsHeld(WebSocketConnection socket)
    {
        if (m_webSocket is null)
        {
            Log.Warning(NOT_INITIALIZED);
            return false;
        }
        return ReferenceEquals(socket, m_webSocket);
    }

    private void HandleOnWebSocketOpenDelegate(WebSocketConnection socket)
    {
        if (!IsHeld(socket)) return;
        Log.Info("<color=orange>LiveQuery:</color>  WebSocket Opened: " + (socket.IsOpen ? "True" : "False"));
        m_openReported = socket.IsOpen;
        if (m_openReported) Connect();
        else ScheduleReopen();
    }

    private void HandleOnWebSocketErrorDelegate(WebSocketConnection socket, string error)
    {
        if (!IsHeld(socket)) return;
        m_socketFailed = true;
        int status = socket.HandshakeStatus;
        if (status != 0)
        {
            // Only a connection that had been established is reopened; a refused handshake would be refused again.
            if (status == (int)HttpStatusCode.SwitchingProtocols)
            {
                m_needResubscribe = true;
                ScheduleReopen();
            }
            Log.Info($"{status} : {(HttpStatusCode)status}");
        }
        else if (!socket.IsOpen)
        {
            m_needResubscribe = true;
            ScheduleReopen();
        }
        OnLiveQueryStatusUpdated?.Invoke(false);
        Log.Warning("<color=red>LiveQuery:</color> HandleOnWebSocketErrorDelegate: " + error);
    }

    private void HandleOnWebSocketClosedDelegate(WebSocketConnection socket, WebSocketCloseStatus? status)
    {
        if (!IsHeld(socket)) return;
        Log.Info("<color=orange>LiveQuery:</color> HandleOnWebSocketClosedDelegate: " + (status?.ToString() ?? "closed"));
        if (m_socketFailed) return;
        // We forget our own sockets before closing them, so this one was closed by the server (a restart):
        // without a reopen the player would hear nothing more until the next sign-in.
        m_needResubscribe = true;
        ScheduleReopen();
    }
}
