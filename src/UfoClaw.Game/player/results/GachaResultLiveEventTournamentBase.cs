namespace UfoClaw.Player;

/// <summary>A tournament's entry: the player's rank, when it ends and the milestones this action reached.</summary>
public abstract class GachaResultLiveEventTournamentBase : GachaResultLiveEvent
{
    protected GachaResultLiveEventTournamentBase(IDictionary<string, object?> map) : base(map)
    {
        PlayerRank = ParseUtils.TryGetInt32(map, "ranking", -1);
        AchievedMilestoneList = ParseUtils.TryGetTypedList<AchievedMilestone>(map, "achievedMilestones");
        EndDate = ParseUtils.TryGetNullableDateTime(map, "endTime");
    }

    public int PlayerRank { get; set; }

    public DateTime? EndDate { get; set; }

    public List<AchievedMilestone>? AchievedMilestoneList { get; set; }
}
