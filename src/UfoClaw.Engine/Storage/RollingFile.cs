using System.Text;

namespace UfoClaw.Engine;

/// <summary>
/// A text file of lines that never grows past <see cref="MaxBytes"/>: a line that would pass it first rolls the file
/// over, name.ext becoming name.1.ext, name.1.ext name.2.ext and so on, the oldest beyond <see cref="Keep"/> dropped.
/// The file is readable and writable by its owner only (mode 600 on Unix). One writer at a time; it holds no lock.
/// </summary>
public sealed class RollingFile : IDisposable
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string m_stem;
    private readonly string m_extension;
    private StreamWriter? m_writer;
    private long m_bytes;

    public RollingFile(string path, long maxBytes, int keep)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keep);
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        Keep = keep;
        m_stem = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, System.IO.Path.GetFileNameWithoutExtension(Path));
        m_extension = System.IO.Path.GetExtension(Path);
    }

    /// <summary>The file being written.</summary>
    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>How many older files are kept beside the current one.</summary>
    public int Keep { get; }

    public bool IsOpen => m_writer is not null;

    /// <summary>The n-th older file (1 the newest of them).</summary>
    public string NumberedPath(int n) => $"{m_stem}.{n}{m_extension}";

    /// <summary>Rolls what the file holds over and starts it empty: a fresh file for each start of the program.</summary>
    public void OpenFresh()
    {
        Close();
        Roll();
        m_writer = Open(FileMode.Create);
        m_bytes = 0;
    }

    /// <summary>Goes on where the file ends (made when missing), so lines of earlier starts stay.</summary>
    public void OpenAppend()
    {
        Close();
        m_writer = Open(FileMode.Append);
        m_bytes = m_writer.BaseStream.Length;
    }

    /// <summary>Writes one line (its line feed included), rolling over first when it would pass the limit.</summary>
    public void Write(string line)
    {
        if (m_writer is null) throw new InvalidOperationException("The file is not open");
        int bytes = s_utf8.GetByteCount(line);
        if (m_bytes > 0 && m_bytes + bytes > MaxBytes) OpenFresh();
        m_writer.Write(line);
        m_bytes += bytes;
    }

    /// <summary>Hands what is written to the system.</summary>
    public void Flush() => m_writer?.Flush();

    public void Dispose() => Close();

    private void Close()
    {
        var writer = m_writer;
        m_writer = null;
        writer?.Dispose();
    }

    /// <summary>Shifts the current file and the numbered ones up by one and drops the oldest.</summary>
    private void Roll()
    {
        if (Keep == 0)
        {
            File.Delete(Path);
            return;
        }
        File.Delete(NumberedPath(Keep));
        for (int n = Keep - 1; n >= 1; n--)
            if (File.Exists(NumberedPath(n))) File.Move(NumberedPath(n), NumberedPath(n + 1));
        if (File.Exists(Path)) File.Move(Path, NumberedPath(1));
    }

    private StreamWriter Open(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.ReadWrite | FileShare.Delete };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var writer = new StreamWriter(Path, s_utf8, options);
        // A file made before, by hand or by an older build, is made the owner's only too.
        if (!OperatingSystem.IsWindows() && mode == FileMode.Append) File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return writer;
    }
}
