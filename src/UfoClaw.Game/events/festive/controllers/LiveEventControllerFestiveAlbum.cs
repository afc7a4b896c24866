using System.Collections;
using UfoClaw.Play.Turn;

namespace UfoClaw.Events;

/// <summary>
/// The photo album event's controller: its side button with the count of new photos and claimable milestones, the
/// theme's settings, the album group's assets, the event popup with the seen flag sent at its first opening (a
/// failed send goes again at the next), the claw turn's rubies and offer flag, and the record's hooks (new photos
/// in the claw reward popup, the running group, a squad mate's photo). A joined player keeps the button after the
/// end date so the albums stay reachable. Partial files: <c>.Offer</c>, <c>.Squadron</c>.
/// </summary>
public sealed partial class LiveEventControllerFestiveAlbum : LiveEventControllerBase, IGachaRewardFestive
{
    public const string LOCATION_DONATION = "Donation";
    public const string SHEET_PHOTO = "photo";
    public const string TITLE_BAR_SPRITE = "ui_e_plat_01";

    private static FestiveAlbumSettingsDataCollection? s_settings;
    private static PhotoAlbumGroupDataCollection? s_groups;

    private LiveEventFestiveAlbum? m_festiveAlbumData;
    private LiveEventSideButtonFestive? m_festiveSideButton;
    private FestiveAlbumSettingsData? m_festiveSetting;
    private readonly List<AssetReference> m_albumAssetList = [];

    /// <summary>The theme settings of the album events; designer data, read from the catalogue when not given.</summary>
    public FestiveAlbumSettingsDataCollection? m_festiveAlbumSettingsDataCollection { get; set; }

    /// <summary>The album groups; designer data, read from the catalogue when not given.</summary>
    public PhotoAlbumGroupDataCollection? m_albumGroups { get; set; }

    /// <summary>The tier offer's art, loaded with the event's.</summary>
    public AssetReference? m_festiveIAPAtlas { get; set; }

    public LiveEventFestiveAlbum? FestiveAlbumData => m_festiveAlbumData;

    public FestiveAlbumSettingsData? FestiveSetting => m_festiveSetting;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.FESTIVE_ALBUM;

    public FestiveAlbumSettingsDataCollection GetSettingsCollection() =>
        m_festiveAlbumSettingsDataCollection ??= s_settings ??= CatalogueLoader.Load<FestiveAlbumSettingsDataCollection>(CatalogueFiles.FESTIVE_ALBUM_SETTINGS) ?? new FestiveAlbumSettingsDataCollection();

    public PhotoAlbumGroupDataCollection GetAlbumGroups() =>
        m_albumGroups ??= s_groups ??= CatalogueLoader.Load<PhotoAlbumGroupDataCollection>(CatalogueFiles.PHOTO_ALBUMS) ?? new PhotoAlbumGroupDataCollection();

    public override void InitController(LiveEvent liveEvent)
    {
        m_festiveAlbumData = liveEvent as LiveEventFestiveAlbum ?? throw new ArgumentException("The album controller runs photo album events only.", nameof(liveEvent));
        base.InitController(liveEvent);
        m_festiveSideButton = EventSideButton as LiveEventSideButtonFestive;
        m_festiveSetting = GetSettingsCollection().GetFestiveAlbumSettingsData(m_festiveAlbumData.FestiveType);
        if (PlayerManager.IsRegistered && m_festiveAlbumData.PhotoAlbumResultList is { } albums) PlayerManager.Instance!.AddPhotoAlbum(m_festiveAlbumData.AlbumGroupIndex, albums);
        EventSideButton?.SetButtonStatus(m_festiveAlbumData.GetIsEndDateOver());
        EventSideButton?.SetTimer(m_festiveAlbumData.EndDate);
        LoadAlbumAssets();
        InstallHooks();
        InitFestiveAlbumIAPButton();
        UpdateSideButton();
        Log.Info($"Festive album controller ready: {m_festiveAlbumData.EventId} ({m_festiveAlbumData.FestiveType}), group {m_festiveAlbumData.AlbumGroupIndex}, joined {m_festiveAlbumData.IsJoined}");
    }

    // ---- what the album screens ask ----

    public FESTIVE_TYPE GetFestiveType() => m_festiveAlbumData?.FestiveType ?? FESTIVE_TYPE.NONE;

    /// <summary>The title bar of the album screens, from the theme's atlas.</summary>
    public AssetReferenceAtlasedSprite? GetTitleBarSprite() =>
        m_festiveSetting?.SpriteAtlas is { } atlas && atlas.RuntimeKeyIsValid() ? new AssetReferenceAtlasedSprite(atlas.AssetGUID, TITLE_BAR_SPRITE) : null;

