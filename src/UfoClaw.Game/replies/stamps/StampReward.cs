/*
 * Describes what a completed album gave, either parsed from a reply map or put together from a
 * skin and extra rewards already at hand.
 */
namespace UfoClaw.Replies;

/// <summary>What completing an album gave: its skin, extra rewards and possibly a shiny stamp.</summary>
public sealed class StampReward
{
    public StampReward(IDictionary<string, object?> map)
    {
        var skin = ReplyBlocks.Require(map, "skinReward");
        SkinReward = new SkinInfo((SKIN_TYPE)ParseUtils.GetInt32(skin, "skinType"), ParseUtils.GetInt32(skin, "categoryIndex"),
            ParseUtils.GetInt32(skin, "skinIndex"), 1, -1);
        ExtraRewardList = ParseUtils.GetRewardItemList(map, "extraRewards");
        // The shiny stamp is optional: without this map ShinyStamp is null. When present,
        // StampResult reads its place and stars, but its owned count stays 0 because Init does not
        // set it.
        var shiny = ParseUtils.TryGetDictionary(map, "shinyStampReceived");
        ShinyStamp = shiny is null ? null : new StampResult(shiny);
        TotalStarGained = ParseUtils.TryGetInt32(map, "totalStarGained");
    }

    /// <summary>
    /// Leaves ShinyStamp null and TotalStarGained at 0; the latter has no setter, so it stays 0 for
    /// good.
    /// </summary>
    public StampReward(SkinInfo skinInfo, List<RewardItem?>? extraRewardList)
    {
        SkinReward = skinInfo;
        ExtraRewardList = extraRewardList;
    }

    public SkinInfo SkinReward { get; set; }

    public List<RewardItem?>? ExtraRewardList { get; set; }

    public StampResult? ShinyStamp { get; set; }

    public int TotalStarGained { get; }
}
