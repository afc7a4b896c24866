/*
 * Holds an album's reward in two halves: the definition, which Init reads from the map, and the
 * player's progress, which only the two setters change. Init leaves the progress alone, so a new
 * instance reports zero stars and unclaimed until SetStarsExchanged and SetIsClaimed are called.
 * StampAlbumResult joins IsClaimed with its own completeness check to tell whether the reward can
 * be claimed.
 */
namespace UfoClaw.Replies;

/// <summary>The reward for completing a stamp album.</summary>
public sealed class StampAlbumRewardResult : IResultList
{
    private int m_starsExchanged;
    private bool m_isClaimed;

    public StampAlbumRewardResult() { }

    public StampAlbumRewardResult(IDictionary<string, object?> map) => Init(map);

    /// <summary>The kind of skin the album gives.</summary>
    public SKIN_TYPE SkinType { get; set; }

    public REWARD_REQUIREMENT_TYPE RequirementType { get; set; }

    public int RequiredStars { get; set; }

    public List<RewardItem?>? ExtraRewardList { get; set; }

    public int StarsExhanged => m_starsExchanged;

    public bool IsClaimed => m_isClaimed;

    public void Init(IDictionary<string, object?> map)
    {
        SkinType = (SKIN_TYPE)ParseUtils.GetInt32(map, "skinType");
        var requirement = ReplyBlocks.Require(map, "requirement");
        RequirementType = (REWARD_REQUIREMENT_TYPE)ParseUtils.GetInt32(requirement, "type");
        RequiredStars = ParseUtils.TryGetInt32(requirement, "star");
        ExtraRewardList = ParseUtils.GetRewardItemList(map, "extraRewards");
    }

    /// <summary>
    /// Replaces the stored count rather than adding to it, so pass the total: 3 and then 5 leaves
    /// 5.
    /// </summary>
    public void SetStarsExchanged(int count) => m_starsExchanged = count;

    public void SetIsClaimed(bool claimed) => m_isClaimed = claimed;
}
