/*
 * Decodes the game-wide configuration in one pass of the constructor and then serves it in two
 * shapes. Reply code reads the public properties, typed with the reply enums, while users of
 * IGameDataResult get the same kinds as plain numbers through the explicit members near the end.
 * Kinds turns the server's numbers into enum values on the way in, and Numbers turns them back on
 * the way out. The lookup methods search the decoded lists and report a missing entry as null or
 * as an empty list, without throwing.
 */
namespace UfoClaw.Replies;

/// <summary>
/// Reply of "getGameData": the server's tuning of the whole game, fetched once at start-up and never
/// changed after decoding.
/// </summary>
public sealed class GetGameDataResult : ResultBase, IGameDataResult
{
    /// <summary>
    /// 24 hours in milliseconds: 24 * 60 * 60 * 1000. The value has to stay an int, whose upper
    /// limit is about 24.8 days.
    /// </summary>
    public const int DEFAULT_DELETE_GRACE_PERIOD = 86_400_000;

    /// <summary>
    /// These four lists are filled once in the constructor. The public properties expose the lists
    /// themselves as read-only views, so a later change here would show through them.
    /// </summary>
    private readonly List<GACHA_TYPE> m_quantumExcluded = [];
    private readonly List<GACHA_TYPE> m_quantumGachaDisplayOrder = [];
    private readonly List<ITEM_TYPE> m_quantumItemDisplayOrder = [];
    private readonly List<ITEM_TYPE> m_quantumItemRevealOrder = [];
    /// <summary>
    /// Filled by ReadAvatarTiers, one entry per rarity. The inner lists are handed out uncopied, so
    /// a caller that edits one edits the configuration.
    /// </summary>
    private readonly Dictionary<SKIN_RARITY_TYPE, List<int>> m_avatarTierReqDict = [];
    /// <summary>
    /// Copy of m_avatarTierReqDict keyed by number, null until the interface property is first
    /// read. It shares the inner lists, but a rarity added after that first read would be missing
    /// from it.
    /// </summary>
    private Dictionary<int, IReadOnlyList<int>>? m_avatarTiersByNumber;

    public GetGameDataResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RefillResourcesCost = ParseUtils.GetInt32(root, "refillResourcesCost");
        // Milliseconds to minutes: 90000 / 1000 / 60 gives 1.5. The cast comes before the
        // divisions, so fractions of a minute are kept.
        RefillCountdownMins = (float)ParseUtils.GetDouble(root, "refillCountdown") / 1000f / 60f;
        ClaimBigClawCost = ParseUtils.GetInt32(root, "claimBigClawCost");
        ClaimMysteriousGlobeCost = ParseUtils.GetInt32(root, "claimMysteriousGlobeCost");
        MaxLoveCapacity = ParseUtils.GetInt32(root, "maxLoveCapacity");

        var quantum = ParseUtils.GetDictionary(root, "quantumClaw");
        ClaimQuantumClawCost = ParseUtils.GetInt32(quantum, "cost");
        // Kinds treats a null list as empty, so the quantum lists are never null, only without
        // entries.
        m_quantumExcluded.AddRange(Kinds<GACHA_TYPE>(ParseUtils.GetIntList(quantum, "resourceExcluded")));
        m_quantumGachaDisplayOrder.AddRange(Kinds<GACHA_TYPE>(ParseUtils.GetIntList(quantum, "resourceDisplayOrder")));
        m_quantumItemDisplayOrder.AddRange(Kinds<ITEM_TYPE>(ParseUtils.GetIntList(quantum, "itemDisplayOrder")));
        m_quantumItemRevealOrder.AddRange(Kinds<ITEM_TYPE>(ParseUtils.GetIntList(quantum, "itemRevealOrder")));
        // Has to follow the AddRange calls above, so that the three order lists already hold their
        // kinds when they are passed on.
        QuantumOrderNumbers = new QuantumOrderNumbers(m_quantumGachaDisplayOrder, m_quantumItemDisplayOrder, m_quantumItemRevealOrder);

