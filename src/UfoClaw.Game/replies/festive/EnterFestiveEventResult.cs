/*
 * Decodes the "result" payload in one pass: rewards and claw energy first, then the planet's balls
 * through BallAllocations. The ball reads use the same helpers and keys as GetFestiveInfoResult
 * does while the event is on, so a change to one belongs in the other.
 */
namespace UfoClaw.Replies;

/// <summary>Entering the festive event planet: its rewards, the claw energy and the planet's balls.</summary>
public sealed class EnterFestiveEventResult : ResultBase
{
    public EnterFestiveEventResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardList = ParseUtils.GetRewardItemList(root, "rewardReceived");
        EnergyResult = new EnergyResult(ReplyBlocks.Require(root, "energy"));
        EmbeddedOrbType = (GACHA_TYPE)ParseUtils.TryGetInt32(root, "embeddedOrbResourceType");
        GachaBallCountList = BallAllocations.ReadAvailable(root);
        // The properties have no setter and cannot be out arguments, so the priority and normal
        // lists pass through locals.
        BallAllocations.Read(root, out var priority, out var normal);
        PriorityGachaBallRateLists = priority;
        GachaBallRateLists = normal;
    }

    public List<RewardItem?>? RewardList { get; }

    public EnergyResult EnergyResult { get; }

    public GACHA_TYPE EmbeddedOrbType { get; }

    public List<GachaBallRate>? GachaBallCountList { get; }

    public List<List<GachaBallRate>>? PriorityGachaBallRateLists { get; }

    public List<List<GachaBallRate>>? GachaBallRateLists { get; }
}
