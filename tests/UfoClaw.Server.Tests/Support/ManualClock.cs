namespace UfoClaw.Server.Tests.Support;

/// <summary>A server clock that moves only when a test moves it.</summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset m_now;

    public ManualClock(DateTimeOffset start)
    {
        m_now = start;
    }

    public long NowMs => m_now.ToUnixTimeMilliseconds();

    public override DateTimeOffset GetUtcNow() => m_now;

    public void Advance(TimeSpan by) => m_now += by;
}
