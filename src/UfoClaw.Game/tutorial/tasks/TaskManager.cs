namespace UfoClaw.Tutorial.Tasks;

/// <summary>
/// The one queue of deferred screen work for the whole run: popups, reward sequences, prompts and tutorials that
/// must not cut into a claw turn, a playing tutorial or a change of screen. It holds four lists: the normal queue,
/// the start-up list (played once, on the first claw-screen entry of a game scene), the immediate list (run at
/// once, one after another, past the normal queue) and the permanent checklist (examined whenever the normal
/// queue has run dry). Its callers choose when the queue is checked: after a claw turn, when the claw screen has
/// entered, and after each task.
/// </summary>
public sealed partial class TaskManager : MonoSingleton<TaskManager>
{
    public const string COIN_HOARD_MSG_KEY = "CoinHoardMessage";
    public const string PUSH_NOTIF_KEY = "PushNotification";
    public const string DAILY_OFFER_KEY = "DailyOffer";
    public const string REVIEW_APP_KEY = "ReviewApp";
    public const string FETCH_LIVE_EVENT_KEY = "FetchLiveEvent";
    public const string CHECK_FESTIVE_IAP = "CheckFestiveIAP";
    public const string CHECK_FESTIVE_ALBUM_IAP = "CheckFestiveAlbumIAP";

    private readonly Queue<TaskBase> m_taskQueue = new();
    private readonly Queue<TaskBase> m_startupTaskQueue = new();
    private readonly Queue<TaskBase> m_immediateTaskQueue = new();
    private readonly List<TaskBase> m_permanentChecklist = [];

    private bool m_isProcessingTask;
    private bool m_isProcessingImmediateTask;
    private bool m_isProcessingStartupTask;
    private bool m_hasTutorial;
    private bool m_hasCheckPermanentTasks;
    private TaskBase? m_currentActiveTask;

    /// <summary>The task manager of this run, made on first use.</summary>
    public static TaskManager Ensure()
    {
        if (IsInitialized) return Instance!;
        var found = EngineRuntime.Require().Scenes.FindObjectOfType<TaskManager>(includeInactive: true);
        return found is not null ? Instance! : new Node(nameof(TaskManager)).AddComponent<TaskManager>();
    }

    /// <summary>The game reset's step: only a queue that exists has anything to forget.</summary>
    public static void ResetIfRunning()
    {
        if (IsInitialized) Instance!.Reset();
    }

    public TaskBase? CurrentActiveTask => m_currentActiveTask;

    public int QueuedTaskCount => m_taskQueue.Count;

    public int StartupTaskCount => m_startupTaskQueue.Count;

    public int PermanentTaskCount => m_permanentChecklist.Count;

    /// <summary>Whether a task of that key waits in the normal queue.</summary>
    public bool IsQueued(string key) => Contains(m_taskQueue, key);

    /// <summary>Appends to the normal queue unless a task with the same key is queued or running; starts nothing.</summary>
    public void QueueTask(TaskBase task)
    {
        ArgumentNullException.ThrowIfNull(task);
        string key = task.GetKey();
        if (m_isProcessingTask && m_currentActiveTask is { } running && running.GetKey() == key)
        {
            Log.Warning("Trying to add a processing task: " + key);
            return;
        }
        if (Contains(m_taskQueue, key)) return;
        m_taskQueue.Enqueue(task);
        Log.Info("Added task to queue - " + key);
    }

    /// <summary>Appends to the start-up list unless a task with the same key is in it (the running one stays at its head).</summary>
    public void QueueStartupTask(TaskBase task)
    {
        ArgumentNullException.ThrowIfNull(task);
        string key = task.GetKey();
        if (Contains(m_startupTaskQueue, key)) return;
        m_startupTaskQueue.Enqueue(task);
        Log.Info("Added task to startup queue - " + key);
    }

    /// <summary>Adds to the permanent checklist unless a task with the same key is in it.</summary>
    public void AddPermanentTask(TaskBase task, bool isDisposable)
    {
        ArgumentNullException.ThrowIfNull(task);
        string key = task.GetKey();
        foreach (var listed in m_permanentChecklist)
            if (listed.GetKey() == key) return;
        task.IsDisposableTask = isDisposable;
        m_permanentChecklist.Add(task);
        Log.Info("Added task to permanent check list - " + key);
    }

