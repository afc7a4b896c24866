/*
 * Reads one player map in a single pass of the constructor into get-only properties, so an
 * instance is a snapshot that does not follow later changes. Nested blocks such as the helper,
 * energy and gifting maps go to records of their own, while two private helpers turn the active
 * power-ups into one list and the purchases into a count per product. GetUserResult passes its
 * result root here, and LoginUserResult does so only when the login succeeded. Most reads are
 * independent of each other, but the deletion time depends on the lock flag read just before it.
 */
namespace UfoClaw.Replies;

/// <summary>
/// The player as the server describes him. The player state copies it into its own cache; from then on
/// the cache, not this record, holds the current values.
/// </summary>
public sealed class UserResult
{
    /// <summary>Reads the player map itself (not a whole reply).</summary>
    public UserResult(IDictionary<string, object?>? map)
    {
        CreatedDate = ParseUtils.TryGetDateTime(map, "createdTime");
        Username = ParseUtils.GetString(map, "username");
        DisplayName = ParseUtils.GetString(map, "displayName");
        SessionToken = ParseUtils.GetString(map, "sessionToken");
        IsFBLinked = ParseUtils.TryGetBoolean(map, "isFBLinked", false);
        PictureUrl = ParseUtils.TryGetString(map, "pictureUrl");
        PictureIndex = ParseUtils.TryGetInt32(map, "pictureIndex", 0);
        IsGSLinked = ParseUtils.TryGetBoolean(map, "isGameServiceLinked", false);
        IsNameBanned = ParseUtils.TryGetBoolean(map, "isNameBanned", false);
        IsPrereg = ParseUtils.TryGetBoolean(map, "isPrereg", false);
        Coin = ParseUtils.GetInt64(map, "coins");
        Ruby = ParseUtils.GetInt32(map, "ruby");
        Oxygem = ParseUtils.GetInt32(map, "oxygem");
        Star = ParseUtils.GetInt32(map, "star");
        BigClaw = ParseUtils.GetInt32(map, "bigClaw");
        Drones = ParseUtils.GetInt32(map, "drone");
        Foods = ParseUtils.GetInt32(map, "food");
        Minerals = ParseUtils.GetInt32(map, "mineral");
        AvatarToken = ParseUtils.GetInt32(map, "avatarToken");
        DailyKey = ParseUtils.GetInt32(map, "dailyKey");
        FreeRefill = ParseUtils.TryGetInt32(map, "freeRefill", 0);
        ShinyMatter = ParseUtils.TryGetInt32(map, "shinyMatter", 0);
        QuantumClaw = ParseUtils.TryGetInt32(map, "quantumClaw", 0);
        IsHomeLearned = ParseUtils.TryGetBoolean(map, "isHomeLearned", false);
        IsStealLearned = ParseUtils.TryGetBoolean(map, "isStealLearned", false);
        // The key is "worldIndex" although the property is called Progress; AuthUserResult reads
        // the same key into WorldIndex.
        Progress = ParseUtils.TryGetInt32(map, "worldIndex", 0);
        IsMaxWorld = ParseUtils.TryGetBoolean(map, "isMaxWorld", false);
        CurrentDailyMilestone = ParseUtils.GetInt32(map, "currentDailyMilestone");
        TotalClawCount = ParseUtils.TryGetInt32(map, "totalClawCount", 0);
        // A missing "purchasedIAPs" block reaches the helper as null and comes back as an empty
        // dictionary, so readers need no null check.
        PurchasedIAPCounts = ReadPurchasedIAPs(ParseUtils.TryGetDictionary(map, "purchasedIAPs"));
        HelperResult = new HelperResult(ParseUtils.GetDictionary(map, "helper"));
        BoosterResultList = ParseUtils.GetTypedList<BoosterResult>(map, "boosterMachines");
        EnergyResult = new EnergyResult(ParseUtils.GetDictionary(map, "energy"));
        // Filled from "energyRegen", a key beside the "energy" block and not inside it.
        ClawRegen = ParseUtils.TryGetInt32(map, "energyRegen", 0);
        ActivePowerList = ReadActivePowers(ParseUtils.TryGetDictionary(map, "activePowerUp"));
        AppliedSkinList = new AppliedSkinList(ParseUtils.GetDictionary(map, "skinInfo"));
        FreeEnergyRewardList = ParseUtils.GetRewardItemList(map, "energyDepletedReward");
        NextDailyFreeSkinDate = ParseUtils.GetDateTime(map, "nextDailyFreeSkinTime");
        IsFreeRefillEligible = ParseUtils.TryGetBoolean(map, "freeRefillEligible", false);
        // The three gifting records are siblings inside one "gifting" block, so that block is
        // fetched once and each record gets only its own sub-map.
        var gifting = ParseUtils.GetDictionary(map, "gifting");
        StampGiftingResult = new GiftingResult(ParseUtils.GetDictionary(gifting, "stamp"));
        CoinGiftingResult = new GiftingResult(ParseUtils.GetDictionary(gifting, "coin"));
        EnergyGiftingResult = new GiftingResult(ParseUtils.GetDictionary(gifting, "energy"));
        IsCoinCapped = ParseUtils.TryGetBoolean(map, "isCoinCapped", false);
        VIPEndDate = ParseUtils.TryGetNullableDateTime(map, "vipEndTime");
        IsVIPFreeSkinClaimed = ParseUtils.TryGetBoolean(map, "isVIPFreeSkinClaimed", false);
        IsReviewed = ParseUtils.TryGetBoolean(map, "isReviewed", false);
        // Without the block the value is 1, the factor that leaves an amount unchanged, where 0
        // would wipe out a product. With a block whose "highestMultiplier" is 5, the value is 5.
        var multiplierInfo = ParseUtils.TryGetDictionary(map, "multiplierInfo");
        PreviousHighestMultiplier = multiplierInfo is null ? 1 : ParseUtils.GetInt32(multiplierInfo, "highestMultiplier");
        // The vouchers sit two levels deep. If either level is missing, the record is still
        // created, from a null map, which keeps AvatarVouchers non-null.
        var limitedTime = ParseUtils.TryGetDictionary(map, "limitedTimeCurrency");
        AvatarVouchers = new AvatarVoucherCurrency(limitedTime is null ? null : ParseUtils.TryGetDictionary(limitedTime, "avatarVoucher"));
        Collaborations = ParseUtils.TryGetTypedList<CollaborationResult>(map, "collab");
        IsLockForDeletion = ParseUtils.TryGetBoolean(map, "isLockForDeletion", false);
        // Must stay below the assignment of IsLockForDeletion: read earlier, the flag would still
        // be false and the time would always be null. A locked account whose reply has no time
        // gets the minimum date, not null, so test the flag and not only this value.
        DeletionTime = IsLockForDeletion ? ParseUtils.TryGetDateTime(map, "deletionTime") : null;
        NFTSkinOwned = ParseUtils.TryGetInt32(map, "nftSkinOwned", 0);
    }

