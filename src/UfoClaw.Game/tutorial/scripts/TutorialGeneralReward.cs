using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>One dialog over the claw turn's reward popup; each template has its own key, trigger and text.</summary>
public class TutorialGeneralReward : TutorialScript
{
    /// <summary>The reward dialog's argument; 0 for none.</summary>
    public virtual int GetCustomMultiplier() => 0;

    public override IEnumerator TutorialRoutine() => SpeakOverRewardPopup(() => GetCustomMultiplier() is var m and not 0 ? [m] : []);
}
