namespace UfoClaw.Server.Tuning;

internal sealed class AdTypeTuning
{
    /// <summary>Rewarded adverts of this kind a player may claim in one day.</summary>
    public required int DailyLimit { get; init; }

    /// <summary>The wait after a claim before the next advert of this kind may be claimed.</summary>
    public required long CooldownMs { get; init; }
}
