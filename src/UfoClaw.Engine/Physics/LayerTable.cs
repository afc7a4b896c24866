namespace UfoClaw.Engine;

/// <summary>Layer names and the layer collision matrix of one physics world.</summary>
internal sealed class LayerTable
{
    private readonly string[] m_names = new string[Layers.COUNT];
    private readonly uint[] m_collides = new uint[Layers.COUNT];
    private readonly HashSet<string> m_warned = new(StringComparer.Ordinal);

    public LayerTable()
    {
        Array.Fill(m_names, "");
        m_names[Layers.DEFAULT] = Layers.DEFAULT_NAME;
        Array.Fill(m_collides, uint.MaxValue);
    }

    public string NameOf(int layer) => IsValid(layer) ? m_names[layer] : "";

    /// <summary>The layer with this name, or -1 (reported once per name).</summary>
    public int Find(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            for (int i = 0; i < Layers.COUNT; i++)
                if (string.Equals(m_names[i], name, StringComparison.Ordinal)) return i;
        }
        if (m_warned.Add(name ?? "")) Log.Warning($"Unknown physics layer '{name}'");
        return -1;
    }

    public void SetName(int layer, string name)
    {
        Check(layer);
        ArgumentException.ThrowIfNullOrEmpty(name);
        for (int i = 0; i < Layers.COUNT; i++)
        {
            if (i != layer && string.Equals(m_names[i], name, StringComparison.Ordinal))
                throw new ArgumentException($"physics layer name '{name}' is already used by layer {i}", nameof(name));
        }
        m_names[layer] = name;
    }

    public bool Collide(int a, int b) => (m_collides[Clamp(a)] & (1u << Clamp(b))) != 0;

    /// <summary>Whether the two layers collide with exactly the same layers, so that a collider moving between them changes no pair.</summary>
    public bool SameCollisions(int a, int b) => m_collides[Clamp(a)] == m_collides[Clamp(b)];

    /// <summary>Sets whether two layers collide; answers whether anything changed.</summary>
    public bool SetCollide(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (Collide(a, b) == collide) return false;
        if (collide)
        {
            m_collides[a] |= 1u << b;
            m_collides[b] |= 1u << a;
        }
        else
        {
            m_collides[a] &= ~(1u << b);
            m_collides[b] &= ~(1u << a);
        }
        return true;
    }

    /// <summary>A node's layer as the physics reads it; a value outside 0..31 counts as the default layer.</summary>
    public static int Clamp(int layer) => IsValid(layer) ? layer : Layers.DEFAULT;

    private static bool IsValid(int layer) => (uint)layer < Layers.COUNT;

    private static void Check(int layer)
    {
        if (!IsValid(layer)) throw new ArgumentOutOfRangeException(nameof(layer), layer, "physics layers are 0 to 31");
    }
}
