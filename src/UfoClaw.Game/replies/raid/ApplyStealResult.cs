/*
 * Decodes the reply to a steal from one result root: the new coin balance, the nested next target,
 * then the live event and mission lists, which may be null.
 */
namespace UfoClaw.Replies;

/// <summary>The player's coins after a steal, and the next steal target.</summary>
public sealed class ApplyStealResult : ResultBase
{
    public ApplyStealResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        PlayerCoins = ParseUtils.GetInt64(root, "coins");
        // The nested constructor throws when the block has no target, and that fails this whole
        // reply.
        StealTargetResult = new StealTargetResult(ReplyBlocks.Require(root, "steal"));
        GachaResultLiveEventList = ReplyFactories.CreateGachaResultLiveEventList(root);
        MissionResultList = ReplyFactories.CreateMissionResultList(root);
    }

    public long PlayerCoins { get; }

    public StealTargetResult StealTargetResult { get; }

    public List<GachaResultLiveEvent>? GachaResultLiveEventList { get; }

    public List<MissionResult>? MissionResultList { get; }
}
