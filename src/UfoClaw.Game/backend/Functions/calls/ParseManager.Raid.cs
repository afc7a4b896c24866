/*
 * Builds the server calls for attacking, stealing, kidnapping and ApplyZevoVoziz, and for finding
 * players to target. Attack, kidnap and ZevoVoziz each have a revenge list and a random target
 * call, which share GetRevengeListResult and TargetUserResult. The caller takes a username from
 * wherever it chooses and passes it to the action; no method here remembers a target between
 * calls. Each command is given the m_sessionToken held when it is built.
 */
namespace UfoClaw.Backend;

/// <summary>Raids on other players' habitats, the fool stone, and the lists of targets.</summary>
public sealed partial class ParseManager
{
    /// <summary>
    /// The building index comes before the barricade count; both are ints, so a swap goes unnoticed
    /// by the compiler.
    /// </summary>
    public CloudCommand<AttackBuildingResult> AttackBuilding(string username, int buildingIndex, int barricadeCount) =>
        new(CloudFunctionName.AttackBuilding, new AttackBuildingParam(m_sessionToken, username, buildingIndex, barricadeCount), CachedConverter<AttackBuildingResult>());

    public CloudCommand<GetRevengeListResult> GetAttackRevengeList() =>
        new(CloudFunctionName.GetAttackRevengeList, new ParseParam(m_sessionToken), CachedConverter<GetRevengeListResult>());

    public CloudCommand<TargetUserResult> GetRandomAttackTarget() =>
        new(CloudFunctionName.GetRandomAttackTarget, new ParseParam(m_sessionToken), CachedConverter<TargetUserResult>());

    /// <summary>
    /// Method and result type share a name. This compiles because a type argument is looked up as a
    /// type, so the method does not hide it. The request holds no target or amount.
    /// </summary>
    public CloudCommand<ApplyStealResult> ApplyStealResult() =>
        new(CloudFunctionName.ApplyStealResult, new ParseParam(m_sessionToken), CachedConverter<ApplyStealResult>());

    /// <summary>
    /// Takes an animal id, whereas RescueKidnappedAnimal takes a slot index; the two numbers are
    /// not interchangeable.
    /// </summary>
    public CloudCommand<KidnapAnimalResult> KidnapAnimal(string targetUsername, int animalId) =>
        new(CloudFunctionName.KidnapAnimal, new KidnapAnimalParam(m_sessionToken, targetUsername, animalId), CachedConverter<KidnapAnimalResult>());

    public CloudCommand<RescueKidnappedAnimalResult> RescueKidnappedAnimal(int animalSlotIndex) =>
        new(CloudFunctionName.RescueKidnappedAnimal, new RescueKidnappedAnimalParam(m_sessionToken, animalSlotIndex), CachedConverter<RescueKidnappedAnimalResult>());

    public CloudCommand<GetRevengeListResult> GetKidnapRevengeList() =>
        new(CloudFunctionName.GetKidnapRevengeList, new ParseParam(m_sessionToken), CachedConverter<GetRevengeListResult>());

    public CloudCommand<TargetUserResult> GetRandomKidnapTarget() =>
        new(CloudFunctionName.GetRandomKidnapTarget, new ParseParam(m_sessionToken), CachedConverter<TargetUserResult>());

    /// <param name="message">The typed message of a VIP player who changed the default text; otherwise empty, and not sent.</param>
    public CloudCommand<BasicResult> ApplyZevoVoziz(string targetUsername, EMOJI_PACK_ID packId, int messageId, string? message) =>
        new(CloudFunctionName.ApplyZevoVoziz, new ApplyZevoVozizParam(m_sessionToken, targetUsername, packId, messageId, message), CachedConverter<BasicResult>());

    public CloudCommand<GetRevengeListResult> GetZevoVozizRevengeList() =>
        new(CloudFunctionName.GetZevoVozizRevengeList, new ParseParam(m_sessionToken), CachedConverter<GetRevengeListResult>());

    public CloudCommand<TargetUserResult> GetRandomZevoVozizTarget() =>
        new(CloudFunctionName.GetRandomZevoVozizTarget, new ParseParam(m_sessionToken), CachedConverter<TargetUserResult>());

    /// <summary>
    /// Asks about friends as a group: the item type is sent, but no username.
    /// </summary>
    public CloudCommand<GetFriendsActiveItemInfoResult> GetFriendsActiveItemInfo(ACTIVE_ITEM_TYPE activeItemType) =>
        new(CloudFunctionName.GetFriendsActiveItemInfo, new GetFriendsActiveItemInfoParam(m_sessionToken, activeItemType), CachedConverter<GetFriendsActiveItemInfoResult>());
}
