/*
 * Decodes the reply's map into typed values once, in the constructor; afterwards the properties
 * only hand out what was stored. GameDataManager can hold such a record as its IGameDataResult and
 * reads the tuning through it. Nested blocks are optional: a missing one leaves its numbers at 0
 * and its lists empty, except the coin cap, which then reads -1. ReadList builds the lists of
 * requirement objects, which are null, not empty, when no list is found.
 */
namespace UfoClaw.Core;

/// <summary>
/// The plain values of the "getGameData" reply, read from its "result" map with the usual defaults.
/// It stands in until the full reply record (with weights, claws, rewards and offers) is decoded elsewhere.
/// </summary>
public sealed class GameDataRecord : IGameDataResult
{
    /// <summary>
    /// In milliseconds: exactly one day, which GameDataManager.DeleteGracePeriodInDays turns into
    /// 1.
    /// </summary>
    public const long DEFAULT_DELETE_GRACE_PERIOD = 86_400_000;

    /// <summary>
    /// The four quantum lists exist from the start, so their properties give an empty list, never
    /// null, when the reply has no "quantumClaw" block.
    /// </summary>
    private readonly List<int> m_quantumExcluded = [];
    private readonly List<int> m_quantumGachaOrder = [];
    private readonly List<int> m_quantumItemDisplay = [];
    private readonly List<int> m_quantumItemReveal = [];
    /// <summary>
    /// Keyed by the rarity's number, the same number GameDataManager.GetAvatarTierReqList looks up.
    /// </summary>
    private readonly Dictionary<int, IReadOnlyList<int>> m_avatarTiers = [];

    public GameDataRecord(IDictionary<string, object?> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        RefillResourcesCost = MapReader.GetInt32(result, "refillResourcesCost");
        // The reply counts in milliseconds and the property in minutes: 1,800,000 / 1000 / 60
        // gives 30.
        RefillCountdownMins = (float)MapReader.GetDouble(result, "refillCountdown") / 1000f / 60f;
        ClaimBigClawCost = MapReader.GetInt32(result, "claimBigClawCost");
        ClaimMysteriousGlobeCost = MapReader.GetInt32(result, "claimMysteriousGlobeCost");
        MaxLoveCapacity = MapReader.GetInt32(result, "maxLoveCapacity");

        if (MapReader.GetMap(result, "quantumClaw") is { } quantum)
        {
            ClaimQuantumClawCost = MapReader.GetInt32(quantum, "cost");
            // AddRange throws on null, so a list missing inside the block is replaced by an empty
            // one.
            m_quantumExcluded.AddRange(MapReader.GetIntList(quantum, "resourceExcluded") ?? []);
            m_quantumGachaOrder.AddRange(MapReader.GetIntList(quantum, "resourceDisplayOrder") ?? []);
            m_quantumItemDisplay.AddRange(MapReader.GetIntList(quantum, "itemDisplayOrder") ?? []);
            m_quantumItemReveal.AddRange(MapReader.GetIntList(quantum, "itemRevealOrder") ?? []);
        }

        // The static lambda captures nothing; it creates an entry and lets Init fill it from the
        // entry's own map.
        BoosterUnlockRequirementList = ReadList(result, "boosterUnlockRequirement", required: true, static m =>
        {
            var r = new BoosterUnlockRequirement();
            r.Init(m);
            return r;
        });
        MultiplierUnlockRequirementList = ReadList(result, "multiplierUnlock", required: true, static m =>
        {
            var r = new MultiplierUnlockRequirement();
            r.Init(m);
            return r;
        });

        // An entry without "requirements" is still stored, with an empty list, so the rarity is
        // found and GameDataManager.GetUnlockedTier gives tier 0 for it.
        foreach (var item in MapReader.GetList(result, "avatarTierList") ?? [])
        {
            // An entry that is not a map is passed over and the rest are still read.
            if (item is not IDictionary<string, object?> tier) continue;
            int rarity = MapReader.GetInt32(tier, "rarity");
            // A repeated rarity keeps its first list rather than failing the whole reply.
            m_avatarTiers.TryAdd(rarity, MapReader.GetIntList(tier, "requirements") ?? []);
        }

        if (MapReader.GetMap(result, "skinInfo") is { } skin)
        {
            AvatarSkinRubyCost = MapReader.GetInt32(skin, "rubyPrice");
            AvatarSkinTokenCost = MapReader.GetInt32(skin, "tokenPrice");
        }
        if (MapReader.GetMap(result, "maxDailyGifting") is { } gifting)
        {
            MaxStampSent = MapReader.GetInt32(gifting, "stamp");
            MaxCoinReceived = MapReader.GetInt32(gifting, "coin");
            MaxEnergyReceived = MapReader.GetInt32(gifting, "energy");
        }
        if (MapReader.GetMap(result, "friend") is { } friend)
        {
            FriendLimit = MapReader.GetInt32(friend, "limit");
            FriendRequestLimit = MapReader.GetInt32(friend, "requestLimit");
        }
        BuyAnimalDisplayPercent = MapReader.GetInt32(result, "buyAnimalDisplayPercent");
        // Set before the block is looked at, so a reply without "finalWorld" gives -1, as does a
        // block without "coinCap". GameDataManager.CoinCap uses the same -1 when it has no record,
        // which keeps it apart from a real cap of 0.
        CoinCap = -1;
        if (MapReader.GetMap(result, "finalWorld") is { } finalWorld)
        {
            FinalWorldIndex = MapReader.GetInt32(finalWorld, "worldIndex");
            CoinCap = MapReader.TryGetInt32(finalWorld, "coinCap", -1);
        }
        // From here on the fallback is passed in with each read, so the value for an absent key
        // stands beside the key.
        MaxHabitatShield = MapReader.TryGetInt32(result, "maxHabitatShield", 0);
        VIPTrialDays = MapReader.TryGetInt32(result, "vipTrialDays", 0);
        DeleteGracePeriod = MapReader.TryGetInt64(result, "deleteGracePeriod", DEFAULT_DELETE_GRACE_PERIOD);
        if (MapReader.GetMap(result, "squadron") is { } squadron)
        {
            MaxSquadronMember = MapReader.TryGetInt32(squadron, "maxSquad", 0);
            CreateSquadronCost = MapReader.TryGetInt32(squadron, "creationCost", 0);
            SquadronMaxEnergyDonation = MapReader.TryGetInt32(squadron, "maxEnergyDonation", 0);
        }
    }

