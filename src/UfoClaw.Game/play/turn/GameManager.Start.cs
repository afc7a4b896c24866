/*
 * Brings the claw screen to life in one pass of Start: its parts are initialised, their events are
 * tied to this class's handlers, and then come the refill timer, badges, live events, auto-move
 * and the coin hoard task. The parts are set up before AttachListeners ties them to the handlers.
 * From then on control returns through those events: the claw and the dashboard drive a turn, the
 * reward manager leads to its wind-up, and the habitat and the steal popup hand in raid results.
 * Parts that may be absent are null-checked, and their wiring is skipped.
 */
using UfoClaw.Hud;

namespace UfoClaw.Play.Turn;

/// <summary>The start sequence: the scene's services are started and wired in a fixed order, once.</summary>
public sealed partial class GameManager
{
    protected override void Start()
    {
        base.Start();
        SaveSystem.Init();
        Player?.UpdateEnergyTimer();
        // The claw canvas is drawn over the field from the start, so it needs no switch of render mode here.
        m_gameHeader?.Init();
        m_gameDashboard?.Init();
        m_gachaManager?.Init(this);
        m_rewardManager.Init();
        Services.InitBubbleAndSquadron();
        m_powerUpManager?.Init();
        // Handlers are added with +=, so a second pass would make each of them run twice per
        // event.
        AttachListeners();
        ServeFieldResync();
        Services.InitDailyOffers(m_floatingMenu);
        Services.InitMoleOffer(m_floatingMenu);
        OnTurnEnded += OnFloatingMenuTurnEnded;
        CreateBomb();
        if (Player is { } player)
        {
            // The new amount is ignored; what counts is which claw changed. A gain of big claws
            // while the small claw is active, for example, passes BIG and is turned away by the
            // handler.
            player.OnClawValueChanged += _ => OnClawValueUpdateHandler(CLAW_TYPE.SMALL);
            player.OnBigClawValueChanged += _ => OnClawValueUpdateHandler(CLAW_TYPE.BIG);
            player.OnQuantumClawValueChanged += _ => OnClawValueUpdateHandler(CLAW_TYPE.QUANTUM);
        }
        CheckRefillTimer();
        // The new object is built around the current one before it takes its place, so the earlier
        // neighbours stay reachable through it.
        PlayerNeighbours.Current = new GameScreenPlayerNeighbours(PlayerNeighbours.Current, this);
        Player?.InitMultipliers();
        UpdateBadges();
        Services.InitLiveEvents(this);
        AnalyticManager.Instance.SetReferences(this);
        m_worldController?.SetupBackground();
        // True off the event planet, and also when there is no player, since a missing player
        // counts as not being on one.
        m_gameDashboard?.RefillButton?.SetRefillIcon(!(Player?.m_isEventPlanet ?? false));
        if (Player is { } login) m_playerStatusController?.Init(login.m_loginDate);
        RestoreAutoMove();
        SchedulePermanentTasks();
        Log.Info("Game screen started");
    }

