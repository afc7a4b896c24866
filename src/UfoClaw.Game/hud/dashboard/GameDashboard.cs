namespace UfoClaw.Hud;

/// <summary>
/// The control panel under the claw field: the claw counter with its regeneration countdown, the bet button,
/// the claw-kind toggle, the mineral card, the grab and refill buttons with the auto-refill countdown, the
/// lever, the helper monitor and the ad or astro slot. It turns presses into four events for the game
/// controller and redraws itself from the player's change events; it never calls the server.
/// </summary>
public sealed partial class GameDashboard : NetworkBaseController
{
    public const string REFILL_TIMER_ID = "Refill";
    public const string HELPER_TIMER_ID = "dashboard_helper";

    private static readonly CLAW_TYPE[] s_clawTypes = [CLAW_TYPE.SMALL, CLAW_TYPE.BIG, CLAW_TYPE.QUANTUM];

    private bool m_isInitialized;

    public delegate void GameDashboardDelegate();

    public delegate void GameDashboardClawTypeDelegate(CLAW_TYPE type);

    public event GameDashboardDelegate? OnGrabButtonClicked;
    public event GameDashboardDelegate? OnRefillButtonClicked;
    public event GameDashboardDelegate? OnRefillReady;
    public event GameDashboardClawTypeDelegate? OnSelectSkill;

    /// <summary>The dashboard's own rectangle, taken at set-up.</summary>
    public RectTransform? Rect { get; private set; }

    public bool IsInitialized => m_isInitialized;

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    protected override void Awake()
    {
        base.Awake();
        PlayIdleAnimation();
        MultiplierBeam?.SetActive(false);
        StampClickableLinker?.SetActive(false);
        RefillClickableLinker?.SetActive(false);
    }

    /// <summary>One-time set-up at the start of the game scene, after the header's.</summary>
    public void Init()
    {
        if (m_isInitialized) return;
        m_isInitialized = true;
        FreeFoodIcon?.SetActive(false);
        StampNotifBadge?.InitNotification();
        var player = Player;
        if (player is not null)
        {
            player.OnClawValueChanged += UpdateClawUI;
            player.OnClawRefillTimerUpdate += UpdateClawRefillTimerUI;
            player.OnBigClawValueChanged += UpdateBigClawUI;
            player.OnMineralValueChanged += UpdateMineralUI;
            player.OnBetValueChanged += UpdateBetUI;
            player.OnBoosterChanged += UpdateBoosterUI;
            player.OnGainedBigClaw += BigClawGainedPopup;
            player.OnHelperChanged += UpdateHelperPreview;
            player.OnJoystickSkinChanged += UpdateJoystickSkin;
            player.OnMultiplierCountUpdate += UpdateBetButtonUI;
            player.OnBetValueChanged += UpdateBetButtonSkin;
            player.OnDailyKeyValueChanged += UpdateAstroButtonAvailability;
            player.OnIsEventPlanetUpdated += SetActiveExitPlanetButton;
            player.OnQuantumClawValueChanged += UpdateQuantumClawUI;

            UpdateClawUI(player.m_claw);
            UpdateClawRefillTimerUI();
            UpdateBetUI(player.GetEnergyCost());
            UpdateBigClawUI(player.m_bigClaw);
            UpdateMineralUI(player.m_mineral);
            UpdateQuantumClawUI(player.m_quantumClaw);
            UpdateBoosterUI((int)(player.m_helper?.SelectedBooster ?? BOOSTER_TYPE.OTHER));
            UpdateHelperPreview(player.m_helper?.SelectedHelper ?? -1);
            UpdateJoystickSkin(player.m_appliedSkinList?.JoystickSkin);
            OnHelperUpdateHandler();
        }
        Rect = RectTransform;
        HelperNotifBadge?.SetNotificationBadgeType(NOTIFICATION_BADGE_TYPE.EXCLAMATION);
        HelperNotifBadge?.InitNotification();
        m_isWatchAdsButtonActivated = player?.GetIsEnergyAdAvailable(m_isWatchAdsButtonActivated) ?? false;
        EnableEnergyAdsButton(m_isWatchAdsButtonActivated);
        UpdateAstroButtonAvailability(player?.m_dailyKey ?? 0);
        foreach (var data in ClawDisplayDatas)
        {
            data.Info?.SetActive(false);
            data.Indicator?.SetActive(false);
        }
        if (BigClawButton is not null) BigClawButton.OnToggle += OnToggleClawHandler;
        // Learned in its tutorial, and unlocked by the server's claw data (the server refuses it before that).
        SetIsQuantumClawLocked(!PlayerTutorials.Current.GetIsTutorialCompleted(TUT_QUANTUM_CLAW) || player?.GetIsClawUnlocked(CLAW_TYPE.QUANTUM) == false);
        OnChangeClawHandler(CLAW_TYPE.SMALL);
    }

    // ---- the four events ----

    public void GrabButtonClicked() => OnGrabButtonClicked?.Invoke();

    public void RefillButtonClicked()
    {
        // A due refill waits for the claw reply; a click meanwhile would ask for a second one.
        if (m_isRefillReady) return;
        OnRefillButtonClicked?.Invoke();
    }

    private void RaiseRefillReady() => OnRefillReady?.Invoke();

    private void RaiseSelectSkill(CLAW_TYPE type) => OnSelectSkill?.Invoke(type);

    // ---- other buttons ----

    public void StampButtonClicked() => HudServices.Screens.OpenStampAlbum();

    public void BoosterButtonClicked()
    {
        HudServices.Screens.OpenHelperScreen();
        Log.Info("Booster Button Clicked!");
    }

    public void UpdateStampButtonAvailability() => StampButton?.Node.SetActive((Player?.m_progress ?? 0) > 0);

    public void _OnCheatButtonClicked()
    {
        if (DebugOnlyUI.ServerSetName() == "Release Set") return;
        UfoClaw.Login.DebugMenuController.Instance?.ToggleDebugMenu();
    }

    public void PlayCollectClawParticle()
    {
        if (CollectClawParticle is null) return;
        CollectClawParticle.Node.SetActive(true);
        CollectClawParticle.Play();
    }

    public float PlayMultiplierBeamAnimation(float delayDuration) => HudServices.Effects.PlayMultiplierBeam(delayDuration);
}
