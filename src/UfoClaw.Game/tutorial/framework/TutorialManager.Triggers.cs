using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Tutorial.Framework;

public sealed partial class TutorialManager
{
    // Kept between events so that a trigger check allocates nothing: it runs for every revealed item.
    private readonly List<TutorialTrigger> m_matchedTriggers = [];

    /// <summary>Reports a game event; every incomplete tutorial that answers it fires, in template order.</summary>
    public void TriggerTutorial(TUTORIAL_TRIGGER_TYPE type)
    {
        var record = TutorialRecord;
        for (int t = 0; t < m_incompleteTutorialList.Count; t++)
        {
            var template = m_incompleteTutorialList[t];
            if (GetActiveTutorial() is { } active && active.m_tutorialKey == template.m_tutorialKey) continue;
            if ((record?.GetTutorialStep(template.m_tutorialKey) ?? 0) != 0) continue;
            template.GetMatchedTriggers(type, m_matchedTriggers);
            if (m_matchedTriggers.Count == 0) continue;
            var fired = FindFiringTrigger();
            m_matchedTriggers.Clear();
            if (fired is null) continue;

            fired.SetIsTriggered(true);
            int playing = m_playingTutorialQueue.Count;
            if (!template.GetIsIntantPlayTutorial())
            {
                // The queue drops it when the same template is already queued or playing.
                TaskManager.Ensure().QueueTask(new TutorialTask(template));
                continue;
            }

            if (playing == 0 && GetActiveTutorial() is not null)
            {
                // One from the task queue is playing, outside the playing queue: never two at once. A standalone one
                // fires again later; another waits in the task queue behind it.
                if (!template.m_isStandaloneTutorial) TaskManager.Ensure().QueueTask(new TutorialTask(template));
                continue;
            }

            if (!GetIsTutorialInQueue(template.m_tutorialKey))
            {
                if (playing >= 1 && template.m_isStandaloneTutorial) continue;
                if (playing >= 1)
                {
                    Log.Info(string.Format("Tutorial: {0} is currently playing. Queueing next tutorial {1}",
                        m_playingTutorialQueue.Peek().Tutorial.m_tutorialKey, template.m_tutorialKey));
                }
                m_playingTutorialQueue.Enqueue(new TutorialQueue(template, CurrentMenuType, TopPopupType));
            }

            if (playing == 0) PlayTutorial(template);
        }
    }

    /// <summary>
    /// The first matched trigger whose conditions all hold; a trigger without conditions fires only when it is
    /// the first matched one.
    /// </summary>
    private TutorialTrigger? FindFiringTrigger()
    {
        for (int i = 0; i < m_matchedTriggers.Count; i++)
        {
            var trigger = m_matchedTriggers[i];
            var conditions = trigger.m_conditions;
            if (conditions.Length == 0)
            {
                if (i == 0) return trigger;
                continue;
            }

            bool holds = true;
            foreach (var condition in conditions)
            {
                condition.SetInputData(m_inputData);
                if (!condition.IsFulfilled())
                {
                    holds = false;
                    break;
                }
            }
            if (holds) return trigger;
        }

        return null;
    }

    /// <summary>An item of a grabbed ball is shown in the reward popup.</summary>
    public void TriggerGachaTutorial(GACHA_TYPE gachaType, GachaResultItem? item)
    {
        m_inputData.GachaType = gachaType;
        m_inputData.GachaResultItem = item;
        TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
    }

    /// <summary>A claw turn's results have all been processed.</summary>
    public void TriggerGachaProcessDoneTutorial(CollectResourcesResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_inputData.SetProcessedGachaResultList(result.ResultList);
        // The turn that offers the free claws names them; a later one finds them pending if they were not claimed.
        if (result.FreeEnergyRewardList is { } offered) m_inputData.SetFreeEnergyRewardList(offered);
        else m_inputData.SetFreeEnergyRewardList(PlayerManager.IsRegistered ? PlayerManager.Instance!.m_freeEnergyRewardList : null);
        TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_PROCESS_COMPLETED);
    }

    public void UpdateTutorialInputData(Action<TutorialInputData>? inputInitializer) => inputInitializer?.Invoke(m_inputData);

    public void ResetTutorialInputData() => m_inputData.Reset();

    private static MENU_TYPE CurrentMenuType => MenuManager.IsRegistered ? MenuManager.Instance!.GetCurrentMenuType() : default;

    private static POPUP_TYPE TopPopupType =>
        PopupManager.IsRegistered ? PopupManager.Instance!.GetActivePopupType() : POPUP_TYPE.TOTAL;
}
