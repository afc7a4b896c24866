namespace UfoClaw.Engine;

/// <summary>Writes a file so that a crash leaves either the old or the new content, never a torn mix.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="content"/> to <paramref name="path"/>. With <paramref name="userOnly"/> the file is
    /// readable and writable by its owner only (mode 600 on Unix), from the moment it exists.
    /// </summary>
    public static void WriteAllText(string path, string content, bool userOnly = false) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(content), userOnly);

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/>, as <see cref="WriteAllText"/> does.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content, bool userOnly = false)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (userOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            // A leftover temporary file would keep its old mode.
            File.Delete(temp);
        }
        else
        {
            options.Mode = FileMode.Create;
        }
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
