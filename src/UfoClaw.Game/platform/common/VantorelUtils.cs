using System.Text;
using UfoClaw.Backend.Account;

namespace UfoClaw.Platform.Common;

/// <summary>
/// The persistent data folder of the platform packages and whole-file ".dat" storage in it, with the Base64 forms of
/// texts that name their files. The folder is the engine's data folder; where that cannot be written, a phone's two
/// app folders are tried (neither exists on a desktop). Main thread only.
/// </summary>
public static class VantorelUtils
{
    public const string FILE_TYPE = "dat";

    private static string? m_internalPersistentDataPath;

    /// <summary>The folder the files go to: found at the first use and kept; none when no folder could be written.</summary>
    public static string? persistentDataPathInternal
    {
        get
        {
            if (!string.IsNullOrEmpty(m_internalPersistentDataPath)) return m_internalPersistentDataPath;
            m_internalPersistentDataPath = InternalPersistentDataPath.getPlatformPath();
            if (!IsDirectoryWritable(m_internalPersistentDataPath))
                m_internalPersistentDataPath = GetPersistentDataPath(["storage", "emulated", "0", "Android", "data", Application.Identifier, "files"]);
            if (string.IsNullOrEmpty(m_internalPersistentDataPath))
                m_internalPersistentDataPath = GetPersistentDataPath(["data", "data", Application.Identifier, "files"]);
            return m_internalPersistentDataPath;
        }
    }

    /// <summary>Forgets the folder found, so that the next use looks again (tests, and a change of the data folder).</summary>
    internal static void ResetPersistentDataPath() => m_internalPersistentDataPath = null;

    /// <summary>True when the folder exists and a file can be made in it and deleted again.</summary>
    public static bool IsDirectoryWritable(string? path) => !string.IsNullOrEmpty(path) && InternalPersistentDataPath.IsDirectoryWritable(path);

    /// <summary>The folder of <paramref name="components"/> from the root, made when its parent exists; none when it cannot be written.</summary>
    public static string? GetPersistentDataPath(IReadOnlyList<string> components)
    {
        try
        {
            var separator = Path.DirectorySeparatorChar.ToString();
            var path = separator + string.Join(separator, components);
            var parent = Path.GetDirectoryName(path);
            if (parent is null || !Directory.Exists(parent)) return null;
            if (!Directory.Exists(path))
            {
                Log.Info("creating directory: " + path);
                Directory.CreateDirectory(path);
            }
            if (IsDirectoryWritable(path)) return path;
            Log.Warning("persistent data path not writable: " + path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Exception(e);
            return null;
        }
    }

    public static string appendPersistentPath(string _fileName, string _fileType) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}.{2}", persistentDataPathInternal, _fileName, _fileType);

    /// <summary>Writes <paramref name="data"/> whole as the file's new content, readable by the user only; errors reach the caller.</summary>
    public static void SaveToFile(string filename, byte[] data)
    {
        if (string.IsNullOrEmpty(filename)) throw new ArgumentException("A file needs a name", nameof(filename));
        ArgumentNullException.ThrowIfNull(data);
        var path = FilePath(filename) ?? throw new IOException("No folder can be written to keep " + filename + "." + FILE_TYPE + " in");
        AtomicFile.WriteAllBytes(path, data, userOnly: true);
    }

    /// <summary>
    /// True with the file's bytes, or true with none when there is no such file (an account not yet recorded); false
    /// for no name, no folder, or a file that cannot be read.
    /// </summary>
    public static bool ReadFromFile(string filename, out byte[]? data)
    {
        data = null;
        if (string.IsNullOrEmpty(filename)) return false;
        var path = FilePath(filename);
        if (path is null) return false;
        if (!File.Exists(path)) return true;
        try
        {
            data = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not read " + path + ": " + e.Message);
            return false;
        }
    }

    // With no folder found the file has no place: it is never put at the root of the disk.
    private static string? FilePath(string filename) =>
        string.IsNullOrEmpty(persistentDataPathInternal) ? null : appendPersistentPath(filename, FILE_TYPE);

    public static string make64(string _str) => Convert.ToBase64String(Encoding.UTF8.GetBytes(_str));

    public static string get64(string temp) => Encoding.UTF8.GetString(Convert.FromBase64String(temp));
}
