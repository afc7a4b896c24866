/*
 * Builds the server calls for the player's habitat, visits to other habitats and the home floors.
 * A method call only creates a CloudCommand holding the function name, the request parameters with
 * the current m_sessionToken, and the converter for the reply. No habitat state is kept or updated
 * here, so the caller has to apply what the result brings. Indexes and id lists are passed on
 * without range, null or empty checks.
 */
namespace UfoClaw.Backend;

/// <summary>The planet habitat (buildings, animals, love, chests, veterans) and the homeland tower.</summary>
public sealed partial class ParseManager
{
    public CloudCommand<GetUserHabitatResult> GetUserHabitat() =>
        new(CloudFunctionName.GetUserHabitat, new ParseParam(m_sessionToken), CachedConverter<GetUserHabitatResult>());

    /// <summary>Another player's habitat; the same record as the player's own.</summary>
    public CloudCommand<GetUserHabitatResult> GetForeignHabitat(string username) =>
        new(CloudFunctionName.GetForeignHabitat, new GetForeignHabitatParam(m_sessionToken, username), CachedConverter<GetUserHabitatResult>());

    /// <summary>
    /// Sends only the building's index; no price or target level goes along, so neither can be set
    /// from this call.
    /// </summary>
    public CloudCommand<UpgradeHabitatBuildingResult> UpgradeHabitatBuilding(int buildingIndex) =>
        new(CloudFunctionName.UpgradeHabitatBuilding, new UpgradeHabitatBuildingParam(m_sessionToken, buildingIndex), CachedConverter<UpgradeHabitatBuildingResult>());

    /// <summary>
    /// Reuses the upgrade's parameter and result types. The function name is the only difference
    /// between the two requests, so a change to either type reaches both upgrade and repair.
    /// </summary>
    public CloudCommand<UpgradeHabitatBuildingResult> RepairHabitatBuilding(int buildingIndex) =>
        new(CloudFunctionName.RepairHabitatBuilding, new UpgradeHabitatBuildingParam(m_sessionToken, buildingIndex), CachedConverter<UpgradeHabitatBuildingResult>());

    /// <summary>
    /// Takes ids, while upgrade and repair take a building index. The list lets one request collect
    /// from several buildings.
    /// </summary>
    public CloudCommand<CollectBuildingLoveResult> CollectBuildingLove(IReadOnlyList<int> buildingIds) =>
        new(CloudFunctionName.CollectBuildingLove, new CollectBuildingsLoveParam(m_sessionToken, buildingIds), CachedConverter<CollectBuildingLoveResult>());

    public CloudCommand<CollectAnimalLoveResult> CollectAnimalsLove(IReadOnlyList<int> animalIds) =>
        new(CloudFunctionName.CollectAnimalLove, new CollectAnimalsLoveParam(m_sessionToken, animalIds), CachedConverter<CollectAnimalLoveResult>());

    public CloudCommand<ClaimWelcomeChestResult> ClaimWelcomeChest() =>
        new(CloudFunctionName.ClaimWelcomeChest, new ParseParam(m_sessionToken), CachedConverter<ClaimWelcomeChestResult>());

    public CloudCommand<ClaimMysteriousGlobeResult> ClaimMysteriousGlobe() =>
        new(CloudFunctionName.ClaimMysteriousGlobe, new ParseParam(m_sessionToken), CachedConverter<ClaimMysteriousGlobeResult>());

    public CloudCommand<ClaimBigClawResult> ClaimBigClaw() =>
        new(CloudFunctionName.ClaimBigClaw, new ParseParam(m_sessionToken), CachedConverter<ClaimBigClawResult>());

    /// <summary>Hires a veteran animal for its price; the coin price goes out as a 64-bit number.</summary>
    public CloudCommand<BuyAnimalResult> BuyAnimal(long coin, int ruby) =>
        new(CloudFunctionName.BuyAnimal, new BuyAnimalParam(m_sessionToken, coin, ruby), CachedConverter<BuyAnimalResult>());

    public CloudCommand<GetUserHomeResult> GetUserHome() =>
        new(CloudFunctionName.GetUserHome, new ParseParam(m_sessionToken), CachedConverter<GetUserHomeResult>());

    public CloudCommand<ClaimHomeRewardResult> ClaimHomeReward(int floorIndex) =>
        new(CloudFunctionName.ClaimHomeReward, new ClaimHomeRewardParam(m_sessionToken, floorIndex), CachedConverter<ClaimHomeRewardResult>());

    /// <summary>
    /// Sends the same ClaimHomeRewardParam as ClaimHomeReward, but to another function and with
    /// another reply type, so the two calls cannot be swapped.
    /// </summary>
    public CloudCommand<ClaimHomeCompleteRewardResult> ClaimHomeCompleteReward(int floorIndex) =>
        new(CloudFunctionName.ClaimHomeCompleteReward, new ClaimHomeRewardParam(m_sessionToken, floorIndex), CachedConverter<ClaimHomeCompleteRewardResult>());

    /// <summary>
    /// Three plain ints in the order floor, prop, skin: ChangePropSkin(2, 0, 3) means skin index 3
    /// on prop index 0 of floor index 2. Swapped arguments still compile.
    /// </summary>
    public CloudCommand<BasicResult> ChangePropSkin(int floorIndex, int propIndex, int skinIndex) =>
        new(CloudFunctionName.ChangePropSkin, new ChangePropSkinParam(m_sessionToken, floorIndex, propIndex, skinIndex), CachedConverter<BasicResult>());
}
