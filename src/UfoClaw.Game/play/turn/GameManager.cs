/*
 * Keeps the claw screen's turn state, answers queries about it, and handles entering, leaving and
 * destroying the screen. A turn shows up in three places: the claw's own grabbing state, the held
 * result and the pending flag; a world change drops the result and clears the flag. Entering a new
 * screen first restores the header and dashboard, then on completion runs startup tasks, pending
 * rewards and the tutorial, in that order. Work that must wait its turn, such as an interstitial
 * ad, goes through the task queue in the services, which is prodded only when nothing is being
 * processed.
 */
using UfoClaw.Hud;
using UfoClaw.Platform.CrossPromo;

namespace UfoClaw.Play.Turn;

/// <summary>
/// The claw screen's controller: holds the scene's claw-field services, wires them once at start, drives the
/// claw turn and the screen's other actions, and raises <see cref="OnTurnEnded"/> after every resolved turn.
/// It has no per-frame work of its own; events, buttons and routines move it on.
/// </summary>
public sealed partial class GameManager : MenuBaseController, IClawScreen, IFieldGame
{
    public delegate void GameManagerClawDelegate(CLAW_TYPE type);

    public const string AUTOMOVE_ENABLED_KEY = "isAutoMoveEnabled";
    public const string TUTORIAL_TAP_CLAW = "tut_tapclaw";

    private event GameManagerClawDelegate? m_onTurnEnded;

    public event GameManagerClawDelegate? OnTurnEnded
    {
        add => m_onTurnEnded += value;
        remove => m_onTurnEnded -= value;
    }

    public UFO? m_ufo;
    public MovementController? m_movementController;
    public GachaManager? m_gachaManager;
    public GameHeader? m_gameHeader;
    public GameDashboard? m_gameDashboard;
    public AutoMoveController? m_autoMoveController;
    public PlayerStatusController? m_playerStatusController;
    public FloatingGameMenuController? m_floatingMenu;
    public PowerUpManager? m_powerUpManager;
    /// <summary>
    /// The factory is called while this object is constructed, so changing it later does not affect
    /// the rewards this instance already holds.
    /// </summary>
    public IClawRewards m_rewardManager = ClawTurnEnvironment.Rewards();

    private CollectResourcesResult? m_gachaResults;
    private List<GachaBall> m_gachaItemList = [];
    private bool m_isInitialized;
    private bool m_isAutoMoveEnabled;
    private string m_checkInterstitialLocation = "";
    private MOVE_STATE m_lastJoystickState = MOVE_STATE.IDLE;
    private bool m_hasPendingClawProcess;
    private InputBlockOverlay? m_turnOverlay;

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static IClawTurnServices Services => ClawTurnEnvironment.Services;

    public UFO? GetUFO() => m_ufo;

    public MovementController? GetMovementController => m_movementController;

    public AutoMoveController? GetAutoMoveController => m_autoMoveController;

    public float GetUFOAngle() => m_ufo?.Angle ?? 0f;

    public float GetUFOBaseAngle() => m_ufo?.BaseAngle ?? 0f;

    public System.Numerics.Vector3 GetUFOPosition() => m_ufo?.m_ufoRoot?.Position ?? default;

    /// <summary>
    /// Falls back to SMALL when the UFO or its claw controller is absent, so that answer does not
    /// prove a claw exists.
    /// </summary>
    public CLAW_TYPE GetCurrentClawType() => m_ufo?.m_clawController?.m_activatedClawType ?? CLAW_TYPE.SMALL;

    public bool HasContainGacha(GachaBall ball) => m_gachaItemList.Contains(ball);

    /// <summary>
    /// A held result counts here even after grabbing stops. GetIsProcessing does not look at the
    /// held result, but adds the thinking and reward states, so the two can disagree.
    /// </summary>
    public bool IsClawProcessing => IsGrabbing || m_gachaResults is not null;

    /// <summary>The result of the turn in progress, held from the success reply to the end of its wind-up.</summary>
    public CollectResourcesResult? GachaResults => m_gachaResults;

    public bool HasPendingClawProcess => m_hasPendingClawProcess;

    public bool IsAutoMoveActive => m_isAutoMoveEnabled;

    public IReadOnlyList<GachaBall> ClawedGachaList => m_gachaItemList;

    private bool IsGrabbing => m_ufo?.m_clawController?.GetIsGrabbing() ?? false;

    public override bool GetIsProcessing() =>
        IsGrabbing || (m_ufo?.IsThinkingEftPlaying ?? false) || m_isThinking || m_rewardManager.IsProcessing || base.GetIsProcessing();

    public void SetClawLiveEventId(LIVE_EVENT_TYPE type, string? eventId) => m_ufo?.SetLiveEvent(type, eventId);

    public void StopMovementController() => m_movementController?.Stop();

    public void UpdateClawStatus()
    {
        if (m_ufo is null) return;
        var type = GetCurrentClawType();
        m_ufo.SetClawVisibility(type, m_ufo.IsClawActivatable(type), true);
    }

    // The claw screen stays active under other screens, so the field and the UFO keep running.
    public override void SetIsMenuActive(bool active) { }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        m_gameHeader?.SetIsUIElementsVisible(true);
        m_gameDashboard?.UpdateStampButtonAvailability();
        m_gameDashboard?.Node.SetActive(true);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew)
        {
            // Startup tasks run once per instance, however often the screen is newly entered;
            // pending rewards and the tutorial trigger follow on each new entry.
            if (!m_isInitialized)
            {
                Services.ProcessStartupTasks();
                m_isInitialized = true;
            }
            m_rewardManager.ProcessPendingRewards();
            PlayerTutorials.Current.TriggerTutorial("ENTER_GAME_SCENE");
        }
        // Also reached when returning to an existing screen, so queued work can resume then, but
        // not while a turn is pending or something is processing.
        if (!GetIsProcessing() && !m_hasPendingClawProcess) Services.CheckTaskQueue();
    }

    public override void OnExit()
    {
        base.OnExit();
        m_gameHeader?.SetIsUIElementsVisible(false);
        m_gameDashboard?.Node.SetActive(false);
        m_rewardManager.ClearUFOAnimation();
    }

    public void ProcessDeepLinkData(string host, string path, bool fromStartup) => ProcessDeepLink(host, path, fromStartup);

    public void FlagInterstitialLocation(string location)
    {
        m_checkInterstitialLocation = location;
        // The condition reads the field when evaluated, not the argument. Flagging "A" and then
        // "B" before the routine starts makes it use "B".
        Services.QueueTask("interstitialAds", () => m_checkInterstitialLocation.Length > 0, InterstitialRoutine);
    }

    private System.Collections.IEnumerator InterstitialRoutine()
    {
        string location = m_checkInterstitialLocation;
        // The checks short-circuit: an ad is requested only for a registered player who is due
        // one, and is marked as seen only if the request returns true.
        if (Player is { } player && player.GetShowInterstitialAds() && OrvexAgent.Instance.showInterstitial(location, null))
        {
            player.FlagInterstitialAdsAsSeen();
            Log.Info("SHOWING INTERSTITIAL at " + location);
        }
        else
        {
            Log.Info("NO SHOW INTERSTITIAL");
        }
        // Cleared whether or not an ad was shown, so a refused request is not retried and another
        // queued entry finds its condition false.
        m_checkInterstitialLocation = "";
        yield break;
    }

    protected override void OnDestroy()
    {
        // The screen hands back what it lent to the shared reward rows and the neighbour look-up.
        RemoveBombRow();
        RestorePlayerNeighbours();
        StopServingFieldResync();
        base.OnDestroy();
    }
}
