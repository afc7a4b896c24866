/*
 * Builds the server calls for friends, gifts and referrals. Each method pairs a cloud function
 * name with a parameter object and a reply converter, and returns them as a new CloudCommand;
 * nothing here sends the command or reads a reply. The state shared by the methods is
 * m_sessionToken, which is read when the method is called, so a command built before the token
 * changes was given the older one. Arguments go to the parameter object unchecked, so a null or
 * empty name is not stopped here.
 */
namespace UfoClaw.Backend;

/// <summary>Friends and invitations, gifts between friends, the developers' gifts and referrals.</summary>
public sealed partial class ParseManager
{
    public CloudCommand<GetUserFriendListResult> GetUserFriendList() =>
        new(CloudFunctionName.GetFriends, new ParseParam(m_sessionToken), CachedConverter<GetUserFriendListResult>());

    /// <summary>
    /// Shares FriendRequestParam with accept, decline and remove, so the function name alone tells
    /// the server which action is meant. Only this one reads a reply type of its own; the other
    /// three read BasicResult.
    /// </summary>
    public CloudCommand<InviteFriendResult> InviteFriend(string friendUsername) =>
        new(CloudFunctionName.InviteFriend, new FriendRequestParam(m_sessionToken, friendUsername), CachedConverter<InviteFriendResult>());

    public CloudCommand<BasicResult> AcceptFriendInvitation(string friendUsername) =>
        new(CloudFunctionName.AcceptInvitation, new FriendRequestParam(m_sessionToken, friendUsername), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> DeclineFriendInvitation(string friendUsername) =>
        new(CloudFunctionName.DeclineInvitation, new FriendRequestParam(m_sessionToken, friendUsername), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> RemoveFriend(string friendUsername) =>
        new(CloudFunctionName.RemoveFriend, new FriendRequestParam(m_sessionToken, friendUsername), CachedConverter<BasicResult>());

    public CloudCommand<GetGiftListResult> GetGiftList() =>
        new(CloudFunctionName.GetGifts, new ParseParam(m_sessionToken), CachedConverter<GetGiftListResult>());

    public CloudCommand<SendGiftResult> SendGift(string friendUsername, GIFT_TYPE giftType) =>
        new(CloudFunctionName.SendGift, new SendGiftParam(m_sessionToken, friendUsername, giftType), CachedConverter<SendGiftResult>());

    /// <summary>
    /// A gift is named by friend and type together, not by an id, unlike ClaimStampFromFriend and
    /// ClaimDevGift.
    /// </summary>
    public CloudCommand<ClaimGiftResult> ClaimGift(string friendUsername, GIFT_TYPE giftType) =>
        new(CloudFunctionName.ClaimGift, new ClaimGiftParam(m_sessionToken, friendUsername, giftType), CachedConverter<ClaimGiftResult>());

    /// <summary>
    /// Takes no friend name: one request covers the given gift type, so callers need not loop over
    /// ClaimGift and SendGift.
    /// </summary>
    public CloudCommand<ClaimAndSendAllGiftsResult> ClaimAndSendAllGifts(GIFT_TYPE giftType) =>
        new(CloudFunctionName.ClaimAndSendAllGifts, new ClaimAllGiftsParam(m_sessionToken, giftType), CachedConverter<ClaimAndSendAllGiftsResult>());

    /// <summary>
    /// Reads the same SendGiftResult as SendGift, so a change to that type affects both calls.
    /// </summary>
    public CloudCommand<SendGiftResult> SendStampsToFriend(string friendUsername, IReadOnlyList<StampResult> stamps) =>
        new(CloudFunctionName.SendStampsToFriend, new SendStampsToFriendParam(m_sessionToken, friendUsername, stamps), CachedConverter<SendGiftResult>());

    public CloudCommand<ClaimStampFromFriendResult> ClaimStampFromFriend(string transferId) =>
        new(CloudFunctionName.ClaimStampFromFriend, new ClaimStampFromFriendParam(m_sessionToken, transferId), CachedConverter<ClaimStampFromFriendResult>());

    public CloudCommand<GetDevGiftListResult> GetDevGiftList() =>
        new(CloudFunctionName.GetUserAvailableDevGift, new ParseParam(m_sessionToken), CachedConverter<GetDevGiftListResult>());

    public CloudCommand<ClaimDevGiftResult> ClaimDevGift(string giftId) =>
        new(CloudFunctionName.ClaimDevGift, new ClaimDevGiftParam(m_sessionToken, giftId), CachedConverter<ClaimDevGiftResult>());

    /// <summary>
    /// The argument is the player who referred this one, not a friend being invited.
    /// </summary>
    public CloudCommand<BasicResult> ReceivedFriendInvitation(string referrerUsername) =>
        new(CloudFunctionName.ReceivedFriendInvitation, new ReceivedFriendInvitationParam(m_sessionToken, referrerUsername), CachedConverter<BasicResult>());

    public CloudCommand<GetInvitationRewardResult> GetInvitationRewardList() =>
        new(CloudFunctionName.GetFriendInvitationReward, new ParseParam(m_sessionToken), CachedConverter<GetInvitationRewardResult>());
}
