using System.Collections;
using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.Social;

/// <summary>
/// The chat's pushes: each goes into the cached chat and, while the panel is open, into the list; and after a
/// reconnect the newest rows of its classes read again for what came while the socket was away.
/// </summary>
public sealed partial class SquadronChatController
{
    public void SetLiveQueryCallback()
    {
        if (m_assignedLiveQuery || !LiveQueryManager.IsInitialized) return;
        m_assignedLiveQuery = true;
        m_liveQuery = LiveQueryManager.Instance!;
        m_liveQuery.OnLQSquadronActivityReceived += OnReceivedLiveQueryHandler;
        m_liveQuery.AddReRead(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT, ReReadMissedChat);
    }

    public void RemoveLiveQueryCallback()
    {
        if (!m_assignedLiveQuery) return;
        m_assignedLiveQuery = false;
        if (m_liveQuery is not null)
        {
            m_liveQuery.OnLQSquadronActivityReceived -= OnReceivedLiveQueryHandler;
            m_liveQuery.RemoveReRead(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT, ReReadMissedChat);
        }

        m_liveQuery = null;
    }

    /// <summary>One push, by kind; without a cached chat there is nothing to put it in.</summary>
    public void OnReceivedLiveQueryHandler(LQSquadronActivityBase eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Squadrons is not { SquadronChat: { } chat } manager) return;
        Log.Info($"Squadron chat: pushed {eventData.SquadronActivityType}{(eventData.IsCompleted ? " (completed)" : "")}");
        switch (eventData)
        {
            case LiveQuerySquadChat message:
                Insert(chat, LiveQueryManager.ConvertToSquadronChatResult(message));
                break;
            case LiveQuerySquadChangeLeader leader:
                Insert(chat, LiveQueryManager.ConvertToSquadronChatResult(leader));
                break;
            case LiveQuerySquadMemberLeave leave:
                // The player's own removal is told by the manager's box, not by a notice.
                bool ownKick = leave.IsKicked && !string.IsNullOrEmpty(leave.RequestorUsername) && leave.RequestorUsername == LiveQueryEnvironment.PlayerUsername;
                if (!ownKick) Insert(chat, LiveQueryManager.ConvertToSquadronChatResult(leave));
                manager.CheckForUISquadronUpdate(false);
                break;
            case LiveQuerySquadMemberJoin join:
                OnJoinPushed(manager, chat, join);
                break;
            case LiveQuerySquadEnergy energy:
                var energyRecord = LiveQueryManager.ConvertToSquadronChatResult(energy);
                if (ValidateLQChatData(eventData, false)) UpdateOrInsert(chat, energyRecord);
                break;
            case LiveQuerySquadStamp stamp:
                OnRequestPushed(chat, eventData, LiveQueryManager.ConvertToSquadronChatResult(stamp), checkExpiry: false);
                break;
            case LiveQuerySquadPhoto photo:
                OnRequestPushed(chat, eventData, LiveQueryManager.ConvertToSquadronChatResult(photo), checkExpiry: true);
                break;
        }

