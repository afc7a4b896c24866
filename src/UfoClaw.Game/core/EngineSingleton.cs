using UfoClaw.Engine;

namespace UfoClaw.Core;

/// <summary>
/// A plain object (in no scene) made on first use and kept while the same engine runs. A new engine starts
/// with a new one, so nothing it holds (such as components of the old engine's scenes) outlives its engine.
/// </summary>
public abstract class EngineSingleton<T> where T : EngineSingleton<T>, new()
{
    private static T? s_current;
    private EngineRuntime? m_runtime;

    /// <summary>The running engine's object (with no engine running, one shared until an engine starts).</summary>
    public static T Instance
    {
        get
        {
            var runtime = EngineRuntime.Current;
            var current = s_current;
            if (current is null || current.m_runtime != runtime) s_current = current = new T { m_runtime = runtime };
            return current;
        }
    }

    /// <summary>Returns the object to the state of a fresh start; only the game reset calls it.</summary>
    public virtual void Reset() { }
}
