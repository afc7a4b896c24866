namespace UfoClaw.Server.Players;

/// <summary>A player's claims of one advert kind: today's count and when the next one is allowed.</summary>
internal sealed class AdClaimState
{
    public int Count { get; set; }

    /// <summary>When today's count starts again, milliseconds since 1970.</summary>
    public long NextResetMs { get; set; }

    /// <summary>The earliest time of the next claim; 0 when there is no wait.</summary>
    public long NextAdsMs { get; set; }
}
