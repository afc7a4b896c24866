using System.Collections;
using UfoClaw.Tutorial.Tasks;
using Task = UfoClaw.Tutorial.Tasks.Task;

namespace UfoClaw.Tutorial.Missions;

/// <summary>
/// The popups that open by themselves: a reward that became claimable prompts at once (home) or in the queue
/// (starter), and the permanent task "mission" opens each open mission's popup once a run and again while a
/// reward waits, one after another, on the claw screen only.
/// </summary>
public sealed partial class MissionManager
{
    public const string PERMANENT_TASK_KEY = "mission";

    private void AddPromptTask() =>
        TaskManager.Ensure().AddPermanentTask(new Task(PERMANENT_TASK_KEY, CheckForAutoPromptPopups, CanPrompt), false);

    internal bool CanPrompt() => m_missionList.Count > 0 && MenuManager.Find()?.GetCurrentMenuType() == MENU_TYPE.GAMEPLAY;

    private static void Prompt(MissionBase mission)
    {
        // The prompt is the automatic popup's own test, made when the task runs.
        var task = new Task(mission.GetMissionType().ToString(), () => WaitForExit(mission, mission.CheckAutoPopup()), mission.HasClaimableReward);
        if (mission.IsInstantPromptPopupWhenComplete()) TaskManager.Ensure().ExecuteImmediateTask(task);
        else TaskManager.Ensure().QueueTask(task);
    }

    /// <summary>The permanent task's routine: each open mission's popup in turn, when it may open by itself.</summary>
    public IEnumerator CheckForAutoPromptPopups()
    {
        foreach (var mission in m_missionList.ToList())
        {
            if (!mission.IsMissionEnabled()) continue;
            yield return WaitForExit(mission, mission.CheckAutoPopup());
        }
    }

    /// <summary>
    /// Until the popup shown for the mission goes; at once without one, or when the fetch it waited for failed (the
    /// popup then never opens, and the queue must not stay held).
    /// </summary>
    private static IEnumerator WaitForExit(MissionBase mission, PopupBaseController? popup)
    {
        if (popup is null) yield break;
        // A pooled popup may still hold the exit of its last showing: this showing comes first.
        while (popup.IsExiting && !popup.IsDestroyed && !mission.m_refreshFailed) yield return null;
        while (!popup.IsExiting && !popup.IsDestroyed && !mission.m_refreshFailed) yield return null;
    }
}
