namespace UfoClaw.Replies;

/// <summary>Album milestones claimed, and the claws used so far in the album event.</summary>
public sealed class ClaimFestiveAlbumMilestoneRewardResult : ResultBase
{
    public ClaimFestiveAlbumMilestoneRewardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        MilestoneRewardList = ParseUtils.TryGetTypedList<PhotoAlbumMilestoneRewardResult>(root, "milestones");
        // Keyed by the claw kinds' numbers as text: "1" the small claw, "2" the big one.
        var tracking = ParseUtils.TryGetDictionary(root, "clawTracking");
        if (tracking is null) return;
        ClawsUsed = ParseUtils.TryGetInt32(tracking, "1");
        BigClawsUsed = ParseUtils.TryGetInt32(tracking, "2");
    }

    public List<PhotoAlbumMilestoneRewardResult>? MilestoneRewardList { get; }

    /// <summary>Small claws used in the event.</summary>
    public int ClawsUsed { get; }

    public int BigClawsUsed { get; }
}
