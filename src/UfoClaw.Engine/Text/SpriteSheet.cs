namespace UfoClaw.Engine;

/// <summary>The numbered icons that &lt;sprite=N&gt; and &lt;sprite name="x"&gt; tags show inline in text.</summary>
public sealed class SpriteSheet
{
    private readonly List<Sprite> m_sprites = [];
    private readonly Dictionary<string, int> m_byName = new(StringComparer.Ordinal);

    public SpriteSheet(string name) => Name = name;

    /// <summary>The sheet labels use when they have none of their own.</summary>
    public static SpriteSheet? Default { get; set; }

    public string Name { get; }

    public int Count => m_sprites.Count;

    public Sprite this[int index] => m_sprites[index];

    /// <summary>Adds a sprite at the next index and returns that index.</summary>
    public int Add(Sprite sprite)
    {
        m_sprites.Add(sprite);
        m_byName.TryAdd(sprite.Name, m_sprites.Count - 1);
        return m_sprites.Count - 1;
    }

    public Sprite? Get(int index) => (uint)index < (uint)m_sprites.Count ? m_sprites[index] : null;

    public int IndexOf(string name) => m_byName.TryGetValue(name, out int i) ? i : -1;
}
