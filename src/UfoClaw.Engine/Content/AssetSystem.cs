using System.Text;
using System.Text.Json.Nodes;

namespace UfoClaw.Engine;

/// <summary>
/// The addressable assets: a catalogue read from the remote location of the server set in force, download
/// sizes, downloads of bundles into the cache (checked against the catalogue's SHA-256), and loads by key with
/// handles. Providers registered per type make the objects: from the bundle's description of the asset, or,
/// for a built-in asset, from its address alone. Network work runs off the main thread; every completion
/// reaches the caller on the main thread, never in the frame the operation was started.
/// </summary>
public sealed class AssetSystem : IDisposable
{
    private static readonly TimeSpan CATALOGUE_TIMEOUT = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan BUNDLE_TIMEOUT = TimeSpan.FromSeconds(60);

    private readonly Func<string?> m_remoteLocation;
    private readonly HttpClient m_http;
    private readonly Dictionary<Type, Func<AssetLocation, object?>> m_providers = [];
    private readonly Dictionary<string, int> m_loadCounts = new(StringComparer.Ordinal);
    private readonly object m_lock = new();
    private AssetCatalogue? m_catalogue;
    private string? m_catalogueLocation;
    private int m_operationsOut;

    /// <param name="remoteLocation">The base location of the catalogue and bundles ({base}/catalog.json), read when the catalogue is first needed; none or empty: every asset is built in.</param>
    public AssetSystem(Func<string?> remoteLocation, string cacheFolder, HttpMessageHandler? handler = null)
    {
        m_remoteLocation = remoteLocation ?? throw new ArgumentNullException(nameof(remoteLocation));
        Cache = new AssetCache(cacheFolder);
        m_http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        m_http.Timeout = Timeout.InfiniteTimeSpan;
    }

    public AssetCache Cache { get; }

    /// <summary>
    /// Operations still at work off the main thread (their completion, once posted, is in <see cref="MainThread.Pending"/>):
    /// what a headless frame loop waits for without moving its clock, since a busy machine takes longer over them and
    /// the game's time should not.
    /// </summary>
    public int OperationsOut => Volatile.Read(ref m_operationsOut);

    /// <summary>How many handles hold each loaded key (for diagnostics and tests).</summary>
    public int LoadCount(string key)
    {
        lock (m_lock) return m_loadCounts.GetValueOrDefault(key);
    }

    /// <summary>Sets how objects of <typeparamref name="T"/> are made; a provider that gives none fails the load.</summary>
    public void RegisterProvider<T>(Func<AssetLocation, T?> provide) where T : class
    {
        ArgumentNullException.ThrowIfNull(provide);
        m_providers[typeof(T)] = provide;
    }

    public bool HasProvider(Type type) => m_providers.ContainsKey(type);

    /// <summary>Forgets the catalogue so the next operation reads it again (after the server set changed).</summary>
    public void ForgetCatalogue()
    {
        lock (m_lock)
        {
            m_catalogue = null;
            m_catalogueLocation = null;
        }
    }

    public DownloadSizeOperation GetDownloadSizeAsync(IEnumerable<string> keys)
    {
        var op = new DownloadSizeOperation();
        var list = keys?.Where(k => !string.IsNullOrEmpty(k)).ToArray() ?? [];
        if (list.Length == 0 && MainThread.IsMainThread)
        {
            // Nothing asked for needs nothing downloaded: known at once, so the caller's next step waits no frame.
            op.Finish(success: true, error: null);
            return op;
        }
        _ = OffMainThread(async () =>
        {
            long size = 0;
            string? error = null;
            try
            {
                var catalogue = await CatalogueAsync().ConfigureAwait(false);
                foreach (var bundle in BundlesOf(catalogue, list))
                    if (!Cache.Contains(bundle)) size += bundle.Size;
            }
            catch (Exception e) when (IsExpected(e))
            {
                error = e.Message;
            }
            MainThread.Post(() =>
            {
                op.Size = size;
                op.Finish(error is null, error);
            });
        });
        return op;
    }

