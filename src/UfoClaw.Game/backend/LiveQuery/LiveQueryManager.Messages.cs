using System.Text.Json;

namespace UfoClaw.Backend.LiveQuery;

/// <summary>The server's messages: confirmations, and the rows of the three subscriptions.</summary>
public sealed partial class LiveQueryManager
{
    private static readonly Dictionary<string, PARSE_OP_TYPE> s_opTypes = new(StringComparer.Ordinal)
    {
        ["connect"] = PARSE_OP_TYPE.CONNECT,
        ["connected"] = PARSE_OP_TYPE.CONNECTED,
        ["subscribe"] = PARSE_OP_TYPE.SUBSCRIBE,
        ["subscribed"] = PARSE_OP_TYPE.SUBSCRIBED,
        ["create"] = PARSE_OP_TYPE.CREATE,
        ["update"] = PARSE_OP_TYPE.UPDATE,
        ["enter"] = PARSE_OP_TYPE.ENTER,
        ["leave"] = PARSE_OP_TYPE.LEAVE,
        ["delete"] = PARSE_OP_TYPE.DELETE,
        ["unsubscribe"] = PARSE_OP_TYPE.UNSUBSCRIBE,
        ["unsubscribed"] = PARSE_OP_TYPE.UNSUBSCRIBED,
        ["error"] = PARSE_OP_TYPE.ERROR,
    };

    /// <summary>The type of a server "op", in any letter case; an unknown op warns and counts as an error.</summary>
    public static PARSE_OP_TYPE ConvertToOPType(string? opString)
    {
        if (opString is not null && s_opTypes.TryGetValue(opString.ToLowerInvariant(), out var type)) return type;
        Log.Warning($"Parse OP: {opString} not implemented!");
        return PARSE_OP_TYPE.ERROR;
    }

    private void HandleOnWebSocketMessageDelegate(WebSocketConnection socket, string message)
    {
        if (!IsHeld(socket)) return;
        // Server messages carry no session token, so they may be logged whole.
        Log.Info("<color=orange>LiveQuery:</color> HandleOnWebSocketMessageDelegate: " + message);
        if (string.IsNullOrEmpty(message))
        {
            Log.Warning("LiveQuery message is empty!");
            return;
        }

        IDictionary<string, object?> map;
        try
        {
            if (ParseJson.Parse(message) is not IDictionary<string, object?> parsed) return;
            map = parsed;
        }
        catch (JsonException)
        {
            return;
        }
        if (!map.TryGetValue("op", out var op) || op is not string opText) return;

        var requestId = map.TryGetValue("requestId", out var id) && id is long number ? (LIVEQUERY_REQUEST_ID)number : 0;
        var opType = ConvertToOPType(opText);
        switch (opType)
        {
            case PARSE_OP_TYPE.CONNECTED:
                // After a refusal the pause keeps growing until a subscription is taken, or a refused one would loop.
                if (!m_refusedByServer) m_reopenAttempts = 0;
                Resubscribe();
                m_subscriptionsSuspended = false;
                break;
            case PARSE_OP_TYPE.SUBSCRIBED:
                m_refusedByServer = false;
                m_reopenAttempts = 0;
                OnSubscribed(requestId);
                break;
            case PARSE_OP_TYPE.ERROR:
                OnServerError(map);
                break;
            case PARSE_OP_TYPE.CREATE:
            case PARSE_OP_TYPE.UPDATE:
                if (map.TryGetValue("object", out var row) && row is IDictionary<string, object?> rowMap)
                    HandleRow(requestId, rowMap, isNew: opType == PARSE_OP_TYPE.CREATE);
                break;
            case PARSE_OP_TYPE.UNSUBSCRIBED:
                OnUnsubscribed(requestId);
                break;
        }
    }