    /// <summary>The album group's name; empty for a group the catalogue does not hold.</summary>
    public string GetAlbumName() =>
        m_festiveAlbumData is { } record && GetAlbumGroups().GetPhotoAlbumGroupData(record.AlbumGroupIndex, false) is { } group ? UiText.Get(group.m_albumNameKey, SHEET_PHOTO) : "";

    /// <summary>The theme's message box, without sub-text.</summary>
    public PopupMessageBox? ShowMessageBox(string desc, string title, Action<bool>? onBtnClickCb, BUTTON_LAYOUT layout, string? ok = null, string? cancel = null)
    {
        var box = PopupManager.Instance?.ShowConfirmationMessageBox(desc, layout, onBtnClickCb, m_festiveSetting?.MessageBoxStyle, title, "");
        box?.SetButtonsText(ok, cancel);
        return box;
    }

    /// <summary>The tier offer may show from now on: its button comes, and its prompt between claw turns.</summary>
    public void SetDisplayIAPPopup()
    {
        m_festiveAlbumData?.FlagIAPDisplay();
        InitFestiveAlbumIAPButton();
    }

    /// <summary>The badge counts the new photos and the albums with a milestone to claim.</summary>
    public int GetNotificationCount()
    {
        if (m_festiveAlbumData is not { } record) return 0;
        int claimable = record.PhotoAlbumResultList?.Count(album => album.HasClaimableMilestoneReward()) ?? 0;
        return record.GetNewPhotoCount() + claimable;
    }