    public int RefillResourcesCost { get; }
    public float RefillCountdownMins { get; }
    public int ClaimBigClawCost { get; }
    public int ClaimMysteriousGlobeCost { get; }
    public int MaxLoveCapacity { get; }
    public int ClaimQuantumClawCost { get; }
    /// <summary>
    /// This and the next three properties expose the private lists themselves, not copies; nothing
    /// changes them after the constructor.
    /// </summary>
    public IReadOnlyList<int> QuantumClawGachaTypeExcludedList => m_quantumExcluded;
    public IReadOnlyList<int> QuantumGachaDisplayOrder => m_quantumGachaOrder;
    public IReadOnlyList<int> QuantumItemDisplayOrder => m_quantumItemDisplay;
    public IReadOnlyList<int> QuantumItemRevealOrder => m_quantumItemReveal;
    public IReadOnlyList<BoosterUnlockRequirement>? BoosterUnlockRequirementList { get; }
    public IReadOnlyList<MultiplierUnlockRequirement>? MultiplierUnlockRequirementList { get; }
    public IReadOnlyDictionary<int, IReadOnlyList<int>> AvatarTierReqDict => m_avatarTiers;
    public int AvatarSkinRubyCost { get; }
    public int AvatarSkinTokenCost { get; }
    public int MaxStampSent { get; }
    public int MaxCoinReceived { get; }
    public int MaxEnergyReceived { get; }
    public int FriendLimit { get; }
    public int FriendRequestLimit { get; }
    public int BuyAnimalDisplayPercent { get; }
    public int FinalWorldIndex { get; }
    public int CoinCap { get; }
    public int MaxHabitatShield { get; }
    public int VIPTrialDays { get; }
    public long DeleteGracePeriod { get; }
    public int MaxSquadronMember { get; }
    public int CreateSquadronCost { get; }
    public int SquadronMaxEnergyDonation { get; }

    /// <summary>
    /// Turns a list of maps into typed entries in their order. The required flag only chooses
    /// between GetList and TryGetList for the lookup; with either, a null list gives null, which
    /// callers must allow for.
    /// </summary>
    private static List<T>? ReadList<T>(IDictionary<string, object?> map, string key, bool required, Func<IDictionary<string, object?>, T> make)
    {
        var list = required ? MapReader.GetList(map, key) : MapReader.TryGetList(map, key);
        if (list is null) return null;
        var result = new List<T>(list.Count);
        foreach (var item in list)
        {
            // Items that are not maps are dropped, so the result can be shorter than the list in
            // the reply, and positions may shift.
            if (item is IDictionary<string, object?> entry) result.Add(make(entry));
        }
        return result;
    }
}
