using System.Collections;

namespace UfoClaw.Events;

/// <summary>
/// The pictures the server's event data links to (the preview's button and banner), downloaded once and kept by
/// address for the run. Only web addresses are fetched; a link that starts with "/" names a file of the game's own
/// backend and is read from it, so the local backend can serve the designers' pictures on whatever port it took.
/// </summary>
public sealed class LiveEventPictures
{
    public static LiveEventPictures Shared { get; set; } = new();

    private readonly Dictionary<string, Sprite> m_cache = new(StringComparer.Ordinal);

    /// <summary>The game's backend, which a link starting with "/" is read from; none without one.</summary>
    public Func<string?> BackendAddress { get; set; } = static () => ParseClient.Current?.Settings.ServerUrl;

    /// <summary>The address to fetch, or none when the link is no web address.</summary>
    public string? Resolve(string? link) => WebLinks.Resolve(link, BackendAddress());

    /// <summary>The cached picture of the link; none before its download succeeded.</summary>
    public Sprite? Get(string? link) => Resolve(link) is { } url && m_cache.TryGetValue(url, out var sprite) ? sprite : null;

    /// <summary>The cached picture, else a download (20 s at most); the callback gets it, or none on any failure.</summary>
    public IEnumerator Fetch(string? link, Action<Sprite?> onComplete)
    {
        if (Resolve(link) is not { } url)
        {
            if (!string.IsNullOrEmpty(link)) Log.Warning("Event picture not fetched, not a web address: " + link);
            onComplete(null);
            yield break;
        }
        if (m_cache.TryGetValue(url, out var cached))
        {
            onComplete(cached);
            yield break;
        }
        if (!AssetManager.IsInitialized)
        {
            onComplete(null);
            yield break;
        }
        Texture? texture = null;
        yield return AssetManager.Instance!.DownloadPictureTextureCoroutine(url, (ok, t) => texture = ok ? t : null);
        if (texture is null)
        {
            onComplete(null);
            yield break;
        }
        // A second fetch of the same address that finished first keeps its picture.
        if (!m_cache.TryGetValue(url, out var sprite))
        {
            sprite = AssetManager.CreateSpriteFromTexture(texture);
            m_cache[url] = sprite;
        }
        else
        {
            texture.Dispose();
        }
        onComplete(sprite);
    }

    public void Clear()
    {
        foreach (var sprite in m_cache.Values) sprite.Texture.Dispose();
        m_cache.Clear();
    }
}
