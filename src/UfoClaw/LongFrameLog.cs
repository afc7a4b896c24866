using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace UfoClaw.App;

/// <summary>
/// Logs each frame that took longer than a bound (--log-long-frames), measured from one frame's update of the frame
/// systems to the next, so a frame's whole work and drawing are in it, with the methods the main thread compiled in
/// it and the time that took (a first frame's cost is often its code's first run) and how long the collector held
/// the game paused in it. The frame benchmarks read the lines beside the game's own ("Instantiating Popup: ..."),
/// which tell them what the frame did; a frame within the bound costs a time stamp and three reads of the runtime's
/// counters, and logs nothing.
/// </summary>
public sealed class LongFrameLog(double boundMs) : IFrameSystem
{
    private readonly long m_bound = (long)(boundMs * Stopwatch.Frequency / 1000.0);
    private long m_last;
    private long m_compiled;
    private TimeSpan m_compiling;
    private TimeSpan m_paused;

    public void Update(float delta, float unscaledDelta)
    {
        long now = Stopwatch.GetTimestamp();
        long took = now - m_last;
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        TimeSpan compiling = JitInfo.GetCompilationTime(currentThread: true);
        TimeSpan paused = GC.GetTotalPauseDuration();
        if (m_last != 0 && took > m_bound)
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Long frame: {Stopwatch.GetElapsedTime(m_last, now).TotalMilliseconds:F1} ms (frame {GameTime.FrameCount}; {compiled - m_compiled} methods compiled in {(compiling - m_compiling).TotalMilliseconds:F1} ms; collector paused {(paused - m_paused).TotalMilliseconds:F1} ms)"));
        m_last = now;
        m_compiled = compiled;
        m_compiling = compiling;
        m_paused = paused;
    }
}
