namespace UfoClaw.Backend;

/// <summary>The planet habitat (buildings, animals, love, chests, veterans) and the homeland tower.</summary>
public sealed partial class ParseManager
{
    public CloudCommand<GetUserHabitatResult> GetUserHabitat() =>
        new("getUserHabitat", new ParseParam(m_sessionToken), CachedConverter<GetUserHabitatResult>());

    /// <summary>Another player's habitat; the same record as the player's own.</summary>
    public CloudCommand<GetUserHabitatResult> GetForeignHabitat(string username) =>
        new("getForeignHabitat", new GetForeignHabitatParam(m_sessionToken, username), CachedConverter<GetUserHabitatResult>());

    public CloudCommand<UpgradeHabitatBuildingResult> UpgradeHabitatBuilding(int buildingIndex) =>
        new("upgradeHabitatBuilding", new UpgradeHabitatBuildingParam(m_sessionToken, buildingIndex), CachedConverter<UpgradeHabitatBuildingResult>());

    public CloudCommand<UpgradeHabitatBuildingResult> RepairHabitatBuilding(int buildingIndex) =>
        new("repairHabitatBuilding", new UpgradeHabitatBuildingParam(m_sessionToken, buildingIndex), CachedConverter<UpgradeHabitatBuildingResult>());

    public CloudCommand<CollectBuildingLoveResult> CollectBuildingLove(IReadOnlyList<int> buildingIds) =>
        new("collectBuildingLove", new CollectBuildingsLoveParam(m_sessionToken, buildingIds), CachedConverter<CollectBuildingLoveResult>());

    public CloudCommand<CollectAnimalLoveResult> CollectAnimalsLove(IReadOnlyList<int> animalIds) =>
        new("collectAnimalLove", new CollectAnimalsLoveParam(m_sessionToken, animalIds), CachedConverter<CollectAnimalLoveResult>());

    public CloudCommand<ClaimWelcomeChestResult> ClaimWelcomeChest() =>
        new("claimWelcomeChest", new ParseParam(m_sessionToken), CachedConverter<ClaimWelcomeChestResult>());

    public CloudCommand<ClaimMysteriousGlobeResult> ClaimMysteriousGlobe() =>
        new("claimMysteriousGlobe", new ParseParam(m_sessionToken), CachedConverter<ClaimMysteriousGlobeResult>());

    public CloudCommand<ClaimBigClawResult> ClaimBigClaw() =>
        new("claimBigClaw", new ParseParam(m_sessionToken), CachedConverter<ClaimBigClawResult>());

    /// <summary>Hires a veteran animal for its price; the coin price goes out as a 64-bit number.</summary>
    public CloudCommand<BuyAnimalResult> BuyAnimal(long coin, int ruby) =>
        new("buyAnimal", new BuyAnimalParam(m_sessionToken, coin, ruby), CachedConverter<BuyAnimalResult>());

    public CloudCommand<GetUserHomeResult> GetUserHome() =>
        new("getUserHome", new ParseParam(m_sessionToken), CachedConverter<GetUserHomeResult>());

    public CloudCommand<ClaimHomeRewardResult> ClaimHomeReward(int floorIndex) =>
        new("claimHomeReward", new ClaimHomeRewardParam(m_sessionToken, floorIndex), CachedConverter<ClaimHomeRewardResult>());

    public CloudCommand<ClaimHomeCompleteRewardResult> ClaimHomeCompleteReward(int floorIndex) =>
        new("claimHomeCompleteReward", new ClaimHomeRewardParam(m_sessionToken, floorIndex), CachedConverter<ClaimHomeCompleteRewardResult>());

    public CloudCommand<BasicResult> ChangePropSkin(int floorIndex, int propIndex, int skinIndex) =>
        new("changePropSkin", new ChangePropSkinParam(m_sessionToken, floorIndex, propIndex, skinIndex), CachedConverter<BasicResult>());
}
