using System.Collections;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;
using UfoClaw.Play.Turn;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Events;

/// <summary>
/// The festive event's controller (all four festive types; it reports <see cref="LIVE_EVENT_TYPE.FESTIVE"/>): the
/// main side button with its ticket glow, the event planet's buttons (assemble hub, event shop, clean-up mole), the
/// tier offer's button and prompt, the theme's settings, the end of the event with its reward phase, and the saved
/// analytics preference. Partial files: <c>.Buttons</c>, <c>.Offer</c>, <c>.End</c>, <c>.Planet</c>, <c>.TrickOrTreat</c>.
/// </summary>
public sealed partial class LiveEventControllerFestive : LiveEventControllerBase, IFestiveTicketTarget, IGachaRewardFestive
{
    public const string REWARD_PHASE_TIMER_KEY = "_reward_phase_timer";
    public const string SHEET_LIVE_OPS = PopupLiveEventBase.SHEET_LIVE_OPS;

    private static FestiveSettingsDataCollection? s_settings;

    private LiveEventFestive? m_festiveData;
    private LiveEventSideButtonFestive? m_festiveSideButton;
    private FestiveSettingsData? m_festiveSetting;
    private FestiveAnalyticPrefData? m_analyticPrefSaveData;
    private FestiveItemRewardRow? m_itemRow;

    /// <summary>The theme settings of every festive event; designer data, read from the catalogue when not given.</summary>
    public FestiveSettingsDataCollection? m_festiveSettingsDataCollection { get; set; }

    /// <summary>The tier offer's button; designer data.</summary>
    public Template? m_festiveIAPSideButtonPrefab { get; set; }

    /// <summary>The tier offer's art, loaded with the event's.</summary>
    public AssetReference? m_festiveIAPAtlas { get; set; }

    public LiveEventFestive? FestiveData => m_festiveData;

    public FestiveSettingsData? FestiveSetting => m_festiveSetting;

    public FestiveAnalyticPrefData? AnalyticPref => m_analyticPrefSaveData;

