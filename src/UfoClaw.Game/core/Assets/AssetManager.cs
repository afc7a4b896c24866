using System.Collections;

namespace UfoClaw.Core;

/// <summary>
/// The one owner of the addressable art: the table of assets by GUID (a key without handle is loading),
/// requests, typed lookups that warn and give none while an asset is not loaded, requests that put an asset
/// into a view once it is loaded, release, and pictures fetched by URL. Its preparation half queues what a
/// coming screen needs, measures and downloads it (with the player's consent) and loads it.
/// </summary>
public sealed partial class AssetManager : MonoSingleton<AssetManager>
{
    public const int WEB_REQUEST_TIMEOUT = 20;

    public AssetReferenceAtlasedSprite? m_tutorialAsset;
    public AssetReferenceAtlasedSprite? m_iapAsset;
    public List<AssetReferenceSprite> m_introComicAssetList = [];
    public List<AssetLabelReference> m_defaultLabelAssetList = [];

    private Canvas? m_canvas;
    private Label? m_loadingLabel;

    private Dictionary<string, AssetHandle?> m_assetDict = new(StringComparer.Ordinal);
    private List<AssetReference> m_pendingAssetList = [];
    private List<AssetReference> m_loadedCollectResourcesAssetList = [];
    private List<AssetReference> m_pendingReleaseAssetList = [];
    private Dictionary<string, Sprite> m_picDict = new(StringComparer.Ordinal);
    private Dictionary<Image, AssetReferenceAtlasedSprite> m_imageDict = [];

    /// <summary>The designer catalogues' references; the data registry installs its own.</summary>
    public static IAssetCatalogues Catalogues { get; set; } = new DataAssetCatalogues();

    /// <summary>The manager's own overlay, shown only while a download shows its progress there.</summary>
    public Canvas? OverlayCanvas => m_canvas;

    public Label? LoadingLabel => m_loadingLabel;

    internal IReadOnlyDictionary<string, AssetHandle?> AssetTable => m_assetDict;
    internal IReadOnlyList<AssetReference> PendingAssets => m_pendingAssetList;
    internal IReadOnlyList<AssetReference> LoadedCollectResourcesAssets => m_loadedCollectResourcesAssetList;
    internal IReadOnlyList<AssetReference> PendingReleaseAssets => m_pendingReleaseAssetList;

    protected override void InitInstance()
    {
        var settings = RemoteAssetSettings.Load();
        m_tutorialAsset ??= settings.TutorialAtlas;
        m_iapAsset ??= settings.IapAtlas;
        if (m_introComicAssetList.Count == 0) m_introComicAssetList.AddRange(settings.IntroComic);
        if (m_defaultLabelAssetList.Count == 0) m_defaultLabelAssetList.AddRange(settings.DefaultLabels);
        m_assetDict = new Dictionary<string, AssetHandle?>(StringComparer.Ordinal);
        m_pendingAssetList = [];
        m_loadedCollectResourcesAssetList = [];
        m_pendingReleaseAssetList = [];
        m_picDict = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        m_imageDict = [];
        m_canvas = Ui.Canvas("AssetDownloadOverlay", SortingLayers.DEFAULT, 1000, Node);
        var panel = Ui.Panel(m_canvas.Node, "Dim", new Color(0, 0, 0, 160));
        panel.RaycastTarget = true;
        m_loadingLabel = Ui.Label(m_canvas.Node, "LoadingLabel", "", 44);
        m_canvas.Enabled = false;
        HandOverRelease();
    }

    public override void Reset()
    {
        StopAllRoutines();
        if (m_canvas is not null) m_canvas.Enabled = false;
        m_loadedCollectResourcesAssetList.Clear();
        m_pendingAssetList.Clear();
        m_pendingReleaseAssetList.Clear();
        foreach (var sprite in m_picDict.Values) sprite.Texture.Dispose();
        m_picDict.Clear();
        m_imageDict.Clear();
    }

    // ---- requests ----

    /// <summary>Requests the asset by the kind of its reference; false (with a warning) for a kind with no load.</summary>
    public bool RequestAsset(AssetReference reference) => reference switch
    {
        AssetReferenceSprite s => RequestSpriteAsset(s),
        AssetReferenceAtlasedSprite a => RequestSpriteAtlasAsset(a),
        AssetReferenceSkeletonDataAsset k => RequestSkeletonDataAsset(k),
        AssetReferenceTemplate t => RequestTemplateAsset(t),
        AssetReferenceFontSettings f => RequestFontSettingAsset(f),
        _ => Refuse(reference),
    };

    private static bool Refuse(AssetReference? reference)
    {
        Log.Warning($"RequestAsset type of {reference?.GetType().Name ?? "null"} is not implemented!");
        return false;
    }

    public bool RequestSpriteAsset(AssetReferenceSprite reference) => Request<Sprite>(reference);

