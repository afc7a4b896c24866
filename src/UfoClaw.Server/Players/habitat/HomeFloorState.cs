namespace UfoClaw.Server.Players;

/// <summary>One unlocked floor of the homeland tower.</summary>
internal sealed class HomeFloorState
{
    public int Index { get; set; }

    public List<HomePropState> Props { get; set; } = [];

    /// <summary>When the floor's daily animal reward was last taken; 0 never.</summary>
    public long AnimalRewardClaimedAtMs { get; set; }

    public bool IsCompletionRewardClaimed { get; set; }
}
