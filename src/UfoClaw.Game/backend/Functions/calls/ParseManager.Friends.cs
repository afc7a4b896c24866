namespace UfoClaw.Backend;

/// <summary>Friends and invitations, gifts between friends, the developers' gifts and referrals.</summary>
public sealed partial class ParseManager
{
    public CloudCommand<GetUserFriendListResult> GetUserFriendList() =>
        new("getFriends", new ParseParam(m_sessionToken), CachedConverter<GetUserFriendListResult>());

    public CloudCommand<InviteFriendResult> InviteFriend(string friendUsername) =>
        new("inviteFriend", new FriendRequestParam(m_sessionToken, friendUsername), CachedConverter<InviteFriendResult>());

    public CloudCommand<BasicResult> AcceptFriendInvitation(string friendUsername) =>
        new("acceptInvitation", new FriendRequestParam(m_sessionToken, friendUsername), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> DeclineFriendInvitation(string friendUsername) =>
        new("declineInvitation", new FriendRequestParam(m_sessionToken, friendUsername), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> RemoveFriend(string friendUsername) =>
        new("removeFriend", new FriendRequestParam(m_sessionToken, friendUsername), CachedConverter<BasicResult>());

    public CloudCommand<GetGiftListResult> GetGiftList() =>
        new("getGifts", new ParseParam(m_sessionToken), CachedConverter<GetGiftListResult>());

    public CloudCommand<SendGiftResult> SendGift(string friendUsername, GIFT_TYPE giftType) =>
        new("sendGift", new SendGiftParam(m_sessionToken, friendUsername, giftType), CachedConverter<SendGiftResult>());

    public CloudCommand<ClaimGiftResult> ClaimGift(string friendUsername, GIFT_TYPE giftType) =>
        new("claimGift", new ClaimGiftParam(m_sessionToken, friendUsername, giftType), CachedConverter<ClaimGiftResult>());

    public CloudCommand<ClaimAndSendAllGiftsResult> ClaimAndSendAllGifts(GIFT_TYPE giftType) =>
        new("claimAndSendAllGifts", new ClaimAllGiftsParam(m_sessionToken, giftType), CachedConverter<ClaimAndSendAllGiftsResult>());

    public CloudCommand<SendGiftResult> SendStampsToFriend(string friendUsername, IReadOnlyList<StampResult> stamps) =>
        new("sendStampsToFriend", new SendStampsToFriendParam(m_sessionToken, friendUsername, stamps), CachedConverter<SendGiftResult>());

    public CloudCommand<ClaimStampFromFriendResult> ClaimStampFromFriend(string transferId) =>
        new("claimStampFromFriend", new ClaimStampFromFriendParam(m_sessionToken, transferId), CachedConverter<ClaimStampFromFriendResult>());

    public CloudCommand<GetDevGiftListResult> GetDevGiftList() =>
        new("getUserAvailableDevGift", new ParseParam(m_sessionToken), CachedConverter<GetDevGiftListResult>());

    public CloudCommand<ClaimDevGiftResult> ClaimDevGift(string giftId) =>
        new("claimDevGift", new ClaimDevGiftParam(m_sessionToken, giftId), CachedConverter<ClaimDevGiftResult>());

    public CloudCommand<BasicResult> ReceivedFriendInvitation(string referrerUsername) =>
        new("receivedFriendInvitation", new ReceivedFriendInvitationParam(m_sessionToken, referrerUsername), CachedConverter<BasicResult>());

    public CloudCommand<GetInvitationRewardResult> GetInvitationRewardList() =>
        new("getFriendInvitationReward", new ParseParam(m_sessionToken), CachedConverter<GetInvitationRewardResult>());
}
