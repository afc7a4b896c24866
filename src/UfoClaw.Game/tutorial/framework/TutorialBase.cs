using System.Collections;
using System.Globalization;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// A scripted tutorial. It exists twice: as the template the manager lists (never played itself; it keeps the
/// trigger state between events) and, while it plays, as an instance made from it. The instance ends by
/// <see cref="Complete"/> (the manager syncs and moves on) or by <see cref="ForceCancel"/> (nothing is synced).
/// Whatever the script covered or lifted and did not put back is put back when the instance goes, however it goes.
/// </summary>
public abstract class TutorialBase : NetworkBaseController, ITutorialTemplate
{
    public const float SHOW_GACHA_REWARD_TUTORIAL_DELAY = 1.0f;

    /// <summary>Seconds of game time a step waits for a screen the game itself should bring before it gives up.</summary>
    public const float TARGET_WAIT_LIMIT = 5.0f;

    /// <summary>Logged when a step gives up on a screen that never came; {0} the tutorial's key, {1} what it waited for.</summary>
    public const string TARGET_GIVE_UP_LOG = "Tutorial {0}: {1} did not come; the tutorial ends so the game goes on";

    public string m_tutorialKey = "";
    public bool m_isStandaloneTutorial;
    public bool m_syncServerWhenCompleted = true;
    public TutorialTrigger[] m_tutorialTriggers = [];
    public int m_dialogCount;

    /// <summary>The template's object name in the catalogue; its instances' nodes are named after it.</summary>
    internal string m_templateName = "";

    public TutorialManager? m_manager;
    protected int m_currentDialogIndex;
    protected bool m_isCompleted;

    private readonly OwnedInputBlocks m_covers = new();
    private readonly List<Node> m_liftedControls = [];
    private bool m_isCancelled;
    private bool m_released;

    public event Action<TutorialBase, bool>? OnTutorialCompleted;

    /// <summary>Heard by the manager when the tutorial is cancelled rather than completed.</summary>
    public event Action<TutorialBase>? OnTutorialCancelled;

    public string TutorialKey => m_tutorialKey;

    /// <summary>The template's object name (its node's name once placed).</summary>
    string ITutorialTemplate.Name => Node is null ? m_templateName : Name;

    public string ClassName => GetType().Name;

    public bool IsCompleted => m_isCompleted;

    public bool IsCancelled => m_isCancelled;

    public override bool GetIsProcessing() => !m_isCompleted;

    /// <summary>The script, started by the manager right after <see cref="NetworkBaseController.InitController"/>.</summary>
    public abstract IEnumerator TutorialRoutine();

    public virtual void Complete(bool silentUpdate)
    {
        m_isCompleted = true;
        OnTutorialCompleted?.Invoke(this, silentUpdate);
        Node.Destroy(Node);
    }

    /// <summary>Ends the tutorial without completing it: nothing is synced and it may fire again later.</summary>
    public virtual void ForceCancel()
    {
        m_isCompleted = false;
        m_isCancelled = true;
        ReleaseScreen();
        OnTutorialCancelled?.Invoke(this);
        Node.Destroy(Node);
    }

