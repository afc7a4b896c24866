namespace UfoClaw.Engine;

/// <summary>The addressable assets of the running game: one <see cref="AssetSystem"/>, installed at start-up (tests install their own).</summary>
public static class Assets
{
    private static AssetSystem? s_current;

    /// <summary>The installed system; until one is installed, one with no remote location (everything built in).</summary>
    public static AssetSystem Current => s_current ??= new AssetSystem(static () => null, Path.Combine(Paths.PersistentDataPath, "asset-cache"));

    public static void Install(AssetSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!ReferenceEquals(s_current, system)) s_current?.Dispose();
        s_current = system;
    }

    public static DownloadSizeOperation GetDownloadSizeAsync(IEnumerable<string> keys) => Current.GetDownloadSizeAsync(keys);

    public static DownloadOperation DownloadDependenciesAsync(IEnumerable<string> keys, MergeMode mode = MergeMode.Union) =>
        Current.DownloadDependenciesAsync(keys, mode);

    public static AssetHandle LoadAssetAsync<T>(string key) where T : class => Current.LoadAssetAsync<T>(key);

    public static AssetHandle LoadAssetAsync(string key, Type type) => Current.LoadAssetAsync(key, type);

    public static void Release(AssetHandle? handle) => Current.Release(handle);
}
