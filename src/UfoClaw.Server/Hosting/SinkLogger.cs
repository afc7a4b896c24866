/*
 * Turns each log entry of Warning or above into one string, level and category first, and passes
 * it to a delegate; lower levels are dropped and scopes are ignored.
 */
using Microsoft.Extensions.Logging;

namespace UfoClaw.Server.Hosting;

/// <summary>Hands the web host's own log lines to the server's log sink.</summary>
internal sealed class SinkLogger : ILogger
{
    private readonly string m_category;
    private readonly Action<string> m_sink;

    public SinkLogger(string category, Action<string> sink)
    {
        m_category = category;
        m_sink = sink;
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
        {
            return;
        }

        var line = $"{logLevel} {m_category}: {formatter(state, exception)}";
        // The exception's full text goes on new lines below, so one sink call can carry several
        // lines.
        m_sink(exception is null ? line : line + Environment.NewLine + exception);
    }
}
