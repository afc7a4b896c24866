namespace UfoClaw.Core;

/// <summary>
/// The one registered manager of a kind, for the engine that registered it: a manager of an engine that has
/// ended counts as none. Shared by the scene managers and the managers that talk to the server.
/// </summary>
internal static class ManagerSlot<T> where T : Behaviour
{
    private static T? s_instance;
    private static EngineRuntime? s_runtime;

    public static bool IsRegistered =>
        s_instance is not null && !s_instance.IsDestroyed && s_runtime is not null && s_runtime == EngineRuntime.Current;

    /// <summary>The manager last registered; meaningful only while <see cref="IsRegistered"/>.</summary>
    public static T? Registered => s_instance;

    /// <summary>
    /// The registered manager; else the one in the loaded scenes, registered and brought up by
    /// <paramref name="bringUp"/>; none (after a warning that names <paramref name="kind"/>) when there is none.
    /// </summary>
    public static T? Lookup(string kind, Action<T> bringUp)
    {
        if (IsRegistered) return s_instance;
        var found = EngineRuntime.Require().Scenes.FindObjectOfType<T>();
        if (found is null)
        {
            Log.Warning("Missing " + kind + ": " + typeof(T).FullName);
            return null;
        }
        Register(found);
        bringUp(found);
        return s_instance;
    }

    /// <summary>Registers <paramref name="self"/> unless a manager is registered: a duplicate stays unregistered.</summary>
    public static bool Claim(T self)
    {
        if (IsRegistered) return false;
        Register(self);
        return true;
    }

    /// <summary>Forgets the registered manager, so the next lookup searches again.</summary>
    public static void Clear()
    {
        s_instance = null;
        s_runtime = null;
    }

    /// <summary>Forgets <paramref name="self"/> when it is the one registered (a destroyed duplicate changes nothing).</summary>
    public static void Release(T self)
    {
        if (ReferenceEquals(s_instance, self)) Clear();
    }

    private static void Register(T instance)
    {
        s_instance = instance;
        s_runtime = EngineRuntime.Current;
    }
}
