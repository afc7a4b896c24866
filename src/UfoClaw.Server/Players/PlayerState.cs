namespace UfoClaw.Server.Players;

/// <summary>
/// Everything the server keeps about one player, stored as one JSON document. New fields get a default here,
/// so documents written before they existed still read.
/// </summary>
internal sealed class PlayerState
{
    /// <summary>The document's version: 2 added the habitat's love schedules and the open first-planet chest.</summary>
    public int Schema { get; set; } = CURRENT_SCHEMA;

    public const int CURRENT_SCHEMA = 2;

    public string DisplayName { get; set; } = "";

    public int PictureIndex { get; set; }

    /// <summary>When the player last changed his display name himself (0: never); the naming of his first steps does not count.</summary>
    public long LastRenameMs { get; set; }

    public long Coins { get; set; }

    public int Ruby { get; set; }

    public int Oxygem { get; set; }

    public int Star { get; set; }

    public int BigClaw { get; set; }

    public int Drone { get; set; }

    public int Food { get; set; }

    public int Mineral { get; set; }

    public int AvatarToken { get; set; }

    public int DailyKey { get; set; }

    public int FreeRefill { get; set; }

    /// <summary>The first refill of the field is free until it is used.</summary>
    public bool IsFreeRefillEligible { get; set; } = true;

    public int ShinyMatter { get; set; }

    public int QuantumClaw { get; set; }

    /// <summary>Set once "initQuantumClaw" has handed him his first quantum claws.</summary>
    public bool IsQuantumClawInitialised { get; set; }

    public bool IsHomeLearned { get; set; }

    /// <summary>The homeland tower's unlocked floors, in floor order.</summary>
    public List<HomeFloorState> HomeFloors { get; set; } = [];

    public bool IsStealLearned { get; set; }

    public int WorldIndex { get; set; }

    public bool IsMaxWorld { get; set; }

    public int CurrentDailyMilestone { get; set; }

    public int TotalClawCount { get; set; }

    /// <summary><see cref="TotalClawCount"/> when the player reached his current planet, so a planet's own claws can be told.</summary>
    public int WorldArrivalClawCount { get; set; }

    public HelperState Helper { get; set; } = new();

    public List<BoosterState> Boosters { get; set; } = [];

    public EnergyState Energy { get; set; } = new();

    public AppliedSkinSet Skins { get; set; } = new();

    public GiftingState StampGifting { get; set; } = new();

    public GiftingState CoinGifting { get; set; } = new();

    public GiftingState EnergyGifting { get; set; } = new();

    public long NextDailyFreeSkinTimeMs { get; set; }

    /// <summary>When the VIP status ends; 0 for a player who never had it.</summary>
    public long VipEndTimeMs { get; set; }

    public bool IsVIPFreeSkinClaimed { get; set; }

    /// <summary>None until a shop or wardrobe reward grants a batch.</summary>
    public AvatarVoucherState? AvatarVoucher { get; set; }

    public bool IsReviewed { get; set; }

    /// <summary>The push token his device registered last, with its platform and build; none until one did.</summary>
    public PushDeviceState? PushDevice { get; set; }

    public int HighestMultiplier { get; set; } = 1;

    /// <summary>The client's tutorial steps by tutorial key.</summary>
    public Dictionary<string, int> ClientTutorial { get; set; } = [];

    /// <summary>The balls lying in the field of his planet.</summary>
    public FieldState Field { get; set; } = new();

    /// <summary>Bombs won and not exploded yet, oldest first; each pays one blast.</summary>
    public List<PendingBomb> PendingBombs { get; set; } = [];

    /// <summary>Coin multipliers from power cards that still have turns left, oldest first.</summary>
    public List<CoinMultiplierState> CoinMultipliers { get; set; } = [];

    /// <summary>When the anti-attack power ends, ms since 1970; 0 when he never had one.</summary>
    public long AntiAttackEndMs { get; set; }

    /// <summary>The shields guarding his habitat, from power cards.</summary>
    public int HabitatShield { get; set; }

