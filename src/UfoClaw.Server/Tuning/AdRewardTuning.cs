namespace UfoClaw.Server.Tuning;

/// <summary>The adverts a player may watch for a reward: per advert kind (the client's ADS_TYPE number) its limits.</summary>
internal sealed class AdRewardTuning
{
    /// <summary>The hour of the day (UTC) at which the daily advert counts start again.</summary>
    public required int ResetHourUtc { get; init; }

    public required Dictionary<string, AdTypeTuning> Types { get; init; }

    public AdTypeTuning? Of(int adsType) =>
        Types.GetValueOrDefault(adsType.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
