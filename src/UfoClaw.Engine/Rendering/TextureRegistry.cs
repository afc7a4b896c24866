namespace UfoClaw.Engine;

/// <summary>
/// Collects disposed textures so the render backend can free their GPU copies on the main thread, and asks it to
/// free the copies of textures nothing holds any more once they have been collected.
/// </summary>
public static class TextureRegistry
{
    private static readonly List<int> s_released = [];
    private static readonly object s_lock = new();
    private static int s_sweepsAsked;

    /// <summary>How many times a sweep was asked for: a backend that saw it change looks for collected textures.</summary>
    public static int SweepsAsked => Volatile.Read(ref s_sweepsAsked);

    /// <summary>After a collection that freed textures: their GPU copies can go.</summary>
    public static void AskSweep() => Interlocked.Increment(ref s_sweepsAsked);

    internal static void Release(Texture texture)
    {
        lock (s_lock) s_released.Add(texture.Id);
    }

    /// <summary>Hands the ids released since the last call to <paramref name="into"/>.</summary>
    public static void TakeReleased(List<int> into)
    {
        lock (s_lock)
        {
            into.AddRange(s_released);
            s_released.Clear();
        }
    }
}
