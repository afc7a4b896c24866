/*
 * Runs a tutorial from template to finish and keeps the playing queue moving. PlayTutorial turns a
 * template into a live instance, records it as the active one and starts its script; when that
 * instance reports completion or cancellation, the handlers free the active slot and, for
 * instant-play tutorials, move the queue on. The head of the queue is the tutorial being played,
 * not the next one, and it stays there until PlayNextInQueue removes it. The lookups below read
 * the active instance, the queue, the template lists or the player's record.
 */
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Tutorial.Framework;

public sealed partial class TutorialManager
{
    /// <summary>Makes an instance of the template under the front canvas and starts its script; gives the instance.</summary>
    public TutorialBase PlayTutorial(TutorialBase tutorialTemplate)
    {
        ArgumentNullException.ThrowIfNull(tutorialTemplate);
        // With no front canvas, or one without a parent, the instance hangs under the manager's
        // own node.
        var parent = m_frontCustomCanvas?.Parent ?? Node;
        var instance = tutorialTemplate.CreateInstance();
        new Node(tutorialTemplate.Name, parent).AddComponent(instance);
        // Both handlers are attached before the script starts, so a script that ends in its first
        // step is still reported.
        instance.OnTutorialCompleted += OnTutorialCompleted;
        instance.OnTutorialCancelled += OnTutorialCancelled;
        instance.m_manager = this;
        instance.InitController();
        // Must run before the template's triggers are reset below, or the instance would copy the
        // state left by the reset.
        instance.CopyTutorialTriggersState(tutorialTemplate);
        // Active before the script's first step runs: a script that ends at once must find itself active.
        m_activeTutorial = instance;
        tutorialTemplate.ResetTutorialTriggers();
        Log.Info("Playing tutorial: " + tutorialTemplate.m_tutorialKey);
        instance.StartRoutine(instance.TutorialRoutine());
        return instance;
    }

    Behaviour? ITaskTutorials.PlayTutorial(ITutorialTemplate template) =>
        template is TutorialBase tutorial ? PlayTutorial(tutorial) : null;