    /// <summary>
    /// The server's "error". One marked "reconnect": true means the server wants a fresh start: the socket is
    /// reopened after the growing pause and everything is subscribed again. Others are reported, and one that names a
    /// subscription leaves it not subscribed.
    /// </summary>
    private void OnServerError(IDictionary<string, object?> map)
    {
        var code = map.TryGetValue("code", out var number) ? number : null;
        var text = map.TryGetValue("error", out var error) ? error as string : null;
        Log.Warning($"LiveQuery: the server reports error {code}: {text}");
        if (map.TryGetValue("reconnect", out var reconnect) && reconnect is true)
        {
            m_subscriptionsSuspended = true;
            m_refusedByServer = true;
            m_needResubscribe = true;
            ReleaseSocket();
            ScheduleReopen();
            return;
        }

        // An error about one subscription (refused, or ended by the server) means it is not held: a later subscribe
        // of the same request id must be sent again rather than taken as already active.
        if (map.TryGetValue("requestId", out var id) && id is long request) OnUnsubscribed((LIVEQUERY_REQUEST_ID)request);
    }

    private void OnSubscribed(LIVEQUERY_REQUEST_ID requestId)
    {
        Action? callback;
        switch (requestId)
        {
            case LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION:
                m_liveNotificationSubscribed = true;
                callback = OnLiveNotificationSubcribed;
                OnLiveNotificationSubcribed = null;
                break;
            case LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY:
                m_squadActivitySubscribed = true;
                callback = OnSquadActivitySubcribed;
                OnSquadActivitySubcribed = null;
                break;
            case LIVEQUERY_REQUEST_ID.SQUADRON_CHAT:
                m_squadMessageSubscribed = true;
                callback = OnSquadMessageSubcribed;
                OnSquadMessageSubcribed = null;
                break;
            default:
                return;
        }
        callback?.Invoke();
        Log.Info($"<color=orange>LiveQuery SUBSCRIBED: {requestId}!</color>");
        StartReReads(requestId);
    }

    private void OnUnsubscribed(LIVEQUERY_REQUEST_ID requestId)
    {
        switch (requestId)
        {
            case LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION: m_liveNotificationSubscribed = false; break;
            case LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY: m_squadActivitySubscribed = false; break;
            case LIVEQUERY_REQUEST_ID.SQUADRON_CHAT: m_squadMessageSubscribed = false; break;
            default: return;
        }
        Log.Info($"<color=red>LiveQuery UNSUBSCRIBED: {requestId}!</color>");
    }

    /// <summary>
    /// After a reopen, once the server confirms the connection: chat and activity again when they were confirmed
    /// or still wait for their confirmation and the player is still in a squadron, the live notifications always.
    /// A callback still waiting goes with its subscription, so a subscriber refused by the server is still told
    /// when the new socket takes it.
    /// </summary>
    private void Resubscribe()
    {
        if (!m_needResubscribe) return;
        var squadronId = LiveQueryEnvironment.Squadron?.SquadronId;
        if (m_squadMessageSubscribed || OnSquadMessageSubcribed is not null)
        {
            m_squadMessageSubscribed = false;
            if (LiveQueryEnvironment.IsInSquadron)
            {
                m_reReadOnConfirm.Add(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT);
                Subscribe_SquadronMessage(squadronId, OnSquadMessageSubcribed);
            }
        }
        if (m_squadActivitySubscribed || OnSquadActivitySubcribed is not null)
        {
            m_squadActivitySubscribed = false;
            if (LiveQueryEnvironment.IsInSquadron)
            {
                m_reReadOnConfirm.Add(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY);
                Subscribe_SquadronActivity(squadronId, OnSquadActivitySubcribed);
            }
        }
        m_liveNotificationSubscribed = false;
        m_reReadOnConfirm.Add(LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION);
        Subscribe_LiveNotification(OnLiveNotificationSubcribed);
        m_needResubscribe = false;
    }

