namespace UfoClaw.Engine;

/// <summary>Collects disposed textures so the render backend can free their GPU copies on the main thread.</summary>
public static class TextureRegistry
{
    private static readonly List<int> s_released = [];
    private static readonly object s_lock = new();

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
