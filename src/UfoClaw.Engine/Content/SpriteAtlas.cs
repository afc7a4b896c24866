namespace UfoClaw.Engine;

/// <summary>A named set of sprites looked up by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> m_sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, IEnumerable<Sprite>? sprites = null)
    {
        Name = name;
        if (sprites is null) return;
        foreach (var s in sprites) m_sprites[s.Name] = s;
    }

    public string Name { get; }

    public int SpriteCount => m_sprites.Count;

    public IEnumerable<string> SpriteNames => m_sprites.Keys;

    public void Add(Sprite sprite) => m_sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or none.</summary>
    public Sprite? GetSprite(string name) => m_sprites.GetValueOrDefault(name);

    public override string ToString() => $"SpriteAtlas '{Name}' ({m_sprites.Count})";
}
