namespace UfoClaw.Engine;

/// <summary>
/// Physics layers by name and the layer collision matrix of the current engine's physics world.
/// Layer 0 is "Default"; the game names the others at start-up. Masks are bit sets of layers.
/// </summary>
public static class Layers
{
    public const int COUNT = 32;
    public const int DEFAULT = 0;
    public const string DEFAULT_NAME = "Default";
    public const int ALL = ~0;
    public const int NONE = 0;

    private static LayerTable Table => PhysicsWorld.Current.LayerTable;

    /// <summary>Names one layer; a name may belong to one layer only.</summary>
    public static void Define(int layer, string name) => Table.SetName(layer, name);

    /// <summary>Names layers 1, 2, 3 … in order; layer 0 stays "Default".</summary>
    public static void Define(params ReadOnlySpan<string> names)
    {
        if (names.Length >= COUNT) throw new ArgumentException($"at most {COUNT - 1} layers can be named", nameof(names));
        var table = Table;
        for (int i = 0; i < names.Length; i++) table.SetName(i + 1, names[i]);
    }

    public static string LayerToName(int layer) => Table.NameOf(layer);

    /// <summary>The layer with this name, or -1 when there is none (logged once per name).</summary>
    public static int NameToLayer(string name) => Table.Find(name);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var table = Table;
        int mask = 0;
        foreach (var name in names)
        {
            int layer = table.Find(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static int MaskOf(int layer) => 1 << LayerTable.Clamp(layer);

    public static bool InMask(int layer, int mask) => (mask & (1 << LayerTable.Clamp(layer))) != 0;

    /// <summary>Stops (or, with false, restores) collisions and trigger reports between two layers.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => PhysicsWorld.Current.SetLayerCollision(a, b, !ignore);

    public static void IgnoreLayerCollision(string a, string b, bool ignore = true)
    {
        var table = Table;
        int la = table.Find(a), lb = table.Find(b);
        if (la < 0 || lb < 0) return;
        IgnoreLayerCollision(la, lb, ignore);
    }

    public static bool GetIgnoreLayerCollision(int a, int b) => !Table.Collide(a, b);

    /// <summary>Puts the node and everything below it on the layer.</summary>
    public static void SetLayerRecursively(Node node, int layer)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.Layer = layer;
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) SetLayerRecursively(children[i], layer);
    }

    public static void SetLayerRecursively(Node node, string name)
    {
        int layer = NameToLayer(name);
        if (layer >= 0) SetLayerRecursively(node, layer);
    }
}
