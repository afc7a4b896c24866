namespace UfoClaw.Server.Tuning;

internal sealed class GiftingTuning
{
    /// <summary>The hour of the day (UTC) at which the daily gifting counters start again.</summary>
    public required int ResetHourUtc { get; init; }
}
