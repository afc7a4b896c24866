/*
 * Decodes the habitat, kidnap, animal and ad figures of the current world in one pass of the
 * constructor. Nested blocks such as "building" and "kidnapCost" are flattened into properties,
 * with the normal and jumbo prices kept in separate lists. Two private helpers handle the awkward
 * shapes: ReadIntLists the list of price lists, and ReadRubyConversion a number three maps deep.
 * ReplyFactories builds the missions from the same root.
 */
namespace UfoClaw.Replies;

/// <summary>
/// Reply of "getWorldGameData": the current world's prices and limits of the habitat, raids and ads.
/// The daily reward block is kept as its map until the daily-reward record reads it.
/// </summary>
public sealed class GetWorldGameDataResult : ResultBase
{
    public GetWorldGameDataResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        var building = ParseUtils.GetDictionary(root, "building");
        // The key is passed a second time only to name the faulty value if a conversion fails.
        BuildingPriceLists = ReadIntLists(ParseUtils.GetList(building, "price"), "price");
        var repairPrice = ParseUtils.GetDictionary(building, "repairPrice");
        RepairBuildingPriceList = ParseUtils.GetIntList(repairPrice, "normal");
        JumboRepairBuildingPriceList = ParseUtils.GetIntList(repairPrice, "jumbo");
        BuildingLoveGainedList = ParseUtils.GetIntList(building, "levelLoveGain");
        var kidnapCost = ParseUtils.GetDictionary(root, "kidnapCost");
        KidnapPriceList = ParseUtils.GetIntList(kidnapCost, "normal");
        JumboKidnapPriceList = ParseUtils.GetIntList(kidnapCost, "jumbo");
        DailyRewardData = ParseUtils.GetDictionary(root, "dailyReward");
        RubyConversionCoinValue = ReadRubyConversion(root);
        BuyAnimalCostList = ParseUtils.GetIntList(root, "animalCost");
        IsWelcomeChestClaimed = ParseUtils.GetBoolean(root, "isWelcomeChestClaimed");
        // With -1 as the fallback, a cap of 0 stays distinct from a missing cap.
        CoinHoardCap = ParseUtils.TryGetInt32(root, "hoardCap", -1);
        var ads = ParseUtils.TryGetDictionary(root, "energyAds");
        // Without the ads block both counts stay 0 and the next ad date stays null, so no ads are
        // left to offer.
        if (ads is not null)
        {
            EnergyAdCountLeft = ParseUtils.TryGetInt32(ads, "remaining", 0);
            NextEnergyAdDate = ParseUtils.TryGetNullableDateTime(ads, "nextAdsTime");
            MaxEnergyAdCount = ParseUtils.TryGetInt32(ads, "max", 0);
        }
        MissionResultList = ReplyFactories.CreateMissionResultList(root);
    }

    /// <summary>Per building, the price of each level, order kept.</summary>
    public List<List<int>>? BuildingPriceLists { get; }

    public List<int>? RepairBuildingPriceList { get; }

    public List<int>? JumboRepairBuildingPriceList { get; }

    public List<int>? BuildingLoveGainedList { get; }

    public List<int>? KidnapPriceList { get; }

    public List<int>? JumboKidnapPriceList { get; }

    /// <summary>The "dailyReward" block as the server sent it.</summary>
    public IDictionary<string, object?>? DailyRewardData { get; }

    public int RubyConversionCoinValue { get; }

    public List<int>? BuyAnimalCostList { get; }

    public bool IsWelcomeChestClaimed { get; }

    /// <summary>-1 when coins are not capped.</summary>
    public int CoinHoardCap { get; }

    public int EnergyAdCountLeft { get; }

    /// <summary>
    /// Null when the ads block is absent, unlike the other reply dates, which cannot be null.
    /// </summary>
    public DateTime? NextEnergyAdDate { get; }

    public int MaxEnergyAdCount { get; }

    public List<MissionResult>? MissionResultList { get; }

    /// <summary>
    /// Follows resourceAmount, ruby, conversion and coin in turn. A missing map at any step gives
    /// 0, so {"ruby": {}} under resourceAmount yields 0 and not an error.
    /// </summary>
    private static int ReadRubyConversion(IDictionary<string, object?>? root)
    {
        var amounts = ParseUtils.TryGetDictionary(root, "resourceAmount");
        var ruby = amounts is null ? null : ParseUtils.TryGetDictionary(amounts, "ruby");
        var conversion = ruby is null ? null : ParseUtils.TryGetDictionary(ruby, "conversion");
        return conversion is null ? 0 : ParseUtils.TryGetInt32(conversion, "coin", 0);
    }

    /// <summary>
    /// Converts a list of number lists, keeping the order of both levels: [[10, 20], [30]] becomes
    /// two lists of two and one numbers.
    /// </summary>
    private static List<List<int>>? ReadIntLists(IList<object?>? lists, string key)
    {
        // A null input stays null, while an empty one gives an empty list, so callers can tell the
        // two apart.
        if (lists is null) return null;
        var result = new List<List<int>>(lists.Count);
        foreach (var item in lists)
        {
            // One element that is not a list, null included, fails the whole decode. Skipping it
            // would shift the later buildings to the wrong index.
            var list = item as IList<object?> ?? throw ReplyDecodeException.WrongKind(key, item, "a list of numbers");
            // ToList runs the conversion here, so a bad number fails during decoding and not at a
            // later read.
            result.Add(list.Select(n => ParseUtils.ToInt32(n, key)).ToList());
        }
        return result;
    }
}
