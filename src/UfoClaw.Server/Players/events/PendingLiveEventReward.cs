using System.Text.Json.Nodes;

namespace UfoClaw.Server.Players;

/// <summary>
/// The rewards of one ended live event that the player did not take while it ran; an event kind adds one when it
/// settles an ended event, and "claimPendingLiveEventRewards" pays it once.
/// </summary>
internal sealed class PendingLiveEventReward
{
    public string EventId { get; set; } = "";

    public int LiveEventType { get; set; }

    /// <summary>The festive theme, for festive kinds; 0 otherwise.</summary>
    public int FestiveType { get; set; }

    /// <summary>The photo album group of a festive album event; -1 otherwise.</summary>
    public int GroupIndex { get; set; } = -1;

    /// <summary>The player's final rank where the kind ranks players; -1 otherwise.</summary>
    public int Rank { get; set; } = -1;

    public List<RewardGrant> Rewards { get; set; } = [];

    public List<RewardGrant> BonusRewards { get; set; } = [];

    public JsonObject ToWire() => new()
    {
        ["eventId"] = EventId,
        ["liveEventType"] = LiveEventType,
        ["festiveType"] = FestiveType,
        ["groupIndex"] = GroupIndex,
        ["claimResult"] = new JsonObject
        {
            ["rank"] = Rank,
            ["rewardReceived"] = RewardGrant.ToWire(Rewards),
            ["bonusRewards"] = RewardGrant.ToWire(BonusRewards),
        },
    };
}