        GachaWeightCollection = new GachaWeightCollection(ParseUtils.GetDictionary(root, "resourceTypeData"));
        ClawCollection = new ClawCollection(ParseUtils.GetDictionary(root, "clawData"));
        BoosterUnlockRequirementList = ParseUtils.GetTypedList<BoosterUnlockRequirement>(root, "boosterUnlockRequirement");
        MultiplierUnlockRequirementList = ParseUtils.GetTypedList<MultiplierUnlockRequirement>(root, "multiplierUnlock");
        // Returns nothing; it fills m_avatarTierReqDict, which GetAvatarTierReqList and both
        // dictionary views read.
        ReadAvatarTiers(ParseUtils.GetDictionaryList(root, "avatarTierList"));

        var skinInfo = ParseUtils.GetDictionary(root, "skinInfo");
        AvatarSkinRubyCost = ParseUtils.GetInt32(skinInfo, "rubyPrice");
        AvatarSkinTokenCost = ParseUtils.GetInt32(skinInfo, "tokenPrice");
        var gifting = ParseUtils.GetDictionary(root, "maxDailyGifting");
        MaxStampSent = ParseUtils.GetInt32(gifting, "stamp");
        MaxCoinReceived = ParseUtils.GetInt32(gifting, "coin");
        MaxEnergyReceived = ParseUtils.GetInt32(gifting, "energy");
        var friend = ParseUtils.GetDictionary(root, "friend");
        FriendLimit = ParseUtils.GetInt32(friend, "limit");
        FriendRequestLimit = ParseUtils.GetInt32(friend, "requestLimit");
        BuyAnimalDisplayPercent = ParseUtils.GetInt32(root, "buyAnimalDisplayPercent");
        var finalWorld = ParseUtils.GetDictionary(root, "finalWorld");
        FinalWorldIndex = ParseUtils.GetInt32(finalWorld, "worldIndex");
        // The fallback is -1 and not 0, so that a missing cap can be told apart from a cap of zero
        // coins.
        CoinCap = ParseUtils.TryGetInt32(finalWorld, "coinCap", -1);