        CheckNotificationStatus();
    }

    private void OnJoinPushed(SquadronManager manager, GetSquadronChatResult chat, LiveQuerySquadMemberJoin join)
    {
        var record = LiveQueryManager.ConvertToSquadronChatResult(join);
        bool leader = manager.GetMyRole() == SQUADRON_ROLE_TYPE.LEADER;
        if (leader)
        {
            switch (join.JoinStatus)
            {
                case JOIN_SQUADRON_ACTIVITY_STATUS.DECLINED:
                case JOIN_SQUADRON_ACTIVITY_STATUS.CANCELLED:
                    chat.RemoveJoinRequest(join.ActivityId);
                    RemoveJoinRequest(join.ActivityId);
                    break;
                case JOIN_SQUADRON_ACTIVITY_STATUS.PENDING:
                    chat.InsertJoinRequest(record);
                    // The same request pushed again keeps its one entry.
                    if (!m_activityNotifList.Exists(entry => entry.ActivityId == record.ActivityId)) InitJoinRequest(record);
                    RebuildScrollContentRectTransform();
                    break;
            }
        }

        if (join.JoinStatus != JOIN_SQUADRON_ACTIVITY_STATUS.ACCEPTED) return;
        Insert(chat, record);
        if (leader)
        {
            chat.RemoveJoinRequest(join.ActivityId);
            RemoveJoinRequest(join.ActivityId);
        }

        manager.CheckForUISquadronUpdate(false);
    }

    // A stamp or photo request: the other boxes for it hear first; then it is replaced, added, or becomes a notice.
    private void OnRequestPushed(GetSquadronChatResult chat, LQSquadronActivityBase push, SquadronChatResult record, bool checkExpiry)
    {
        OnReceiveActivityUpdate?.Invoke(record);
        if (ValidateLQChatData(push, checkExpiry)) UpdateOrInsert(chat, record);
        else if (record.IsCompleted) Insert(chat, record);
    }

    private void UpdateOrInsert(GetSquadronChatResult chat, SquadronChatResult record)
    {
        int index = chat.UpdateRequestStatus(record);
        if (index < 0)
        {
            Insert(chat, record);
            return;
        }

        UpdateChat(ShownIndexOf(record.ActivityId), record);
        Log.Info($"Squadron chat: {record.SquadronActivityType} request updated, {record.Donors?.Count ?? 0} gave");
    }

    /// <summary>Into the cache in time order, and into the list at the same place among the entries shown.</summary>
    private void Insert(GetSquadronChatResult chat, SquadronChatResult record)
    {
        chat.InsertChat(record);
        if (!IsExpanded) return;
        // A reader at the newest entry keeps following the chat; one reading back stays where he is.
        bool atNewest = m_scrollRect is null || m_scrollRect.VerticalNormalizedPosition <= 0.01f;
        // The shown list can hold fewer entries than the cache (records without an entry): place it after the last
        // shown entry older than it.
        int shown = m_chatList.FindLastIndex(entry => entry.ChatResult is { } had && had.CreatedAt < record.CreatedAt) + 1;
        InitChat(record, shown);
        RebuildScrollContentRectTransform();
        if (atNewest && m_scrollRect is not null) m_scrollRect.VerticalNormalizedPosition = 0;
    }

    private int ShownIndexOf(string? activityId) =>
        activityId is null ? -1 : m_chatList.FindIndex(entry => entry.ActivityId == activityId);

    /// <summary>
    /// Whether a pushed request is still open: a completed one, or (with <paramref name="checkExpiry"/>) an expired
    /// one, leaves the cache and the list.
    /// </summary>
    public bool ValidateLQChatData(LQSquadronActivityBase data, bool checkExpiry)
    {
        ArgumentNullException.ThrowIfNull(data);
        bool expired = checkExpiry && data.ExpiryDate is { } expiry && TimeManager.DateTimeNow >= expiry;
        if (!data.IsCompleted && !expired) return true;
        if (Squadrons?.SquadronChat is { } chat && chat.RemoveRequest(data.ActivityId)) RemoveActivity(data.SquadronActivityType, data.ActivityId);
        return false;
    }

    /// <summary>
    /// After a reconnect: the newest rows of the chat's two classes read again as the subscriptions watch them (a query
    /// of each class, which any Parse server answers), back to the newest entry the cache has and at least a page; each
    /// record the cache lacks handled as its push would have been, a request that changed meanwhile redrawn, a join
    /// request that came or was answered meanwhile added or taken away. A failed read only warns.
    /// </summary>
    internal IEnumerator ReReadMissedChat()
    {
        if (Squadrons is not { SquadronChat: { } cached, SquadronId: { } squadronId } || !LiveQueryManager.IsInitialized) yield break;
        var live = LiveQueryManager.Instance!;
        var reachBack = cached.GetLatestChat()?.CreatedAt ?? DateTime.MinValue;
        List<LQSquadronActivityBase>? messages = null, activities = null;
        yield return live.ReReadSquadronRows(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT, squadronId, reachBack, rows => messages = rows);
        if (messages is null) yield break;
        yield return live.ReReadSquadronRows(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY, squadronId, reachBack, rows => activities = rows);
        if (activities is null || Squadrons is not { SquadronChat: { } chat } manager || !ReferenceEquals(chat, cached)) yield break;
        bool leader = manager.GetMyRole() == SQUADRON_ROLE_TYPE.LEADER;
        int missed = 0;
        // Oldest first, as they were pushed.
        foreach (var pushed in messages.Concat(activities).OrderBy(record => record.CreatedDate))
        {
            if (LiveQueryManager.ConvertToSquadronChatResult(pushed) is not { } record) continue;
            if (pushed is LiveQuerySquadMemberJoin join)
            {
                if (leader && MergeMissedJoin(chat, join, record)) missed++;
                if (join.JoinStatus != JOIN_SQUADRON_ACTIVITY_STATUS.ACCEPTED) continue;
            }

            if (MergeMissed(chat, record)) missed++;
        }

        if (missed > 0) RebuildScrollContentRectTransform();
        CheckNotificationStatus();
        Log.Info($"Squadron chat: re-read {messages.Count + activities.Count} entries after the reconnect, {missed} missed");
    }

    // The leader's join requests: one that came is added, one answered meanwhile (an accepted one joins the chat) leaves;
    // the cache and the entries shown each, as the manager may have heard what the panel did not.
    private bool MergeMissedJoin(GetSquadronChatResult chat, LiveQuerySquadMemberJoin join, SquadronChatResult record)
    {
        if (join.JoinStatus != JOIN_SQUADRON_ACTIVITY_STATUS.PENDING) return chat.RemoveJoinRequest(join.ActivityId) | RemoveJoinRequest(join.ActivityId);
        bool added = chat.InsertJoinRequest(record);
        if (m_activityNotifList.Exists(entry => entry.ActivityId == record.ActivityId)) return added;
        InitJoinRequest(record);
        return true;
    }

    // A record of the re-read page the cache already holds (by activity, or the same message) is had once.
    private bool MergeMissed(GetSquadronChatResult chat, SquadronChatResult record)
    {
        if (record.ActivityId is { } id)
        {
            int index = chat.SquadronChatList.FindIndex(had => had.ActivityId == id);
            if (index >= 0)
            {
                var had = chat.SquadronChatList[index];
                if (had.IsCompleted == record.IsCompleted && had.IsCancelled == record.IsCancelled && had.EnergyReceived == record.EnergyReceived
                    && (had.Donors?.Count ?? 0) == (record.Donors?.Count ?? 0))
                {
                    return false;
                }

                if (record.IsCompleted)
                {
                    chat.RemoveRequest(id);
                    RemoveActivity(record.SquadronActivityType, id);
                    if (!record.IsCancelled && record.SquadronActivityType != SQUADRON_ACTIVITY_TYPE.ENERGY) Insert(chat, record);
                }
                else
                {
                    chat.UpdateRequestStatus(record);
                    UpdateChat(ShownIndexOf(id), record);
                }

                return true;
            }
        }
        else if (chat.SquadronChatList.Exists(had => had.ActivityId is null && had.CreatedAt == record.CreatedAt && had.Username == record.Username
                     && had.Message == record.Message && had.StickerPackId == record.StickerPackId && had.StickerId == record.StickerId))
        {
            return false;
        }

        // Older than everything cached: history the pages bring, not something missed.
        if (chat.GetOldestChat() is { } oldest && record.CreatedAt < oldest.CreatedAt) return false;
        if (record.IsCompleted && record.SquadronActivityType is SQUADRON_ACTIVITY_TYPE.ENERGY or SQUADRON_ACTIVITY_TYPE.STAMP or SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO
            && (record.IsCancelled || record.SquadronActivityType == SQUADRON_ACTIVITY_TYPE.ENERGY))
        {
            return false;
        }

        Insert(chat, record);
        return true;
    }
}
