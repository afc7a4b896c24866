namespace UfoClaw.Backend;

/// <summary>
/// A manager that talks to the server: registered when its object is created (<see cref="AwakeManager"/>)
/// and started with it (<see cref="StartManager"/>); a lookup before its creation runs both at once, and its
/// own start then runs <see cref="StartManager"/> again. A duplicate is never destroyed, simply not registered.
/// With <see cref="m_dontDestroyOnLoad"/> its object survives scene loads.
/// </summary>
public abstract class NetworkManagerBase<T> : NetworkBaseController where T : NetworkManagerBase<T>
{
    /// <summary>Whether the manager's object survives scene loads; a derived manager sets it in its field initialiser.</summary>
    protected bool m_dontDestroyOnLoad;

    /// <summary>The registered manager, found in the loaded scenes when none is; none (after a warning) when there is none.</summary>
    public static T? Instance => ManagerSlot<T>.Lookup("NetworkManagerBase", static found =>
    {
        found.AwakeManager();
        found.StartManager();
        if (found.m_dontDestroyOnLoad) found.Node.DontDestroyOnLoad();
    });

    public static bool IsRegistered => ManagerSlot<T>.IsRegistered;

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
        if (!ManagerSlot<T>.Claim((T)this)) return;
        AwakeManager();
        if (m_dontDestroyOnLoad) Node.DontDestroyOnLoad();
    }

    protected sealed override void Start()
    {
        if (IsRegistered) ManagerSlot<T>.Registered!.StartManager();
    }

    protected override void OnDestroy() => ManagerSlot<T>.Release((T)this);
}