    private void HandleRow(LIVEQUERY_REQUEST_ID requestId, IDictionary<string, object?> row, bool isNew)
    {
        try
        {
            switch (requestId)
            {
                case LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION: HandleLiveNotification(row, isNew); break;
                case LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY: HandleSquadronActivity(row); break;
                case LIVEQUERY_REQUEST_ID.SQUADRON_CHAT: HandleSquadronChat(row); break;
            }
        }
        catch (ReplyDecodeException e)
        {
            // A row of the wrong shape is dropped like one without its essentials; the socket goes on.
            Log.Warning($"LiveQuery {requestId} row dropped: {e.Message}");
        }
    }

    private void HandleLiveNotification(IDictionary<string, object?> row, bool isNew)
    {
        Log.Info("<color=orange>INCOMING LIVE NOTIFICATION!!!</color>");
        if (!LiveQueryRow.Has(row, "type", out _)) return;
        // A new row the re-read after a reconnect already handed on (it committed as the subscription was taken).
        if (!Notifications.Had(ParseUtils.TryGetString(row, "objectId")) && isNew)
        {
            Log.Info("LiveQuery: a notification already had from the re-read is not shown again");
            return;
        }
        var type = (LIVE_NOTIFICATION_TYPE)ParseUtils.GetInt32(row, "type");
        DateTime? createdAt = LiveQueryRow.Has(row, "createdAt", out var created)
            ? LiveQueryRow.IsoToUtc(created, "createdAt")
            : LiveQueryRow.DateMap(row, "createdDate");
        var data = LiveQueryRow.Has(row, "data", out _) ? ParseUtils.GetDictionary(row, "data") : null;
        if (data is null)
        {
            Log.Warning($"LiveNotification {LiveQueryRow.MemberName(type)} doesn't contain data!");
            return;
        }
        if (type == LIVE_NOTIFICATION_TYPE.SQUADRON_JOIN_ACCEPTED)
        {
            DeliverJoinAccepted(ParseUtils.TryGetString(row, "objectId"), data, createdAt);
            return;
        }
        var record = LiveQueryFactory.CreateLiveNotificationEvent(ParseUtils.TryGetString(row, "objectId"), type, data, createdAt);
        if (record is null) return;
        if (createdAt is { } at) Notifications.Shown(at);
        if (LiveQueryRow.Has(row, "activator", out _)) record.SetActivatorUsername(ParseUtils.GetString(row, "activator"));
        DeliverNotification(record);
    }

    /// <summary>A notification to the plates and the player state, or held back while a claw turn runs.</summary>
    private void DeliverNotification(LQLiveNotificationBase record)
    {
        if (m_isDisabled) m_pendingEventList.Add(record);
        else OnLiveQueryReceived?.Invoke(record);
    }

    private void HandleSquadronActivity(IDictionary<string, object?> row)
    {
        if (LiveQueryEnvironment.IsInSquadron && DecodeSquadronActivity(row) is { } record) Deliver(record);
    }

    private void HandleSquadronChat(IDictionary<string, object?> row)
    {
        // Chat is never held back: the chat screen shows it while a claw turn runs.
        if (LiveQueryEnvironment.IsInSquadron && DecodeSquadronChat(row) is { } record) OnLQSquadronActivityReceived?.Invoke(record);
    }

    /// <summary>The record of a squadron row of the subscription's class, as its push brings it; none for a row without one.</summary>
    internal static LQSquadronActivityBase? DecodeSquadronRow(LIVEQUERY_REQUEST_ID requestId, IDictionary<string, object?> row) =>
        requestId == LIVEQUERY_REQUEST_ID.SQUADRON_CHAT ? DecodeSquadronChat(row) : DecodeSquadronActivity(row);

