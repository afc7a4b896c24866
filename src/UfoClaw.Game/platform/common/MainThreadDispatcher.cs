using System.Collections;

namespace UfoClaw.Platform.Common;

/// <summary>
/// Hands work that the platform libraries finish on threads of their own to the main thread: any thread queues a
/// parameterless action, and this component on the "Plugins" object runs every queued action in order once a frame,
/// whatever screen, popup or transition is showing. The engine's own <see cref="MainThread"/> carries the HTTP and
/// socket work; this queue is separate and shares no lock with it.
/// </summary>
public sealed class MainThreadDispatcher : Behaviour
{
    private static MainThreadDispatcher? m_instance;
    private static EngineRuntime? s_runtime;

    // The queue is also its lock. The drain takes the actions out under it and runs them outside it, so a thread that
    // queues never waits for an action to run, and an action may wait for such a thread.
    private static readonly List<Action> m_eventQueue = [];
    private static readonly List<Action> s_running = [];

    /// <summary>The dispatcher, made first when there is none (which only the main thread may do).</summary>
    public static MainThreadDispatcher Instance
    {
        get
        {
            CreateInstanceIfNeeded();
            return m_instance!;
        }
    }

    private static bool IsRegistered =>
        m_instance is not null && !m_instance.IsDestroyed && s_runtime is not null && s_runtime == EngineRuntime.Current;

    /// <summary>Actions queued and not yet run.</summary>
    internal static int Pending
    {
        get { lock (m_eventQueue) return m_eventQueue.Count; }
    }

    /// <summary>Drops what is queued, so that no action of an earlier test runs in the next (tests only).</summary>
    internal static void ClearQueue()
    {
        lock (m_eventQueue) m_eventQueue.Clear();
    }

    /// <summary>Puts a dispatcher on the "Plugins" object (made when missing) unless one runs. Main thread only.</summary>
    public static void CreateInstanceIfNeeded()
    {
        if (IsRegistered) return;
        // A library calls back only after its set-up on the main thread, which made the dispatcher.
        if (!MainThread.IsMainThread) throw new InvalidOperationException("The main-thread dispatcher is made on the main thread, before any library can call back");
        var dispatcher = PluginsObject.Find().AddComponent<MainThreadDispatcher>();
        // Inside a scene build the component wakes only when the build ends; it serves from now on all the same.
        if (!IsRegistered) dispatcher.Register();
    }

    /// <summary>Queues <paramref name="action"/> for the main thread's next drain; from any thread, returns at once.</summary>
    public void enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (m_eventQueue) m_eventQueue.Add(action);
    }

    /// <summary>Queues the start of <paramref name="routine"/> on the dispatcher's own object, where it then advances every frame.</summary>
    public void enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        enqueue(() => StartRoutine(routine));
    }

    protected override void Awake()
    {
        // A second dispatcher stays inert: only the registered one drains.
        if (!IsRegistered) Register();
    }

    private void Register()
    {
        m_instance = this;
        s_runtime = EngineRuntime.Current;
        Node.DontDestroyOnLoad();
    }

    protected override void Update()
    {
        if (ReferenceEquals(m_instance, this)) Drain();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(m_instance, this)) return;
        m_instance = null;
        s_runtime = null;
    }

    /// <summary>
    /// Runs what is queued, oldest first, and again until nothing is left, so what an action queues runs in the same
    /// frame. An action that throws ends the drain: the exception goes on to the frame's step (which logs it), and the
    /// actions behind it go back to the front of the queue for the next frame.
    /// </summary>
    internal static void Drain()
    {
        while (true)
        {
            lock (m_eventQueue)
            {
                if (m_eventQueue.Count == 0) return;
                s_running.AddRange(m_eventQueue);
                m_eventQueue.Clear();
            }
            for (int i = 0; i < s_running.Count; i++)
            {
                try
                {
                    s_running[i]();
                }
                catch
                {
                    int next = i + 1;
                    lock (m_eventQueue) m_eventQueue.InsertRange(0, s_running.GetRange(next, s_running.Count - next));
                    s_running.Clear();
                    throw;
                }
            }
            s_running.Clear();
        }
    }
}
