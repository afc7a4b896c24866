using System.Collections;

namespace UfoClaw.Core;

public sealed partial class AssetManager
{
    /// <summary>Fetches a picture by URL (or takes it from the cache) and calls back with success and the sprite.</summary>
    public void DownloadImage(string url, Action<bool, Sprite?> onCompleteCallback) => StartRoutine(DownloadImageCoroutine(url, onCompleteCallback));

    public IEnumerator DownloadImageCoroutine(string url, Action<bool, Sprite?> onCompleteCallback)
    {
        if (string.IsNullOrEmpty(url))
        {
            onCompleteCallback?.Invoke(false, null);
            yield break;
        }
        if (m_picDict.TryGetValue(url, out var cached))
        {
            onCompleteCallback?.Invoke(true, cached);
            yield break;
        }
        bool success = false;
        Texture? texture = null;
        yield return DownloadPictureTextureCoroutine(url, (ok, t) =>
        {
            success = ok;
            texture = t;
        });
        if (success && texture is not null) onCompleteCallback?.Invoke(true, ProcessPictureTexture(url, texture));
        else onCompleteCallback?.Invoke(false, null);
    }

    /// <summary>Fetches the URL with the 20 s limit and decodes the picture (PNG or JPEG) into a new texture.</summary>
    public IEnumerator DownloadPictureTextureCoroutine(string url, Action<bool, Texture?> onComplete)
    {
        Log.Info("Downloading picture at " + url);
        var request = new HttpGetRequest(url);
        bool ok = false;
        Texture? texture = null;
        yield return WebRequestUtils.SendWebRequest(request, success =>
        {
            if (!success) return;
            texture = DecodePicture(url, request.Data);
            ok = texture is not null;
        }, WebRequestUtils.WEB_REQUEST_TIMOUT);
        if (!ok)
        {
            Log.Warning("Failed to download picture at " + url);
            onComplete?.Invoke(false, null);
            yield break;
        }
        onComplete?.Invoke(true, texture);
    }

    /// <summary>A PNG or JPEG (any picture the decoder reads) as a new texture; none, with a warning, for anything else.</summary>
    public static Texture? DecodePicture(string url, byte[] bytes)
    {
        try
        {
            var image = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            var pixels = new Color[image.Width * image.Height];
            var data = image.Data;
            for (int i = 0, o = 0; i < pixels.Length; i++, o += 4) pixels[i] = new Color(data[o], data[o + 1], data[o + 2], data[o + 3]);
            var texture = new Texture(url, image.Width, image.Height, pixels);
            texture.Apply();
            return texture;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            Log.Warning($"Picture at {url} could not be decoded: {e.Message}");
            return null;
        }
    }

    /// <summary>The sprite of a fetched picture, cached under its URL; a URL already cached keeps its first sprite.</summary>
    public Sprite ProcessPictureTexture(string url, Texture texture)
    {
        if (string.IsNullOrEmpty(url)) return CreateSpriteFromTexture(texture);
        Log.Info("Processing [" + url + "] | texture: " + texture.Name);
        return KeepFirstPicture(m_picDict, url, texture);
    }

    /// <summary>The cached sprite of the key, else a new sprite of the texture kept under it; the first picture of a key stays.</summary>
    public static Sprite KeepFirstPicture(Dictionary<string, Sprite> cache, string key, Texture texture)
    {
        if (cache.TryGetValue(key, out var cached))
        {
            // The surplus texture would only leak.
            if (!ReferenceEquals(cached.Texture, texture)) texture.Dispose();
            return cached;
        }
        var sprite = CreateSpriteFromTexture(texture);
        cache[key] = sprite;
        return sprite;
    }

    public static Sprite CreateSpriteFromTexture(Texture texture) =>
        new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f), 100f);
}
