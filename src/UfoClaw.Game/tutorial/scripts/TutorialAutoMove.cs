using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>The helper's words on the claw that moves by itself, then auto-move is switched on for good.</summary>
public sealed class TutorialAutoMove : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        for (int n = 0; n < m_dialogCount; n++)
        {
            // Placed once: every text of this tutorial speaks from the monitor.
            ShowText(Text(ExtractDialog()), n == 0 ? Monitor : null, DialogPlacement.Monitor, false);
            yield return WaitForDialog();
        }
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.UNLOCK_AUTOMOVE);
        m_manager?.m_gameManager?.EnableAutoMove();
        PopCover();
        Complete(true);
    }
}