    /// <summary>Every instance's completion: sync, then the next instant-play tutorial.</summary>
    public void OnTutorialCompleted(TutorialBase tutorial, bool silentUpdate)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        if (ReferenceEquals(m_activeTutorial, tutorial)) m_activeTutorial = null;
        // Syncing first marks the key in the player's record, so listeners of the event below
        // already find the tutorial completed.
        if (tutorial.m_syncServerWhenCompleted) SyncTutorial(tutorial.m_tutorialKey, silentUpdate);
        Log.Info("Completed Tutorial: " + tutorial.m_tutorialKey);
        OnTutorialKeyCompleted?.Invoke(tutorial.m_tutorialKey);
        if (!tutorial.GetIsIntantPlayTutorial()) return;
        PlayNextInQueue();
    }

    /// <summary>A cancelled instant-play tutorial gives up the head of the queue, so those behind it still play.</summary>
    private void OnTutorialCancelled(TutorialBase tutorial)
    {
        if (ReferenceEquals(m_activeTutorial, tutorial)) m_activeTutorial = null;
        Log.Info("Cancelled Tutorial: " + tutorial.m_tutorialKey);
        if (!tutorial.GetIsIntantPlayTutorial()) return;
        // Keys are compared because the queue holds templates, not instances. An instant-play
        // tutorial run through the task queue has no entry here, and its cancelling must not drop
        // another's.
        if (m_playingTutorialQueue.Count == 0 || m_playingTutorialQueue.Peek().Tutorial.m_tutorialKey != tutorial.m_tutorialKey) return;
        PlayNextInQueue();
    }

    /// <summary>
    /// With A and B queued, A's end removes A and plays B, which stays at the head until it ends
    /// too. The count therefore stays above zero meanwhile, and TriggerTutorial queues newcomers
    /// instead of starting them.
    /// </summary>
    private void PlayNextInQueue()
    {
        if (m_playingTutorialQueue.Count > 0) m_playingTutorialQueue.Dequeue();
        if (m_playingTutorialQueue.Count == 0)
        {
            OnTutorialsCleared?.Invoke();
            return;
        }

        var next = m_playingTutorialQueue.Peek();
        // TOTAL means no particular popup was recorded at the trigger, so open popups are closed
        // first. An entry with a specific popup still plays after the warning, and nothing is
        // closed.
        if (next.PopupType != POPUP_TYPE.TOTAL)
        {
            Log.Warning("Popup require a specific PopupType");
        }
        else if (PopupManager.IsRegistered && PopupManager.Instance!.PopupCount > 0)
        {
            PopupManager.Instance.HideAllPopups(true);
        }

        if (!MenuManager.IsRegistered || MenuManager.Instance!.GetCurrentMenuType() == next.MenuType)
        {
            PlayTutorial(next.Tutorial);
            return;
        }

        MenuManager.Instance.ChangeMenu(next.MenuType, true, 0, () =>
        {
            // The scene may have gone while the menu was changing. Until this callback runs the
            // entry is at the head but no tutorial is active.
            if (!IsDestroyed) PlayTutorial(next.Tutorial);
        });
    }

    /// <summary>
    /// A step above zero counts as completed; without a player record the step is 0, so nothing
    /// does.
    /// </summary>
    public bool GetIsTutorialCompleted(string tutorialKey) => GetTutorialStep(tutorialKey) > 0;

    public int GetTutorialStep(string tutorialKey) => TutorialRecord?.GetTutorialStep(tutorialKey) ?? 0;

    public override bool GetIsProcessing() => GetActiveTutorial() is { } active && active.GetIsProcessing();

    public bool GetIsPlayingTutorial() => GetActiveTutorial() is not null;

    public bool GetIsActiveTutorial(string tutorialKey) => GetActiveTutorial()?.m_tutorialKey == tutorialKey;

    /// <summary>The playing instance; a destroyed one counts as none.</summary>
    public TutorialBase? GetActiveTutorial() => m_activeTutorial is { IsDestroyed: false } active ? active : null;

    /// <summary>
    /// Searches only the templates found incomplete when the manager woke; a key already completed
    /// then gives null.
    /// </summary>
    public TutorialBase? GetTutorial(string key)
    {
        foreach (var template in m_incompleteTutorialList)
        {
            if (template.m_tutorialKey == key) return template;
        }
        return null;
    }

    public bool GetIsTutorialInQueue(TutorialBase template) => GetIsTutorialInQueue(template.m_tutorialKey);

    public bool GetIsTutorialInQueue(string key)
    {
        foreach (var entry in m_playingTutorialQueue)
        {
            if (entry.Tutorial.m_tutorialKey == key) return true;
        }
        return false;
    }

    /// <summary>
    /// Compares exact types, so a derived class does not match. Waiting entries count as well as
    /// the head, but a tutorial run from the task queue is not seen.
    /// </summary>
    public bool GetIsTutorialTypePlaying(Type tutorialClass)
    {
        foreach (var entry in m_playingTutorialQueue)
        {
            if (entry.Tutorial.GetType() == tutorialClass) return true;
        }
        return false;
    }

    /// <summary>
    /// Gives a new list in template order, completed tutorials included and empty keys left out.
    /// </summary>
    public List<string> GetTutorialKeyList()
    {
        var keys = new List<string>();
        foreach (var template in m_tutorialTemplateList)
        {
            if (!string.IsNullOrEmpty(template.m_tutorialKey)) keys.Add(template.m_tutorialKey);
        }
        return keys;
    }

    /// <summary>Brings a scene object in front of the tutorial cover.</summary>
    public void SetAsTutorialUI(Node target) => m_frontCustomCanvas?.BringToFront(target, UI_TYPE.TUTORIAL);

    public void ResetTutorialUI(Node target) => m_frontCustomCanvas?.Reset(target, UI_TYPE.TUTORIAL);

    /// <summary>Hides the dialog box, the pointer, the helper and the click catcher (a tutorial went early).</summary>
    internal void HidePieces()
    {
        if (m_dialogBox is { IsShown: true } box) box.Hide(false);
        m_pointer?.Hide();
        if (m_clickableUI is { IsDestroyed: false } catcher) catcher.Node.SetActive(false);
    }
}