    /// <summary>Always holds a value: the minimum date when the server sent none.</summary>
    public DateTime? CreatedDate { get; }

    public string? Username { get; }

    public string? DisplayName { get; }

    public string? SessionToken { get; }

    public bool IsFBLinked { get; }

    public string? PictureUrl { get; }

    public int PictureIndex { get; }

    public bool IsGSLinked { get; }

    public bool IsNameBanned { get; }

    public bool IsPrereg { get; }

    /// <summary>The only currency in 64 bits.</summary>
    public long Coin { get; }

    public int Ruby { get; }

    public int Oxygem { get; }

    public int Star { get; }

    public int BigClaw { get; }

    public int Drones { get; }

    public int Foods { get; }

    public int Minerals { get; }

    public int AvatarToken { get; }

    public int DailyKey { get; }

    public int FreeRefill { get; }

    public int ShinyMatter { get; }

    public int QuantumClaw { get; }

    public bool IsHomeLearned { get; }

    public bool IsStealLearned { get; }

    /// <summary>The player's current world.</summary>
    public int Progress { get; }

    public bool IsMaxWorld { get; }

    public int CurrentDailyMilestone { get; }

    public int TotalClawCount { get; }

    /// <summary>How often the player has bought each store product ("purchasedIAPs"); empty when the record has none.</summary>
    public IReadOnlyDictionary<string, int> PurchasedIAPCounts { get; }

