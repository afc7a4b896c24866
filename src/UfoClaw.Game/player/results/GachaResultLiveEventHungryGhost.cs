/*
 * Reads three flags from the event's map in the constructor and keeps them read-only. Each has its
 * own key and none is derived from another, so their agreement rests on the reply.
 */
namespace UfoClaw.Player;

/// <summary>The hungry-ghost event's ticket and reward state.</summary>
public sealed class GachaResultLiveEventHungryGhost : GachaResultLiveEvent
{
    public GachaResultLiveEventHungryGhost(IDictionary<string, object?> map) : base(map)
    {
        IsTicketFull = ParseUtils.TryGetBoolean(map, "isTicketFull");
        HasClaimableReward = ParseUtils.TryGetBoolean(map, "hasClaimableReward");
        IsAllRewardClaimable = ParseUtils.TryGetBoolean(map, "isAllRewardClaimable");
    }

    public bool IsTicketFull { get; }

    public bool HasClaimableReward { get; }

    public bool IsAllRewardClaimable { get; }
}
