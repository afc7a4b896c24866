namespace UfoClaw.Analytics.Services;

/// <summary>
/// The desktop's stand-in for an analytics service: each call becomes an <see cref="AnalyticRecord"/> handed to
/// where the records go (the event log in the data folder, or a list in tests). Nothing leaves the machine.
/// </summary>
public abstract class AnalyticRecorder
{
    private readonly Action<AnalyticRecord> m_write;

    protected AnalyticRecorder(Action<AnalyticRecord> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        m_write = write;
    }

    protected void Record(string call, params object?[] args) => m_write(new AnalyticRecord(DateTime.UtcNow, call, args));
}
