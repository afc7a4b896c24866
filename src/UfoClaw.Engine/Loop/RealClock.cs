using System.Diagnostics;

namespace UfoClaw.Engine;

public sealed class RealClock : IClock
{
    private readonly long m_start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(m_start).TotalSeconds;
}
