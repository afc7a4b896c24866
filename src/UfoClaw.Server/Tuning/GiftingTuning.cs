namespace UfoClaw.Server.Tuning;

internal sealed class GiftingTuning
{
    /// <summary>The hour of the day (UTC) at which the daily gifting counters start again.</summary>
    public required int ResetHourUtc { get; init; }

    /// <summary>The coins one coin gift from a friend brings.</summary>
    public required int CoinsPerGift { get; init; }

    /// <summary>The claws one energy gift from a friend brings.</summary>
    public required int EnergyPerGift { get; init; }
}
