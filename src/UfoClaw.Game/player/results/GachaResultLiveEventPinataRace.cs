/*
 * Builds a race entry from the event's map in one pass: rank, end time and milestones from the top
 * level, the three scores from the nested "score" map.
 */
namespace UfoClaw.Player;

/// <summary>A pinata race's rank and score.</summary>
public sealed class GachaResultLiveEventPinataRace : GachaResultLiveEvent
{
    public GachaResultLiveEventPinataRace(IDictionary<string, object?> map) : base(map)
    {
        Rank = ParseUtils.TryGetInt32(map, "ranking");
        EndDate = ParseUtils.TryGetNullableDateTime(map, "endTime");
        AchievedMilestoneList = ParseUtils.TryGetTypedList<AchievedMilestone>(map, "achievedMilestones");
        var score = ParseUtils.TryGetDictionary(map, "score");
        // Without a "score" map the three scores stay 0, while rank, end time and milestones are
        // already set; anything read below this line depends on that map.
        if (score is null) return;
        Current = ParseUtils.TryGetInt32(score, "current");
        Base = ParseUtils.TryGetInt32(score, "base");
        TotalScore = ParseUtils.GetInt32(score, "total");
    }

    public int Rank { get; }

    public DateTime? EndDate { get; set; }

    public int Current { get; }

    public int Base { get; }

    public int TotalScore { get; }

    public List<AchievedMilestone>? AchievedMilestoneList { get; set; }
}