    /// <summary>Downloads every bundle the keys need that is not cached yet; progress is the share of bytes received.</summary>
    public DownloadOperation DownloadDependenciesAsync(IEnumerable<string> keys, MergeMode mode = MergeMode.Union)
    {
        var op = new DownloadOperation();
        var list = keys?.Where(k => !string.IsNullOrEmpty(k)).ToArray() ?? [];
        _ = OffMainThread(async () =>
        {
            string? error = null;
            try
            {
                var catalogue = await CatalogueAsync().ConfigureAwait(false);
                var missing = BundlesOf(catalogue, list, mode).Where(b => !Cache.Contains(b)).ToList();
                long total = missing.Sum(b => b.Size);
                op.TotalBytes = total;
                long done = 0;
                foreach (var bundle in missing)
                {
                    long before = done;
                    await FetchBundleAsync(bundle, received => op.ReportProgress(total == 0 ? 1f : (float)(before + received) / total)).ConfigureAwait(false);
                    done += bundle.Size;
                }
                op.ReportProgress(1f);
            }
            catch (Exception e) when (IsExpected(e))
            {
                error = e.Message;
            }
            MainThread.Post(() => op.Finish(error is null, error));
        });
        return op;
    }

    /// <summary>Loads the asset of a key as <typeparamref name="T"/>, downloading its bundle first when it is not cached.</summary>
    public AssetHandle LoadAssetAsync<T>(string key) where T : class => LoadAssetAsync(key, typeof(T));

    public AssetHandle LoadAssetAsync(string key, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var handle = new AssetHandle(key ?? "", type);
        _ = OffMainThread(async () =>
        {
            AssetLocation? location = null;
            string? error = null;
            try
            {
                if (string.IsNullOrEmpty(key)) throw new InvalidDataException("an empty key names no asset");
                var catalogue = await CatalogueAsync().ConfigureAwait(false);
                location = await LocateAsync(catalogue, key, type).ConfigureAwait(false);
            }
            catch (Exception e) when (IsExpected(e))
            {
                error = e.Message;
            }
            MainThread.Post(() => CompleteLoad(handle, location, error));
        });
        return handle;
    }

    // Counted out until the work has posted its completion, which the main-thread queue counts from then on.
    private Task OffMainThread(Func<Task> work)
    {
        Interlocked.Increment(ref m_operationsOut);
        return Task.Run(async () =>
        {
            try { await work().ConfigureAwait(false); }
            finally { Interlocked.Decrement(ref m_operationsOut); }
        });
    }

    /// <summary>Gives the handle's asset back; the last handle of a key lets the asset go.</summary>
    public void Release(AssetHandle? handle)
    {
        if (handle is null || !handle.IsValid) return;
        handle.IsValid = false;
        if (handle.Status != AssetStatus.Succeeded) return;
        lock (m_lock)
        {
            if (!m_loadCounts.TryGetValue(handle.Key, out int count)) return;
            if (count <= 1) m_loadCounts.Remove(handle.Key);
            else m_loadCounts[handle.Key] = count - 1;
        }
        handle.Result = null;
    }

    private void CompleteLoad(AssetHandle handle, AssetLocation? location, string? error)
    {
        if (error is null && location is not null)
        {
            if (!m_providers.TryGetValue(handle.AssetType, out var provide))
            {
                error = $"no provider for {handle.AssetType.Name}";
            }
            else
            {
                try { handle.Result = provide(location); }
                catch (Exception e) { error = $"the provider of {handle.AssetType.Name} failed: {e.Message}"; }
                if (error is null && handle.Result is null) error = $"nothing provides {handle.AssetType.Name} '{location.Address}'";
            }
        }
        bool ok = error is null;
        if (ok)
        {
            lock (m_lock) m_loadCounts[handle.Key] = m_loadCounts.GetValueOrDefault(handle.Key) + 1;
        }
        handle.Finish(ok, error is null ? null : $"{handle.Key}: {error}");
    }