        MaxHabitatShield = ParseUtils.TryGetInt32(root, "maxHabitatShield", 0);
        WorldUnlockRewardList = ParseUtils.TryGetTypedList<WorldUnlockReward>(root, "worldUnlockRewards");
        VIPTrialDays = ParseUtils.TryGetInt32(root, "vipTrialDays", 0);
        // Without the key, the grace period is one full day.
        DeleteGracePeriod = ParseUtils.TryGetInt32(root, "deleteGracePeriod", DEFAULT_DELETE_GRACE_PERIOD);
        SpecialIAPDataList = ParseUtils.TryGetTypedList<SpecialIAPData>(root, "specialIAPs");
        // Review and homeland rewards are plain rewards, not made by the reward factory.
        ReviewRewardList = ParseUtils.TryGetTypedList<RewardItem>(root, "reviewRewards");
        var cleanUp = ParseUtils.TryGetDictionary(root, "cleanUpIAP");
        // Stays null without the block, so readers must check for null before using the offer.
        CleanUpMoleIAP = cleanUp is null ? null : new CleanUpMoleIAP(cleanUp);
        var squadron = ParseUtils.GetDictionary(root, "squadron");
        // Without this block the three squadron numbers keep the int default of 0, the same value
        // their own fallbacks give.
        if (squadron is not null)
        {
            MaxSquadronMember = ParseUtils.TryGetInt32(squadron, "maxSquad", 0);
            CreateSquadronCost = ParseUtils.TryGetInt32(squadron, "creationCost", 0);
            SquadronMaxEnergyDonation = ParseUtils.TryGetInt32(squadron, "maxEnergyDonation", 0);
        }
        HomelandCompletionRewardList = ParseUtils.TryGetTypedList<RewardItem>(root, "homeCompletionRewards");
        CollabGameDataList = ParseUtils.TryGetTypedList<CollabGameData>(root, "collab");
    }

    public int RefillResourcesCost { get; }

    public float RefillCountdownMins { get; }

    public int ClaimBigClawCost { get; }

    public int ClaimMysteriousGlobeCost { get; }

    public int MaxLoveCapacity { get; }

    public int ClaimQuantumClawCost { get; }

    /// <summary>Ball kinds the quantum claw does not take.</summary>
    public IReadOnlyList<GACHA_TYPE> QuantumClawGachaTypeExcludedList => m_quantumExcluded;

    public IReadOnlyList<GACHA_TYPE> QuantumGachaDisplayOrder => m_quantumGachaDisplayOrder;

    public IReadOnlyList<ITEM_TYPE> QuantumItemDisplayOrder => m_quantumItemDisplayOrder;

    public IReadOnlyList<ITEM_TYPE> QuantumItemRevealOrder => m_quantumItemRevealOrder;

    public GachaWeightCollection GachaWeightCollection { get; }

    public ClawCollection ClawCollection { get; }

    public List<BoosterUnlockRequirement>? BoosterUnlockRequirementList { get; }

    public List<MultiplierUnlockRequirement>? MultiplierUnlockRequirementList { get; }

    /// <summary>Per rarity, the number of avatar skins that reach each tier.</summary>
    public IReadOnlyDictionary<SKIN_RARITY_TYPE, List<int>> AvatarTierReqDict => m_avatarTierReqDict;

    public int AvatarSkinRubyCost { get; }

    public int AvatarSkinTokenCost { get; }

    public int MaxStampSent { get; }

    public int MaxCoinReceived { get; }

    public int MaxEnergyReceived { get; }

    public int FriendLimit { get; }

    public int FriendRequestLimit { get; }

    public int BuyAnimalDisplayPercent { get; }

    public int FinalWorldIndex { get; }

    /// <summary>-1 when coins are not capped.</summary>
    public int CoinCap { get; }

    public int MaxHabitatShield { get; }

    public List<WorldUnlockReward>? WorldUnlockRewardList { get; }

    public int VIPTrialDays { get; }

    /// <summary>Milliseconds between the lock for deletion and the deletion.</summary>
    public int DeleteGracePeriod { get; }

    public List<SpecialIAPData>? SpecialIAPDataList { get; }

    public List<RewardItem>? ReviewRewardList { get; }

    public CleanUpMoleIAP? CleanUpMoleIAP { get; }

    public int MaxSquadronMember { get; }

    public int CreateSquadronCost { get; }

    public int SquadronMaxEnergyDonation { get; }

    public List<RewardItem>? HomelandCompletionRewardList { get; }

    public List<CollabGameData>? CollabGameDataList { get; }

    /// <summary>
    /// The quantum orders by the kinds' numbers; the game-data holder hands them to
    /// <see cref="ReplyFactories.QuantumOrders"/> when it stores this configuration.
    /// </summary>
    public IQuantumOrders QuantumOrderNumbers { get; }

    /// <summary>The tier thresholds of a rarity; a new empty list, with a warning, for a rarity the server did not send.</summary>
    public List<int> GetAvatarTierReqList(SKIN_RARITY_TYPE rarity)
    {
        // Hands out the stored list itself, not a copy; callers should only read it.
        if (m_avatarTierReqDict.TryGetValue(rarity, out var requirements)) return requirements;
        Log.Warning($"Rarity - {rarity} Avatar Tier Requirement List not found!");
        return [];
    }

    /// <summary>
    /// Null has two causes: the reply carried no reward list, or no entry has this world index.
    /// With duplicates, the first entry in the list's order wins.
    /// </summary>
    public WorldUnlockReward? GetWorldUnlockReward(int worldIndex) => WorldUnlockRewardList?.Find(r => r.WorldIndex == worldIndex);

    /// <summary>
    /// Product ids must match exactly, including upper and lower case. The result is null when the
    /// list is absent or nothing matches.
    /// </summary>
    public SpecialIAPData? GetSpecialIAPData(string? productId) =>
        SpecialIAPDataList?.Find(d => string.Equals(d.ProductId, productId, StringComparison.Ordinal));

    /// <summary>The review rewards, or none when there are none to give.</summary>
    public List<RewardItem>? GetReviewRewards() => ReviewRewardList is { Count: > 0 } ? ReviewRewardList : null;

    /// <summary>
    /// Runs once from the constructor, before anything can read the number-keyed copy.
    /// </summary>
    private void ReadAvatarTiers(List<IDictionary<string, object?>>? tiers)
    {
        // A null list is read as no tiers at all; each later lookup then ends in the warning and
        // the empty list.
        foreach (var tier in tiers ?? [])
        {
            var rarity = (SKIN_RARITY_TYPE)ParseUtils.GetInt32(tier, "rarity");
            // Null requirements are stored as an empty list, so GetAvatarTierReqList finds the
            // rarity and gives no warning for it.
            var requirements = ParseUtils.GetIntList(tier, "requirements") ?? [];
            // A rarity listed twice keeps its first list rather than making the whole configuration unreadable.
            if (!m_avatarTierReqDict.TryAdd(rarity, requirements))
            {
                Log.Warning($"Rarity - {rarity} Avatar Tier Requirement List is listed twice; the first one is kept");
            }
        }
    }

    /// <summary>
    /// Enum.ToObject does not check that the number is a defined member, so a kind this build has
    /// no name for is kept as an unnamed value and does not fail the decode. The Select is lazy;
    /// AddRange in the constructor runs it at once.
    /// </summary>
    private static IEnumerable<T> Kinds<T>(List<int>? numbers) where T : struct, Enum =>
        (numbers ?? []).Select(static n => (T)Enum.ToObject(typeof(T), n));

    // The configuration manager reads kinds by their numbers, so it stays free of the reply enums.
    IReadOnlyList<int> IGameDataResult.QuantumClawGachaTypeExcludedList => Numbers(m_quantumExcluded);
    /// <summary>
    /// Each read of these number lists builds a new array through Numbers, so a caller that loops
    /// should fetch the list once and keep it.
    /// </summary>
    IReadOnlyList<int> IGameDataResult.QuantumGachaDisplayOrder => Numbers(m_quantumGachaDisplayOrder);
    IReadOnlyList<int> IGameDataResult.QuantumItemDisplayOrder => Numbers(m_quantumItemDisplayOrder);
    IReadOnlyList<int> IGameDataResult.QuantumItemRevealOrder => Numbers(m_quantumItemRevealOrder);
    IReadOnlyList<BoosterUnlockRequirement>? IGameDataResult.BoosterUnlockRequirementList => BoosterUnlockRequirementList;
    IReadOnlyList<MultiplierUnlockRequirement>? IGameDataResult.MultiplierUnlockRequirementList => MultiplierUnlockRequirementList;
    // Made once: every suit cell a list refills reads it.
    IReadOnlyDictionary<int, IReadOnlyList<int>> IGameDataResult.AvatarTierReqDict =>
        m_avatarTiersByNumber ??= m_avatarTierReqDict.ToDictionary(p => (int)p.Key, p => (IReadOnlyList<int>)p.Value);
    /// <summary>
    /// The interface declares a long, so the int is widened here without loss.
    /// </summary>
    long IGameDataResult.DeleteGracePeriod => DeleteGracePeriod;

    /// <summary>
    /// A generic enum cannot be cast straight to int, hence Convert. It throws an OverflowException
    /// for a value outside the int range and does not cut it short.
    /// </summary>
    private static int[] Numbers<TKind>(List<TKind> kinds) where TKind : struct, Enum =>
        kinds.Select(k => Convert.ToInt32(k, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
