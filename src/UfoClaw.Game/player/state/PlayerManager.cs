using UfoClaw.Play;

namespace UfoClaw.Player;

/// <summary>
/// The client's cache of the player record the server owns. Every reply that carries player data overwrites
/// the matching fields; between replies the game changes the cache locally (turn rewards, payments, pushes)
/// so that the screens show the new values at once. Its fields are read and written directly by the other
/// parts of the game and keep their names. Main thread only.
/// </summary>
public sealed partial class PlayerManager : NetworkManagerBase<PlayerManager>, IScreenPlayer, IPlayerProgressState, IPlayerSession
{
    public const string OBJECT_NAME = "PlayerManager";

    // ---- profile and account ----
    public OtherUser? m_playerProfile;
    public string? m_sessionToken;
    public DateTime? m_createdDate;
    public bool m_isFBLinked;
    public bool m_isGSLinked;
    public bool m_isNameBanned;
    public bool m_isPrereg;
    public bool m_isReviewed;
    public bool m_isLockForDeletion;
    public DateTime? DeletionTime;
    public DateTime? m_lastUserInfoSyncDate;
    public DateTime m_loginDate = DateTime.MinValue;

    // ---- currencies and counters ----
    public long m_coin;
    public int m_ruby;
    public int m_oxygem;
    public int m_star;
    public int m_love;
    public int m_bigClaw;
    public int m_drone;
    public int m_foods;
    public int m_mineral;
    public int m_avatarToken;
    public int m_dailyKey;
    public int m_freeRefill;
    public int m_shinyMatter;
    public int m_quantumClaw;
    public int m_totalClawCount;
    public int m_bigClawCountPerSession;
    public int m_bigClawToBeReceived;

    // ---- claws and the refill timer ----
    public int m_claw = 20;
    public int m_maxClaw = 24;
    public DateTime m_nextClawRefillDate;
    public double m_recoverTimeInMs;
    public int m_clawRefillPerTime;
    public Routine? m_clawTimerCoroutine;
    public int m_clawRegen;
    public List<RewardItem>? m_freeEnergyRewardList;
    public bool m_isFreeRefillEligible;
    public DateTime? m_nextEnergyAdDate;
    public int m_energyAdCountLeft;
    public int m_maxEnergyAdCount;
    public bool m_showAutoRefillTimer;
    public DateTime m_nextAutoRefillDate;

    // ---- bet multipliers ----
    public List<EnergyMultiplierInfo> m_energyList = CreateDefaultEnergyList();
    public int m_multiplierIndex;
    public int m_cachedMultiplierIndex;
    public int m_previousHighestMultiplier = 1;

    // ---- world and play field ----
    public int m_progress;
    public bool m_isMaxWorld;
    public bool m_showFinalWorldNotice;
    public GACHA_TYPE EmbeddedOrbType = GACHA_TYPE.EMBEDDED_ORBS;
    public List<List<GachaBallRate>> GachaBallRateLists = [];
    public List<List<GachaBallRate>> PriorityGachaBallRateLists = [];
    public List<GachaBallRate> SpawnedGachaBallRateList = [];
    public bool IsForceAllocation;
    public bool m_isEventPlanet;
    public StealTargetResult? m_stealTarget;
    public CleanUpMoleIAPStatus? m_cleanUpMoleIAPStatus;

    // ---- habitat, raids, helpers ----
    public List<BuildingResult> m_buildingResultList = [];
    public List<AnimalSlotResult> m_animalSlotResultList = [];
    public List<GachaResultItem> m_activePowerList = [];
    public bool m_isVeteranAvailable;
    public bool m_isStealUnlocked;
    public List<List<int>> m_buildingPriceLists = [];
    public List<int> m_fixBuildingPriceList = [];
    public List<int> m_jumboRepairBuildingPriceList = [];
    public List<int> m_buildingLoveGainedList = [];
    public List<int> m_kidnapPriceList = [];
    public List<int> m_jumboKidnapPriceList = [];
    public List<int> m_buyAnimalCostList = [];
    public int m_rubyConversionCoinValue;
    public HelperResult? m_helper;
    public List<GetHelperResult> m_helperList = [];
    public List<BoosterResult> m_boosterList = [];

    // ---- collections and flags ----
    public AppliedSkinList? m_appliedSkinList;
    public UserSkinResult? m_skinResult;
    public DateTime m_nextDailyFreeSkinDate;
    public GetAvatarGroupListResult? m_avatarGroupListResult;
    public GetStampAlbumListResult? m_stampAlbumResult;
    public GetUserPhotoAlbumListResult? m_photoAlbumResult;
    public GetUserHomeResult? m_userHomeResult;
    public bool m_isHomelandUnlocked;
    public bool m_showReviewAfterHomelandUnlock;
    public GetDailyRewardResult? m_dailyRewardResult;
    public GetDailyLoginResult? m_dailyLoginResult;
    public int m_dailyRewardMilestone;
    public bool m_isWelcomeChestClaimed;
    public GetDailyOfferResult? m_dailyOfferResult;
    public GetShopItemListResult? m_shopResult;
    public GetClientTutorialResult? m_tutorialResult;
    public List<NewsResult> m_newsList = [];
    public GetDevGiftListResult? m_devGiftResult;
    public ClaimReturningPlayerRewardResult? m_returningPlayerRewardResult;
    public GetUserFriendListResult? m_friendResult;
    public List<GiftResult>? m_squadronGiftResult;
    public int m_coinHoardCap;
    public bool m_isCoinHoardMsgShown;
    public bool m_isCoinCapped;

