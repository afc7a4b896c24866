using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The quantum claw unlocked: the helper leads the player to select it and open its exchange, explains it, and the
/// server hands him his first quantum claw, shown as a reward. A failed call leaves all as it was and the tutorial
/// plays again at its next trigger.
/// </summary>
public sealed class TutorialQuantumClaw : TutorialScript
{
    public const int FIRST_QUANTUM_CLAWS = 1;
    public const float TOPUP_FINGER_X = 0.6f, TOPUP_FINGER_Y = -0.05f;

    public bool m_isQuantumSelected;

    private Hud.GameDashboard? m_listenedDashboard;

    /// <summary>The dashboard's claw-kind event: only the quantum claw counts.</summary>
    public void OnToggleSkill(CLAW_TYPE type)
    {
        if (type == CLAW_TYPE.QUANTUM) m_isQuantumSelected = true;
    }

    public override IEnumerator TutorialRoutine()
    {
        var player = Player;
        var dashboard = Dashboard;
        int found = player?.m_quantumClaw ?? 0;
        player?.SetQuantumClaw(0);
        PushCover();
        dashboard?.SetIsQuantumClawLocked(false);
        Dialog(Monitor, DialogPlacement.Monitor, false);
        yield return WaitForDialog();

        Listen(dashboard);
        var ufo = m_manager?.m_ufo;
        while (!m_isQuantumSelected)
        {
            // Each tap moves the toggle to the next claw kind.
            yield return Tap(dashboard?.BigClawButton?.Button, 0f, 0.4f);
            yield return Wait.Until(() => ufo is not { IsSwitchingClaw: true });
        }
        Listen(null);
        var exchange = PopupOf<PopupQuantumClawExchange>(POPUP_TYPE.EXCHANGE_QUANTUM_CLAW);
        // The top-up sits right under the toggle: a finger from above would lie over the toggle just tapped, and
        // the player would tap it again, into the cover. It points at the top-up from its lower right instead.
        yield return Tap(dashboard?.ClawTopupButton, TOPUP_FINGER_X, TOPUP_FINGER_Y);
        yield return WaitForState(exchange, POPUP_STATE.ON_ENTER_COMPLETED);

        PushCover();
        var monitor = Monitor;
        if (monitor is not null) LiftControl(monitor.Node);
        for (int n = 1; n <= 4; n++)
        {
            Dialog(monitor, DialogPlacement.Monitor, false);
            yield return WaitForDialog();
        }
        if (monitor is not null) PutBackControl(monitor.Node);

        if (ParseManager.Instance is not { } parse)
        {
            GiveUp(found, dashboard, null);
            yield break;
        }
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        InitQuantumClawResult? result = null;
        ErrorResponse? failure = null;
        yield return RunCloudCommand(parse.InitQuantumClaw(), r => result = r, e => failure = e);
        if (result is null)
        {
            GiveUp(found, dashboard, failure);
            yield break;
        }

        HideLoadingIndicator();
        SyncToServer(true, null);
        PopCover();
        PopupsOf?.HidePopup(true);
        // The cover goes on first: the reward above it takes the player's tap.
        PushCover();
        var reward = PopupOf<PopupBaseController>(POPUP_TYPE.REWARD_DISPLAY);
        int held = result.QuantumClaw;
        if (MenuManager.Find() is { } menu)
        {
            menu.ShowReward(new RewardItem(REWARD_TYPE.QUANTUM_CLAW, FIRST_QUANTUM_CLAWS), () => Player?.SetQuantumClaw(held));
            yield return WaitForState(reward, POPUP_STATE.ON_EXIT_COMPLETED);
        }
        else
        {
            Player?.SetQuantumClaw(held);
        }
        PopCover();
        PopCover();
        Complete(true);
    }

    /// <summary>
    /// The call failed for good: the count the player had, the exchange closed, the lock and the small claw back,
    /// the error shown by the manager (which outlives this tutorial), and the tutorial ends to play again later.
    /// </summary>
    private void GiveUp(int found, Hud.GameDashboard? dashboard, ErrorResponse? failure)
    {
        HideLoadingIndicator();
        Player?.SetQuantumClaw(found);
        if (PopupsOf?.GetActivePopupType() == POPUP_TYPE.EXCHANGE_QUANTUM_CLAW) PopupsOf.HidePopup(true);
        dashboard?.SetIsQuantumClawLocked(true);
        m_manager?.m_ufo?.SwitchClaw(CLAW_TYPE.SMALL);
        if (failure is not null) m_manager?.OnExceptionHandler(failure);
        Log.Warning("Quantum claw tutorial: the first quantum claw could not be had; it plays again later");
        ForceCancel();
    }

    private void Listen(Hud.GameDashboard? dashboard)
    {
        if (m_listenedDashboard is not null) m_listenedDashboard.OnSelectSkill -= OnToggleSkill;
        m_listenedDashboard = dashboard;
        if (dashboard is not null) dashboard.OnSelectSkill += OnToggleSkill;
    }

    protected override void OnDestroy()
    {
        Listen(null);
        base.OnDestroy();
    }
}
