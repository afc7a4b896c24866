namespace UfoClaw.Replies;

/// <summary>
/// Reply of "getFriends", and the friend-list cache the player state keeps and edits in place as
/// friends are accepted, declined and removed and gifts are collected and sent. User names match exactly.
/// </summary>
public sealed class GetUserFriendListResult : ResultBase
{
    public GetUserFriendListResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        var friends = ParseUtils.GetDictionaryList(root, "friends") ?? throw ReplyDecodeException.MissingBlock("friends");
        FriendList = new List<FriendUser>(friends.Count);
        foreach (var friend in friends) FriendList.Add(new FriendUser(friend));

        var invitation = ParseUtils.TryGetDictionary(root, "friendInvitation");
        if (invitation is not null)
        {
            InvitedCount = ParseUtils.GetInt32(invitation, "current");
            MaxInvitedCount = ParseUtils.GetInt32(invitation, "max");
            InvitationRewardList = ParseUtils.GetRewardItemList(invitation, "rewards");
        }
        FriendRequestList = ParseUtils.TryGetTypedList<OtherUserWithSkinInfo>(root, "friendRequests");
    }

    public List<FriendUser> FriendList { get; }

    public int InvitedCount { get; set; }

    public int MaxInvitedCount { get; }

    public List<RewardItem?>? InvitationRewardList { get; }

    /// <summary>None counts as no requests.</summary>
    public List<OtherUserWithSkinInfo>? FriendRequestList { get; set; }

    public bool HasFriendRequest => FriendRequestList is { Count: > 0 };

    public bool RemoveFriend(string? username)
    {
        int index = FriendList.FindIndex(f => f.Username == username);
        if (index < 0) return false;
        FriendList.RemoveAt(index);
        return true;
    }

    public void SetInvitatedCount(int invitatedCount) => InvitedCount = invitatedCount;

    public void ApplyFriendRequestList(List<OtherUserWithSkinInfo>? friendRequestList) => FriendRequestList = friendRequestList;

    public bool DeclineFriendRequest(string? friendUsername)
    {
        int index = FriendRequestList?.FindIndex(r => r.Username == friendUsername) ?? -1;
        if (index < 0) return false;
        FriendRequestList!.RemoveAt(index);
        return true;
    }

    /// <summary>Moves the request to the end of the friend list; none when no request has that name.</summary>
    public FriendUser? AcceptFriendRequest(string? friendUsername)
    {
        int index = FriendRequestList?.FindIndex(r => r.Username == friendUsername) ?? -1;
        if (index < 0) return null;
        var friend = new FriendUser(FriendRequestList![index]);
        FriendList.Add(friend);
        FriendRequestList.RemoveAt(index);
        return friend;
    }

    /// <summary>
    /// Hands every friend the gifts of a "getGifts" reply afresh; gifts of players who are no friends are
    /// dropped. True when at least one received gift found its friend.
    /// </summary>
    public bool ApplyGiftListResult(GetGiftListResult list)
    {
        ArgumentNullException.ThrowIfNull(list);
        bool result = false;
        foreach (var friend in FriendList)
        {
            friend.ResetGift();
            var received = list.ReceivedGiftResultList?.FindAll(g => g.Sender.Username == friend.Username);
            if (received is { Count: > 0 })
            {
                friend.AddGiftResults(received);
                result = true;
            }
            var sent = list.SentGiftResultList?.FindAll(g => g.Username == friend.Username);
            if (sent is not null) friend.AddSentGifts(sent);
        }
        return result;
    }

    public bool HasGifts(GIFT_TYPE giftType) => FriendList.Exists(f => f.GetHasGift(giftType));

    public bool HasGifts(bool includeStamps) => FriendList.Exists(f => f.GetHasGift(includeStamps));

    /// <summary>Some friend has a gift of the kind to collect, or has not yet been sent one.</summary>
    public bool GetIsCollectAndSendAllValid(GIFT_TYPE giftType) =>
        FriendList.Exists(f => f.GetHasGift(giftType) || !f.HasSentGift(giftType));
}
