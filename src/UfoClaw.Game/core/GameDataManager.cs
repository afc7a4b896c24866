namespace UfoClaw.Core;

/// <summary>
/// The one place through which screens read the server's tuning. It holds the configuration of the
/// current login; a game reset keeps it until the next login's reply replaces it. Before any reply the
/// values read as the server's defaults.
/// </summary>
public sealed class GameDataManager : Singleton<GameDataManager>, IQuantumOrders
{
    public const int MILLISECONDS_PER_DAY = 86_400_000;

    private IGameDataResult? m_gameDataResult;

    public bool HasGameData => m_gameDataResult is not null;

    /// <summary>The stored record itself, for readers of the parts not offered here.</summary>
    public IGameDataResult? GameDataResult => m_gameDataResult;

    public void InitGameData(IGameDataResult result)
    {
        m_gameDataResult = result ?? throw new ArgumentNullException(nameof(result));
        // The quantum replies sort by this configuration's orders.
        ReplyFactories.QuantumOrders = this;
        Log.Info("INIT GAME DATA");
    }

    /// <summary>Keeps the configuration: it stays valid until the next login replaces it.</summary>
    public override void Reset() { }

    public int RefillResourcesCost => m_gameDataResult?.RefillResourcesCost ?? 0;
    public float RefillCountdownMins => m_gameDataResult?.RefillCountdownMins ?? 0;
    public int ClaimBigClawCost => m_gameDataResult?.ClaimBigClawCost ?? 0;
    public int ClaimMysteriousGlobeCost => m_gameDataResult?.ClaimMysteriousGlobeCost ?? 0;
    public int MaxLoveCapacity => m_gameDataResult?.MaxLoveCapacity ?? 0;
    public int MaxStampSent => m_gameDataResult?.MaxStampSent ?? 0;
    public int MaxCoinReceived => m_gameDataResult?.MaxCoinReceived ?? 0;
    public int MaxEnergyReceived => m_gameDataResult?.MaxEnergyReceived ?? 0;
    public int FriendLimit => m_gameDataResult?.FriendLimit ?? 0;
    public int FriendRequestLimit => m_gameDataResult?.FriendRequestLimit ?? 0;
    public int AvatarSkinRubyCost => m_gameDataResult?.AvatarSkinRubyCost ?? 0;
    public int AvatarSkinTokenCost => m_gameDataResult?.AvatarSkinTokenCost ?? 0;
    public int BuyAnimalDisplayPercent => m_gameDataResult?.BuyAnimalDisplayPercent ?? 0;
    public int FinalWorldIndex => m_gameDataResult?.FinalWorldIndex ?? 0;
    public int TotalWorlds => FinalWorldIndex + 1;
    public int CoinCap => m_gameDataResult?.CoinCap ?? -1;
    public int MaxHabitatShield => m_gameDataResult?.MaxHabitatShield ?? 0;
    public int VIPTrialDays => m_gameDataResult?.VIPTrialDays ?? 0;

    /// <summary>Whole days, truncated: 1.5 days give 1.</summary>
    public int DeleteGracePeriodInDays =>
        (int)((m_gameDataResult?.DeleteGracePeriod ?? GetGameDataResult.DEFAULT_DELETE_GRACE_PERIOD) / MILLISECONDS_PER_DAY);

    public int MaxSquadronMember => m_gameDataResult?.MaxSquadronMember ?? 0;
    public int CreateSquadronCost => m_gameDataResult?.CreateSquadronCost ?? 0;
    public int SquadronMaxEnergyDonation => m_gameDataResult?.SquadronMaxEnergyDonation ?? 0;
    public int ClaimQuantumClawCost => m_gameDataResult?.ClaimQuantumClawCost ?? 0;
    public IReadOnlyList<int> QuantumClawGachaTypeExcludedList => m_gameDataResult?.QuantumClawGachaTypeExcludedList ?? [];
    public IReadOnlyList<int> QuantumGachaDisplayOrder => m_gameDataResult?.QuantumGachaDisplayOrder ?? [];
    public IReadOnlyList<int> QuantumItemDisplayOrder => m_gameDataResult?.QuantumItemDisplayOrder ?? [];
    public IReadOnlyList<int> QuantumItemRevealOrder => m_gameDataResult?.QuantumItemRevealOrder ?? [];
    public IReadOnlyList<MultiplierUnlockRequirement>? MultiplierUnlockRequirementList => m_gameDataResult?.MultiplierUnlockRequirementList;
    public ClawCollection? ClawCollection => m_gameDataResult?.ClawCollection;
    public GachaWeightCollection? GachaWeightCollection => m_gameDataResult?.GachaWeightCollection;

