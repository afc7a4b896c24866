/*
 * Keeps the mission results that come with a sent gift, built from the result block by
 * ReplyFactories; the list may be null.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "sendGift" and "sendStampsToFriend".</summary>
public sealed class SendGiftResult : ResultBase
{
    public SendGiftResult(IDictionary<string, object?> map) : base(map)
    {
        MissionResultList = ReplyFactories.CreateMissionResultList(GetResultRoot(map));
    }

    public List<MissionResult>? MissionResultList { get; }
}
