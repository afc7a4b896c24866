namespace UfoClaw.Server.Players;

/// <summary>The claws a player holds; they grow back over time up to <see cref="Max"/>.</summary>
internal sealed class EnergyState
{
    public int Value { get; set; }

    public int Max { get; set; }

    public long LastUpdatedMs { get; set; }

    /// <summary>The claws that grew back while he was away before his last sign-in, until an advert doubles them.</summary>
    public int RegenWhileAway { get; set; }
}
