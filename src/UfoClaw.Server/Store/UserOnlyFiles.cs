namespace UfoClaw.Server.Store;

/// <summary>
/// The server's data folder holds players, sessions and the identity secret: on Unix it is readable by its
/// owner only (folder 0700, files 0600), whatever the umask says, and files left looser by an older server are
/// tightened on start.
/// </summary>
internal static class UserOnlyFiles
{
    private const UnixFileMode FOLDER_MODE = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FILE_MODE = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder (and its parents) when missing and makes it user-only.</summary>
    public static void EnsureFolder(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(directory);
            return;
        }

        Directory.CreateDirectory(directory, FOLDER_MODE);
        File.SetUnixFileMode(directory, FOLDER_MODE);
    }

    /// <summary>Makes an existing file user-only; a missing one is left missing.</summary>
    public static void Tighten(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path))
        {
            File.SetUnixFileMode(path, FILE_MODE);
        }
    }

    /// <summary>Creates an empty user-only file when it is missing, so that what is written into it later is never readable by others.</summary>
    public static void Create(string path)
    {
        if (OperatingSystem.IsWindows() || File.Exists(path))
        {
            return;
        }

        try
        {
            using var stream = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FILE_MODE,
            });
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another process created it first; it is tightened below like any existing file.
        }
    }

    /// <summary>Writes a new user-only file whole; fails when the file exists.</summary>
    public static void WriteNew(string path, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FILE_MODE;
        }

        using var stream = new FileStream(path, options);
        using var writer = new StreamWriter(stream);
        writer.Write(text);
        writer.Flush();
        stream.Flush(flushToDisk: true);
    }
}
