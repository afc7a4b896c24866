namespace UfoClaw.Engine;

/// <summary>Named sorting layers drawn in the order they are defined; "Default" is always first unless defined otherwise.</summary>
public static class SortingLayers
{
    public const string DEFAULT = "Default";

    private static readonly Dictionary<string, int> s_order = new(StringComparer.Ordinal) { [DEFAULT] = 0 };
    private static readonly HashSet<string> s_warned = [];
    private static string[] s_names = [DEFAULT];

    public static IReadOnlyList<string> Names => s_names;

    /// <summary>Replaces the layer list; the first name is drawn first.</summary>
    public static void Define(params string[] names)
    {
        if (names.Length == 0) throw new ArgumentException("at least one sorting layer is needed", nameof(names));
        s_order.Clear();
        s_warned.Clear();
        for (int i = 0; i < names.Length; i++)
        {
            if (!s_order.TryAdd(names[i], i)) throw new ArgumentException($"sorting layer '{names[i]}' is defined twice", nameof(names));
        }
        s_names = (string[])names.Clone();
        RendererOrder.Changed();
    }

    public static bool Exists(string name) => s_order.ContainsKey(name);

    /// <summary>The draw order of a layer; an unknown layer draws with the first and is reported once.</summary>
    public static int GetOrder(string name)
    {
        if (s_order.TryGetValue(name, out int order)) return order;
        if (s_warned.Add(name)) Log.Warning($"Unknown sorting layer '{name}'");
        return 0;
    }
}
