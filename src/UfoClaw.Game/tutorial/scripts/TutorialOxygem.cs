/*
 * Leads the player from the dashboard's booster button into the helper popup, through one upgrade
 * there, and on to two closing dialogs. The cover is lifted while the popup enters and again
 * before the player closes it, and the tutorial completes only after that exit.
 */
using System.Collections;
using UfoClaw.Hud;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>Oxygem enough for a booster upgrade: the helper leads the player into the booster screen to spend it.</summary>
public sealed class TutorialOxygem : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        Dialog(Monitor, DialogPlacement.Monitor, true);
        yield return Tap(Dashboard?.BoosterButton, 0.5f, 0.5f);

        var popup = PopupOf<PopupHelperBooster>(POPUP_TYPE.HELPER);
        HideDialog();
        PopCover();
        yield return WaitForState(popup, POPUP_STATE.ON_ENTER_COMPLETED);

        PushCover();
        var figure = popup?.m_helperSkeleton?.Transform;
        Dialog(figure, DialogPlacement.SkeletonOxygem, true);
        if (popup?.m_oxygemBtn is { } upgrade) yield return m_manager!.WaitForNetworkProcessDone(popup, upgrade, 0.5f, -0.5f);
        // A cancel during the upgrade's network wait ends the routine here, before the key is
        // synced and the closing dialogs show.
        if (IsCancelled) yield break;

        SyncToServer(true, null);
        HidePointer();
        HideDialog();
        Dialog(figure, DialogPlacement.SkeletonLow, false);
        yield return WaitForDialog();
        Dialog(figure, DialogPlacement.SkeletonLow, false);
        yield return WaitForDialog();
        PopCover();
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
        Complete(true);
    }
}