    /// <summary>The rewards for rating the app; none when the server sent none, or an empty list.</summary>
    public List<RewardItem>? ReviewRewardList => m_gameDataResult?.ReviewRewardList is { Count: > 0 } rewards ? rewards : null;

    public List<RewardItem>? HomeCompletionRewardList => m_gameDataResult?.HomelandCompletionRewardList;
    public CleanUpMoleIAP? CleanUpMoleIAP => m_gameDataResult?.CleanUpMoleIAP;
    public List<CollabGameData>? CollabGameDataList => m_gameDataResult?.CollabGameDataList;

    /// <summary>The reward waiting on that world; none when the configuration gives it none.</summary>
    public WorldUnlockReward? GetWorldUnlockReward(int worldIndex) => m_gameDataResult?.GetWorldUnlockReward(worldIndex);

    /// <summary>The special offer's data for that offer id; none when absent.</summary>
    public SpecialIAPData? GetSpecialIAPData(string? productId) => m_gameDataResult?.GetSpecialIAPData(productId);

    /// <summary>The first collaboration of that kind; none when the configuration has none.</summary>
    public CollabGameData? GetCollabGameData(COLLAB_TYPE type)
    {
        foreach (var collab in CollabGameDataList ?? [])
            if (collab.CollabType == type) return collab;
        return null;
    }

    public MultiplierUnlockRequirement? GetMultiplierUnlockRequirement(int multiplier)
    {
        foreach (var r in MultiplierUnlockRequirementList ?? [])
            if (r.Multiplier == multiplier) return r;
        return null;
    }

    /// <summary>Stars that unlock a booster kind; when it is not listed, int.MaxValue (after a warning) so it never counts as unlocked.</summary>
    public int GetBoosterUnlockRequiredStars<TBooster>(TBooster boosterType) where TBooster : struct, Enum
    {
        int number = Convert.ToInt32(boosterType, System.Globalization.CultureInfo.InvariantCulture);
        foreach (var r in m_gameDataResult?.BoosterUnlockRequirementList ?? [])
            if ((int)r.BoosterType == number) return r.RequiredStars;
        Log.Warning(string.Format("Booster: {0} required stars not found!", boosterType));
        return int.MaxValue;
    }

    /// <summary>The avatar counts needed per tier of a rarity; an empty list (after a warning) when it has none.</summary>
    public IReadOnlyList<int> GetAvatarTierReqList<TRarity>(TRarity rarityType) where TRarity : struct, Enum
    {
        // Read without boxing: list cells ask for every refilled cell.
        int number = System.Runtime.CompilerServices.Unsafe.SizeOf<TRarity>() == sizeof(int)
            ? System.Runtime.CompilerServices.Unsafe.As<TRarity, int>(ref rarityType)
            : Convert.ToInt32(rarityType, System.Globalization.CultureInfo.InvariantCulture);
        if (m_gameDataResult is not null && m_gameDataResult.AvatarTierReqDict.TryGetValue(number, out var list)) return list;
        Log.Warning(string.Format("Rarity - {0} Avatar Tier Requirement List not found!", rarityType));
        return [];
    }

    /// <summary>The tier reached with <paramref name="totalObtained"/> avatars: thresholds are passed in order, and the first one above the count stops.</summary>
    public int GetUnlockedAvatarTier<TRarity>(TRarity rarityType, int totalObtained) where TRarity : struct, Enum =>
        GetUnlockedTier(GetAvatarTierReqList(rarityType), totalObtained);

    internal static int GetUnlockedTier(IReadOnlyList<int> thresholds, int totalObtained)
    {
        int index = 1;
        while (index < thresholds.Count && totalObtained >= thresholds[index]) index++;
        return index - 1;
    }
}
