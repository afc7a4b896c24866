namespace UfoClaw.Platform.Common;

/// <summary>
/// An agent of the platform packages that lives on the shared "Plugins" object: made on first use, set up once, kept
/// across scene loads, one per engine run. Main thread only.
/// </summary>
public abstract class PluginsAgent<T> : Behaviour where T : PluginsAgent<T>, new()
{
    private static T? s_instance;
    private static EngineRuntime? s_runtime;

    /// <summary>Whether the running engine has the agent.</summary>
    protected static bool IsRegistered =>
        s_instance is not null && !s_instance.IsDestroyed && s_runtime is not null && s_runtime == EngineRuntime.Current;

    /// <summary>The agent, put on the "Plugins" object (made when missing) and set up when the running engine has none.</summary>
    protected static T Ensure()
    {
        if (IsRegistered) return s_instance!;
        var agent = PluginsObject.Find().AddComponent<T>();
        s_instance = agent;
        s_runtime = EngineRuntime.Current;
        agent.Node.DontDestroyOnLoad();
        agent.SetUp();
        return agent;
    }

    /// <summary>The agent's own set-up, once, right after it is made.</summary>
    protected abstract void SetUp();

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(s_instance, this)) return;
        s_instance = null;
        s_runtime = null;
    }
}
