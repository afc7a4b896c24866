using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>Two words from the helper about the bubble season; the sync at its end shows the loading indicator.</summary>
public sealed class TutorialFirstBubble : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        for (int i = 0; i < 2; i++)
        {
            Dialog(Monitor, DialogPlacement.Monitor, false);
            yield return WaitForDialog();
        }
        PopCover();
        Complete(false);
    }
}
