using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>The habitat's love: the helper figure points at the love display, over a screen cleared of popups.</summary>
public sealed class TutorialBuildingLove : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        PopupsOf?.HideAllPopups(true);
        yield return ShowHelper();
        HelperDialog(Helper);
        if (HabitatScreen?.m_loveDisplay?.m_button is { } button) PointAt(button.Node, 0f, -1f);
        yield return WaitForDialog();
        HidePointer();
        yield return HideHelper();
        PopCover();
        Complete(true);
    }
}
