/*
 * Runs the first steal as one coroutine that alternates between covered dialogs and a stretch
 * where the player acts. The pods' click and animation events only set two flags, and the routine
 * polls those flags to move from the arrow to the closing dialog. The steal popup is kept in a
 * field so that both the routine and OnDestroy can unsubscribe from its pods. Controls lifted for
 * a dialog are put back after it.
 */
using System.Collections;

using UfoClaw.Habitat.Steal;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The first steal: the helper speaks over the reward popup and shows the steal target in the header, then in the
/// steal game points at the first hacker pod; once the player's first hack has played out, stealing is learned.
/// </summary>
public sealed class TutorialSteal : TutorialScript
{
    private bool m_isInitatedSteal;
    private bool m_isStealAnimationCompleted;
    private PopupStealCoins? m_stealPopup;

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        yield return SpeakOverHeldRewardPopup();

        var header = m_manager?.m_gameHeader;
        var profile = header?.StealProfile as Hud.StealProfile;
        if (profile is not null) LiftControl(profile.Node);
        header?.SetActiveStealProfile(true, true);
        if (profile?.ProfileImage is { } picture) PointAt(picture.Node, 0f, -0.5f);
        yield return MonitorDialog();
        HidePointer();
        if (profile is not null) PutBackControl(profile.Node);

        ReleaseHeldRewardPopup();
        HideRaidTargetButtons();
        m_stealPopup = PopupOf<PopupStealCoins>(POPUP_TYPE.STEAL);
        // The wait also ends when the popup is null or destroyed, so a missing steal game cannot
        // hold the routine here.
        yield return Wait.Until(() => m_stealPopup is not { IsDestroyed: false, IsIntroAnimationCompleted: false });
        var monitor = Monitor;
        if (monitor is not null) LiftControl(monitor.Node);
        Dialog(monitor, DialogPlacement.Monitor, false);
        yield return WaitForDialog();

        // The cover goes before the arrow appears, because the player must now reach the pods
        // himself.
        PopCover();
        var pods = m_stealPopup?.m_hackerPods ?? [];
        if (pods.Length > 0) PointAt(pods[0].Node, -0.5f, -1.5f);
        foreach (var pod in pods)
        {
            pod.OnClickHackerPod += OnClickHackerPod;
            pod.OnAnimationComplete += OnHackerPodAnimationComplete;
        }
        // Any pod counts, not only the one pointed at. With no pods no event could come, so both
        // waits pass at once.
        yield return Wait.Until(() => m_isInitatedSteal || pods.Length == 0);
        HidePointer();
        yield return Wait.Until(() => m_isStealAnimationCompleted || pods.Length == 0);
        StopListeningToPods();

        PushCover();
        Dialog(monitor, DialogPlacement.Monitor, false);
        yield return WaitForDialog();
        if (monitor is not null) PutBackControl(monitor.Node);
        PopCover();
        Complete(true);
        Player?.UnlockSteal();
        AnalyticManager.Instance.SendFirstHack(Player?.m_totalClawCount ?? 0);
    }

    private void OnClickHackerPod(Habitat.Raid.HackerPod pod) => m_isInitatedSteal = true;

    private void OnHackerPodAnimationComplete(Habitat.Raid.HackerPod pod) => m_isStealAnimationCompleted = true;

    /// <summary>
    /// Runs after the hack and again from OnDestroy; removing a handler that is not attached does
    /// nothing.
    /// </summary>
    private void StopListeningToPods()
    {
        foreach (var pod in m_stealPopup?.m_hackerPods ?? [])
        {
            pod.OnClickHackerPod -= OnClickHackerPod;
            pod.OnAnimationComplete -= OnHackerPodAnimationComplete;
        }
    }

    protected override void OnDestroy()
    {
        StopListeningToPods();
        base.OnDestroy();
    }
}
