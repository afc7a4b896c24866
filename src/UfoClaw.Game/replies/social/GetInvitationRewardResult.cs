namespace UfoClaw.Replies;

/// <summary>Reply of "getFriendInvitationReward": the rewards earned by inviting friends, delivered as gifts.</summary>
public sealed class GetInvitationRewardResult : ResultBase
{
    public GetInvitationRewardResult(IDictionary<string, object?> map) : base(map)
    {
        GiftResultList = ParseUtils.GetTypedList<DevGiftResult>(GetResultRoot(map), "gifts");
    }

    public List<DevGiftResult>? GiftResultList { get; private set; }

    /// <summary>After the rewards were claimed.</summary>
    public void ClearReward() => GiftResultList?.Clear();
}
