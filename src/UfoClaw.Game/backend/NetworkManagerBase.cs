namespace UfoClaw.Backend;

/// <summary>
/// A manager that talks to the server: registered when its object is created (<see cref="AwakeManager"/>)
/// and started with it (<see cref="StartManager"/>); a lookup before its creation runs both at once, and its
/// own start then runs <see cref="StartManager"/> again. A duplicate is never destroyed, simply not registered.
/// With <see cref="m_dontDestroyOnLoad"/> its object survives scene loads.
/// </summary>
public abstract class NetworkManagerBase<T> : NetworkBaseController where T : NetworkManagerBase<T>
{
    private static T? m_instance;
    private static EngineRuntime? s_runtime;

    /// <summary>Whether the manager's object survives scene loads; a derived manager sets it in its field initialiser.</summary>
    protected bool m_dontDestroyOnLoad;

    /// <summary>The registered manager, found in the loaded scenes when none is; none (after a warning) when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (IsRegistered) return m_instance;
            var found = EngineRuntime.Require().Scenes.FindObjectOfType<T>();
            if (found is null)
            {
                Log.Warning("Missing NetworkManagerBase: " + typeof(T).FullName);
                return null;
            }
            Register(found);
            found.AwakeManager();
            found.StartManager();
            if (found.m_dontDestroyOnLoad) found.Node.DontDestroyOnLoad();
            return m_instance;
        }
    }

    public static bool IsRegistered =>
        m_instance is not null && !m_instance.IsDestroyed && s_runtime is not null && s_runtime == EngineRuntime.Current;

    protected virtual void AwakeManager()
    {
    }

    protected virtual void StartManager()
    {
    }

    /// <summary>Returns the manager to the state of a fresh start; only the game reset calls it.</summary>
    public virtual void Reset()
    {
    }

    protected sealed override void Awake()
    {
        if (IsRegistered) return;
        Register((T)this);
        AwakeManager();
        if (m_dontDestroyOnLoad) Node.DontDestroyOnLoad();
    }

    protected sealed override void Start()
    {
        if (IsRegistered) m_instance!.StartManager();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(m_instance, this)) return;
        m_instance = null;
        s_runtime = null;
    }

    private static void Register(T instance)
    {
        m_instance = instance;
        s_runtime = EngineRuntime.Current;
    }
}
