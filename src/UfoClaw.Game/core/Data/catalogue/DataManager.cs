namespace UfoClaw.Core;

/// <summary>
/// Holds the designer catalogues the game looks up and hands each out through a static getter. The
/// catalogues are read from their files when the manager registers (or taken from the read ahead at start); a game
/// reset leaves them as they are.
/// </summary>
public sealed class DataManager : MonoSingleton<DataManager>
{
    public HelperDataCollection? m_helperDataCollection;
    public BoosterDataCollection? m_boosterDataCollection;
    public PowerUpDataCollection? m_powerUpDataCollection;
    public EmojiDataCollection? m_emojiDataCollection;
    public DailyRewardDataCollection? m_dailyRewardDataCollection;
    public IconDataCollection? m_iconDataCollection;
    public SpacesuitsThemeDataCollection? m_spacesuitsThemeDataCollection;
    public SpaceshipsThemeDataCollection? m_spaceshipsThemeDataCollection;
    public StampAlbumDataCollection? m_stampAlbumDataCollection;
    public ShopDataCollection? m_shopDataCollection;
    public HomelandDataCollection? m_homelandDataCollections;
    public GachaDataCollection? m_gachaDataCollection;
    public PlayerAvatarDataCollection? m_playerAvatarDataCollection;
    public WorldDataCollection? m_worldDataCollection;
    public DailyOfferDataCollection? m_dailyOfferDataCollection;
    public EventSkinPartDataCollection? m_skinPartDataCollection;
    public LanguageGroupDataCollection? m_languageGroupDataCollection;
    public EventWorldAssetData? m_eventWorldAssetData;
    public SquadronEmblemDataCollection? m_SquadronEmblemDataCollection;
    public MultiplierDataCollection? m_multiplierDataCollection;
    public PhotoAlbumGroupDataCollection? m_photoAlbumDataCollection;
    public StickerPackDataCollection? m_stickerPackDataCollection;
    public CharacterDataCollection? m_characterDataCollection;

    // The getters read only the registered instance: they never search the scenes or set one up.
    private static DataManager? Registered => IsInitialized ? Instance!.WithCatalogues() : null;

    public static HelperDataCollection? HelperCollection => Registered?.m_helperDataCollection;
    public static BoosterDataCollection? BoosterCollection => Registered?.m_boosterDataCollection;
    public static PowerUpDataCollection? PowerUpCollection => Registered?.m_powerUpDataCollection;
    public static EmojiDataCollection? EmojiCollection => Registered?.m_emojiDataCollection;
    public static DailyRewardDataCollection? DailyRewardDataCollection => Registered?.m_dailyRewardDataCollection;
    public static IconDataCollection? IconCollection => Registered?.m_iconDataCollection;
    public static SpacesuitsThemeDataCollection? SpacesuitsThemeDataCollection => Registered?.m_spacesuitsThemeDataCollection;
    public static SpaceshipsThemeDataCollection? SpaceshipsThemeDataCollection => Registered?.m_spaceshipsThemeDataCollection;
    public static StampAlbumDataCollection? StampAlbumDataCollection => Registered?.m_stampAlbumDataCollection;
    public static ShopDataCollection? ShopDataCollection => Registered?.m_shopDataCollection;
    public static HomelandDataCollection? HomelandDataCollection => Registered?.m_homelandDataCollections;
    public static GachaDataCollection? GachaDataCollection => Registered?.m_gachaDataCollection;
    public static PlayerAvatarDataCollection? PlayerAvatarDataCollections => Registered?.m_playerAvatarDataCollection;
    public static WorldDataCollection? WorldDataCollection => Registered?.m_worldDataCollection;
    public static DailyOfferDataCollection? DailyOfferDataCollection => Registered?.m_dailyOfferDataCollection;
    public static EventSkinPartDataCollection? SkinPartDataCollection => Registered?.m_skinPartDataCollection;
    public static LanguageGroupDataCollection? LanguageGroupDataCollection => Registered?.m_languageGroupDataCollection;
    public static EventWorldAssetData? EventWorldAssetData => Registered?.m_eventWorldAssetData;
    public static SquadronEmblemDataCollection? SquadronEmblemDataCollection => Registered?.m_SquadronEmblemDataCollection;
    public static MultiplierDataCollection? MultiplierDataCollection => Registered?.m_multiplierDataCollection;
    public static PhotoAlbumGroupDataCollection? PhotoAlbumDataCollection => Registered?.m_photoAlbumDataCollection;
    public static StickerPackDataCollection? StickerPackDataCollection => Registered?.m_stickerPackDataCollection;
    public static CharacterDataCollection? CharacterDataCollection => Registered?.m_characterDataCollection;

