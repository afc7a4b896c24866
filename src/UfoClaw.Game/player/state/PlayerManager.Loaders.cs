namespace UfoClaw.Player;

/// <summary>
/// The loaders: each takes the decoded reply of one cloud function and stores it, overwriting what the cache
/// held; none calls the server. The start sequence and the data sync call them.
/// </summary>
public sealed partial class PlayerManager
{
    public const string AUTO_START_KEY = "__auto_start__";
    public const string DAILY_LOGIN_TIMER_KEY = "_next_daily_login_reward";

    /// <summary>The player record of "getUser": profile, currencies, claws, flags. The bet goes back to the first step, silently.</summary>
    public void InitPlayerInventory(UserResult user)
    {
        ArgumentNullException.ThrowIfNull(user);
        m_playerProfile = new OtherUser(user.Username, user.DisplayName, user.PictureUrl, user.PictureIndex);
        m_sessionToken = user.SessionToken;

        m_isFBLinked = user.IsFBLinked;
        Preferences.SetInt(AUTO_START_KEY, m_isFBLinked ? 1 : 0);
        Preferences.Flush();

        m_isGSLinked = user.IsGSLinked;
        m_createdDate = user.CreatedDate;
        m_isNameBanned = user.IsNameBanned;
        m_isPrereg = user.IsPrereg;

        m_coin = user.Coin;
        m_ruby = user.Ruby;
        m_oxygem = user.Oxygem;
        m_star = user.Star;
        m_bigClaw = user.BigClaw;
        m_drone = user.Drones;
        m_foods = user.Foods;
        m_mineral = user.Minerals;
        m_avatarToken = user.AvatarToken;
        m_dailyKey = user.DailyKey;
        m_nextDailyFreeSkinDate = user.NextDailyFreeSkinDate;
        m_freeRefill = user.FreeRefill;
        m_shinyMatter = user.ShinyMatter;
        m_quantumClaw = user.QuantumClaw;
        m_vipEndDate = user.VIPEndDate;
        m_isVIPFreeSkinClaimed = user.IsVIPFreeSkinClaimed;
        m_dailyRewardMilestone = user.CurrentDailyMilestone;
        m_isHomelandUnlocked = user.IsHomeLearned;
        m_isStealUnlocked = user.IsStealLearned;
        m_progress = user.Progress;
        m_isMaxWorld = user.IsMaxWorld;
        m_boosterList = user.BoosterResultList ?? [];

        UpdateClawResult(user.EnergyResult, true);

        m_cachedMultiplierIndex = 0;
        m_multiplierIndex = 0;

        m_helper = user.HelperResult;
        m_activePowerList = [.. user.ActivePowerList];
        m_appliedSkinList = user.AppliedSkinList;
        m_freeEnergyRewardList = user.FreeEnergyRewardList is { } rewards ? [.. rewards.OfType<RewardItem>()] : null;
        m_isFreeRefillEligible = user.IsFreeRefillEligible;
        m_stampGiftingResult = user.StampGiftingResult;
        m_coinGiftingResult = user.CoinGiftingResult;
        m_energyGiftingResult = user.EnergyGiftingResult;
        m_totalClawCount = user.TotalClawCount;
        InitPurchasedIAPs(user.PurchasedIAPCounts);
        m_isCoinCapped = user.IsCoinCapped;
        m_isReviewed = user.IsReviewed;
        m_previousHighestMultiplier = user.PreviousHighestMultiplier;
        m_avatarVouchers = user.AvatarVouchers;
        m_isLockForDeletion = user.IsLockForDeletion;
        DeletionTime = user.DeletionTime;
        m_nftSkinOwned = user.NFTSkinOwned;
        m_clawRegen = user.ClawRegen;
        Log.Info("PlayerInventory initialized!");
    }

    /// <summary>The player's own field layout, steal target, mole offer and refill offer of "getUserWorld".</summary>
    public void InitPlayerWorld(GetUserWorldResult world)
    {
        ArgumentNullException.ThrowIfNull(world);
        EmbeddedOrbType = GACHA_TYPE.EMBEDDED_ORBS;
        GachaBallRateLists = world.GachaBallRateLists ?? [];
        PriorityGachaBallRateLists = world.PriorityGachaBallRateLists ?? [];
        SpawnedGachaBallRateList = world.GachaBallCountList ?? [];
        IsForceAllocation = world.IsForceAllocation;
        m_stealTarget = world.StealTargetResult;
        m_cleanUpMoleIAPStatus = world.CleanUpMoleIAPStatus;
        m_showAutoRefillTimer = world.ShowAutoRefillTimer;
        m_nextAutoRefillDate = world.NextAutoRefillDate;
    }

    /// <summary>Replaces the field layout (an event planet's, or the player's own) and ends any forced allocation.</summary>
    public void UpdateGachaBallRateResult(List<List<GachaBallRate>>? rateLists, List<List<GachaBallRate>>? priorityRateLists,
        List<GachaBallRate>? spawnedList, GACHA_TYPE embeddedOrbType)
    {
        GachaBallRateLists = rateLists ?? [];
        PriorityGachaBallRateLists = priorityRateLists ?? [];
        SpawnedGachaBallRateList = spawnedList ?? [];
        EmbeddedOrbType = embeddedOrbType;
        IsForceAllocation = false;
    }

