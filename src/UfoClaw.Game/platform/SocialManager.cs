using System.Collections;

namespace UfoClaw.Platform;

/// <summary>
/// Players' profile pictures from their picture addresses, downloaded once and kept as one sprite per player (by
/// username, else by address) for the rest of the run, so every display shows them without downloading again. The
/// cache lives in memory only. The static members are the screens' front: they reach the pictures through
/// <see cref="Pictures"/>, this manager unless a test puts its own.
/// </summary>
public sealed class SocialManager : MonoSingleton<SocialManager>, IUserPictureService
{
    /// <summary>The largest picture body taken; anything longer fails like a failed download.</summary>
    public const int MAX_PICTURE_BYTES = 1024 * 1024;

    private static IUserPictureService? s_pictures;

    private Dictionary<string, Sprite> m_picDict = new(StringComparer.Ordinal);

    private Action<string, Sprite>? m_onSocialPictureReceived;

    /// <summary>Declared for the screens that may listen; emptied on reset.</summary>
    public event Action<string, Sprite>? OnSocialPictureReceived
    {
        add => m_onSocialPictureReceived += value;
        remove => m_onSocialPictureReceived -= value;
    }

    /// <summary>Where the screens' pictures come from: the one manager unless a test puts its own.</summary>
    public static IUserPictureService Pictures
    {
        get => s_pictures ?? Ensure();
        set => s_pictures = value;
    }

    /// <summary>The game's backend, which a picture path starting with "/" (the backend's own network) is read from.</summary>
    public static Func<string?> BackendAddress { get; set; } = static () => ParseClient.Current?.Settings.ServerUrl;

    /// <summary>The registered manager, made on first use, and its step of the game reset.</summary>
    public static SocialManager Ensure()
    {
        if (IsInitialized) return Instance!;
        var manager = EngineRuntime.Require().Scenes.FindObjectOfType<SocialManager>(includeInactive: true) is { } found
            ? Instance ?? found
            : new Node(nameof(SocialManager)).AddComponent<SocialManager>();
        Global.Resets.Register(ResetStep.SocialManager, static () =>
        {
            if (IsInitialized) Instance!.Reset();
        });
        return manager;
    }

    // ---- the screens' front -----------------------------------------------------------------------

    /// <summary>Finds the player's picture (cached, else downloaded) and reports it; an empty address reports (false, none).</summary>
    public static void FetchUserPicture(string? userName, string? pictureUrl, Action<bool, Sprite?> onCompleteCallback)
    {
        ArgumentNullException.ThrowIfNull(onCompleteCallback);
        Sprite? found = null;
        Pictures.FetchUserPicture(userName, pictureUrl, sprite => found = sprite, ok => onCompleteCallback(ok, found));
    }

    /// <summary>
    /// Replaces the image's sprite with the player's picture once it is there, unless <paramref name="isStillWanted"/>
    /// says by then that the image shows someone else (a recycled list row). An empty address leaves the image.
    /// </summary>
    public static void FetchUserPictureAndApply(string? userName, string? pictureUrl, Image image, Action<bool>? onCompleteCallback = null, Func<bool>? isStillWanted = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        Pictures.FetchUserPicture(userName, pictureUrl, sprite =>
        {
            if (!image.IsDestroyed && (isStillWanted?.Invoke() ?? true)) image.Sprite = sprite;
        }, onCompleteCallback);
    }