    private static void UpdateBadges()
    {
        // The habitat count is updated first, so the broadcast goes out after the new count is in.
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.HABITAT);
        NotificationManager.Instance.BroadcastToAll();
    }

    private void AttachListeners()
    {
        if (m_gameDashboard?.Joystick is { } joystick)
        {
            joystick.OnJoystickDown += OnJoystickDownHandler;
            joystick.OnJoystickMoved += OnJoystickMovedHandler;
            joystick.OnJoystickUp += OnJoystickUpHandler;
        }
        // These follow a turn in order: claw down lays the overlay, grab opens the "Grab" state,
        // and complete sends the balls to the server. A let-go takes the place of complete and
        // drops the turn.
        if (m_ufo is { } ufo)
        {
            ufo.OnReceiveClawDownCallback += OnClawDownHandler;
            ufo.OnReceiveClawCompleteCallback += OnClawCompleteHandler;
            ufo.OnReceiveGrabCallback += OnGrabHandler;
            ufo.OnReceiveClawLetGoCallback += OnClawLetGoHandler;
            if (m_gameDashboard is { } board) ufo.OnSwitchClaw += board.OnChangeClawHandler;
            if (m_gachaManager?.spawnParent is { } parent) ufo.SetGachaInitialParent(parent.Transform);
            ufo.OnClawChangedCallback += OnChangeClawHandler;
        }
        if (m_gameDashboard is { } dashboard)
        {
            dashboard.OnSelectSkill += OnSelectSkillHandler;
            // The two refill events differ: a countdown that ran out refills without asking, while
            // the button opens a confirmation first.
            dashboard.OnRefillReady += OnRefillReadyHandler;
            dashboard.OnRefillButtonClicked += OnRefillButtonClickHandler;
            dashboard.OnGrabButtonClicked += OnGrabButtonClickHandler;
            AttachHelperScreen(dashboard);
        }
        // OnGachaRewardHandler empties the list of caught balls and OnRewardProcessCompleteHandler
        // starts the wind-up. A turn that caught nothing calls both directly, in this same order,
        // so they must also work with an empty list.
        m_rewardManager.OnRewardComplete += OnGachaRewardHandler;
        m_rewardManager.OnProcessComplete += OnRewardProcessCompleteHandler;
        m_rewardManager.OnGainedStone += OnGainedStoneHandler;
        m_rewardManager.OnRewardItemShown += OnRewardItemShownHandler;
        if (m_worldController is not null) m_worldController.OnWorldChanged += OnWorldChangedHandler;
        // IsRegistered is tested first, which is why Instance can be used without a null check
        // after it.
        if (MenuManager.IsRegistered) MenuManager.Instance!.OnMenuChanged += OnMenuChangedHandler;
        if (MenuManager.IsRegistered && MenuManager.Instance!.HabitatMenu is UfoClaw.Habitat.HabitatMenuController habitat)
        {
            habitat.OnLoveIsFull += OnLoveIsFull;
            habitat.OnBuyAnimal += OnBuyAnimalHandler;
            // A raid that paid: the dashboard's helper shows its money face once the claw screen is back.
            if (m_gameDashboard is { } helperDashboard) habitat.OnActionComplete = helperDashboard.ShowHelperEmoticon;
            habitat.OnReceiveGachaResultLiveEventResult += OnReceiveGachaResultLiveEventHandler;
        }
        if (PopupManager.IsRegistered && PopupManager.Instance!.GetPopupController(POPUP_TYPE.STEAL) is UfoClaw.Habitat.Steal.PopupStealCoins steal)
            steal.SetReceiveLiveEventCallback(OnReceiveGachaResultLiveEventHandler);
    }

    private void OnFloatingMenuTurnEnded(CLAW_TYPE type) => m_floatingMenu?.OnClawHandler(type);

    private static void OnRewardItemShownHandler() { }

    /// <summary>Re-shows or hides the active claw after a change of claws, only between turns.</summary>
    private void OnClawValueUpdateHandler(CLAW_TYPE type)
    {
        // A change during a turn is skipped, but not lost: OnGachaRewardHandler calls
        // UpdateClawStatus itself once the rewards are done, just before it clears the list tested
        // here.
        if (GetIsProcessing() || m_gachaItemList.Count > 0 || type != GetCurrentClawType()) return;
        UpdateClawStatus();
    }

    /// <summary>Nothing stored means on once the tap-claw tutorial is done; a stored value is the player's choice.</summary>
    private void RestoreAutoMove()
    {
        // -1 marks that nothing is stored, 0 is off and other values are on. A stored 0 therefore
        // stays off even with the tutorial done.
        int stored = Preferences.GetInt(AUTOMOVE_ENABLED_KEY, -1);
        m_isAutoMoveEnabled = stored == -1 ? PlayerTutorials.Current.GetIsTutorialCompleted(TUTORIAL_TAP_CLAW) : stored != 0;
        if (m_autoMoveController is null) return;
        // The host is made on first use and kept, so a later call would hand over the same one.
        m_autoMoveController.SetReferences(m_autoMoveHost ??= new GameAutoMoveHost(this));
        m_autoMoveController.Node.SetActive(m_isAutoMoveEnabled);
    }

    // Asked each time the queue runs dry: the coins against this world's hoard cap, as they are then.
    private void SchedulePermanentTasks() =>
        Services.QueuePermanentTask(Tutorial.Tasks.TaskManager.COIN_HOARD_MSG_KEY, () => Player?.GetNeedShowCoinHoardMessage() ?? false, CoinHoardRoutine);

    private System.Collections.IEnumerator CoinHoardRoutine()
    {
        // Marked before the dialog opens, and also when there is no dashboard to show it on.
        Player?.SetIsCoinHoardMessageShown(true);
        if (m_gameDashboard is null) yield break;
        // Set by the dialog's callback; the routine waits frame by frame until then, so it ends
        // only after the dialog is closed.
        bool closed = false;
        m_gameDashboard.ShowCoinCapDialog(() => closed = true);
        while (!closed) yield return null;
    }
}
