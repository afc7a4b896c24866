namespace UfoClaw.Server.Tuning;

/// <summary>The adverts a player may watch for a reward: per advert kind (the client's ADS_TYPE number) its limits.</summary>
internal sealed class AdRewardTuning
{
    /// <summary>The hour of the day (UTC) at which the daily advert counts start again.</summary>
    public required int ResetHourUtc { get; init; }

    public required Dictionary<string, AdTypeTuning> Types { get; init; }

    /// <summary>How long an advert plays: the network reports a view complete no sooner after its start.</summary>
    public long ClipMs { get; init; } = 5_000;

    /// <summary>How long a completed view may be claimed, and a started one completed.</summary>
    public long ViewLifetimeMs { get; init; } = 600_000;

    /// <summary>The claws the claw screen's free-claw advert gives.</summary>
    public int FreeClawEnergy { get; init; } = 1;

    /// <summary>The rewards an avatar token may offer for the lab's advert; a token brings one of them, drawn evenly.</summary>
    public List<RewardTuning> StyleStationRewards { get; init; } = [];

    public AdTypeTuning? Of(int adsType) =>
        Types.GetValueOrDefault(adsType.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