    /// <inheritdoc cref="FetchUserPictureAndApply(string?, string?, Image, Action{bool}?, Func{bool}?)"/>
    public static void FetchUserPictureAndApply(string? userName, string? pictureUrl, SpriteRenderer renderer, Action<bool>? onCompleteCallback = null, Func<bool>? isStillWanted = null)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        Pictures.FetchUserPicture(userName, pictureUrl, sprite =>
        {
            if (!renderer.IsDestroyed && (isStillWanted?.Invoke() ?? true)) renderer.Sprite = sprite;
        }, onCompleteCallback);
    }

    /// <summary>Back to the manager (tests).</summary>
    public static void ResetToDefaults() => s_pictures = null;

    // ---- the manager ------------------------------------------------------------------------------

    protected override void InitInstance()
    {
        base.InitInstance();
        m_picDict = new Dictionary<string, Sprite>(StringComparer.Ordinal);
    }

    void IUserPictureService.FetchUserPicture(string? userName, string? pictureUrl, Action<Sprite> apply, Action<bool>? onComplete)
    {
        ArgumentNullException.ThrowIfNull(apply);
        StartRoutine(FetchUserPictureRoutine(userName, pictureUrl, (ok, sprite) =>
        {
            if (ok && sprite is not null) apply(sprite);
            onComplete?.Invoke(ok && sprite is not null);
        }));
    }

    /// <summary>The cached picture, else a download; the callback gets (success, sprite). An empty address is (false, none), cached or not.</summary>
    public IEnumerator FetchUserPictureRoutine(string? username, string? url, Action<bool, Sprite?> onCompleteCallback)
    {
        if (string.IsNullOrEmpty(url))
        {
            onCompleteCallback?.Invoke(false, null);
            yield break;
        }
        if (GetPictureSprite(GetPictureId(username, url)) is { } cached)
        {
            onCompleteCallback?.Invoke(true, cached);
            yield break;
        }
        bool success = false;
        Texture? texture = null;
        yield return FetchPictureTextureRoutine(url, (ok, t) =>
        {
            success = ok;
            texture = t;
        });
        var sprite = success && texture is not null ? ProcessPictureTexture(username, url, texture) : null;
        onCompleteCallback?.Invoke(success && sprite is not null, sprite);
    }

    /// <summary>A player's picture id: his username when it is not empty, else the picture's address.</summary>
    public static string GetPictureId(string? username, string? url) => string.IsNullOrEmpty(username) ? url ?? "" : username;

    /// <summary>The cached sprite of the id; none when the id is empty or not cached.</summary>
    public Sprite? GetPictureSprite(string? id) => !string.IsNullOrEmpty(id) && m_picDict.TryGetValue(id, out var sprite) ? sprite : null;

    /// <summary>
    /// Downloads one picture with the 20 s limit. Only web addresses (a path of the game's backend is read from it), at
    /// most 1 MiB, and only a PNG or JPEG body are taken; anything else fails like a failed download.
    /// </summary>
    public static IEnumerator FetchPictureTextureRoutine(string? url, Action<bool, Texture?> onCompleteCallback, bool logFailure = true)
    {
        Log.Info("Fetching picture at " + url);
        Texture? texture = null;
        if (WebLinks.Resolve(url, BackendAddress()) is { } address)
        {
            var request = new HttpGetRequest(address) { MaxBytes = MAX_PICTURE_BYTES };
            yield return WebRequestUtils.SendWebRequest(request, success =>
            {
                if (success && IsPictureBody(request.Data)) texture = AssetManager.DecodePicture(address, request.Data);
                else if (success) Log.Warning("Not a PNG or JPEG picture at " + address);
            }, WebRequestUtils.WEB_REQUEST_TIMOUT);
        }
        if (texture is null)
        {
            onCompleteCallback?.Invoke(false, null);
            if (logFailure) Log.Warning("Failed to fetch picture at " + url);
            yield break;
        }
        onCompleteCallback?.Invoke(true, texture);
    }

    /// <summary>The downloaded picture as the player's cached sprite; an id already cached keeps its first sprite.</summary>
    public Sprite ProcessPictureTexture(string? username, string? url, Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var id = GetPictureId(username, url);
        if (id.Length == 0) return CreateSpriteFromTexture(texture);
        Log.Info("Processing user: " + id + " | texture: " + texture.Name);
        return AssetManager.KeepFirstPicture(m_picDict, id, texture);
    }

    /// <summary>A sprite of the whole texture, its pivot in the centre, 100 pixels per unit.</summary>
    public static Sprite CreateSpriteFromTexture(Texture texture) => AssetManager.CreateSpriteFromTexture(texture);

    public override void Reset()
    {
        base.Reset();
        StopAllRoutines();
        foreach (var sprite in m_picDict.Values) sprite.Texture?.Dispose();
        m_picDict.Clear();
        m_onSocialPictureReceived = null;
    }

    private static bool IsPictureBody(byte[] data) =>
        data.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A])
        || data.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);
}
