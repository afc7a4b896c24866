using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Replies;

/// <summary>Captures the log for one test and keeps the console quiet meanwhile.</summary>
internal sealed class LogProbe : IDisposable
{
    private readonly LogCapture m_capture = new();
    private readonly bool m_consoleWas = Log.ConsoleEnabled;

    public LogProbe() => Log.ConsoleEnabled = false;

    public IReadOnlyList<LogEntry> Entries => m_capture.Entries;

    /// <summary>The plain texts of the entries of one level, in order.</summary>
    public List<string> Texts(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.PlainMessage).ToList();

    public void Dispose()
    {
        m_capture.Dispose();
        Log.ConsoleEnabled = m_consoleWas;
    }
}
