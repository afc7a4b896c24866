/*
 * Reads a style-trophy entry from the event's map at construction: milestones, dropped trophies,
 * end time and trophy total. The properties stay settable, so later code can change the entry.
 */
namespace UfoClaw.Player;

/// <summary>Trophies of the style-trophy event.</summary>
public sealed class GachaResultLiveEventStyleTrophy : GachaResultLiveEvent
{
    public GachaResultLiveEventStyleTrophy(IDictionary<string, object?> map) : base(map)
    {
        AchievedMilestoneList = ParseUtils.TryGetTypedList<AchievedMilestone>(map, "achievedMilestones");
        // The raw list goes through the converter that event bombs also use for their bonus drops.
        TrophyDropList = GetUserWorldResult.GenerateBonusDropList(ParseUtils.TryGetList(map, "trophies"));
        EndDate = ParseUtils.TryGetNullableDateTime(map, "endTime");
        TotalTrophyGained = ParseUtils.TryGetInt32(map, "totalTrophyGained");
    }

    public List<GachaBallRate>? TrophyDropList { get; set; }

    public List<AchievedMilestone>? AchievedMilestoneList { get; set; }

    public int TotalTrophyGained { get; set; }

    public DateTime? EndDate { get; set; }
}
