namespace UfoClaw.Server.Functions;

/// <summary>The rewarded-advert kinds this server pays, by the client's advert kind number. A new kind adds its rule here.</summary>
internal static class AdRewardRules
{
    public static IReadOnlyDictionary<int, IAdRewardRule> Create() => new Dictionary<int, IAdRewardRule>
    {
        [(int)ADS_TYPE.ENERGY] = new FreeClawAdRule(),
        [(int)ADS_TYPE.STYLE_STATION] = new StyleStationAdRule(),
        [(int)ADS_TYPE.DOUBLE_REGEN_ENERGY] = new DoubleRegenEnergyAdRule(),
    };
}