    /// <summary>The reward phase's countdown id: the same for every theme, since the kind is always the festive one.</summary>
    public string RewardPhaseTimerId => GetLiveEventType() + REWARD_PHASE_TIMER_KEY;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.FESTIVE;

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        m_festiveData = liveEvent as LiveEventFestive ?? throw new ArgumentException("The festive controller runs festive events only.", nameof(liveEvent));
        m_festiveSetting = GetSettingsCollection().GetFestiveSettingsData(m_festiveData.FestiveType);
        LoadAnalyticPref(m_festiveData.EventId ?? "");
        InstallHooks();
        // The theme's own pictures; greyed once the event closed for the player.
        EventSideButton?.SetButtonAssets(ButtonArt("main"), ButtonArt("main_off"));
        EventSideButton?.SetButtonStatus(m_festiveData.IsEndEventCalled);
        if (IsEventEnded)
        {
            Log.Info($"Festive event {m_festiveData.EventId} ended for a player who never entered: its button only");
            return;
        }
        m_festiveSideButton = EventSideButton as LiveEventSideButtonFestive;
        CreatePlanetSideButtons();
        InitFestiveIAPBundleButton();
        if (m_festiveData.IsEnterBefore) PrepareHubAndShop();
        if (m_festiveData.EventStatus == LIVE_EVENT_STATUS.EVENT_ON) ResumeOnEventPlanet();
        CreateDailyTasks();
        UpdateSideButton();
        Log.Info($"Festive controller ready: {m_festiveData.EventId} ({m_festiveData.FestiveType}), status {m_festiveData.EventStatus}, tickets {m_festiveData.CurrentTickets}/{m_festiveData.TicketsPerEntry}");
    }

    /// <summary>The theme settings of a theme, the collection's last entry for a theme without its own.</summary>
    public FestiveSettingsDataCollection GetSettingsCollection() =>
        m_festiveSettingsDataCollection ??= s_settings ??= CatalogueLoader.Load<FestiveSettingsDataCollection>(CatalogueFiles.FESTIVE_SETTINGS) ?? new FestiveSettingsDataCollection();

    // ---- what other screens ask ----

    public FESTIVE_TYPE GetFestiveType() => m_festiveData?.FestiveType ?? FESTIVE_TYPE.NONE;

    public string GetEventName() => ThemeText("ui_{0}_name");

    public string GetShopTitle() => ThemeText("ui_{0}_shop");

    public string GetPlanetName() => ThemeText("ui_{0}_planet");

    private string ThemeText(string format) => UiText.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, m_festiveData?.GetFestivePrefix() ?? ""), SHEET_LIVE_OPS);

    public Color TOTFontColor => m_festiveSetting is { CustomTOTFontColor: true } setting ? setting.TOTFontColor : Color.White;

    public Color TOTFontOutlineColor => m_festiveSetting?.TOTFontOutlineColor ?? Color.Black;

    public TRANSITION_TYPE GetTransitionType() => TransitionOf(GetFestiveType());

    /// <summary>The cloud transition of a theme's trips; the plain one for a theme without its own.</summary>
    public static TRANSITION_TYPE TransitionOf(FESTIVE_TYPE type) => type switch
    {
        FESTIVE_TYPE.HUNGRY_GHOST => TRANSITION_TYPE.HUNGRY_GHOST,
        FESTIVE_TYPE.HALLOWEEN => TRANSITION_TYPE.HALLOWEEN,
        FESTIVE_TYPE.XMAS => TRANSITION_TYPE.XMAS,
        FESTIVE_TYPE.LNY => TRANSITION_TYPE.LNY,
        FESTIVE_TYPE.EASTER => TRANSITION_TYPE.EASTER,
        FESTIVE_TYPE.ANNIVERSARY => TRANSITION_TYPE.ANNIVERSARY,
        FESTIVE_TYPE.CARNIVAL => TRANSITION_TYPE.CARNIVAL,
        _ => TRANSITION_TYPE.DEFAULT,
    };

    /// <summary>The theme's message box: OK and cancel texts default to the common ones.</summary>
    public PopupMessageBox? ShowMessageBox(string desc, string title, Action<bool>? onBtnClickCb, BUTTON_LAYOUT layout, string? ok = null, string? cancel = null)
    {
        var box = PopupManager.Instance?.ShowConfirmationMessageBox(desc, layout, onBtnClickCb, m_festiveSetting?.MessageBoxStyle, title, "");
        box?.SetButtonsText(ok, cancel);
        return box;
    }

    public bool GetHasExchangeableReward() => m_festiveData?.GetHasExchangeableRewards() ?? false;

    /// <summary>Ended for the player, who never went to the event planet.</summary>
    public bool IsEventEnded => m_festiveData is { IsEndEventCalled: true, IsEnterBefore: false };

    /// <summary>A claw drop on the event planet clears the mark of a fresh entry.</summary>
    public void SetEntry(bool newEntry)
    {
        if (m_analyticPrefSaveData is not null) m_analyticPrefSaveData.m_newEntry = newEntry;
    }

    public void OnEnterEventPlanetCompleted()
    {
        Log.Info("Festive planet tutorial trigger raised");
        if (TutorialManager.IsRegistered) TutorialManager.Instance!.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.ENTER_FESTIVE_PLANET);
    }

    // ---- the hooks of other subsystems ----

    Vector3 IFestiveTicketTarget.SideButtonPosition => EventSideButton is { IsDestroyed: false } button ? button.Transform.Position : Transform.Position;

    /// <summary>A ticket of a festive energy source (under the cap) or of a reward (forced).</summary>
    public void AddTicket(int count, bool forced)
    {
        if (m_festiveData is null) return;
        m_festiveData.AddTicketCollected(count, forced);
        UpdateSideButton();
    }

    string? IGachaRewardFestive.GetFestivePrefix() => m_festiveData?.GetFestivePrefix();

    FESTIVE_TYPE? IGachaRewardFestive.FestiveType => m_festiveData?.FestiveType;

    bool IGachaRewardFestive.IsPhotoNew(PhotoResult photo) => LiveEventControllerFestiveAlbum.Active?.IsPhotoNew(photo) ?? false;

    bool IGachaRewardFestive.RevealsPhotos => LiveEventControllerFestiveAlbum.Active?.RevealsPhotos ?? false;

    /// <summary>
    /// A festive reward booked into the player's state: tokens to the shop's tokens, a material to its entry (a new
    /// entry when none is held), tickets with force, a rocket as its tickets with force.
    /// </summary>
    public bool ApplyFestiveReward(REWARD_TYPE type, int value)
    {
        if (m_festiveData is not { } record) return false;
        switch (type)
        {
            case REWARD_TYPE.FESTIVE_TICKET:
                record.AddTicketCollected(value, true);
                break;
            case REWARD_TYPE.FESTIVE_ROCKET:
                record.AddTicketCollected((int)Math.Min((long)value * record.TicketsPerEntry, int.MaxValue), true);
                break;
            default:
                record.AddCollectedItem(new RewardItem(type, value));
                break;
        }
        UpdateSideButton();
        return true;
    }

    /// <summary>A festive item the claw brought: core parts to their one entry, any other kind to its own; then the badges.</summary>
    public void AddCollectedItem(GachaResultItem item)
    {
        if (m_festiveData is null) return;
        m_festiveData.AddCollectedItem(item);
        UpdateSideButton();
    }

    /// <summary>The event planet was cleared: its clean-up chest is taken.</summary>
    public void FlagCleanUpRewardAsClaimed()
    {
        m_festiveData?.FlagCleanUpRewardAsClaimed();
        UpdateSideButton();
    }

    private void InstallHooks()
    {
        PowerUpManager.FestiveController = () => IsDestroyed ? null : this;
        PopupGachaReward.Festive = this;
        InstallBombRow();
        InstallAlphabetRow();
        InstallTrickOrTreatRow();
        m_itemRow ??= new FestiveItemRewardRow(this);
        foreach (var kind in FestiveItemRewardRow.Kinds) RewardEnvironment.Rows[kind] = m_itemRow;
    }

    private void UninstallHooks()
    {
        if (ReferenceEquals(PopupGachaReward.Festive, this)) PopupGachaReward.Festive = (IGachaRewardFestive?)LiveEventControllerFestiveAlbum.Active ?? NoFestiveEvent.Instance;
        PowerUpManager.FestiveController = static () => null;
        RemoveBombRow();
        RemoveAlphabetRow();
        RemoveTrickOrTreatRow();
        foreach (var kind in FestiveItemRewardRow.Kinds)
            if (m_itemRow is not null && RewardEnvironment.Rows.TryGetValue(kind, out var row) && ReferenceEquals(row, m_itemRow)) RewardEnvironment.Rows.Remove(kind);
    }

    // ---- claw-turn hooks ----

    public override void OnGameWorldChanged(bool isEvent)
    {
        if (m_festiveData is null) return;
        m_festiveData.FlagFestiveShopNeedUpdate();
        RetryEndFestiveEvent();
        if (isEvent && m_festiveData.EventStatus == LIVE_EVENT_STATUS.EVENT_ON) OnArrivedOnEventPlanet();
        else if (!isEvent) HideDailyWordGame();
        UpdateSideButton();
    }

    public override void AddClawsUsed(int smallClaws, int bigClaws)
    {
        if (m_festiveData is { EventStatus: LIVE_EVENT_STATUS.EVENT_ON } record) record.AddClawUsed(smallClaws, bigClaws);
    }

    public override void AddRefillUsed(int amount)
    {
        if (m_festiveData is { EventStatus: LIVE_EVENT_STATUS.EVENT_ON } record) record.AddRefillUsed(amount);
    }

    /// <summary>The turn's festive state: the field's refill, the candy shop's lesson and the daily tasks' counts.</summary>
    public override IEnumerator UpdateGachaResult(GachaResultLiveEvent result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        if (trigger != GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE || result is not GachaResultLiveEventFestive festive || m_festiveData is not { } record) yield break;
        if (festive.IsRefillable is { } refillable) record.SetIsRefillable(refillable);
        if (festive.IsCandyLearned) record.FlagIsCandyShopLearned();
        foreach (var map in festive.DailyTaskProgressList ?? [])
        {
            var progress = new DailyTaskProgress(map);
            if (m_dailyTaskController is { } tasks) tasks.UpdateTaskProgress(progress);
            else record.UpdateTaskProgress(progress);
        }
        UpdateSideButton();
    }

    public override List<AssetReference> GetAssetReferences()
    {
        var assets = base.GetAssetReferences();
        if (m_festiveIAPAtlas is { } atlas) assets.Add(atlas);
        return assets;
    }

    protected override void OnDestroy()
    {
        UninstallHooks();
        RemoveRewardPhaseTimer();
        m_dailyTaskController?.Reset();
        DestroyOwnButtons();
        base.OnDestroy();
    }

    private static Sprite? ButtonSprite(FESTIVE_TYPE type, string part) => ArtLibrary.Shared.Get(FestiveButtonArt.Name(type, part));

    private Sprite? ButtonSprite(string part) => ButtonSprite(GetFestiveType(), part);

    private AssetReferenceAtlasedSprite ButtonArt(string part) => new(EventPainter.ATLAS, FestiveButtonArt.Name(GetFestiveType(), part));
}
