using System.Globalization;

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

    /// <summary>Lines held at most while the file opens; a file that takes that long loses the later ones.</summary>
    public const int MAX_HELD = 10_000;

    private readonly object m_lock = new();
    private readonly RollingFile m_file;
    private List<LogEntry>? m_held;

    private LogFile(string directory, long maxBytes, int keep, bool ahead)
    {
        Directory = directory;
        MaxBytes = maxBytes;
        Keep = keep;
        m_file = new RollingFile(System.IO.Path.Combine(directory, FILE_NAME), maxBytes, keep);
        if (ahead)
        {
            m_held = [];
            Log.Written += OnWritten;
            Opened = Task.Run(OpenHeld);
            return;
        }
        System.IO.Directory.CreateDirectory(directory);
        m_file.OpenFresh();
        Opened = Task.CompletedTask;
        Log.Written += OnWritten;
    }

    public string Directory { get; }

    public long MaxBytes { get; }

    public int Keep { get; }

    /// <summary>Done when the file is open; faulted with the reason when it could not be opened.</summary>
    public Task Opened { get; }

    /// <summary>The file being written.</summary>
    public string Path => System.IO.Path.Combine(Directory, FILE_NAME);

    /// <summary>The log folder of the user's data folder.</summary>
    public static string DefaultDirectory => System.IO.Path.Combine(Paths.PersistentDataPath, FOLDER);

    /// <summary>Starts writing the log to a fresh file in <paramref name="directory"/> (the user's log folder by default).</summary>
    public static LogFile Open(string? directory = null, long maxBytes = DEFAULT_MAX_BYTES, int keep = DEFAULT_KEEP)
    {
        Check(maxBytes, keep);
        return new LogFile(directory ?? DefaultDirectory, maxBytes, keep, ahead: false);
    }

    /// <summary>
    /// Like <see cref="Open"/>, but the folder and the file are made on another thread, so the caller goes on at
    /// once: lines written meanwhile are held and reach the file first, in order and with their own times. Where
    /// the file cannot be opened, <see cref="Opened"/> faults and the held lines are dropped.
    /// </summary>
    public static LogFile OpenAhead(string? directory = null, long maxBytes = DEFAULT_MAX_BYTES, int keep = DEFAULT_KEEP)
    {
        Check(maxBytes, keep);
        return new LogFile(directory ?? DefaultDirectory, maxBytes, keep, ahead: true);
    }

    private static void Check(long maxBytes, int keep)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1024);
        ArgumentOutOfRangeException.ThrowIfNegative(keep);
    }

    public void Dispose()
    {
        Log.Written -= OnWritten;
        // A file still opening is closed once it is open; whether it opened does not matter here.
        ((IAsyncResult)Opened).AsyncWaitHandle.WaitOne();
        lock (m_lock) m_file.Dispose();
    }

    private void OpenHeld()
    {
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            // No line reaches the file before the held ones, so the open needs no lock.
            m_file.OpenFresh();
        }
        finally
        {
            lock (m_lock)
            {
                // Dispose waits for this, so the file is still wanted; one that failed to open drops the lines.
                var held = m_held!;
                m_held = null;
                foreach (var entry in held) WriteLine(Format(entry));
            }
        }
    }

    private void OnWritten(LogEntry entry)
    {
        lock (m_lock)
        {
            if (m_held is not null)
            {
                if (m_held.Count < MAX_HELD) m_held.Add(entry);
                return;
            }
        }
        string line = Format(entry);
        lock (m_lock) WriteLine(line);
    }

    private static string Format(LogEntry entry) =>
        entry.Time.ToLocalTime().ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + Log.Prefix(entry)
        + LogRedactor.Redact(entry.PlainMessage) + "\n";

    /// <summary>Writes one line, under the lock, rolling over first when it would pass the limit.</summary>
    private void WriteLine(string line)
    {
        if (!m_file.IsOpen) return;
        try
        {
            m_file.Write(line);
            // Flushed at once: a crash keeps every line, and tests watching the file see it.
            m_file.Flush();
        }
        catch (IOException)
        {
            // A full disk or a lost folder must not stop the game; the console still has what matters.
        }
    }
}
