using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>The field's automatic refill: the helper says how often it comes and points at the refill button.</summary>
public sealed class TutorialRefill : TutorialScript
{
    public const float DIALOG_DELAY = 0.35f;

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        SyncToServer(true, null);
        yield return Wait.Seconds(DIALOG_DELAY);
        Dialog(Monitor, DialogPlacement.Monitor, false, GameDataManager.Instance.RefillCountdownMins);
        PointAt(Dashboard?.RefillButton?.Button?.Node, 0f, 0.5f);
        yield return WaitForDialog();
        HidePointer();
        PopCover();
        Complete(true);
    }
}
