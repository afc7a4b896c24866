using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The first load too heavy for the claw: no grab was handed over and nothing sent, so the tutorial ends the turn
/// (the claw at rest, the turn's cover gone), explains, and points at the big-claw button.
/// </summary>
public sealed class TutorialJumboFailed : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        // Never again: from now on a claw lets go of such a load and the turn ends the usual way.
        SyncToServer(true, null);
        // The claw at rest as a turn's end leaves it (its bodies never sweep continuously here), and the cover the
        // turn laid at claw-down lifted: nothing else ends this turn.
        m_manager?.m_ufo?.EnableClawRigidbody(false);
        m_manager?.m_gameManager?.PopTurnOverlay();

        PushCover();
        var monitor = Monitor;
        if (monitor is not null) LiftControl(monitor.Node);
        Dialog(monitor, DialogPlacement.Monitor, false);
        PointAt(Dashboard?.BigClawButton?.Node, 0f, 0.5f);
        yield return WaitForDialog();
        HidePointer();
        if (monitor is not null) PutBackControl(monitor.Node);
        PopCover();
        Complete(true);
    }
}
