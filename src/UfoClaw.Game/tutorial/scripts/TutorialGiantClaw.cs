using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>The first big claw forged from minerals: the helper points at the claw-kind button that plays it.</summary>
public sealed class TutorialGiantClaw : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        Dialog(Monitor, DialogPlacement.Monitor, false);
        PointAt(Dashboard?.BigClawButton?.Node, 0f, 0.5f);
        yield return WaitForDialog();
        HidePointer();
        PopCover();
        Complete(true);
        Analytics.AnalyticManager.Instance.SendFirstBigClawGained(Player?.m_totalClawCount ?? 0);
    }
}
