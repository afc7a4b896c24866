namespace UfoClaw.UI;

/// <summary>
/// What the badge counts are computed from: the player's cached state and the designer catalogues. The
/// player subsystem supplies it (<see cref="NotificationAgent.Source"/>); until then no badge has anything to show.
/// </summary>
public interface INotificationSource
{
    /// <summary>Whether any skin of that kind in the catalogue is marked new (avatar suits, ships, each theme's joystick, characters).</summary>
    bool GetHasNewSkin(SKIN_TYPE type);

    /// <summary>Whether any prop of any home floor is marked new.</summary>
    bool GetHasNewHomeProp();

    IReadOnlyList<HomeFloorResult> HomeFloors { get; }

    /// <summary>Whether the prop is a seat, by the floor's catalogue.</summary>
    bool GetIsSeat(int floorIndex, int propIndex);

    /// <summary>The number of decorations of a complete floor, by the floor's catalogue.</summary>
    int GetFloorDecorationCount(int floorIndex);

    int Star { get; }

    long Coin { get; }

    /// <summary>The buildings of the current planet, in order.</summary>
    IReadOnlyList<BuildingResult> Buildings { get; }

    IReadOnlyList<AnimalSlotResult> AnimalSlots { get; }

    long GetUpgradeCost(int buildingIndex, int level);

    long GetRepairCost(int barricadeCount, ATTACK_BARRICADE_TYPE barricadeType);

    long GetKidnapCost(int kidnappedCount, KIDNAP_TYPE kidnapType);

    /// <summary>The object id of the first news item, none when there is no news.</summary>
    string? FirstNewsId { get; }

    /// <summary>The id of the latest news the player has seen.</summary>
    string LatestSeenNewsId { get; }

    int DailyKey { get; }

    /// <summary>Whether an album of the type has a reward to claim or holds a new stamp.</summary>
    bool GetHasStampAlbumNews(STAMP_ALBUM_TYPE type);

    int EvolvableHelperCount { get; }

    bool HasNewDevGifts { get; }

    bool GetHasFriendGift(GIFT_TYPE type);

    bool IsStampFeatureUnlocked { get; }

    bool IsDailyLoginRewardAvailable { get; }

    bool IsDailyLoginNewDay { get; }

    bool HasFriendRequest { get; }

    /// <summary>The player leads a squadron and someone asks to join it.</summary>
    bool HasSquadronJoinRequestToAnswer { get; }

    /// <summary>The festive album event runs and has rewards to claim or a new photo.</summary>
    bool HasFestiveAlbumNews { get; }

    /// <summary>Whether the tutorial "tut_tapclaw" is running.</summary>
    bool IsTapClawTutorialActive { get; }
}