    public static WorldAssetData? GetWorldAssetData(int worldIndex) => WorldDataCollection?.GetWorldData(worldIndex).m_assetData;

    public static HabitatData? GetHabitatDataCollection(int worldIndex) => WorldDataCollection?.GetWorldData(worldIndex).m_habitatData;

    // The catalogues read while the window opens, for the first manager that registers.
    private static Task<DataManager>? s_readAhead;

    // The read ahead this manager took on but has not got yet.
    private Task<DataManager>? m_pending;

    /// <summary>
    /// Reads every catalogue on worker threads while the window opens; the first manager to register then takes them
    /// instead of reading the files again (waiting for them if they are not read yet).
    /// </summary>
    public static Task<DataManager> ReadCataloguesAhead()
    {
        var ahead = Task.Run(static () =>
        {
            var read = new DataManager();
            read.LoadCatalogues();
            return read;
        });
        ReadAhead(ahead);
        return ahead;
    }

    /// <summary>The catalogues the first manager to register takes, once they are there.</summary>
    internal static void ReadAhead(Task<DataManager> ahead) => s_readAhead = ahead;

    /// <summary>Whether the manager still waits for the catalogues read ahead.</summary>
    public bool IsReadingAhead => m_pending is not null;

    protected override void InitInstance()
    {
        base.InitInstance();
        // What is read ahead is taken once it is there, or when first asked for: the set-up scene, which registers
        // the manager, looks at no catalogue, and need not wait for them.
        m_pending = Interlocked.Exchange(ref s_readAhead, null);
        if (m_pending is not { IsCompleted: false }) TakePending();
    }

    protected override void Update()
    {
        if (m_pending is { IsCompleted: true }) TakePending();
    }

    private DataManager WithCatalogues()
    {
        if (m_pending is not null) TakePending();
        return this;
    }

    /// <summary>Takes what was read ahead, or reads the files where nothing was or the read ahead failed.</summary>
    private void TakePending()
    {
        var ahead = m_pending;
        m_pending = null;
        if (ahead is null || !TakeCataloguesReadAhead(ahead)) LoadCatalogues();
        m_stampAlbumDataCollection?.InitStampAssetData();
    }

    private bool TakeCataloguesReadAhead(Task<DataManager> ahead)
    {
        DataManager read;
        try
        {
            read = ahead.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Warning($"The catalogues read ahead failed ({e.Message}); they are read again");
            return false;
        }
        m_helperDataCollection = read.m_helperDataCollection;
        m_boosterDataCollection = read.m_boosterDataCollection;
        m_powerUpDataCollection = read.m_powerUpDataCollection;
        m_emojiDataCollection = read.m_emojiDataCollection;
        m_dailyRewardDataCollection = read.m_dailyRewardDataCollection;
        m_iconDataCollection = read.m_iconDataCollection;
        m_spacesuitsThemeDataCollection = read.m_spacesuitsThemeDataCollection;
        m_spaceshipsThemeDataCollection = read.m_spaceshipsThemeDataCollection;
        m_stampAlbumDataCollection = read.m_stampAlbumDataCollection;
        m_shopDataCollection = read.m_shopDataCollection;
        m_homelandDataCollections = read.m_homelandDataCollections;
        m_gachaDataCollection = read.m_gachaDataCollection;
        m_playerAvatarDataCollection = read.m_playerAvatarDataCollection;
        m_worldDataCollection = read.m_worldDataCollection;
        m_dailyOfferDataCollection = read.m_dailyOfferDataCollection;
        m_skinPartDataCollection = read.m_skinPartDataCollection;
        m_languageGroupDataCollection = read.m_languageGroupDataCollection;
        m_eventWorldAssetData = read.m_eventWorldAssetData;
        m_SquadronEmblemDataCollection = read.m_SquadronEmblemDataCollection;
        m_multiplierDataCollection = read.m_multiplierDataCollection;
        m_photoAlbumDataCollection = read.m_photoAlbumDataCollection;
        m_stickerPackDataCollection = read.m_stickerPackDataCollection;
        m_characterDataCollection = read.m_characterDataCollection;
        return true;
    }

