/*
 * Subscribes to the static Log.Written event when constructed and stores each entry under a lock;
 * until Dispose unsubscribes, the event keeps this object alive and collecting.
 */
namespace UfoClaw.Engine;

/// <summary>Collects log entries while it is alive; used by tests and the developer console.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> m_entries = [];
    private readonly object m_lock = new();

    public LogCapture() => Log.Written += OnWritten;

    public IReadOnlyList<LogEntry> Entries
    {
        // Returns a copy, so callers can enumerate it while other threads go on logging.
        get { lock (m_lock) return m_entries.ToArray(); }
    }

    public bool Contains(LogLevel level, string text) =>
        Entries.Any(e => e.Level == level && e.PlainMessage.Contains(text, StringComparison.Ordinal));

    public int Count(LogLevel level, string text) =>
        Entries.Count(e => e.Level == level && e.PlainMessage.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (m_lock) m_entries.Clear();
    }

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogEntry entry)
    {
        lock (m_lock) m_entries.Add(entry);
    }
}
