namespace UfoClaw.Backend.Account;

/// <summary>
/// Finds a writable folder for the application's data: the engine's persistent data folder, and when that cannot
/// be had or written, the desktop's other usual places in turn. The first folder found is kept for the run; when
/// none is found nothing is kept, so the next use searches again.
/// </summary>
public static class InternalPersistentDataPath
{
    public const string APP_FOLDER = "UfoClaw";

    private static readonly object s_lock = new();
    private static string? s_cached;
    private static Func<IReadOnlyList<string[]>> s_fallbacks = DefaultFallbacks;

    /// <summary>The found folder, or none when every candidate fails.</summary>
    public static string? persistentDataPathInternal
    {
        get
        {
            lock (s_lock)
            {
                if (!string.IsNullOrEmpty(s_cached)) return s_cached;
                var found = getPlatformPath();
                if (found is null || !IsDirectoryWritable(found))
                {
                    found = null;
                    foreach (var candidate in s_fallbacks())
                    {
                        found = GetPersistentDataPath(candidate);
                        if (found is not null) break;
                    }
                }
                s_cached = found;
                return found;
            }
        }
    }

    /// <summary>The engine's persistent data folder, or none when it cannot be made.</summary>
    public static string? getPlatformPath()
    {
        try
        {
            return Path.GetFullPath(Paths.PersistentDataPath);
        }
        catch (Exception e)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "getPlatformPath : {0} ", e.Message));
            return null;
        }
    }

    /// <summary>
    /// The folder made of the components (the first one rooted), created when its parent exists, when it can be
    /// written; otherwise none. A missing parent creates nothing.
    /// </summary>
    public static string? GetPersistentDataPath(IReadOnlyList<string> components)
    {
        try
        {
            var path = Path.GetFullPath(Path.Combine([.. components]));
            var parent = Path.GetDirectoryName(path);
            if (parent is not null && Directory.Exists(parent))
            {
                if (!Directory.Exists(path)) Directory.CreateDirectory(path);
                if (IsDirectoryWritable(path)) return path;
                Log.Warning($"[ParseDLL]persistent data path not writable: {path}");
            }
        }
        catch (Exception e)
        {
            Log.Warning($"[ParseDLL] Get Persistent Data Path Exception Error: {e.Message}");
        }
        return null;
    }

    /// <summary>True when the folder exists and a file can be created in it and deleted again.</summary>
    public static bool IsDirectoryWritable(string path)
    {
        try
        {
            if (!Directory.Exists(path)) return false;
            var probe = Path.Combine(path, Path.GetRandomFileName());
            File.Create(probe).Dispose();
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Forgets the found folder and, when given, replaces the fallback candidates (tests).</summary>
    internal static void Reset(Func<IReadOnlyList<string[]>>? fallbacks = null)
    {
        lock (s_lock)
        {
            s_cached = null;
            s_fallbacks = fallbacks ?? DefaultFallbacks;
        }
    }

    // The application-data folder, a dot folder in the home folder, then the temporary folder.
    private static IReadOnlyList<string[]> DefaultFallbacks()
    {
        var candidates = new List<string[]>();
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (!string.IsNullOrEmpty(appData)) candidates.Add([appData, APP_FOLDER]);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home)) candidates.Add([home, "." + APP_FOLDER.ToLowerInvariant()]);
        candidates.Add([Path.GetTempPath(), APP_FOLDER + "-" + Environment.UserName]);
        return candidates;
    }
}
