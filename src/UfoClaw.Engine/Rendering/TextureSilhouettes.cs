using System.Runtime.CompilerServices;

namespace UfoClaw.Engine;

/// <summary>
/// White copies of textures that keep only their alpha: drawn with a tint they give a flat silhouette, which a
/// plain tint of the original cannot (it only darkens the colours). Made once per texture, repainted when it changes.
/// </summary>
public static class TextureSilhouettes
{
    private static readonly ConditionalWeakTable<Texture, Entry> s_copies = new();

    public static Texture Of(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (s_copies.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Copy;
            // Repainted in place: a new copy for each change left the old one's upload in the renderer for good.
            Whiten(texture.Pixels, entry.Copy.Pixels);
            entry.Copy.Apply();
            entry.Version = texture.Version;
            return entry.Copy;
        }
        var copy = new Texture(texture.Name + "#silhouette", texture.Width, texture.Height) { Smooth = texture.Smooth };
        Whiten(texture.Pixels, copy.Pixels);
        s_copies.AddOrUpdate(texture, new Entry(copy, texture.Version));
        return copy;
    }

    private static void Whiten(Color[] from, Color[] to)
    {
        for (int i = 0; i < to.Length; i++) to[i] = new Color(255, 255, 255, from[i].A);
    }

    private sealed class Entry(Texture copy, int version)
    {
        public Texture Copy { get; } = copy;

        public int Version { get; set; } = version;
    }
}