    /// <summary>The current world's prices, ad allowance and coin cap of "getWorldGameData".</summary>
    public void InitWorldGameData(GetWorldGameDataResult data)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_kidnapPriceList = data.KidnapPriceList ?? [];
        m_jumboKidnapPriceList = data.JumboKidnapPriceList ?? [];
        m_dailyRewardResult = data.DailyRewardData is { } daily ? new GetDailyRewardResult(daily) : null;
        m_rubyConversionCoinValue = data.RubyConversionCoinValue;
        m_buildingPriceLists = data.BuildingPriceLists ?? [];
        m_fixBuildingPriceList = data.RepairBuildingPriceList ?? [];
        m_jumboRepairBuildingPriceList = data.JumboRepairBuildingPriceList ?? [];
        m_buildingLoveGainedList = data.BuildingLoveGainedList ?? [];
        m_isWelcomeChestClaimed = data.IsWelcomeChestClaimed;
        m_buyAnimalCostList = data.BuyAnimalCostList ?? [];
        m_energyAdCountLeft = data.EnergyAdCountLeft;
        m_maxEnergyAdCount = data.MaxEnergyAdCount;
        m_nextEnergyAdDate = data.NextEnergyAdDate;
        m_coinHoardCap = data.CoinHoardCap;
    }

    /// <summary>Love, buildings and animal slots of "getUserHabitat"; love changes silently here.</summary>
    public void InitPlayerHabitat(GetUserHabitatResult habitat)
    {
        ArgumentNullException.ThrowIfNull(habitat);
        m_love = habitat.Love;
        m_buildingResultList = habitat.BuildingResultList ?? [];
        m_animalSlotResultList = habitat.AnimalSlotList ?? [];
    }

    public void InitPlayerHome(GetUserHomeResult home) => m_userHomeResult = home;

    public void InitHelperInventory(GetHelperListResult helpers) => m_helperList = helpers?.HelperResultList ?? [];

    public void InitAvatarGroupList(GetAvatarGroupListResult groups) => m_avatarGroupListResult = groups;

    /// <summary>The owned skins the caller gathered from the four "getUserSkins" replies.</summary>
    public void InitSkinInventory(List<SkinInfo> skins) => m_skinResult = new UserSkinResult(skins ?? []);

    public void InitStampAlbumList(GetStampAlbumListResult albums) => m_stampAlbumResult = albums;

    /// <summary>Applies the owned stamps onto the album list, normal and shiny.</summary>
    public void InitStampInventory(GetUserStampAlbumListResult inventory)
    {
        if (inventory is null) return;
        if (m_stampAlbumResult is null)
        {
            Log.Warning("Stamp albums are not loaded; the owned stamps wait for them");
            return;
        }
        m_stampAlbumResult.ApplyUserStampAlbumListResult(inventory.StampAlbumList, STAMP_ALBUM_TYPE.NORMAL);
        m_stampAlbumResult.ApplyUserStampAlbumListResult(inventory.ShinyStampAlbumList, STAMP_ALBUM_TYPE.SHINY);
    }

    public void InitPhotoAlbumList(GetUserPhotoAlbumListResult albums) => m_photoAlbumResult = albums;

    public void InitDailyOffer(GetDailyOfferResult offer)
    {
        m_dailyOfferResult = offer;
        if (offer is not null) OnDailyOfferUpdated?.Invoke(offer);
    }

    public void InitDevGiftList(GetDevGiftListResult gifts)
    {
        m_devGiftResult = gifts;
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.MAILBOX);
    }

    public void InitReturningPlayerReward(ClaimReturningPlayerRewardResult reward) => m_returningPlayerRewardResult = reward;

    /// <summary>Stores the daily login and counts down to one minute past its refresh, when the badge is due again.</summary>
    public void InitDailyLogin(GetDailyLoginResult login)
    {
        m_dailyLoginResult = login;
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.DAILY_LOGIN);
        if (login is null) return;
        TimeManager.Instance?.AddCountdownListener(DAILY_LOGIN_TIMER_KEY, login.RefreshDate.AddMinutes(1), true, static (_, _, isEnd) =>
        {
            if (isEnd) NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.DAILY_LOGIN);
        });
    }

    public void InitUserFriendList(GetUserFriendListResult friends)
    {
        m_friendResult = friends;
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.FRIEND_REQUEST);
    }

    /// <summary>The friends' gifts go onto the friend list, the squadron's are kept apart.</summary>
    public void InitGiftList(GetGiftListResult gifts)
    {
        if (gifts is null) return;
        m_friendResult?.ApplyGiftListResult(gifts);
        m_squadronGiftResult = gifts.SquadronGiftResultList;
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.COIN_GIFT);
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.CLAW_GIFT);
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.STAMP_GIFT);
    }

    public void InitShopItemList(GetShopItemListResult shop) => m_shopResult = shop;

    public void InitNews(GetUserNewsListResult news)
    {
        m_newsList = news?.NewsList ?? [];
        // What the player sees in his news from here; what comes later reaches him live, or by a reconnect's re-read.
        (Backend.LiveQuery.LiveQueryManager.IsInitialized ? Backend.LiveQuery.LiveQueryManager.Instance : null)?.Notifications.Start(m_newsList);
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.NEWS);
    }

    public void InitClientTutorial(GetClientTutorialResult tutorials) => m_tutorialResult = tutorials;

    /// <summary>The start of the session; the activity heartbeat counts from it.</summary>
    public void SetLoginDate(DateTime date) => m_loginDate = date;

    // ---- sync handlers ----

    /// <summary>A resynced player record: stored, then every value republished.</summary>
    public void OnPlayerInventorySyncedHandler(UserResult user)
    {
        InitPlayerInventory(user);
        RefreshPlayerInventory();
    }

    public void OnPlayerHabitatSyncedHandler(GetUserHabitatResult habitat) => InitPlayerHabitat(habitat);

    /// <summary>Starts a refresh of coins, barricades and kidnaps, drones and shields; returns at once.</summary>
    public void SyncBasicData()
    {
        if (m_dataSyncController is null)
        {
            Log.Warning("PlayerDataSyncController not found!");
            return;
        }
        StartRoutine(m_dataSyncController.SyncPlayerBasicData(null));
    }
}
