namespace UfoClaw.Server.Players;

/// <summary>Where a player stands on the daily spin: his advert spin's cooldown, his premium wheel.</summary>
internal sealed class DailySpinState
{
    /// <summary>When the next advert spin may be taken, milliseconds since 1970; 0 at once.</summary>
    public long NextAdsMs { get; set; }

    /// <summary>When the premium wheel ends, milliseconds since 1970; 0 or past: the normal wheel.</summary>
    public long PremiumEndMs { get; set; }
}
