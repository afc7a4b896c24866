using System.Collections;
using UfoClaw.Hud;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>A helper got DNA: the helper points at the helper button and waits until the player has looked and closed the screen.</summary>
public sealed class TutorialNewDNA : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        Dialog(Monitor, DialogPlacement.Monitor, true);
        SyncToServer(true, null);
        yield return Tap(Dashboard?.HelperButton, 0.5f, -0.5f);
        HideDialog();
        PopCover();
        var popup = PopupOf<PopupHelperBooster>(POPUP_TYPE.HELPER);
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
        Complete(true);
    }
}
