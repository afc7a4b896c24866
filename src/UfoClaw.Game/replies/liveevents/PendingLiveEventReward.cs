/*
 * Decodes one pending reward: the event's identity lies at the top level of the map, while rank
 * and rewards lie in an optional "claimResult" block.
 */
namespace UfoClaw.Replies;

/// <summary>The rewards of one event that ended while the player was away.</summary>
public sealed class PendingLiveEventReward : IResultList
{
    public PendingLiveEventReward() { }

    public PendingLiveEventReward(IDictionary<string, object?> map) => Init(map);

    public LIVE_EVENT_TYPE LiveEventType { get; set; }

    public FESTIVE_TYPE FestiveType { get; set; }

    public int PhotoAlbumGroupIndex { get; set; }

    public int Rank { get; set; }

    public List<RewardItem?>? RewardList { get; set; }

    public List<RewardItem?>? BonusRewardList { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        LiveEventType = (LIVE_EVENT_TYPE)ParseUtils.GetInt32(map, "liveEventType");
        FestiveType = (FESTIVE_TYPE)ParseUtils.TryGetInt32(map, "festiveType");
        // -1 marks a missing group, which keeps it apart from index 0.
        PhotoAlbumGroupIndex = ParseUtils.TryGetInt32(map, "groupIndex", -1);
        var claim = ParseUtils.TryGetDictionary(map, "claimResult");
        // Without a claim block a new object keeps Rank 0 and null lists, whereas a claim block
        // without a rank gives -1, so Rank 0 does not mean a place.
        if (claim is null) return;
        Rank = ParseUtils.TryGetInt32(claim, "rank", -1);
        RewardList = ParseUtils.GetRewardItemList(claim, "rewardReceived");
        BonusRewardList = ParseUtils.GetRewardItemList(claim, "bonusRewards");
    }
}
