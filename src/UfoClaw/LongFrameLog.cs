using System.Diagnostics;
using System.Globalization;

namespace UfoClaw.App;

/// <summary>
/// Logs each frame that took longer than a bound (--log-long-frames), measured from one frame's update of the frame
/// systems to the next, so a frame's whole work and drawing are in it. The frame benchmarks read the lines beside
/// the game's own ("Instantiating Popup: ..."), which tell them what the frame did; a frame within the bound costs
/// one time stamp and logs nothing.
/// </summary>
public sealed class LongFrameLog(double boundMs) : IFrameSystem
{
    private readonly long m_bound = (long)(boundMs * Stopwatch.Frequency / 1000.0);
    private long m_last;

    public void Update(float delta, float unscaledDelta)
    {
        long now = Stopwatch.GetTimestamp();
        long took = now - m_last;
        if (m_last != 0 && took > m_bound)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Long frame: {Stopwatch.GetElapsedTime(m_last, now).TotalMilliseconds:F1} ms (frame {GameTime.FrameCount})"));
        m_last = now;
    }
}
