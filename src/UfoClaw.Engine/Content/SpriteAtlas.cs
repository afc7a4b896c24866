namespace UfoClaw.Engine;

/// <summary>A named set of sprites looked up by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> m_sprites = new(StringComparer.Ordinal);
    private readonly Func<string, Sprite?>? m_resolve;

    /// <param name="resolve">Makes a sprite the atlas does not hold yet (painted art); it is kept once made.</param>
    public SpriteAtlas(string name, IEnumerable<Sprite>? sprites = null, Func<string, Sprite?>? resolve = null)
    {
        Name = name;
        m_resolve = resolve;
        if (sprites is null) return;
        foreach (var s in sprites) m_sprites[s.Name] = s;
    }

    public string Name { get; }

    public int SpriteCount => m_sprites.Count;

    public IEnumerable<string> SpriteNames => m_sprites.Keys;

    public void Add(Sprite sprite) => m_sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or none.</summary>
    public Sprite? GetSprite(string name)
    {
        if (m_sprites.TryGetValue(name, out var sprite)) return sprite;
        if (m_resolve?.Invoke(name) is not { } made) return null;
        m_sprites[name] = made;
        return made;
    }

    public override string ToString() => $"SpriteAtlas '{Name}' ({m_sprites.Count})";
}
