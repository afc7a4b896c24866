using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>The first bet multiplier unlocked: the steps are built, the beam plays over the bet button and the helper names the highest.</summary>
public sealed class TutorialMultiplier : TutorialScript
{
    public const float BET_ARROW_Y = -0.4f;

    public override IEnumerator TutorialRoutine()
    {
        // First: the player state builds its steps only once this key counts as done.
        SyncToServer(true, null);
        if (m_manager?.m_ufo is { } ufo && ufo.m_clawController is { m_activatedClawType: not CLAW_TYPE.SMALL }) ufo.SwitchClaw(CLAW_TYPE.SMALL);
        var player = Player;
        player?.InitMultipliers();
        Dashboard?.PlayMultiplierBeamAnimation(0f);

        PushCover();
        Dialog(Monitor, DialogPlacement.Monitor, false, player?.GetHighestMultiplier(true) ?? 1);
        // From below: the helper's box stands over the top of the bet button, and an arrow above it covered the text.
        PointAt(Dashboard?.ClawBetButton?.Node, 0f, BET_ARROW_Y);
        yield return WaitForDialog();
        HidePointer();
        PopCover();
        Complete(true);
    }
}
