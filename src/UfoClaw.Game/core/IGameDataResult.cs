namespace UfoClaw.Core;

/// <summary>
/// The server's game configuration of the current login as <see cref="GameDataManager"/> reads it. The
/// reply record of "getGameData" implements it; ball and item kinds are given by their numbers.
/// </summary>
public interface IGameDataResult
{
    int RefillResourcesCost { get; }
    float RefillCountdownMins { get; }
    int ClaimBigClawCost { get; }
    int ClaimMysteriousGlobeCost { get; }
    int MaxLoveCapacity { get; }
    int ClaimQuantumClawCost { get; }
    IReadOnlyList<int> QuantumClawGachaTypeExcludedList { get; }
    IReadOnlyList<int> QuantumGachaDisplayOrder { get; }
    IReadOnlyList<int> QuantumItemDisplayOrder { get; }
    IReadOnlyList<int> QuantumItemRevealOrder { get; }
    IReadOnlyList<BoosterUnlockRequirement>? BoosterUnlockRequirementList { get; }
    IReadOnlyList<MultiplierUnlockRequirement>? MultiplierUnlockRequirementList { get; }

    /// <summary>The claw kinds' capacities and unlock requirements; none when the configuration has no claw table.</summary>
    ClawCollection? ClawCollection => null;

    /// <summary>Each ball kind's weight per claw kind; none when the configuration has no weight table.</summary>
    GachaWeightCollection? GachaWeightCollection => null;

    /// <summary>The rewards for rating the app, as the server sent them (possibly empty).</summary>
    List<RewardItem>? ReviewRewardList => null;

    List<RewardItem>? HomelandCompletionRewardList => null;

    CleanUpMoleIAP? CleanUpMoleIAP => null;

    List<CollabGameData>? CollabGameDataList => null;

    WorldUnlockReward? GetWorldUnlockReward(int worldIndex) => null;

    SpecialIAPData? GetSpecialIAPData(string? productId) => null;

    /// <summary>Per skin rarity (its number), the avatar counts that reach each tier; entry 0 is tier 0.</summary>
    IReadOnlyDictionary<int, IReadOnlyList<int>> AvatarTierReqDict { get; }

    int AvatarSkinRubyCost { get; }
    int AvatarSkinTokenCost { get; }
    int MaxStampSent { get; }
    int MaxCoinReceived { get; }
    int MaxEnergyReceived { get; }
    int FriendLimit { get; }
    int FriendRequestLimit { get; }
    int BuyAnimalDisplayPercent { get; }
    int FinalWorldIndex { get; }
    int CoinCap { get; }
    int MaxHabitatShield { get; }
    int VIPTrialDays { get; }

    /// <summary>The account-deletion grace period in milliseconds.</summary>
    long DeleteGracePeriod { get; }

    int MaxSquadronMember { get; }
    int CreateSquadronCost { get; }
    int SquadronMaxEnergyDonation { get; }
}