    // ---- gifting, VIP, vouchers ----
    public GiftingResult? m_stampGiftingResult;
    public GiftingResult? m_coinGiftingResult;
    public GiftingResult? m_energyGiftingResult;
    public DateTime? m_vipEndDate;
    public bool m_isVIPFreeSkinClaimed;
    public int m_nftSkinOwned;
    public AvatarVoucherCurrency? m_avatarVouchers;

    private PlayerDataSyncController? m_dataSyncController;
    private Func<NetworkBaseController, Action<bool>, System.Collections.IEnumerator>? m_habitatResync;
    private PlayerNotificationSource? m_notificationSource;

    public PlayerManager() => m_dontDestroyOnLoad = true;

    /// <summary>The sync service on the same object; none when the object carries none.</summary>
    public PlayerDataSyncController? DataSyncController => m_dataSyncController;

    public bool IsFBLinked => m_isFBLinked;

    public bool IsGSLinked => m_isGSLinked;

    /// <summary>Makes the player manager with its sync service on one object kept across scene loads, unless one is already up.</summary>
    public static PlayerManager Ensure()
    {
        if (IsRegistered) return Instance!;
        if (EngineRuntime.Require().Scenes.FindObjectOfType<PlayerManager>(includeInactive: true) is { } found) return found;
        var node = new Node(OBJECT_NAME);
        node.AddComponent<PlayerDataSyncController>();
        return node.AddComponent<PlayerManager>();
    }

    /// <summary>The single step every bet list starts from: x1, unlocked in the first world.</summary>
    // The single bet holds on every world, so it is enabled from the start: the dashboard asks for the steps before
    // the game scene evaluates them, and a player with no step enabled would have no bet at all.
    public static EnergyMultiplierInfo CreateDefaultEnergyMultiplier() =>
        new(1, 0, 0, MULTIPLIER_CHECK_TYPE.WORLD_ONLY, new WorldMultiplierConditions(0, 0, 0)) { m_isEnable = true };

    protected override void AwakeManager()
    {
        // The badge counts read this player from now on.
        m_notificationSource = new PlayerNotificationSource(this);
        NotificationAgent.Instance.Source = m_notificationSource;
        m_dataSyncController = GetComponent<PlayerDataSyncController>();
        if (m_dataSyncController is null)
        {
            Log.Warning("PlayerDataSyncController not found!");
            return;
        }
        m_dataSyncController.OnPlayerHabitatSynced += OnPlayerHabitatSyncedHandler;
        m_dataSyncController.OnPlayerInventorySynced += OnPlayerInventorySyncedHandler;
        // A refusal that says the habitat is out of date fetches it through this player's sync.
        var sync = m_dataSyncController;
        m_habitatResync = (_, onComplete) => sync.SyncPlayerHabitat(onComplete);
        BackendEnvironment.SyncPlayerHabitat = m_habitatResync;
    }

    protected override void OnDestroy()
    {
        if (m_notificationSource is not null && ReferenceEquals(NotificationAgent.Instance.Source, m_notificationSource))
        {
            NotificationAgent.Instance.Source = EmptyNotificationSource.Instance;
        }
        if (m_habitatResync is not null && ReferenceEquals(BackendEnvironment.SyncPlayerHabitat, m_habitatResync)) BackendEnvironment.SyncPlayerHabitat = null;
        base.OnDestroy();
    }

    /// <summary>
    /// The game reset: no listener and no routine survives, the bet list is back to its single default step,
    /// and the previous account's records are dropped so that none of them shows after an account switch.
    /// </summary>
    public override void Reset()
    {
        m_isEventPlanet = false;
        m_isVeteranAvailable = false;
        m_isCoinHoardMsgShown = false;
        m_bigClawToBeReceived = 0;
        ClearChangeEventSubscribers();
        StopAllRoutines();
        m_dataSyncController?.StopAllRoutines();
        m_dataSyncController?.ClearProcessing();
        m_clawTimerCoroutine = null;
        m_energyList = CreateDefaultEnergyList();
        m_nftSkinOwned = 0;
        ClearAccountRecords();
    }

    // The previous account's records go with the reset; the start sequence fills them again.
    private void ClearAccountRecords()
    {
        m_friendResult = null;
        m_squadronGiftResult = null;
        m_stampAlbumResult = null;
        m_photoAlbumResult = null;
        m_userHomeResult = null;
        m_avatarGroupListResult = null;
        m_skinResult = null;
        m_helperList = [];
        m_buildingResultList = [];
        m_animalSlotResultList = [];
        m_love = 0;
        m_stealTarget = null;
        m_cleanUpMoleIAPStatus = null;
        m_newsList = [];
        m_devGiftResult = null;
        m_returningPlayerRewardResult = null;
        m_dailyLoginResult = null;
        m_dailyOfferResult = null;
        m_shopResult = null;
        m_tutorialResult = null;
        m_lastUserInfoSyncDate = null;
    }

    private static List<EnergyMultiplierInfo> CreateDefaultEnergyList() => [CreateDefaultEnergyMultiplier()];
}
