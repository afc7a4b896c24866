using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>The first DNA of a claw turn: over the reward popup, the helper says how many more the first helper needs.</summary>
public sealed class TutorialFirstDNA : TutorialScript
{
    public override IEnumerator TutorialRoutine() =>
        SpeakOverRewardPopup(static () => Player?.m_helperList is [var first, ..] ? [first.NextHelperDNA - 1] : [0]);
}
