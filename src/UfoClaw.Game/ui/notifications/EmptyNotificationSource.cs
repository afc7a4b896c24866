/*
 * Answers each badge query with a fixed value, holding no state and reading nothing, so callers
 * need no null check while no player data exists. Flags are false, lists are empty, and the
 * player's star and coin totals are 0. Amounts the player would have to reach go the other way, to
 * the largest value of their type, so that a plain "has enough" comparison fails.
 */
namespace UfoClaw.UI;

/// <summary>The badge source until the player state is up: nothing is new, nothing is owned.</summary>
public sealed class EmptyNotificationSource : INotificationSource
{
    /// <summary>
    /// One shared instance is enough, because nothing in the class can change.
    /// </summary>
    public static readonly EmptyNotificationSource Instance = new();

    public bool GetHasNewSkin(SKIN_TYPE type) => false;
    public bool GetHasNewHomeProp() => false;
    public IReadOnlyList<HomeFloorResult> HomeFloors => [];
    public bool GetIsSeat(int floorIndex, int propIndex) => false;
    /// <summary>
    /// A 0 here would make a floor without decorations look complete.
    /// </summary>
    public int GetFloorDecorationCount(int floorIndex) => int.MaxValue;
    public int Star => 0;
    public long Coin => 0;
    public IReadOnlyList<BuildingResult> Buildings => [];
    public IReadOnlyList<AnimalSlotResult> AnimalSlots => [];
    /// <summary>
    /// With Coin at 0, a cost of 0 would pass an affordability test, while long.MaxValue can't.
    /// </summary>
    public long GetUpgradeCost(int buildingIndex, int level) => long.MaxValue;
    public long GetRepairCost(int barricadeCount, ATTACK_BARRICADE_TYPE barricadeType) => long.MaxValue;
    public long GetKidnapCost(int kidnappedCount, KIDNAP_TYPE kidnapType) => long.MaxValue;
    public string? FirstNewsId => null;
    public string LatestSeenNewsId => "";
    public int DailyKey => 0;
    public bool GetHasStampAlbumNews(STAMP_ALBUM_TYPE type) => false;
    public int EvolvableHelperCount => 0;
    public bool HasNewDevGifts => false;
    public bool GetHasFriendGift(GIFT_TYPE type) => false;
    public bool IsStampFeatureUnlocked => false;
    public bool IsDailyLoginRewardAvailable => false;
    public bool IsDailyLoginNewDay => false;
    public bool HasFriendRequest => false;
    public bool HasSquadronJoinRequestToAnswer => false;
    public bool HasFestiveAlbumNews => false;
    public bool IsTapClawTutorialActive => false;
}
