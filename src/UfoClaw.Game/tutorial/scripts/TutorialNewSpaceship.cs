using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>A spaceship won: the helper points at the header's menu button, behind which the player's spaceship stands.</summary>
public sealed class TutorialNewSpaceship : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        Dialog(Monitor, DialogPlacement.Monitor, false);
        PointAt(m_manager?.m_gameHeader?.MenuBtn?.Node, 0f, -0.5f);
        yield return WaitForDialog();
        HidePointer();
        PopCover();
        Complete(true);
    }
}
