namespace UfoClaw.Core;

/// <summary>
/// A manager that lives only as long as its scene. It registers itself when its object is created
/// (<see cref="AwakeManager"/>) and is started with its object (<see cref="StartManager"/>). A lookup
/// before its creation runs both at once. A second instance is never destroyed; it is simply not registered.
/// </summary>
public abstract class ManagerBase<T> : Behaviour where T : ManagerBase<T>
{
    /// <summary>The registered manager, found in the loaded scenes when none is registered; none (after a warning) when there is none.</summary>
    public static T? Instance => ManagerSlot<T>.Lookup("ManagerBase", static found =>
    {
        found.AwakeManager();
        found.StartManager();
    });

    public static bool IsRegistered => ManagerSlot<T>.IsRegistered;

    /// <summary>Destroys the registered manager's object and clears the registration, so the next lookup searches again.</summary>
    public static void DestroySelf()
    {
        if (!IsRegistered)
        {
            Log.Warning("Cannot destroy self because it's NULL!");
            return;
        }
        var instance = ManagerSlot<T>.Registered!;
        Log.Warning("Destroying self: " + instance.Name);
        ManagerSlot<T>.Clear();
        Node.Destroy(instance.Node);
    }

    protected virtual void AwakeManager() { }

    protected virtual void StartManager() { }

    /// <summary>Returns the manager to the state of a fresh start; only the game reset calls it.</summary>
    public virtual void Reset() { }

    protected sealed override void Awake()
    {
        if (ManagerSlot<T>.Claim((T)this)) AwakeManager();
    }

    protected sealed override void Start()
    {
        if (IsRegistered) ManagerSlot<T>.Registered!.StartManager();
    }

    protected override void OnDestroy() => ManagerSlot<T>.Release((T)this);
}
