namespace UfoClaw.Login;

/// <summary>
/// The start sequence's replies whose owners (the bubble season, live events, squadron and missions) are
/// not up yet, kept for them as they arrived. The player's own replies go to the player manager.
/// <see cref="Current"/> is replaced by each run of the sequence.
/// </summary>
public sealed class StartupRecords
{
    /// <summary>The records of the last run of the start sequence; none before the first.</summary>
    public static StartupRecords? Current { get; private set; }

    public GetBubbleSeasonInfoResult? BubbleSeason { get; set; }

    public GetLiveEventListResult? LiveEvents { get; set; }

    public GetSquadronResult? Squadron { get; set; }

    public GetUserMissionResult? Missions { get; set; }

    public ClaimPendingLiveEventRewardsResult? PendingLiveEventRewards { get; set; }

    /// <summary>Starts the records of a new run and makes them the current ones.</summary>
    public static StartupRecords BeginRun() => Current = new StartupRecords();
}
