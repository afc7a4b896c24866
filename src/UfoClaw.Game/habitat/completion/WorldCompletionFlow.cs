using System.Collections;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat.Completion;

/// <summary>
/// What follows a reply that finished the planet, apart from the habitat screen's own show: the completion kept
/// until the player goes on, the final-world notice owed (or queued) after the last planet, and the hand-over of
/// the next planet to the world change. The habitat screen holds one and calls it from its flows.
/// </summary>
public sealed class WorldCompletionFlow
{
    /// <summary>The completion waiting for the player to go on; null when none.</summary>
    public WorldCompletedInfo? PendingCompletion { get; private set; }

    /// <summary>The last planet was finished and the screen held no task: the notice is shown at the next check.</summary>
    public bool IsFinalNoticeOwed { get; private set; }

    /// <summary>A completion is pending: the screen reports itself busy until the next planet.</summary>
    public bool IsPending => PendingCompletion is not null;

    /// <summary>Takes a reply's completion: kept for the show, or, after the last planet, the final notice.</summary>
    /// <param name="screenHoldsTask">The habitat screen holds a task, so the notice waits its turn in the queue.</param>
    public void SetWorldCompletedInfo(WorldCompletedInfo? info, bool screenHoldsTask)
    {
        if (info is null || !PlayerManager.IsRegistered) return;
        var player = PlayerManager.Instance!;
        Log.Info($"World {player.m_progress} completed: next world {info.NextWorldIndex}, claws used {info.CurrentWorldTotalClawCount}");
        AnalyticManager.Instance.SendWorldCompletionResources(player.m_progress, player.m_ruby);
        AnalyticManager.Instance.SendWorldCompletionClawUsed(player.m_progress, info.CurrentWorldTotalClawCount, info.CurrentWorldTotalBigClawCount);
        if (info.NextWorldIndex != player.m_progress)
        {
            // No refill of the old planet's field while the player watches its completion.
            EngineRuntime.Require().Scenes.FindObjectOfType<UfoClaw.Hud.GameDashboard>(includeInactive: true)?.ResetRefillTimer();
            PendingCompletion = info;
            return;
        }
        player.SetIsMaxWorld(true);
        if (screenHoldsTask) TaskManager.Ensure().QueueTask(new ShowPopupTask(POPUP_TYPE.FINAL_WORLD_NOTICE, FinalWorldNoticeTask));
        else IsFinalNoticeOwed = true;
    }

    /// <summary>
    /// True when a completion is pending (the screen then hides its popups and plays the show). Otherwise shows
    /// the owed final notice when <paramref name="checkFinalWorldNotice"/> asks for it, and answers false.
    /// </summary>
    public bool CheckIsWorldCompleted(bool checkFinalWorldNotice)
    {
        if (PendingCompletion is not null) return true;
        if (checkFinalWorldNotice && IsFinalNoticeOwed)
        {
            IsFinalNoticeOwed = false;
            ShowFinalWorldNotice();
        }
        return false;
    }

    /// <summary>The banner's next button, once its show is over: the world change takes the player to the next planet.</summary>
    public bool ProceedToNextWorld()
    {
        if (PendingCompletion is not { } info) return false;
        var world = MenuManager.Find()?.WorldController;
        if (world is null)
        {
            Log.Warning("No world controller to take the player to the next planet");
            return false;
        }
        world.ProceedToNextWorld(info.NextWorldIndex, MENU_TYPE.HABITAT);
        PendingCompletion = null;
        return true;
    }

    public static PopupBaseController? ShowFinalWorldNotice()
    {
        var notice = (PopupManager.IsRegistered ? PopupManager.Instance : null)?.ShowPopup(POPUP_TYPE.FINAL_WORLD_NOTICE, POPUP_OVERLAY_TYPE.DEFAULT, true);
        MenuManager.Find()?.GameHeader?.FloatingMenu?.ShowSideButton(SIDE_BUTTON_TYPE.FINAL_WORLD);
        return notice;
    }

    private static IEnumerator FinalWorldNoticeTask()
    {
        var notice = ShowFinalWorldNotice();
        if (notice is null) yield break;
        yield return Wait.Until(() => notice.PopupState == POPUP_STATE.ON_EXIT_COMPLETED);
    }
}
