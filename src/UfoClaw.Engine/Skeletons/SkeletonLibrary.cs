namespace UfoClaw.Engine;

/// <summary>Skeleton data by name, registered by the code that makes it (the game's art), for views and asset loads to find.</summary>
public static class SkeletonLibrary
{
    private static readonly Dictionary<string, SkeletonData> s_data = new(StringComparer.Ordinal);

    public static void Register(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        s_data[data.Name] = data;
    }

    public static SkeletonData? Find(string name) => s_data.GetValueOrDefault(name);

    public static bool Contains(string name) => s_data.ContainsKey(name);

    public static IReadOnlyCollection<string> Names => s_data.Keys;

    public static void Clear() => s_data.Clear();
}
