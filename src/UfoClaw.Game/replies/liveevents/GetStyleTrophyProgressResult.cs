/*
 * Decodes the style trophy progress from the reply's result root in the constructor and offers it
 * read-only, with each milestone carrying its own required score and claimed flag.
 */
namespace UfoClaw.Replies;

/// <summary>The player's trophies and milestones in the style trophy event.</summary>
public sealed class GetStyleTrophyProgressResult : ResultBase
{
    public GetStyleTrophyProgressResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        // Read as optional, as are the end date and end flag, so a reply without a trophy count
        // still decodes.
        TotalTrophy = ParseUtils.TryGetInt32(root, "trophy");
        MilestoneStatusList = ParseUtils.GetTypedList<LiveEventMilestoneStatus>(root, "milestoneRewards");
        EndDate = ParseUtils.TryGetNullableDateTime(root, "endTime");
        IsEventEnded = ParseUtils.TryGetBoolean(root, "isEventEnded");
    }

    public int TotalTrophy { get; }

    public List<LiveEventMilestoneStatus>? MilestoneStatusList { get; }

    public DateTime? EndDate { get; }

    public bool IsEventEnded { get; }
}