    /// <summary>Raid items won and not carried out yet, oldest first.</summary>
    public List<PendingRaid> PendingRaids { get; set; } = [];

    /// <summary>Steals drawn in claw turns and not committed yet, oldest first.</summary>
    public List<PendingSteal> PendingSteals { get; set; } = [];

    /// <summary>Whom his next steal robs; empty until one is chosen.</summary>
    public string StealTargetUsername { get; set; } = "";

    /// <summary>The latest raids others made on him, newest first; his revenge lists are drawn from it.</summary>
    public List<RaidRecord> RaidedBy { get; set; } = [];

    /// <summary>Fool stones won and not sent yet, oldest first; sending one consumes it.</summary>
    public List<PendingFoolStone> PendingFoolStones { get; set; } = [];

    /// <summary>The latest fool stones others sent him, newest first, one per sender; his fool-stone revenge list.</summary>
    public List<FoolStoneRecord> FoolStonedBy { get; set; } = [];

    /// <summary>The raid items (attack 1, steal 2, kidnap 3, fool stone 4) he has carried out at least once.</summary>
    public List<int> LearnedRaidItems { get; set; } = [];

    /// <summary>The player's habitats, one per planet he has reached.</summary>
    public List<HabitatState> Habitats { get; set; } = [];

    public DailyLoginState DailyLogin { get; set; } = new();

    public DailySpinState DailySpin { get; set; } = new();

    public DailyOfferState DailyOffers { get; set; } = new();

    public MoleOfferState MoleOffer { get; set; } = new();

    /// <summary>His home and starter missions; counted by the functions that move them, never by the client.</summary>
    public MissionState Missions { get; set; } = new();
    public BubbleSeasonProgress BubbleSeason { get; set; } = new();

    /// <summary>Rewarded-advert claims by the client's advert kind number.</summary>
    public Dictionary<int, AdClaimState> AdClaims { get; set; } = [];

    /// <summary>The adverts watched to the end that the network reported, oldest first; kept only as long as they can be claimed or replayed.</summary>
    public List<AdViewState> AdViews { get; set; } = [];

    /// <summary>What the last avatar token offered for the lab's advert, until claimed; null when nothing is offered.</summary>
    public RewardGrant? StyleStationAdReward { get; set; }

    public EnergyDepletedRewardState EnergyDepletedReward { get; set; } = new();

    public bool IsWelcomeChestClaimed { get; set; }

    /// <summary>When the player last signed in, milliseconds since 1970; 0 before the first sign-in.</summary>
    public long LastLoginMs { get; set; }

    /// <summary>When the game last reported the player active, milliseconds since 1970; 0 before the first report.</summary>
    public long LastActiveMs { get; set; }

    /// <summary>The welcome-back gift is waiting to be claimed.</summary>
    public bool IsReturningRewardDue { get; set; }

    /// <summary>DNA held per helper, by helper index.</summary>
    public Dictionary<int, int> HelperDna { get; set; } = [];

    /// <summary>The helpers he has created, by helper index.</summary>
    public List<OwnedHelper> Helpers { get; set; } = [];

    public List<OwnedSkin> OwnedSkins { get; set; } = [];

    /// <summary>The serial of the last NFT token minted for him; his token ids carry it.</summary>
    public long LastTokenSerial { get; set; }

    /// <summary>His squadron requests' cool-downs, chat pace, help numbering and squadron notices.</summary>
    public SquadronPlayerState Squadron { get; set; } = new();

    /// <summary>What he has spent of each write budget in its current window, by budget; none until his first such write.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<string, WriteBudgetWindow>? WriteBudgets { get; set; }

    /// <summary>His stamps per album and kind; changed only through <see cref="Stamps.StampService"/>.</summary>
    public List<Stamps.OwnedStampAlbum> StampAlbums { get; set; } = [];

    /// <summary>The condition the tutorials wait for is met.</summary>
    public bool TutorialConditionUnlocked { get; set; }

    public DeveloperFillState DeveloperFills { get; set; } = new();

    /// <summary>How many random streams this player has used; the next call's randomness continues from here.</summary>
    public long RandomDraws { get; set; }