    /// <summary>Runs the task now, or right after the immediate task that is running (no duplicate test).</summary>
    public void ExecuteImmediateTask(TaskBase task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (m_isProcessingImmediateTask)
        {
            m_immediateTaskQueue.Enqueue(task);
            return;
        }
        m_isProcessingImmediateTask = true;
        KeepIfRunning(ref m_immediateRoutine, StartRoutine(ImmediateRoutine(task)));
    }

    /// <summary>Starts the next normal task unless something blocks it; with an empty queue, examines the checklist every second time.</summary>
    public void CheckTaskQueue()
    {
        if (m_isProcessingTask || m_isProcessingImmediateTask || m_isProcessingStartupTask) return;
        var tutorials = TaskEnvironment.Tutorials;
        if (tutorials.MarkedToBeDestroy || tutorials.GetIsProcessing() || tutorials.GetIsPlayingTutorial()) return;
        if (MenuManager.Find()?.TransitionController is { IsChangingMenu: true }) return;

        if (m_taskQueue.TryDequeue(out var next))
        {
            Log.Info("Execute task - " + next.GetKey());
            KeepIfRunning(ref m_taskRoutine, StartRoutine(Execute(next)));
            return;
        }
        if (m_hasCheckPermanentTasks)
        {
            m_hasCheckPermanentTasks = false;
            return;
        }
        CheckPermanentTaskList();
    }

    /// <summary>Queues every permanent task whose condition holds; disposable ones leave the list once queued.</summary>
    public void CheckPermanentTaskList()
    {
        if (m_hasCheckPermanentTasks) return;
        for (int i = 0; i < m_permanentChecklist.Count; i++)
        {
            var task = m_permanentChecklist[i];
            if (!HoldsCondition(task)) continue;
            QueueTask(task);
            if (!task.IsDisposableTask) continue;
            m_permanentChecklist.RemoveAt(i);
            i--;
        }
        m_hasCheckPermanentTasks = true;
        if (m_taskQueue.Count > 0) CheckTaskQueue();
    }

    /// <summary>Runs the start-up list; checks of the normal queue wait until it has ended.</summary>
    public void ProcessStartupTasks()
    {
        // One run at a time: a second call while the list runs would play its head twice.
        if (m_startupRoutine is { IsRunning: true }) return;
        m_isProcessingStartupTask = true;
        KeepIfRunning(ref m_startupRoutine, StartRoutine(StartupRoutine()));
    }

    /// <summary>A normal task, an immediate task or the start-up list runs.</summary>
    public bool GetIsProcessing() => m_isProcessingTask || m_isProcessingImmediateTask || m_isProcessingStartupTask;

    public void SetWaitForTutorial(bool waitForTutorial) => m_hasTutorial = waitForTutorial;

    public bool IsWaitingForTutorial() => m_hasTutorial;

    /// <summary>
    /// The game reset: every list is emptied and every routine stopped, the immediate chain too, since its tasks
    /// hold objects of the scene the reset destroys; the flags go back to idle so the next start is not blocked.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        m_currentActiveTask = null;
        Stop(ref m_startupRoutine);
        Stop(ref m_startupTaskRun);
        Stop(ref m_taskRoutine);
        Stop(ref m_taskRun);
        Stop(ref m_immediateRoutine);
        Stop(ref m_immediateTaskRun);
        m_hasTutorial = false;
        m_isProcessingTask = false;
        m_isProcessingImmediateTask = false;
        m_isProcessingStartupTask = false;
        m_hasCheckPermanentTasks = false;
        m_taskQueue.Clear();
        m_startupTaskQueue.Clear();
        m_immediateTaskQueue.Clear();
        m_permanentChecklist.Clear();
    }

    private static bool Contains(Queue<TaskBase> list, string key)
    {
        foreach (var task in list)
            if (task.GetKey() == key) return true;
        return false;
    }

    // A routine runs up to its first wait as it starts; one that ended there may already have started its
    // successor, whose handle is the one to keep.
    private static void KeepIfRunning(ref Routine? handle, Routine started)
    {
        if (started.IsRunning) handle = started;
    }

    private void Stop(ref Routine? routine)
    {
        StopRoutine(routine);
        routine = null;
    }
}
