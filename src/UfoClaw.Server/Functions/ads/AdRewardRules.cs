namespace UfoClaw.Server.Functions;

/// <summary>The rewarded-advert kinds this server pays, by the client's advert kind number. A new kind adds its rule here.</summary>
internal static class AdRewardRules
{
    // ADS_TYPE numbers of the client.
    public const int ENERGY = 1;
    public const int STYLE_STATION = 5;
    public const int DOUBLE_REGEN_ENERGY = 6;

    public static IReadOnlyDictionary<int, IAdRewardRule> Create() => new Dictionary<int, IAdRewardRule>
    {
        [ENERGY] = new FreeClawAdRule(),
        [STYLE_STATION] = new StyleStationAdRule(),
        [DOUBLE_REGEN_ENERGY] = new DoubleRegenEnergyAdRule(),
    };
}
