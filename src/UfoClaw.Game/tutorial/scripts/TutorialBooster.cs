using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// A booster the player's stars have unlocked: the helper leads him into the helper screen, where the booster's
/// unlock plays, and (unless the template skips it) teaches him to feed his helper with the free food.
/// </summary>
public sealed class TutorialBooster : TutorialScript
{
    /// <summary>How far above the booster button's middle the fingertip stands, in world units.</summary>
    public const float BUTTON_FINGER_Y = 0.3f;

    /// <summary>The text of the first dialog, whatever the tutorial's key; it uses up no dialog index.</summary>
    public const string m_boosterUnlockDialogKey = "tut_booster_unlock_common";

    public BOOSTER_TYPE m_unlockedBoosterType;
    public bool m_skipIntro;

    protected override void CopyDesignerData(TutorialBase template)
    {
        var booster = (TutorialBooster)template;
        m_unlockedBoosterType = booster.m_unlockedBoosterType;
        m_skipIntro = booster.m_skipIntro;
    }

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        yield return Wait.Until(static () => !MenuManager.IsRegistered || MenuManager.Instance!.GetCurrentMenu() is not { IsEnterCompleted: false });

        // The stars that unlocked the booster are the server's: the player's state is read again first.
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        bool? synced = null;
        if (Player?.DataSyncController is { } sync) yield return sync.SyncPlayerInventory(ok => synced = ok);
        HideLoadingIndicator();
        if (synced != true)
        {
            // Given up after the retries: nothing was unlocked yet, the tutorial comes back at its next trigger.
            Log.Warning("Booster tutorial: the player's state could not be read; it plays again later");
            ForceCancel();
            yield break;
        }

        var dashboard = Dashboard;
        var boosterButton = dashboard?.BoosterButtonLook as BoosterButton;
        boosterButton?.SetEnable(true);
        dashboard?.HelperButton?.SetIsInteractable(true);
        ShowText(Text(m_boosterUnlockDialogKey), Monitor, DialogPlacement.Monitor, true);
        var popup = PopupOf<PopupHelperBooster>(POPUP_TYPE.HELPER);
        popup?.UnlockBooster(m_unlockedBoosterType);
        // Just above the middle: half a unit up and right put the tip past our round button's edge, beside the
        // stamp button.
        yield return Tap(boosterButton?.m_button, 0f, BUTTON_FINGER_Y);

        HideDialog();
        yield return WaitForState(popup, POPUP_STATE.ON_ENTER);
        PopCover();
        // The unlock plays and tells the server which booster the helper drives.
        yield return Wait.Until(() => popup is not { HasNewBooster: true });

        SyncToServer(true, null);
        PushCover();
        yield return Wait.Seconds(1f);
        var figure = popup?.m_helperSkeleton?.Transform;
        Dialog(figure, DialogPlacement.SkeletonLow, false);
        yield return WaitForDialog();

        // Feeding needs a helper: without one the food buttons are not offered.
        if (m_skipIntro || popup is not { HasActiveHelper: true })
        {
            PopCover();
            yield return WaitForState(popup, POPUP_STATE.ON_EXIT);
            Complete(true);
            yield break;
        }

        Dialog(figure, DialogPlacement.SkeletonLow, true);
        bool fed = false;
        void OnFed() => fed = true;
        popup.OnFedHelper += OnFed;
        yield return m_manager!.WaitForNetworkProcessDone(popup, popup.m_freeFoodBtn!, 0.25f, 0.5f);
        if (IsCancelled) yield break;
        HideDialog();
        yield return Wait.Until(() => fed);
        popup.OnFedHelper -= OnFed;

        Dialog(figure, DialogPlacement.SkeletonLow, false);
        yield return WaitForDialog();
        PopCover();
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT);
        Complete(true);
    }
}
