using RL = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// Raylib fonts for the draw list's font ids. A font's atlas holds the code points seen so far and is
/// rebuilt when new ones appear, so names typed at run time still draw.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int ATLAS_SIZE = 64;

    private readonly Dictionary<int, Entry> m_fonts = [];
    private readonly Func<int, string?> m_pathForId;

    public FontCache(Func<int, string?> pathForId) => m_pathForId = pathForId;

    public RlFont Get(int fontId, string text)
    {
        if (!m_fonts.TryGetValue(fontId, out var entry))
        {
            entry = new Entry(m_pathForId(fontId));
            m_fonts[fontId] = entry;
        }
        if (entry.Path is null) return RL.GetFontDefault();
        bool grew = false;
        foreach (var rune in text.EnumerateRunes())
            grew |= entry.CodePoints.Add(rune.Value);
        if (grew || !entry.Loaded) Reload(entry);
        return entry.Font;
    }

    private static void Reload(Entry entry)
    {
        if (entry.Loaded) RL.UnloadFont(entry.Font);
        var points = entry.CodePoints.ToArray();
        entry.Font = RL.LoadFontEx(entry.Path!, ATLAS_SIZE, points, points.Length);
        RL.SetTextureFilter(entry.Font.Texture, Raylib_cs.TextureFilter.Bilinear);
        entry.Loaded = true;
    }

    public void Dispose()
    {
        foreach (var entry in m_fonts.Values)
            if (entry.Loaded) RL.UnloadFont(entry.Font);
        m_fonts.Clear();
    }

    private sealed class Entry(string? path)
    {
        public string? Path { get; } = path is not null && File.Exists(path) ? path : null;
        public HashSet<int> CodePoints { get; } = [.. Enumerable.Range(32, 95)];
        public RlFont Font;
        public bool Loaded;
    }
}
