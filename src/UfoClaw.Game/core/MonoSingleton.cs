namespace UfoClaw.Core;

/// <summary>
/// A manager that lives on a scene object, is registered once per type, set up once and then kept
/// across every scene load for the rest of the run. A second object carrying the same manager is
/// destroyed as soon as it is created.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    private static T? m_instance;

    // The engine the registered instance belongs to; a new engine (a test, a restart) starts unregistered.
    private static EngineRuntime? s_runtime;

    /// <summary>The registered manager, found in the loaded scenes on first use; none (after an error) when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (IsInitialized) return m_instance;
            var found = EngineRuntime.Require().Scenes.FindObjectOfType<T>();
            if (found is null)
            {
                Log.Error("Missing MonoSingleton: " + typeof(T).FullName);
                return null;
            }
            found.Register();
            return m_instance;
        }
    }

    public static bool IsInitialized =>
        m_instance is not null && !m_instance.IsDestroyed && s_runtime is not null && s_runtime == EngineRuntime.Current;

    /// <summary>Set-up, once per run, when the manager is registered.</summary>
    protected virtual void InitInstance() { }

    /// <summary>Returns the manager to the state of a fresh start; only the game reset calls it.</summary>
    public virtual void Reset() { }

    protected sealed override void Awake()
    {
        if (!IsInitialized)
        {
            Register();
            return;
        }
        if (m_instance!.Node == Node) return;
        Log.Warning("Destroyed duplicated MonoSingleton: " + typeof(T).FullName);
        Node.Destroy(Node);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this))
        {
            m_instance = null;
            s_runtime = null;
        }
    }

    private void Register()
    {
        m_instance = (T)this;
        s_runtime = EngineRuntime.Current;
        InitInstance();
        Node.DontDestroyOnLoad();
    }
}
