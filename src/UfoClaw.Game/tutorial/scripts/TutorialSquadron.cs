using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>Squadrons: two dialogs, then the side panel's squadron button, and the tutorial ends as the squadron popup closes.</summary>
public sealed class TutorialSquadron : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        for (int i = 0; i < 2; i++)
        {
            Dialog(Monitor, DialogPlacement.Monitor, false);
            yield return WaitForDialog();
        }
        Menus?.ShowGameSidePanel();
        yield return Wait.Seconds(SlideDuration);
        yield return Tap(SidePanel?.m_squadronButton, 0f, -0.5f);

        SyncToServer(true, null);
        PopCover();
        // The panel slides out before the popup opens: its closing is waited for once it is open.
        var popup = PopupOf<PopupBaseController>(POPUP_TYPE.SQUADRON);
        yield return Wait.Until(() => popup is not { IsDestroyed: false, IsActiveAndEnabled: false });
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT);
        Complete(true);
    }
}