    protected override void OnDestroy()
    {
        ReleaseScreen();
        OnTutorialCompleted = null;
        OnTutorialCancelled = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Until <paramref name="arrived"/> holds, for a screen the game in progress brings by itself (never for a
    /// player's tap). A screen that is not there after <see cref="TARGET_WAIT_LIMIT"/> seconds of game time will not
    /// come: the tutorial ends at once, its covers and lifted controls back, and plays again at its next trigger.
    /// </summary>
    protected IEnumerator WaitForTarget(Func<bool> arrived, string what)
    {
        ArgumentNullException.ThrowIfNull(arrived);
        float giveUpAt = GameTime.Time + TARGET_WAIT_LIMIT;
        while (!arrived())
        {
            if (GameTime.Time >= giveUpAt)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, TARGET_GIVE_UP_LOG, m_tutorialKey, what));
                ForceCancel();
                // Gone at the end of this frame: the script never goes on.
                while (true) yield return null;
            }
            yield return null;
        }
    }

    /// <summary>The text key of the next dialog (or of <paramref name="overrideDialogIndex"/> when 0 or more); "" past the count.</summary>
    public string ExtractDialog(int overrideDialogIndex = -1)
    {
        if (overrideDialogIndex >= 0) m_currentDialogIndex = overrideDialogIndex;
        if (m_dialogCount != 0 && m_currentDialogIndex < m_dialogCount)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}_desc_{1}", m_tutorialKey, m_currentDialogIndex++);
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} - Dialog index [{1}] not defined", Name, m_currentDialogIndex));
        return "";
    }

    /// <summary>Marks the key done on the server now, for scripts that sync before their end.</summary>
    public bool SyncToServer(bool silentUpdate, Action<bool>? onSyncComplete) =>
        m_manager?.SyncTutorial(m_tutorialKey, silentUpdate, onSyncComplete) ?? false;

    public List<TutorialTrigger> GetMatchedTriggers(TUTORIAL_TRIGGER_TYPE type)
    {
        var matched = new List<TutorialTrigger>();
        GetMatchedTriggers(type, matched);
        return matched;
    }

    /// <summary>The triggers that answer <paramref name="type"/>, in order, into a list the caller keeps (no allocation).</summary>
    public void GetMatchedTriggers(TUTORIAL_TRIGGER_TYPE type, List<TutorialTrigger> results)
    {
        results.Clear();
        foreach (var trigger in m_tutorialTriggers)
        {
            if ((trigger.m_triggerType & type) != 0) results.Add(trigger);
        }
    }

    public bool GetIsIntantPlayTutorial()
    {
        foreach (var trigger in m_tutorialTriggers)
        {
            if (trigger.IsTriggered && trigger.m_isInstantPlay) return true;
        }
        return false;
    }

    public void CopyTutorialTriggersState(TutorialBase source)
    {
        ArgumentNullException.ThrowIfNull(source);
        for (int i = 0; i < m_tutorialTriggers.Length && i < source.m_tutorialTriggers.Length; i++)
        {
            m_tutorialTriggers[i].SetIsTriggered(source.m_tutorialTriggers[i].IsTriggered);
        }
    }

    public void ResetTutorialTriggers()
    {
        foreach (var trigger in m_tutorialTriggers) trigger.SetIsTriggered(false);
    }

    public TUTORIAL_TRIGGER_TYPE GetActiveTutorialTriggerType()
    {
        foreach (var trigger in m_tutorialTriggers)
        {
            if (trigger.IsTriggered) return trigger.m_triggerType;
        }
        Log.Warning(Name + ": TutorialTrigger not found!");
        return 0;
    }

    /// <summary>
    /// Makes the set piece registered at <paramref name="path"/> (cut at its last "." with <paramref name="trimFileExt"/>)
    /// under this tutorial and gives its component; none, after a warning, when there is no such piece.
    /// </summary>
    public T? InstantiateTutorialReference<T>(string path, bool trimFileExt) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        string key = trimFileExt && path.LastIndexOf('.') is var dot and >= 0 ? path[..dot] : path;
        if (TutorialReferences.Find(key) is not { } template)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} not found in {1}", typeof(T).Name, path));
            return null;
        }
        return template.Instantiate(Node).GetComponent<T>();
    }

    /// <summary>A fresh instance of this template: same class, same designer data, its own copy of the trigger state.</summary>
    public TutorialBase CreateInstance()
    {
        var instance = (TutorialBase)(Activator.CreateInstance(GetType())
            ?? throw new InvalidOperationException("Cannot make a " + GetType().Name));
        instance.m_templateName = m_templateName;
        instance.m_tutorialKey = m_tutorialKey;
        instance.m_isStandaloneTutorial = m_isStandaloneTutorial;
        instance.m_syncServerWhenCompleted = m_syncServerWhenCompleted;
        instance.m_dialogCount = m_dialogCount;
        instance.m_tutorialTriggers = Array.ConvertAll(m_tutorialTriggers, static t => t.Copy());
        instance.CopyDesignerData(this);
        return instance;
    }

    /// <summary>A tutorial class with fields of its own copies them from its template here.</summary>
    protected virtual void CopyDesignerData(TutorialBase template)
    {
    }

    /// <summary>Lays an invisible cover over the screen; every cover pushed is popped when the tutorial goes.</summary>
    protected InputBlockOverlay? PushCover() => m_covers.Push(Popups);

    protected void PopCover() => m_covers.Pop(Popups);

    private static PopupManager? Popups => PopupManager.IsRegistered ? PopupManager.Instance : null;

    /// <summary>Brings a control in front of the cover; it is put back when the tutorial goes, if the script has not.</summary>
    protected void LiftControl(Node target)
    {
        m_manager?.SetAsTutorialUI(target);
        m_liftedControls.Add(target);
    }

    protected void PutBackControl(Node target)
    {
        if (!m_liftedControls.Remove(target)) return;
        m_manager?.ResetTutorialUI(target);
    }

    public int CoverCount => m_covers.Count;

    public int LiftedControlCount => m_liftedControls.Count;

    /// <summary>Pops the covers and puts back the controls that are left, and hides the manager's pieces.</summary>
    private void ReleaseScreen()
    {
        // Once only: after a cancel the next tutorial may already be showing the manager's pieces.
        if (m_released) return;
        m_released = true;
        m_covers.PopAll(Popups);
        for (int i = m_liftedControls.Count - 1; i >= 0; i--)
        {
            var target = m_liftedControls[i];
            if (!target.IsDestroyed) m_manager?.ResetTutorialUI(target);
        }
        m_liftedControls.Clear();
        if (!m_isCompleted) m_manager?.HidePieces();
    }
}