    private async Task<AssetLocation> LocateAsync(AssetCatalogue catalogue, string key, Type type)
    {
        var entry = catalogue.Find(key);
        if (entry is null) return new AssetLocation(key, key, type.Name, null);
        if (entry.Bundle is null) return new AssetLocation(key, entry.Address, entry.Type, null);
        var bundle = catalogue.GetBundle(entry.Bundle)!;
        var bytes = Cache.Read(bundle) ?? await FetchBundleAsync(bundle, null).ConfigureAwait(false);
        JsonNode? data = null;
        try
        {
            if (JsonNode.Parse(Encoding.UTF8.GetString(bytes)) is JsonObject root && root["assets"] is JsonObject assets)
                data = assets[entry.Address]?.DeepClone();
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new InvalidDataException($"bundle {bundle.Name} is not readable: {e.Message}");
        }
        return new AssetLocation(key, entry.Address, entry.Type, data);
    }

    private static IEnumerable<AssetBundleInfo> BundlesOf(AssetCatalogue catalogue, IReadOnlyList<string> keys, MergeMode mode = MergeMode.Union)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        HashSet<string>? intersection = null;
        for (int i = 0; i < keys.Count; i++)
        {
            var names = catalogue.Resolve(keys[i]).Where(e => e.Bundle is not null).Select(e => e.Bundle!).ToHashSet(StringComparer.Ordinal);
            if (mode == MergeMode.Intersection)
            {
                if (intersection is null) intersection = names;
                else intersection.IntersectWith(names);
                continue;
            }
            seen.UnionWith(names);
            if (mode == MergeMode.UseFirst && names.Count > 0) break;
        }
        var chosen = mode == MergeMode.Intersection ? intersection ?? [] : seen;
        return chosen.Select(n => catalogue.GetBundle(n)!).OrderBy(b => b.Name, StringComparer.Ordinal).ToArray();
    }

    private async Task<byte[]> FetchBundleAsync(AssetBundleInfo bundle, Action<long>? progress)
    {
        string location = RemoteLocation() ?? throw new InvalidDataException($"bundle {bundle.Name} is remote but no remote location is set");
        using var cancel = new CancellationTokenSource(BUNDLE_TIMEOUT);
        using var response = await m_http.GetAsync(location + "/" + bundle.File, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) throw new HttpRequestException($"bundle {bundle.Name}: HTTP {(int)response.StatusCode}");
        await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        long received = 0;
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
        {
            // A server sending more than the catalogue says is not to be trusted with our memory.
            if (received + read > bundle.Size) throw new InvalidDataException($"bundle {bundle.Name} is larger than the catalogue says");
            buffer.Write(chunk, 0, read);
            received += read;
            progress?.Invoke(received);
        }
        var bytes = buffer.ToArray();
        if (!Cache.Write(bundle, bytes)) throw new InvalidDataException($"bundle {bundle.Name} does not match its hash");
        return bytes;
    }

    private string? RemoteLocation()
    {
        string? location = m_remoteLocation();
        return string.IsNullOrWhiteSpace(location) ? null : location.TrimEnd('/');
    }

    private async Task<AssetCatalogue> CatalogueAsync()
    {
        string? location = RemoteLocation();
        lock (m_lock)
        {
            if (m_catalogue is not null && m_catalogueLocation == location) return m_catalogue;
        }
        if (location is null) return AssetCatalogue.Empty;
        using var cancel = new CancellationTokenSource(CATALOGUE_TIMEOUT);
        using var response = await m_http.GetAsync(location + "/catalog.json", cancel.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) throw new HttpRequestException($"asset catalogue: HTTP {(int)response.StatusCode}");
        var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
        var catalogue = AssetCatalogue.Parse(text);
        lock (m_lock)
        {
            m_catalogue = catalogue;
            m_catalogueLocation = location;
        }
        return catalogue;
    }

    private static bool IsExpected(Exception e) =>
        e is HttpRequestException or IOException or OperationCanceledException or InvalidDataException or FormatException or UriFormatException or InvalidOperationException;

    public void Dispose() => m_http.Dispose();
}
