namespace UfoClaw.Engine;

/// <summary>
/// Where the game keeps its own files: the shipped data next to the binaries, the persistent folder in the
/// user's data directory (UFOCLAW_DATA_DIR, else $XDG_DATA_HOME/UfoClaw, else ~/.local/share/UfoClaw), and a
/// cache of this machine's own that belongs to no player ($XDG_CACHE_HOME/UfoClaw, else ~/.cache/UfoClaw).
/// </summary>
public static class Paths
{
    public const string DATA_DIR_VARIABLE = "UFOCLAW_DATA_DIR";

    private static string? s_persistent;
    private static string? s_data;
    private static string? s_cache;

    public static string PersistentDataPath
    {
        get
        {
            s_persistent ??= DefaultPersistentPath();
            Directory.CreateDirectory(s_persistent);
            return s_persistent;
        }
        set => s_persistent = Path.GetFullPath(value);
    }

    /// <summary>The shipped data folder ("data" next to the binaries).</summary>
    public static string DataPath
    {
        get => s_data ??= FindDataFolder();
        set => s_data = Path.GetFullPath(value);
    }

    /// <summary>
    /// Files the game can always make again, shared by every player on this machine: kept outside any player's
    /// folder, so a new player's first start gains from them too.
    /// </summary>
    public static string CachePath
    {
        get
        {
            s_cache ??= DefaultCachePath();
            Directory.CreateDirectory(s_cache);
            return s_cache;
        }
    }

    private static string DefaultCachePath()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "UfoClaw", "Cache");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "UfoClaw");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) return Path.Combine(Path.GetTempPath(), "UfoClaw-cache");
        return OperatingSystem.IsMacOS() ? Path.Combine(home, "Library", "Caches", "UfoClaw") : Path.Combine(home, ".cache", "UfoClaw");
    }

    private static string DefaultPersistentPath()
    {
        var explicitDir = Environment.GetEnvironmentVariable(DATA_DIR_VARIABLE);
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "UfoClaw");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return OperatingSystem.IsWindows()
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "UfoClaw")
            : Path.Combine(home, ".local", "share", "UfoClaw");
    }

    private static string FindDataFolder()
    {
        // Next to the binaries when built; walking up finds the repository's copy when run from elsewhere.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (Directory.Exists(Path.Combine(candidate, "settings")) || Directory.Exists(Path.Combine(candidate, "languages")) || Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "data");
    }
}