    public void UpdateSideButton()
    {
        int count = GetNotificationCount();
        m_festiveSideButton?.Badge?.SetCount(count);
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.PHOTO);
        Log.Info($"FESTIVE ALBUM BADGE {count}");
    }

    // Only once a group with designer data: its album covers and photos.
    private void LoadAlbumAssets()
    {
        if (m_albumAssetList.Count > 0 || m_festiveAlbumData is not { } record) return;
        if (GetAlbumGroups().GetPhotoAlbumGroupData(record.AlbumGroupIndex, false) is not { } group) return;
        m_albumAssetList.Add(group.m_albumAsset);
        m_albumAssetList.Add(group.m_photoAsset);
        m_albumAssetList.Add(group.m_bannerAsset);
        if (!AssetManager.IsInitialized || AssetManager.Instance is not { IsDestroyed: false } assets) return;
        assets.AddToPendingAsset(m_albumAssetList);
        StartRoutine(assets.LoadPendingAssets((Action?)null));
    }

    public override List<AssetReference> GetAssetReferences()
    {
        var assets = base.GetAssetReferences();
        if (m_festiveIAPAtlas is { } atlas) assets.Add(atlas);
        assets.AddRange(m_albumAssetList);
        return assets;
    }

    /// <summary>The event popup; its first opening sends the seen flag, and a failed send goes again at the next.</summary>
    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_festiveAlbumData is not { } record) return null;
        var popup = PopupTemplateLibrary.ForType(POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM) is null ? null : PopupManager.Instance?.ShowPopup(POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM, POPUP_OVERLAY_TYPE.DEFAULT, true);
        if (popup is PopupLiveEventBase eventPopup) eventPopup.Setup(record, isAutoPrompt);
        if (popup is PopupLiveEventFestiveAlbum card && m_festiveSetting is { } setting)
        {
            card.SetStyle(setting.LiveEventPopupSetting);
            if (setting.SpriteAtlas.RuntimeKeyIsValid()) card.SetAssetReference(setting.SpriteAtlas);
        }
        SendSeen(record);
        if (isAutoPrompt && record.GetIsEndDateOver()) HideAndDestroySideButton();
        return popup;
    }

    private void SendSeen(LiveEventFestiveAlbum record)
    {
        // A call still waiting on the common error path does not hold back this one: the server stores the flag once.
        if (record.IsEventSeen || ParseManager.Instance is not { } parse || record.EventId is not { } id) return;
        StartRoutine(RunCloudCommand(parse.UpdateFestiveAlbumSeenEvent(id, true), result =>
        {
            if (result.IsSuccess && !record.IsEventSeen) record.FlagIsEventSeen();
        }, null));
    }

    public override void OnSideButtonClicked()
    {
        if (m_festiveAlbumData?.GetIsEndDateOver() == true) HideAndDestroySideButton();
        ShowController(false);
    }

    /// <summary>Kept by the manager: a joined player keeps his button unless the event's own popups are up.</summary>
    public override bool OnLiveEventEnded()
    {
        EventSideButton?.SetButtonStatus(true);
        // The album counts as the event's own only when the event popup opened it; from the squadron or the
        // collections it is not, and the button then follows whether the player joined.
        var active = PopupManager.Instance?.GetActivePopupController();
        bool eventPopupUp = active?.GetPopupType() == POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM
            || active is PopupPhotoAlbum { FromPopupType: POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM };
        if (eventPopupUp || m_festiveAlbumData?.IsJoined != true) HideAndDestroySideButton();
        return false;
    }

    /// <summary>The turn's rubies at the perform-action step; the offer's flag before and at a world's end.</summary>
    public override IEnumerator UpdateGachaResult(GachaResultLiveEvent result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        if (result is not GachaResultLiveEventFestiveAlbum album || m_festiveAlbumData is not { } record) yield break;
        switch (trigger)
        {
            case GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PERFORM_ACTION_UPDATE:
                if (album.RubyGained > 0 && PlayerManager.IsRegistered) PlayerManager.Instance!.AddRuby(album.RubyGained);
                break;
            case GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE:
            case GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE:
                if (!record.IsDisplayIAP && album.IsDisplayIAP) SetDisplayIAPPopup();
                break;
        }
    }

    /// <summary>A squad mate gave the photo the player asked for: pushed to the device, it joins his album.</summary>
    public void AddPushedPhoto(IPushedEvent pushed)
    {
        if (pushed is LiveQueryPushedEvent { Record: UfoClaw.Backend.LiveQuery.LiveQuerySquadPhoto { PhotoRequested: { } photo } }) AddPhoto(photo, LOCATION_DONATION);
    }

    /// <summary>A photo a claw turn or reward brought: counted, marked and reported.</summary>
    public void AddPhoto(PhotoResult photo, string location)
    {
        if (m_festiveAlbumData is not { } record) return;
        bool isNew = (record.GetPhotoResult(photo.AlbumIndex, photo.PhotoIndex)?.OwnedCount ?? 0) == 0;
        record.AddPhoto(photo);
        record.AM_SendEventGainPhoto(photo.PhotoIndex, (int)photo.AlbumIndex, location);
        if (isNew) record.AM_SendEventGainUniquePhoto((int)photo.AlbumIndex, record.GetPhotoAlbumResult(photo.AlbumIndex)?.GetTotalUnlockedPhotos() ?? 0, 0, 0);
        UpdateSideButton();
    }

    // ---- the hooks of other subsystems ----

    string? IGachaRewardFestive.GetFestivePrefix() => m_festiveAlbumData?.GetFestivePrefix();

    FESTIVE_TYPE? IGachaRewardFestive.FestiveType => m_festiveAlbumData?.FestiveType;

    /// <summary>A claw turn's photo is uncovered in the reveal popup, so the claw reward popup shows only its icon.</summary>
    public bool RevealsPhotos => m_festiveAlbumData is not null && PopupTemplateLibrary.ForType(POPUP_TYPE.PHOTO_REVEAL) is not null;

    /// <summary>New in the claw reward popup: the player held no copy before this turn's.</summary>
    public bool IsPhotoNew(PhotoResult photo) =>
        m_festiveAlbumData is { } record && photo is not null && record.GetIsNewPhoto(photo.GroupIndex, photo);

    private void InstallHooks()
    {
        s_active = this;
        FestiveAlbumPhotoRow.Install();
        // The festive controller asks this one about photos; without a festive event this one answers.
        if (PopupGachaReward.Festive is NoFestiveEvent) PopupGachaReward.Festive = this;
        UfoClaw.Social.SquadronManager.PhotoAlbum = this;
        ReplyGameState.RunningFestiveAlbumGroup = static () => s_active is { IsDestroyed: false, m_festiveAlbumData: { } record } && record.GetIsLive() ? record.AlbumGroupIndex : null;
    }

    private static LiveEventControllerFestiveAlbum? s_active;

    /// <summary>The running album controller, if one is.</summary>
    public static LiveEventControllerFestiveAlbum? Active => s_active is { IsDestroyed: false } active ? active : null;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_active, this))
        {
            s_active = null;
            ReplyGameState.RunningFestiveAlbumGroup = static () => null;
            if (ReferenceEquals(PopupGachaReward.Festive, this)) PopupGachaReward.Festive = NoFestiveEvent.Instance;
            if (ReferenceEquals(UfoClaw.Social.SquadronManager.PhotoAlbum, this)) UfoClaw.Social.SquadronManager.PhotoAlbum = UfoClaw.Social.NoSquadronPhotoAlbum.Instance;
        }
        base.OnDestroy();
    }
}
