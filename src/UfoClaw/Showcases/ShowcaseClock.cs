namespace UfoClaw.App.Showcases;

/// <summary>The system's time, moved on by the showcase when it wants time to have passed.</summary>
public sealed class ShowcaseClock : TimeProvider
{
    private long m_offsetTicks;

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow().AddTicks(Interlocked.Read(ref m_offsetTicks));

    public void Advance(TimeSpan by) => Interlocked.Add(ref m_offsetTicks, by.Ticks);
}
