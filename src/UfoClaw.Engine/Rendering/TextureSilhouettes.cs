using System.Runtime.CompilerServices;

namespace UfoClaw.Engine;

/// <summary>
/// White copies of textures that keep only their alpha: drawn with a tint they give a flat silhouette, which a
/// plain tint of the original cannot (it only darkens the colours). Made once per texture and version.
/// </summary>
public static class TextureSilhouettes
{
    private static readonly ConditionalWeakTable<Texture, Entry> s_copies = new();

    public static Texture Of(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (s_copies.TryGetValue(texture, out var entry) && entry.Version == texture.Version) return entry.Copy;
        var pixels = new Color[texture.Pixels.Length];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color(255, 255, 255, texture.Pixels[i].A);
        var copy = new Texture(texture.Name + "#silhouette", texture.Width, texture.Height, pixels) { Smooth = texture.Smooth };
        s_copies.AddOrUpdate(texture, new Entry(copy, texture.Version));
        return copy;
    }

    private sealed record Entry(Texture Copy, int Version);
}
