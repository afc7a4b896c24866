using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The first run out of claws: the helper offers the free claws the server keeps for it, the claim marks the key
/// done, and a guest is then asked to link his account.
/// </summary>
public sealed class TutorialClawDepleted : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        var rewards = m_manager?.InputData.FreeEnergyRewardList;
        if (rewards is not { Count: > 0 })
        {
            Complete(true);
            yield break;
        }
        var offered = new List<RewardItem>(rewards);
        PushCover();
        Dialog(Monitor, DialogPlacement.Monitor, false);
        yield return WaitForDialog();

        var popup = PopupsOf?.ShowPopup(POPUP_TYPE.ENERGY_REWARD, POPUP_OVERLAY_TYPE.DEFAULT, true) as PopupEnergyReward;
        // Done from the claim on: a claimed offer is never offered again.
        popup?.Setup(offered, () => SyncToServer(true, null));
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT);
        PopCover();
        Complete(true);

        if (Player is { IsFBLinked: true }) yield break;
        TaskManager.Ensure().ExecuteImmediateTask(new ShowPopupTask(POPUP_TYPE.LOGIN_REMINDER, ShowLoginReminder));
    }

    // Runs on the task queue after this tutorial has gone.
    private static IEnumerator ShowLoginReminder()
    {
        var popup = PopupsOf?.ShowPopup(POPUP_TYPE.LOGIN_REMINDER, POPUP_OVERLAY_TYPE.DEFAULT, true);
        yield return Wait.Until(() => popup is not { PopupState: POPUP_STATE.NONE or POPUP_STATE.ON_ENTER });
        Log.Info("Sign-in reminder open");
        yield return MenuManager.WaitForState(popup, POPUP_STATE.ON_EXIT);
    }
}
