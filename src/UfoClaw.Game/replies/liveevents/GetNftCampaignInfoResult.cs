/*
 * Builds two missions of the same shape from the "world" and "home" blocks of the reply's result
 * root.
 */
namespace UfoClaw.Replies;

/// <summary>The campaign event's world and home missions.</summary>
public sealed class GetNftCampaignInfoResult : ResultBase
{
    public GetNftCampaignInfoResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        // Neither mission gets its Type here; it stays the enum's default until SetType is called.
        WorldMission = new NftCampaignMission(ReplyBlocks.Require(root, "world"));
        HomeMission = new NftCampaignMission(ReplyBlocks.Require(root, "home"));
    }

    public NftCampaignMission WorldMission { get; }

    public NftCampaignMission HomeMission { get; }
}
