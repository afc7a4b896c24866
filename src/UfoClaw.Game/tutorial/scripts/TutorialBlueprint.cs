using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// A new planet's blueprint: synced at once, the helper welcomes the player in the homeland the blueprint leads
/// to; the tutorial then stays until the player leaves, and a change of screen before its end completes it too.
/// </summary>
public sealed class TutorialBlueprint : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        SyncToServer(true, null);
        yield return WaitForEntered(HomelandScreen);

        ListenForScreenChange();
        PushCover();
        yield return HelperTalk(2);
        PopCover();
        CompleteAtNextScreenChange();
    }
}