    /// <summary>Loads the whole atlas the sprite lives in.</summary>
    public bool RequestSpriteAtlasAsset(AssetReferenceAtlasedSprite reference) => Request<SpriteAtlas>(reference);

    public bool RequestSkeletonDataAsset(AssetReferenceSkeletonDataAsset reference) => Request<SkeletonDataAsset>(reference);

    public bool RequestTemplateAsset(AssetReferenceTemplate reference) => Request<Template>(reference);

    public bool RequestFontSettingAsset(AssetReferenceFontSettings reference) => Request<FontSettings>(reference);

    /// <summary>Whether the asset is loaded; otherwise its load is started (once) and false is returned.</summary>
    private bool Request<T>(AssetReference reference) where T : class
    {
        string guid = reference.AssetGUID;
        if (m_assetDict.TryGetValue(guid, out var handle)) return handle is not null;
        StartLoad<T>(guid);
        return false;
    }

    // Apart from the look-up above, whose every call would otherwise make the load's closure.
    private void StartLoad<T>(string guid) where T : class
    {
        m_assetDict[guid] = null;
        var load = Assets.LoadAssetAsync<T>(guid);
        load.Completed += _ =>
        {
            m_assetDict[guid] = load;
            Log.Info($"Loaded asset {guid}");
        };
    }

    /// <summary>Runs <paramref name="onLoaded"/> once the GUID's load has completed; ends silently when the entry goes meanwhile.</summary>
    public IEnumerator WaitUntilAssetLoaded(string guid, Action onLoaded)
    {
        while (true)
        {
            if (!m_assetDict.TryGetValue(guid, out var handle)) yield break;
            if (handle is not null) break;
            yield return null;
        }
        onLoaded?.Invoke();
    }

    // ---- lookups ----

    public Sprite? GetSprite(AssetReferenceSprite reference)
    {
        if (!RequestSpriteAsset(reference))
        {
            Log.Warning("Sprite not loaded!");
            return null;
        }
        return m_assetDict[reference.AssetGUID]!.ResultAs<Sprite>();
    }

    /// <summary>The named sprite of the loaded atlas; an empty name means the sprite the reference names.</summary>
    public Sprite? GetSprite(AssetReferenceAtlasedSprite reference, string? spriteName = null)
    {
        if (!RequestSpriteAtlasAsset(reference))
        {
            Log.Warning("SpriteAtlas not loaded!");
            return null;
        }
        var atlas = m_assetDict[reference.AssetGUID]!.ResultAs<SpriteAtlas>();
        string name = string.IsNullOrEmpty(spriteName) ? reference.SubObjectName : spriteName;
        if (atlas is null) return null;
        return atlas.GetSprite(name) ?? MissingSprite(atlas, name);
    }

    public SkeletonDataAsset? GetSkeletonDataAsset(AssetReferenceSkeletonDataAsset reference)
    {
        if (!RequestSkeletonDataAsset(reference))
        {
            Log.Warning("SkeletonDataAsset not loaded!");
            return null;
        }
        return m_assetDict[reference.AssetGUID]!.ResultAs<SkeletonDataAsset>();
    }

    public Template? GetTemplate(AssetReferenceTemplate reference)
    {
        if (!RequestTemplateAsset(reference))
        {
            Log.Warning("Template not loaded!");
            return null;
        }
        return m_assetDict[reference.AssetGUID]!.ResultAs<Template>();
    }

    public FontSettings? GetFontSettingAsset(AssetReferenceFontSettings reference)
    {
        if (!RequestFontSettingAsset(reference))
        {
            Log.Warning("FontSetting not loaded!");
            return null;
        }
        return m_assetDict[reference.AssetGUID]!.ResultAs<FontSettings>();
    }

    /// <summary>The cached picture of a URL; none (nothing started) when it is not cached.</summary>
    public Sprite? GetSprite(string url) => string.IsNullOrEmpty(url) ? null : m_picDict.GetValueOrDefault(url);

    /// <summary>A sprite the atlas lacks shows as a named placeholder, never as nothing.</summary>
    private static Sprite MissingSprite(SpriteAtlas atlas, string name)
    {
        Log.Warning($"Sprite {name} not found in {atlas.Name}");
        var placeholder = PlaceholderSprite.Make(name);
        atlas.Add(placeholder);
        return placeholder;
    }

    // ---- set into a view ----

    /// <summary>Puts the named atlas sprite into the image once the atlas is loaded; a later request for the same image wins.</summary>
    public bool RequestSetImage(Image image, AssetReferenceAtlasedSprite reference, bool useNativeSize = false, Action? onSet = null)
    {
        m_imageDict[image] = reference;
        // A loaded atlas sets the picture at once, as the wait would in this same frame, without making one.
        if (RequestSpriteAtlasAsset(reference))
        {
            SetRequestedImage(image, reference, useNativeSize, onSet);
            return true;
        }

        WaitToSetImage(image, reference, useNativeSize, onSet);
        return false;
    }

