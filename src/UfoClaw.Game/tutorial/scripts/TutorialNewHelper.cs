using System.Collections;
using UfoClaw.Hud;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// A helper not owned yet has its DNA complete: from the claw screen or the open helper screen, the helper leads
/// the player to its card, through the confirmation and the evolution that brings it.
/// </summary>
public sealed class TutorialNewHelper : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        var popup = PopupOf<PopupHelperBooster>(POPUP_TYPE.HELPER);
        PushCover();
        var figure = popup?.m_helperSkeleton?.Transform;
        if (PopupsOf?.GetActivePopupType() == POPUP_TYPE.HELPER)
        {
            Dialog(figure, DialogPlacement.SkeletonShort, false);
            yield return WaitForDialog();
        }
        else
        {
            Dialog(Monitor, DialogPlacement.Monitor, true);
            yield return Tap(Dashboard?.HelperButton, 0.5f, -0.5f);
            HideDialog();
            PopCover();
            yield return WaitForState(popup, POPUP_STATE.ON_ENTER_COMPLETED);
            PushCover();
        }

        Dialog(figure, DialogPlacement.SkeletonShort, true);
        var helper = Player?.m_helperList.Find(static h => h.HelperLevel == 0 && h.HelperDNA >= h.NextHelperDNA);
        if (helper is null || popup?.GetHelperItem(helper.HelperIndex)?.m_button is not { } card)
        {
            // Its condition should have kept it from starting; it comes back when a helper is ready.
            Log.Warning("New helper tutorial: no helper is ready to be unlocked");
            ForceCancel();
            yield break;
        }
        // The cards keep their places while the finger is on one.
        var grid = popup.m_content?.GetComponent<LayoutGroup>();
        if (grid is not null) grid.Enabled = false;
        yield return Tap(card, 0.4f, -0.2f);
        if (grid is not null) grid.Enabled = true;

        var confirmation = PopupOf<PopupEvolveConfirmation>(POPUP_TYPE.EVOLVE_CONFIRMATION);
        yield return Wait.Until(() => confirmation is not { IsActiveAndEnabled: false });
        HideDialog();
        PopCover();
        yield return WaitForState(confirmation, POPUP_STATE.ON_ENTER_COMPLETED);

        PushCover();
        if (confirmation?.m_confirmButton is { } confirm) yield return m_manager!.WaitForNetworkProcessDone(confirmation, confirm, 0.3f, -0.2f);
        if (IsCancelled) yield break;
        SyncToServer(true, null);
        PopCover();
        var evolution = PopupOf<PopupHelperEvolution>(POPUP_TYPE.HELPER_EVOLUTION);
        yield return WaitForState(evolution, POPUP_STATE.ON_ENTER_COMPLETED);
        yield return WaitForState(evolution, POPUP_STATE.ON_EXIT);

        PushCover();
        Dialog(figure, DialogPlacement.SkeletonShort, false);
        yield return WaitForDialog();
        PopCover();
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT);
        Complete(true);
    }
}
