using System.Diagnostics;

namespace UfoClaw.Engine;

/// <summary>
/// Holds the frame rate by sleeping to each frame's deadline. The window library's own wait ends every frame in
/// a busy loop, which an idle screen pays for on a whole core; a sleep's lateness of a millisecond or so is made up
/// by the next frame, whose deadline stays where it was. A frame that ends past the next one's deadline lets it start
/// at once; one late by more than a whole frame starts the count again from there, rather than rushing the next ones.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> m_now;
    private readonly Action<int> m_sleep;
    private readonly long m_frequency;
    private long m_deadline;
    private int m_framesPerSecond;

    public FramePacer() : this(Stopwatch.GetTimestamp, Thread.Sleep, Stopwatch.Frequency) { }

    /// <param name="now">The current time in ticks of <paramref name="frequency"/> a second.</param>
    /// <param name="sleep">Sleeps for whole milliseconds.</param>
    public FramePacer(Func<long> now, Action<int> sleep, long frequency)
    {
        m_now = now;
        m_sleep = sleep;
        m_frequency = frequency;
    }

    /// <summary>Frames a second; 0 or less lets frames follow each other unpaced.</summary>
    public int FramesPerSecond
    {
        get => m_framesPerSecond;
        set
        {
            // Every scene sets its rate again: the same rate keeps the deadline, else the next frame would sleep a whole frame.
            if (value == m_framesPerSecond) return;
            m_framesPerSecond = value;
            m_deadline = 0;
        }
    }

    /// <summary>Called when a frame is shown: sleeps until the next one is due.</summary>
    public void WaitForNextFrame()
    {
        if (m_framesPerSecond <= 0) return;
        long period = m_frequency / m_framesPerSecond;
        long now = m_now();
        if (m_deadline == 0) m_deadline = now;
        m_deadline += period;
        long ahead = m_deadline - now;
        if (ahead < -period) m_deadline = now;
        long milliseconds = ahead * 1000 / m_frequency;
        if (milliseconds > 0) m_sleep((int)milliseconds);
    }
}
