/*
 * Walks the player through one helper evolution as a single coroutine, alternating covered
 * stretches, where a dialog or tap is due, with uncovered waits for a popup to reach a state. Each
 * popup is looked up first and kept in a field, then waited on. Progress is synced once the
 * confirmation is through, ahead of the closing talk. The end of the evolution arrives as an
 * event, which a flag passes back to the routine.
 */
using System.Collections;
using UfoClaw.Hud;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// A helper has collected the DNA to evolve: the helper leads the player into the helper screen, to that helper's
/// card and through the evolution, then talks over the helper screen.
/// </summary>
public sealed class TutorialEvolveHelper : TutorialScript
{
    private PopupHelperBooster? m_helperPopup;
    private PopupEvolveConfirmation? m_confirmation;
    private PopupHelperEvolution? m_evolutionPopup;
    private bool m_isEvolved;

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        Dialog(Monitor, DialogPlacement.Monitor, true);
        m_helperPopup = PopupOf<PopupHelperBooster>(POPUP_TYPE.HELPER);
        yield return Tap(Dashboard?.HelperButton, 0.5f, -0.5f);

        HideDialog();
        PopCover();
        yield return WaitForState(m_helperPopup, POPUP_STATE.ON_ENTER_COMPLETED);

        PushCover();
        var figure = m_helperPopup?.m_helperSkeleton?.Transform;
        Dialog(figure, DialogPlacement.SkeletonShort, true);
        // Takes the first match in list order: at level 1 with 50 DNA of 50 needed a helper
        // qualifies, with 49 or at level 0 it does not. Without a player the result is null and
        // the branch below cancels.
        var helper = Player?.m_helperList.Find(static h => h.HelperLevel > 0 && h.HelperDNA >= h.NextHelperDNA);
        if (helper is null || m_helperPopup?.GetHelperItem(helper.HelperIndex)?.m_button is not { } card)
        {
            // Its condition should have kept it from starting; it comes back when a helper is ready.
            Log.Warning("Evolve tutorial: no helper is ready to evolve");
            ForceCancel();
            yield break;
        }
        yield return Tap(card, 0.4f, -0.2f);

        HideDialog();
        PopCover();
        m_confirmation = PopupOf<PopupEvolveConfirmation>(POPUP_TYPE.EVOLVE_CONFIRMATION);
        yield return WaitForState(m_confirmation, POPUP_STATE.ON_ENTER_COMPLETED);

        PushCover();
        if (m_confirmation?.m_confirmButton is { } confirm) yield return m_manager!.WaitForNetworkProcessDone(m_confirmation, confirm, 0.3f, -0.2f);
        // A cancel during the confirmation wait must stop here, before the sync.
        if (IsCancelled) yield break;

        SyncToServer(true, null);
        PopCover();
        m_evolutionPopup = PopupOf<PopupHelperEvolution>(POPUP_TYPE.HELPER_EVOLUTION);
        yield return WaitForState(m_evolutionPopup, POPUP_STATE.ON_ENTER_COMPLETED);

        // Cleared before subscribing, so only an evolution reported from here on ends the wait.
        m_isEvolved = false;
        if (m_helperPopup is not null) m_helperPopup.OnHelperEvolved += OnHelperEvolved;
        yield return Wait.Until(() => m_isEvolved);
        if (m_helperPopup is not null) m_helperPopup.OnHelperEvolved -= OnHelperEvolved;

        PushCover();
        Dialog(figure, DialogPlacement.SkeletonShort, false);
        yield return WaitForDialog();
        Dialog(figure, DialogPlacement.SkeletonShort, false);
        yield return WaitForDialog();
        PopCover();
        yield return WaitForState(m_helperPopup, POPUP_STATE.ON_EXIT);
        Complete(true);
    }

    private void OnHelperEvolved() => m_isEvolved = true;

    protected override void OnDestroy()
    {
        // Covers a tutorial destroyed during the wait; removing a handler that is already gone
        // does nothing.
        if (m_helperPopup is not null) m_helperPopup.OnHelperEvolved -= OnHelperEvolved;
        base.OnDestroy();
    }
}