    private void LoadCatalogues() =>
        // Side by side: most of a first read is the JSON reader setting itself up for that catalogue's types,
        // which would otherwise hold up the start one catalogue after another.
        Parallel.Invoke(
            () => m_helperDataCollection = CatalogueLoader.Load<HelperDataCollection>(CatalogueFiles.HELPERS),
            () => m_boosterDataCollection = CatalogueLoader.Load<BoosterDataCollection>(CatalogueFiles.BOOSTERS),
            () => m_powerUpDataCollection = CatalogueLoader.Load<PowerUpDataCollection>(CatalogueFiles.POWER_UPS),
            () => m_emojiDataCollection = CatalogueLoader.Load<EmojiDataCollection>(CatalogueFiles.EMOJI),
            () => m_dailyRewardDataCollection = CatalogueLoader.Load<DailyRewardDataCollection>(CatalogueFiles.DAILY_REWARDS),
            () => m_iconDataCollection = CatalogueLoader.Load<IconDataCollection>(CatalogueFiles.ICONS),
            () => m_spacesuitsThemeDataCollection = CatalogueLoader.Load<SpacesuitsThemeDataCollection>(CatalogueFiles.SPACESUIT_THEMES),
            () => m_spaceshipsThemeDataCollection = CatalogueLoader.Load<SpaceshipsThemeDataCollection>(CatalogueFiles.SPACESHIP_THEMES),
            () => m_stampAlbumDataCollection = CatalogueLoader.Load<StampAlbumDataCollection>(CatalogueFiles.STAMP_ALBUMS),
            () => m_shopDataCollection = CatalogueLoader.Load<ShopDataCollection>(CatalogueFiles.SHOP),
            () => m_homelandDataCollections = CatalogueLoader.Load<HomelandDataCollection>(CatalogueFiles.HOMELAND),
            () => m_gachaDataCollection = CatalogueLoader.Load<GachaDataCollection>(CatalogueFiles.GACHA),
            () => m_playerAvatarDataCollection = CatalogueLoader.Load<PlayerAvatarDataCollection>(CatalogueFiles.PLAYER_AVATARS),
            () => m_worldDataCollection = CatalogueLoader.Load<WorldDataCollection>(CatalogueFiles.WORLDS),
            () => m_dailyOfferDataCollection = CatalogueLoader.Load<DailyOfferDataCollection>(CatalogueFiles.DAILY_OFFERS),
            () => m_skinPartDataCollection = CatalogueLoader.Load<EventSkinPartDataCollection>(CatalogueFiles.SKIN_PARTS),
            () => m_languageGroupDataCollection = CatalogueLoader.Load<LanguageGroupDataCollection>(CatalogueFiles.LANGUAGE_GROUPS),
            () => m_eventWorldAssetData = CatalogueLoader.Load<EventWorldAssetData>(CatalogueFiles.EVENT_WORLD),
            () => m_SquadronEmblemDataCollection = CatalogueLoader.Load<SquadronEmblemDataCollection>(CatalogueFiles.SQUADRON_EMBLEMS),
            () => m_multiplierDataCollection = CatalogueLoader.Load<MultiplierDataCollection>(CatalogueFiles.MULTIPLIERS),
            () => m_photoAlbumDataCollection = CatalogueLoader.Load<PhotoAlbumGroupDataCollection>(CatalogueFiles.PHOTO_ALBUMS),
            () => m_stickerPackDataCollection = CatalogueLoader.Load<StickerPackDataCollection>(CatalogueFiles.STICKER_PACKS),
            () => m_characterDataCollection = CatalogueLoader.Load<CharacterDataCollection>(CatalogueFiles.CHARACTERS));
}
