namespace UfoClaw.Core;

/// <summary>
/// A manager that lives only as long as its scene. It registers itself when its object is created
/// (<see cref="AwakeManager"/>) and is started with its object (<see cref="StartManager"/>). A lookup
/// before its creation runs both at once. A second instance is never destroyed; it is simply not registered.
/// </summary>
public abstract class ManagerBase<T> : Behaviour where T : ManagerBase<T>
{
    private static T? m_instance;
    private static EngineRuntime? s_runtime;

    /// <summary>The registered manager, found in the loaded scenes when none is registered; none (after a warning) when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (IsRegistered) return m_instance;
            var found = EngineRuntime.Require().Scenes.FindObjectOfType<T>();
            if (found is null)
            {
                Log.Warning("Missing ManagerBase: " + typeof(T).FullName);
                return null;
            }
            Register(found);
            found.AwakeManager();
            found.StartManager();
            return m_instance;
        }
    }

    public static bool IsRegistered =>
        m_instance is not null && !m_instance.IsDestroyed && s_runtime is not null && s_runtime == EngineRuntime.Current;

    /// <summary>Destroys the registered manager's object and clears the registration, so the next lookup searches again.</summary>
    public static void DestroySelf()
    {
        if (!IsRegistered)
        {
            Log.Warning("Cannot destroy self because it's NULL!");
            return;
        }
        var instance = m_instance!;
        Log.Warning("Destroying self: " + instance.Name);
        m_instance = null;
        s_runtime = null;
        Node.Destroy(instance.Node);
    }

    protected virtual void AwakeManager() { }

    protected virtual void StartManager() { }

    /// <summary>Returns the manager to the state of a fresh start; only the game reset calls it.</summary>
    public virtual void Reset() { }

    protected sealed override void Awake()
    {
        if (IsRegistered) return;
        Register((T)this);
        AwakeManager();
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
