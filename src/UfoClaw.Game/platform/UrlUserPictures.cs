namespace UfoClaw.Platform;

/// <summary>
/// Pictures by address through the asset manager's download, kept per player so a list of the same players
/// downloads each picture once.
/// </summary>
public sealed class UrlUserPictures : IUserPictureService
{
    private readonly Dictionary<string, Sprite> m_cache = new(StringComparer.Ordinal);

    public void FetchUserPicture(string? userName, string? pictureUrl, Action<Sprite> apply, Action<bool>? onComplete)
    {
        ArgumentNullException.ThrowIfNull(apply);
        string key = string.IsNullOrEmpty(userName) ? pictureUrl ?? "" : userName;
        if (key.Length > 0 && m_cache.TryGetValue(key, out var cached))
        {
            apply(cached);
            onComplete?.Invoke(true);
            return;
        }
        if (string.IsNullOrEmpty(pictureUrl) || !AssetManager.IsInitialized)
        {
            onComplete?.Invoke(false);
            return;
        }
        AssetManager.Instance!.DownloadImage(pictureUrl, (ok, sprite) =>
        {
            if (ok && sprite is not null)
            {
                if (key.Length > 0) m_cache[key] = sprite;
                apply(sprite);
            }
            onComplete?.Invoke(ok && sprite is not null);
        });
    }
}