    public HelperResult HelperResult { get; }

    /// <summary>
    /// Unlike ActivePowerList, this list has no empty fallback here, so check it for null before
    /// looping.
    /// </summary>
    public List<BoosterResult>? BoosterResultList { get; }

    public EnergyResult EnergyResult { get; }

    public int ClawRegen { get; }

    /// <summary>Never none: coin multipliers first, then the anti-attack, then the habitat shield.</summary>
    public List<GachaResultItem> ActivePowerList { get; }

    public AppliedSkinList AppliedSkinList { get; }

    /// <summary>
    /// Both the list and its single elements can be null by type; check each before use.
    /// </summary>
    public List<RewardItem?>? FreeEnergyRewardList { get; }

    public DateTime NextDailyFreeSkinDate { get; }

    public bool IsFreeRefillEligible { get; }

    public GiftingResult StampGiftingResult { get; }

    public GiftingResult CoinGiftingResult { get; }

    public GiftingResult EnergyGiftingResult { get; }

    public bool IsCoinCapped { get; }

    /// <summary>
    /// Nullable, so a player without an end date must be told apart from one whose date has passed.
    /// </summary>
    public DateTime? VIPEndDate { get; }

    public bool IsVIPFreeSkinClaimed { get; }

    public bool IsReviewed { get; }

    /// <summary>1 when the server sent no multiplier info.</summary>
    public int PreviousHighestMultiplier { get; }

    /// <summary>Never none.</summary>
    public AvatarVoucherCurrency AvatarVouchers { get; }

    public List<CollaborationResult>? Collaborations { get; }

    public bool IsLockForDeletion { get; }

    /// <summary>No value unless the account is locked for deletion.</summary>
    public DateTime? DeletionTime { get; }

    public int NFTSkinOwned { get; }

    /// <summary>
    /// Flattens up to three kinds of power-up into one list. Two multipliers, an anti-attack and a
    /// shield give four items, with the shield at index 3. Readers tell the kinds apart by ItemType
    /// or by class, not by position, since a missing kind shifts the later ones.
    /// </summary>
    private static List<GachaResultItem> ReadActivePowers(IDictionary<string, object?>? powers)
    {
        var list = new List<GachaResultItem>();
        if (powers is null) return list;
        // Several multipliers can be active at once, so this block is a list and keeps the
        // server's order; a missing list counts as empty.
        foreach (var multiplier in ParseUtils.TryGetDictionaryList(powers, "coinMultiplier") ?? [])
        {
            // The -1 values fill the card id and Turn, which are not read from the map. An entry
            // with multiplier 3 and turnLeft 10 becomes (-1, 3, -1, 10).
            list.Add(new GachaResultItemPowerMultiplier(-1, ParseUtils.GetInt32(multiplier, "multiplier"), -1,
                ParseUtils.GetInt32(multiplier, "turnLeft")));
        }
        // The pattern tests for null and names the block in one step, so a missing protection adds
        // no item. At most one is added, unlike the multipliers.
        if (ParseUtils.TryGetDictionary(powers, "antiAttack") is { } antiAttack)
        {
            list.Add(new GachaResultItemPowerAntiAttack(-1, -1, ParseUtils.GetDateTime(antiAttack, "endTime")));
        }
        if (ParseUtils.TryGetDictionary(powers, "habitatShield") is { } shield)
        {
            // The shield count comes from "hp", the same key GetUserInfoResult reads for its
            // HabitatShield, so the two must change together.
            list.Add(new GachaResultItemPowerHabitatShield(-1, ParseUtils.GetInt32(shield, "hp")));
        }
        return list;
    }

    /// <summary>
    /// Copies the counts into a new dictionary of plain ints, so readers never meet the loosely
    /// typed values of the server map.
    /// </summary>
    private static Dictionary<string, int> ReadPurchasedIAPs(IDictionary<string, object?>? map)
    {
        // Ordinal comparison keeps product ids that differ only in case as separate entries; a
        // lookup must use the exact id.
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        if (map is null) return counts;
        foreach (var (productId, count) in map) counts[productId] = ParseUtils.ToInt32(count, productId);
        return counts;
    }
}
