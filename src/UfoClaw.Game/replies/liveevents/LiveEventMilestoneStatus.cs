namespace UfoClaw.Replies;

/// <summary>One score milestone of an event and whether its reward was claimed.</summary>
public sealed class LiveEventMilestoneStatus : IResultList
{
    public LiveEventMilestoneStatus() { }

    public LiveEventMilestoneStatus(IDictionary<string, object?> map) => Init(map);

    public int RequiredScore { get; set; }

    public bool IsClaimed { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        RequiredScore = ParseUtils.GetInt32(map, "milestone");
        IsClaimed = ParseUtils.GetBoolean(map, "isClaimed");
    }
}
