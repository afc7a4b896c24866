namespace UfoClaw.Replies;

/// <summary>
/// The squadron chat and its pending join requests. The squadron manager keeps the first reply as the
/// live cache: older pages go in front, pushed entries go in their place by time. The chat stays
/// ordered by <see cref="SquadronChatResult.CreatedAt"/>, oldest first; entries are matched by their
/// exact activity id.
/// </summary>
public sealed class GetSquadronChatResult : ResultBase
{
    public GetSquadronChatResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        SquadronChatList = ParseUtils.GetTypedList<SquadronChatResult>(root, "squadronChat") ?? [];
        JoinRequestList = ParseUtils.TryGetTypedList<SquadronChatResult>(root, "joinRequests");
    }

    /// <summary>Oldest first.</summary>
    public List<SquadronChatResult> SquadronChatList { get; set; }

    /// <summary>Pending join requests; null when the server sent none.</summary>
    public List<SquadronChatResult>? JoinRequestList { get; set; }

    public bool IsAnyJoinRequestPending => JoinRequestList is { Count: > 0 };

    public bool HasJoinRequest() => IsAnyJoinRequestPending;

    /// <summary>Puts an older page in front of the cached chat and adds its join requests.</summary>
    public void AddPreviousChats(List<SquadronChatResult> newChats, List<SquadronChatResult>? newJoinRequests)
    {
        SquadronChatList.InsertRange(0, newChats);
        if (newJoinRequests is null) return;
        JoinRequestList ??= [];
        JoinRequestList.AddRange(newJoinRequests);
    }

    public SquadronChatResult? GetOldestChat() => SquadronChatList.Count > 0 ? SquadronChatList[0] : null;

    public SquadronChatResult? GetLatestChat() => SquadronChatList.Count > 0 ? SquadronChatList[^1] : null;

    /// <summary>Replaces the cached entry of the same activity; its index, or -1 when it is not cached.</summary>
    public int UpdateRequestStatus(SquadronChatResult updatedReq)
    {
        int index = IndexOfActivity(SquadronChatList, updatedReq.ActivityId);
        if (index >= 0) SquadronChatList[index] = updatedReq;
        return index;
    }

    public bool RemoveRequest(string? activityId)
    {
        int index = IndexOfActivity(SquadronChatList, activityId);
        if (index < 0) return false;
        SquadronChatList.RemoveAt(index);
        return true;
    }

    /// <summary>
    /// Puts the entry after every entry strictly earlier than it (so before entries of the same time)
    /// and returns its index, where the chat view places the new row.
    /// </summary>
    public int InsertChat(SquadronChatResult newChat)
    {
        int last = SquadronChatList.FindLastIndex(chat => chat.CreatedAt < newChat.CreatedAt);
        int position = last + 1;
        SquadronChatList.Insert(position, newChat);
        return position;
    }

    /// <summary>Adds a join request unless one of the same activity is already held.</summary>
    public bool InsertJoinRequest(SquadronChatResult newJoinRequest)
    {
        if (JoinRequestList is not null && IndexOfActivity(JoinRequestList, newJoinRequest.ActivityId) >= 0) return false;
        JoinRequestList ??= [];
        JoinRequestList.Add(newJoinRequest);
        return true;
    }

    public bool RemoveJoinRequest(string? activityId)
    {
        if (JoinRequestList is null) return false;
        int index = IndexOfActivity(JoinRequestList, activityId);
        if (index < 0) return false;
        JoinRequestList.RemoveAt(index);
        return true;
    }

    // Plain messages carry no activity id; an absent id matches nothing rather than the first message.
    private static int IndexOfActivity(List<SquadronChatResult> list, string? activityId) =>
        activityId is null ? -1 : list.FindIndex(chat => string.Equals(chat.ActivityId, activityId, StringComparison.Ordinal));
}