    private static LQSquadronActivityBase? DecodeSquadronActivity(IDictionary<string, object?> row)
    {
        if (!LiveQueryRow.Has(row, "type", out _)) return null;
        var type = (SQUADRON_ACTIVITY_TYPE)ParseUtils.GetInt32(row, "type");
        var data = LiveQueryRow.Has(row, "data", out _) ? ParseUtils.GetDictionary(row, "data") : null;
        if (data is null) return null;
        var record = LiveQueryFactory.CreateSquadronActivityEvent(
            ParseUtils.TryGetString(row, "objectId"),
            ParseUtils.TryGetString(row, "activityId"),
            ParseUtils.TryGetString(row, "username"),
            type,
            data,
            LiveQueryRow.DateMap(row, "chatDate"),
            LiveQueryRow.DateMap(row, "expiryDate"),
            LiveQueryRow.OptionalBoolean(row, "isCompleted"));
        if (record is null) Log.Warning($"<color=orange>No event data found for {LiveQueryRow.MemberName(type)}</color>");
        return record;
    }

    private static LQSquadronActivityBase? DecodeSquadronChat(IDictionary<string, object?> row) =>
        LiveQueryFactory.CreateSquadronActivityEvent(ParseUtils.TryGetString(row, "objectId"), "", "", SQUADRON_ACTIVITY_TYPE.MESSAGE,
            row, LiveQueryRow.DateMap(row, "chatDate"), null, false);

    /// <summary>An activity by kind: requests of the player's own that were given to also reach the plates.</summary>
    private void Deliver(LQSquadronActivityBase record)
    {
        switch (record)
        {
            case LiveQuerySquadEnergy energy:
                DeliverRequest(record, !energy.IsCancelled && IsOwn(energy.RequestorUsername) && energy.EnergyReceived >= 1);
                break;
            case LiveQuerySquadStamp stamp:
                DeliverRequest(record, !stamp.IsCancelled && IsOwn(stamp.RequestorUsername) && stamp.SquadronDonors is { Count: > 0 });
                break;
            case LiveQuerySquadPhoto photo:
                DeliverRequest(record, !photo.IsCancelled && IsOwn(photo.RequestorUsername) && photo.SquadronDonors is { Count: > 0 });
                break;
            case LiveQuerySquadMemberJoin:
                DeliverToSquadron(record, holdWhenDisabled: true);
                break;
            case LiveQuerySquadMemberLeave leave:
                DeliverToSquadron(record, holdWhenDisabled: leave.IsKicked && IsOwn(leave.RequestorUsername));
                break;
            case LiveQuerySquadChangeLeader:
                DeliverToSquadron(record, holdWhenDisabled: false);
                break;
        }
    }

    /// <summary>
    /// The player's own join request accepted: he is not in the squadron's activity yet, so the server tells him among
    /// his own notifications, and the squadron listeners hear it as the join activity it is (held over a claw turn).
    /// </summary>
    private void DeliverJoinAccepted(string? objectId, IDictionary<string, object?> data, DateTime? createdAt)
    {
        if (createdAt is { } at) Notifications.Shown(at);
        var join = new LiveQuerySquadMemberJoin(objectId, ParseUtils.TryGetString(data, "activityId"), SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON, data, createdAt, null, true);
        if (join.JoinStatus != JOIN_SQUADRON_ACTIVITY_STATUS.ACCEPTED || !IsOwn(join.Username)) return;
        DeliverToSquadron(join, holdWhenDisabled: true);
    }

    private void DeliverRequest(LQSquadronActivityBase record, bool showPlate)
    {
        if (m_isDisabled)
        {
            // The squadron listeners do not hear of requests that changed during the turn.
            if (showPlate) m_pendingEventList.Add(record);
            return;
        }
        if (showPlate) OnLiveQueryReceived?.Invoke(record);
        OnLQSquadronActivityReceived?.Invoke(record);
    }

    private void DeliverToSquadron(LQSquadronActivityBase record, bool holdWhenDisabled)
    {
        if (!m_isDisabled) OnLQSquadronActivityReceived?.Invoke(record);
        else if (holdWhenDisabled) m_pendingSqdActivityList.Add(record);
    }

    private static bool IsOwn(string? requestorUsername) =>
        !string.IsNullOrEmpty(requestorUsername) && requestorUsername == LiveQueryEnvironment.PlayerUsername;
}
