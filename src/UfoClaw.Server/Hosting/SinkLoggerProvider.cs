/*
 * Gives each log category its own SinkLogger, all writing to the one sink delegate, which Dispose
 * leaves alone.
 */
using Microsoft.Extensions.Logging;

namespace UfoClaw.Server.Hosting;

internal sealed class SinkLoggerProvider : ILoggerProvider
{
    private readonly Action<string> m_sink;

    public SinkLoggerProvider(Action<string> sink)
    {
        m_sink = sink;
    }

    public ILogger CreateLogger(string categoryName) => new SinkLogger(categoryName, m_sink);

    public void Dispose()
    {
    }
}
