namespace UfoClaw.Events.Screens;

/// <summary>
/// Where a bar's chests stand and how far it is filled: from the end of the bar before it (0 for the first) to its
/// last milestone. A bar whose start is its end is full, with its chests at the end.
/// </summary>
public readonly record struct MilestoneBar(float Start, float End, float Fill)
{
    public static MilestoneBar Of(LiveEventTournamentBase record, List<LiveEventMilestoneReward> group, int score)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(group);
        int bar = group[0].RewardGroup;
        float start = 0;
        if (bar > 1 && record.GetLiveEventMilestoneRewardGroupListWithID(bar - 1) is { Count: > 0 } before) start = before[^1].RequiredScore;
        float end = group[^1].RequiredScore;
        return new MilestoneBar(start, end, Fraction(score, start, end));
    }

    /// <summary>The part of the bar's width at which a milestone of that score stands.</summary>
    public float ChestAt(int requiredScore) => Fraction(requiredScore, Start, End);

    private static float Fraction(float value, float start, float end) => LiveEventSideButton.Fraction(value, start, end);
}
