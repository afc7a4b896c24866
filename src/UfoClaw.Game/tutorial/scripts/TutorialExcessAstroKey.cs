using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>Daily keys beyond the cap were refunded: one dialog on why.</summary>
public sealed class TutorialExcessAstroKey : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        Dialog(Monitor, DialogPlacement.Monitor, false);
        yield return WaitForDialog();
        PopCover();
        Complete(true);
    }
}
