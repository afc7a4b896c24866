namespace UfoClaw.Replies;

/// <summary>The reward of a watched advertisement and when the next one may be watched.</summary>
public sealed class ClaimAdsRewardResult : ResultBase
{
    public ClaimAdsRewardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        AdsType = (ADS_TYPE)ParseUtils.GetInt32(root, "adsType");
        NextAdsDate = ParseUtils.TryGetNullableDateTime(root, "nextAdsTime");
        AdCountLeft = ParseUtils.TryGetInt32(root, "remaining");
        ClaimLimit = ParseUtils.TryGetInt32(root, "claimLimit");
        // Always a plain kind and amount, whatever the kind.
        RewardItem = new RewardItem();
        RewardItem.Init(ReplyBlocks.Require(root, "rewardReceived"));
    }

    public ADS_TYPE AdsType { get; }

    public DateTime? NextAdsDate { get; }

    public int AdCountLeft { get; }

    public int ClaimLimit { get; }

    public RewardItem RewardItem { get; }
}
