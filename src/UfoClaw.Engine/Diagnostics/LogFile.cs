using System.Globalization;
using System.Text;

namespace UfoClaw.Engine;

/// <summary>
/// The whole log, every level, in a file of the user's data folder (logs/ufoclaw.log), with tokens and passwords
/// hidden. Each start begins a fresh file and keeps the previous ones as ufoclaw.1.log, ufoclaw.2.log, …; a file
/// that grows past <see cref="MaxBytes"/> is rolled the same way, so the folder never holds more than
/// <see cref="Keep"/> old files.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FOLDER = "logs";
    public const string FILE_NAME = "ufoclaw.log";
    public const long DEFAULT_MAX_BYTES = 4 * 1024 * 1024;
    public const int DEFAULT_KEEP = 4;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object m_lock = new();
    private StreamWriter? m_writer;
    private long m_bytes;

    private LogFile(string directory, long maxBytes, int keep)
    {
        Directory = directory;
        MaxBytes = maxBytes;
        Keep = keep;
        System.IO.Directory.CreateDirectory(directory);
        Roll();
        Log.Written += OnWritten;
    }

    public string Directory { get; }

    public long MaxBytes { get; }

    public int Keep { get; }

    /// <summary>The file being written.</summary>
    public string Path => System.IO.Path.Combine(Directory, FILE_NAME);

    /// <summary>The log folder of the user's data folder.</summary>
    public static string DefaultDirectory => System.IO.Path.Combine(Paths.PersistentDataPath, FOLDER);

    /// <summary>Starts writing the log to a fresh file in <paramref name="directory"/> (the user's log folder by default).</summary>
    public static LogFile Open(string? directory = null, long maxBytes = DEFAULT_MAX_BYTES, int keep = DEFAULT_KEEP)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1024);
        ArgumentOutOfRangeException.ThrowIfNegative(keep);
        return new LogFile(directory ?? DefaultDirectory, maxBytes, keep);
    }

    public void Dispose()
    {
        Log.Written -= OnWritten;
        lock (m_lock)
        {
            m_writer?.Dispose();
            m_writer = null;
        }
    }

    private void OnWritten(LogEntry entry)
    {
        string line = DateTime.Now.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + Log.Prefix(entry)
            + LogRedactor.Redact(entry.PlainMessage) + "\n";
        int bytes = s_utf8.GetByteCount(line);
        lock (m_lock)
        {
            if (m_writer is null) return;
            try
            {
                if (m_bytes > 0 && m_bytes + bytes > MaxBytes) Roll();
                m_writer!.Write(line);
                // Flushed at once: a crash keeps every line, and tests watching the file see it.
                m_writer.Flush();
                m_bytes += bytes;
            }
            catch (IOException)
            {
                // A full disk or a lost folder must not stop the game; the console still has what matters.
            }
        }
    }

    /// <summary>Shifts ufoclaw.log to ufoclaw.1.log and so on, drops the oldest, and opens a fresh file.</summary>
    private void Roll()
    {
        m_writer?.Dispose();
        string Numbered(int n) => System.IO.Path.Combine(Directory, $"ufoclaw.{n}.log");
        if (Keep == 0) File.Delete(Path);
        else
        {
            File.Delete(Numbered(Keep));
            for (int n = Keep - 1; n >= 1; n--)
                if (File.Exists(Numbered(n))) File.Move(Numbered(n), Numbered(n + 1));
            if (File.Exists(Path)) File.Move(Path, Numbered(1));
        }
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.ReadWrite | FileShare.Delete };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        m_writer = new StreamWriter(Path, s_utf8, options);
        m_bytes = 0;
    }
}