    // Apart, so that a loaded atlas's request makes no closure.
    private void WaitToSetImage(Image image, AssetReferenceAtlasedSprite reference, bool useNativeSize, Action? onSet) =>
        StartRoutine(WaitUntilAssetLoaded(reference.AssetGUID, () => SetRequestedImage(image, reference, useNativeSize, onSet)));

    // Only the image's latest request sets it: a later one for the same image may have come meanwhile.
    private void SetRequestedImage(Image image, AssetReferenceAtlasedSprite reference, bool useNativeSize, Action? onSet)
    {
        if (!m_imageDict.TryGetValue(image, out var latest) || !ReferenceEquals(latest, reference)) return;
        m_imageDict.Remove(image);
        if (!image.IsDestroyed)
        {
            image.Sprite = GetSprite(reference);
            if (useNativeSize) image.SetNativeSize();
        }

        onSet?.Invoke();
    }

    public bool RequestSetImage(Image image, AssetReferenceSprite reference, bool useNativeSize = false, Action? onSet = null)
    {
        bool loaded = RequestSpriteAsset(reference);
        StartRoutine(WaitUntilAssetLoaded(reference.AssetGUID, () =>
        {
            if (!image.IsDestroyed)
            {
                image.Sprite = GetSprite(reference);
                if (useNativeSize) image.SetNativeSize();
            }
            onSet?.Invoke();
        }));
        return loaded;
    }

    public bool RequestSetSprite(SpriteRenderer renderer, AssetReferenceAtlasedSprite reference, Action? onSet = null)
    {
        bool loaded = RequestSpriteAtlasAsset(reference);
        StartRoutine(WaitUntilAssetLoaded(reference.AssetGUID, () =>
        {
            if (!renderer.IsDestroyed) renderer.Sprite = GetSprite(reference);
            onSet?.Invoke();
        }));
        return loaded;
    }

    /// <summary>Hands the loaded skeleton data to the setter (the view is not re-initialised here).</summary>
    public bool RequestSetSkeletonDataAsset(Behaviour view, AssetReferenceSkeletonDataAsset reference, Action<SkeletonDataAsset?> set, Action? onSet = null)
    {
        bool loaded = RequestSkeletonDataAsset(reference);
        StartRoutine(WaitUntilAssetLoaded(reference.AssetGUID, () =>
        {
            if (!view.IsDestroyed) set(GetSkeletonDataAsset(reference));
            onSet?.Invoke();
        }));
        return loaded;
    }

    public bool RequestSetFontSettingAsset(Label label, AssetReferenceFontSettings reference, Action? onSet = null)
    {
        bool loaded = RequestFontSettingAsset(reference);
        StartRoutine(WaitUntilAssetLoaded(reference.AssetGUID, () =>
        {
            if (!label.IsDestroyed) GetFontSettingAsset(reference)?.ApplyTo(label);
            onSet?.Invoke();
        }));
        return loaded;
    }

    // ---- release ----

    /// <summary>Releases a loaded asset's handle (for everyone showing it); a missing or still loading GUID is left alone.</summary>
    public void ReleaseAsset(string guid, bool removeFromDictionary)
    {
        if (!m_assetDict.TryGetValue(guid, out var handle) || handle is null) return;
        Assets.Release(handle);
        if (removeFromDictionary) m_assetDict.Remove(guid);
        // Released for everyone: whoever loads it again starts the holds afresh.
        m_holds.Remove(guid);
        Log.Info($"Release asset {guid}");
    }

    public void ReleaseAsset(AssetReference reference) => ReleaseAsset(reference.AssetGUID, true);

    public void AddToPendingReleaseList(AssetReference? reference)
    {
        if (reference is not null) m_pendingReleaseAssetList.Add(reference);
    }

    public void AddToPendingReleaseList(IEnumerable<AssetReference?> references)
    {
        foreach (var r in references) AddToPendingReleaseList(r);
    }

    /// <summary>At every grab of the claw.</summary>
    public void UnloadPendingReleaseAssets()
    {
        if (m_pendingReleaseAssetList.Count == 0) return;
        foreach (var r in m_pendingReleaseAssetList) ReleaseAsset(r.AssetGUID, true);
        m_pendingReleaseAssetList.Clear();
    }

    /// <summary>When the rewards of a claw turn have been shown.</summary>
    public void UnloadCollectResourcesAssets()
    {
        if (m_loadedCollectResourcesAssetList.Count == 0) return;
        foreach (var r in m_loadedCollectResourcesAssetList) ReleaseAsset(r.AssetGUID, true);
        m_loadedCollectResourcesAssetList.Clear();
    }

    /// <summary>When the login scene is created: every loaded asset goes.</summary>
    public void UnloadAssets()
    {
        Log.Info("<color=red>Unload Assets!!!!</color>");
        if (m_assetDict.Count == 0) return;
        foreach (var handle in m_assetDict.Values)
            if (handle is not null) Assets.Release(handle);
        m_assetDict.Clear();
        m_holds.Clear();
    }
}