    // ---- account, profile and mailbox ----

    /// <summary>The profile language, by the client's language code ("EN", "ZH_TW").</summary>
    public string LocaleIdentifier { get; set; } = "EN";

    /// <summary>The linked social-network account id; empty when not linked.</summary>
    public string FacebookId { get; set; } = "";

    public string FacebookName { get; set; } = "";

    public string PictureUrl { get; set; } = "";

    /// <summary>When a locked account is removed for good (ms since 1970); 0 when not locked for deletion.</summary>
    public long DeletionTimeMs { get; set; }

    public List<DevGiftState> DevGifts { get; set; } = [];

    /// <summary>Rewards of ended live events still to be paid, oldest first; event kinds add to it as they settle an event.</summary>
    public List<PendingLiveEventReward> PendingLiveEventRewards { get; set; } = [];

    /// <summary>Reward-only events whose reward he claimed, by event id; ids of events no longer open are dropped at the next claim.</summary>
    public List<string> ClaimedRewardOnlyEvents { get; set; } = [];

    /// <summary>His contacts in the collectible campaigns, by event id; ids of campaigns no longer open are dropped at the next submission.</summary>
    public List<NftCampaignState> NftCampaigns { get; set; } = [];

    /// <summary>His progress on the festive events' tier ladders, by event id; ids of events no longer open are dropped as he takes a tier.</summary>
    public List<FestiveTierOfferState> FestiveTierOffers { get; set; } = [];

    /// <summary>His state in the festive events' runs, by event id; a run's state goes after its reward phase.</summary>
    public List<FestiveEventState> FestiveEvents { get; set; } = [];

    /// <summary>His photos and album client data in the photo album events, by event id; kept after an event ends, as the photos stay his.</summary>
    public List<FestiveAlbumState> FestiveAlbums { get; set; } = [];

    /// <summary>His runs of the Lumi events, by event id; a run's state goes once its event is no longer listed.</summary>
    public List<LumiState> LumiEvents { get; set; } = [];

    /// <summary>His runs of the mini valentine events, by event id; a run's state goes once its event is no longer listed.</summary>
    public List<ValentineState> Valentines { get; set; } = [];

    /// <summary>His runs of the pinata events, by event id; a run's state goes once its event is no longer listed.</summary>
    public List<PinataState> Pinatas { get; set; } = [];

    /// <summary>His runs of the style-trophy events, by event id; a run's state goes once its event is no longer listed.</summary>
    public List<StyleTrophyState> StyleTrophies { get; set; } = [];

    /// <summary>His runs of the battle-pass events, by event id; a run's state goes once its event is no longer listed.</summary>
    public List<BattlePassState> BattlePasses { get; set; } = [];

    /// <summary>His rounds of the world cups, by event id; a round's state goes once it is no longer listed.</summary>
    public List<WorldCupState> WorldCups { get; set; } = [];

    /// <summary>How often he came home from an event world; a battle pass drops its capsules again after each return.</summary>
    public int EventWorldReturns { get; set; }

    /// <summary>His standing in the tournaments (gold rush, nefarious league), by event id; a run's goes once it is settled and no longer listed.</summary>
    public List<TournamentState> Tournaments { get; set; } = [];

    /// <summary>His exchanges on the stamp-pack exchange events, by event id; ids of events no longer open are dropped at his next exchange.</summary>
    public List<StampPackExchangeState> StampPackExchanges { get; set; } = [];

    /// <summary>His collaboration records: which brand packs he has bought.</summary>
    public List<CollaborationState> Collaborations { get; set; } = [];

    /// <summary>
    /// How often he has been granted each store product, by product id (bounded by the shop's products); the
    /// transactions themselves are in the store's own table, where a replay is checked.
    /// </summary>
    public Dictionary<string, int> PurchaseCounts { get; set; } = [];

    public long NextDevGiftId { get; set; } = 1;

    /// <summary>The tutorial condition the developer menu sets.</summary>
    public bool TutorialCondition { get; set; }
}
