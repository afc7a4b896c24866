namespace UfoClaw.Server.Players;

/// <summary>Where a player stands in the daily login calendar.</summary>
internal sealed class DailyLoginState
{
    /// <summary>The day of the cycle whose reward is next.</summary>
    public int Progress { get; set; }

    /// <summary>When that reward may be claimed, milliseconds since 1970.</summary>
    public long NextClaimMs { get; set; }

    public bool IsFirstCycle { get; set; } = true;
}
