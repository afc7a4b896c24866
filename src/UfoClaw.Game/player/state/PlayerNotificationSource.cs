namespace UfoClaw.Player;

/// <summary>
/// The badge counts' view of the player's cached state. What the player manager does not hold yet (the skin and
/// home-floor catalogues' new marks, album rewards, evolvable helpers, squadron requests, the festive album)
/// answers "nothing new", as before the player was up; those owners fill their member here.
/// </summary>
public sealed class PlayerNotificationSource : INotificationSource
{
    private readonly PlayerManager m_player;

    public PlayerNotificationSource(PlayerManager player) => m_player = player ?? throw new ArgumentNullException(nameof(player));

    public bool GetHasNewSkin(SKIN_TYPE type) => false;

    public bool GetHasNewHomeProp() => false;

    public IReadOnlyList<HomeFloorResult> HomeFloors => [];

    public bool GetIsSeat(int floorIndex, int propIndex) => false;

    public int GetFloorDecorationCount(int floorIndex) => int.MaxValue;

    public int Star => m_player.m_star;

    public long Coin => m_player.m_coin;

    public IReadOnlyList<BuildingResult> Buildings => m_player.m_buildingResultList;

    public IReadOnlyList<AnimalSlotResult> AnimalSlots => m_player.m_animalSlotResultList;

    // A price the server's lists do not hold is out of reach: a badge must not promise an upgrade nobody can price.
    public long GetUpgradeCost(int buildingIndex, int level)
    {
        var prices = m_player.m_buildingPriceLists;
        return buildingIndex >= 0 && buildingIndex < prices.Count && level >= 0 && level < prices[buildingIndex].Count
            ? prices[buildingIndex][level]
            : long.MaxValue;
    }

    public long GetRepairCost(int barricadeCount, ATTACK_BARRICADE_TYPE barricadeType)
    {
        var prices = barricadeType == ATTACK_BARRICADE_TYPE.NORMAL ? m_player.m_fixBuildingPriceList : m_player.m_jumboRepairBuildingPriceList;
        return prices.Count > 0 ? m_player.GetRepairCost(barricadeCount, barricadeType) : long.MaxValue;
    }

    public long GetKidnapCost(int kidnappedCount, KIDNAP_TYPE kidnapType)
    {
        var prices = kidnapType == KIDNAP_TYPE.NORMAL ? m_player.m_kidnapPriceList : m_player.m_jumboKidnapPriceList;
        return prices.Count > 0 ? m_player.GetKidnapCost(kidnappedCount, kidnapType) : long.MaxValue;
    }

    public string? FirstNewsId => m_player.m_newsList is [{ ObjectId: { Length: > 0 } id }, ..] ? id : null;

    public string LatestSeenNewsId => m_player.GetLatestNewsId();

    public int DailyKey => m_player.m_dailyKey;

    public bool GetHasStampAlbumNews(STAMP_ALBUM_TYPE type) => false;

    public int EvolvableHelperCount => 0;

    public bool HasNewDevGifts => m_player.m_devGiftResult?.HasNewGifts ?? false;

    public bool GetHasFriendGift(GIFT_TYPE type) =>
        m_player.m_friendResult?.FriendList.Exists(friend => friend.GetGiftList(type).Count > 0) ?? false;

    public bool IsStampFeatureUnlocked => m_player.GetIsStampFeatureUnlocked();

    public bool IsDailyLoginRewardAvailable => m_player.IsDailyLoginRewardAvailable;

    public bool IsDailyLoginNewDay => m_player.m_dailyLoginResult?.IsNewDay ?? false;

    public bool HasFriendRequest => m_player.m_friendResult?.HasFriendRequest ?? false;

    public bool HasSquadronJoinRequestToAnswer => Social.SquadronManager.Find()?.HasJoinRequestToAnswer ?? false;

    /// <summary>The running album holds a new photo or a milestone to claim.</summary>
    public bool HasFestiveAlbumNews =>
        Events.LiveEventControllerFestiveAlbum.Active?.FestiveAlbumData is { } album && (album.GetHasClaimableRewards() || album.GetHasNewPhotoNotification());

    public bool IsTapClawTutorialActive =>
        Tutorial.Framework.TutorialManager.IsRegistered && Tutorial.Framework.TutorialManager.Instance!.GetIsActiveTutorial(NotificationAgent.TAP_CLAW_TUTORIAL);
}
