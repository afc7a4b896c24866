namespace UfoClaw.Core;

/// <summary>A plain object (in no scene) made on first use and kept for the whole run.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? m_instance;

    public static T Instance => m_instance ??= new T();

    public static void CreateInstance()
    {
        if (m_instance is not null)
        {
            Log.Warning("Instance already created!");
            return;
        }
        m_instance = new T();
    }

    /// <summary>Returns the object to the state of a fresh start; only the game reset calls it.</summary>
    public virtual void Reset() { }

    /// <summary>Forgets the object so the next use makes a new one (tests start from scratch with it).</summary>
    internal static void Discard() => m_instance = null;
}
