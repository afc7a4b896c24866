using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>Minerals won: the helper says how many forge a big claw and points at the mineral count of the big-claw card.</summary>
public sealed class TutorialStone : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        var monitor = Monitor;
        if (monitor is not null) LiftControl(monitor.Node);
        // The card stays up while the arrow points at its count; it rises only when minerals come otherwise.
        var dashboard = Dashboard;
        bool up = dashboard is not { MineralCardShowTriggerCount: 0 };
        dashboard?.ShowMineralCard(true, () => up = true);
        yield return Wait.Until(() => up);
        Dialog(monitor, DialogPlacement.Monitor, false, GameDataManager.Instance.ClaimBigClawCost);
        PointAt(dashboard?.CardMineralCountText?.Node, 0f, 0.5f);
        yield return WaitForDialog();
        HidePointer();
        dashboard?.HideMineralCard(true, false, null);
        if (monitor is not null) PutBackControl(monitor.Node);
        PopCover();
        Complete(true);
    }
}
