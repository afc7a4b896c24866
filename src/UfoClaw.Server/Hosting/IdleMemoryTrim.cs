namespace UfoClaw.Server.Hosting;

/// <summary>
/// Gives memory back to the system once the stand-alone server has had no request for <see cref="IDLE"/>: one full,
/// compacting collection in the mode that returns what it frees. The server collector keeps the heaps its load grew
/// for as long as nothing asks it to collect again, and an idle server allocates nothing, so without this it held its
/// peak for good. Once per quiet spell; the next request starts the count again.
/// </summary>
internal sealed class IdleMemoryTrim : IDisposable
{
    public static readonly TimeSpan IDLE = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan CHECK = TimeSpan.FromSeconds(5);

    private readonly Action<string> m_log;
    private readonly Timer m_timer;
    private long m_lastRequestMs = Environment.TickCount64;
    // 1 once the quiet spell since the last request has been trimmed.
    private int m_trimmed;

    public IdleMemoryTrim(Action<string> log)
    {
        m_log = log;
        m_timer = new Timer(_ => Check(), null, CHECK, CHECK);
    }

    /// <summary>A request came: the quiet spell starts again from now.</summary>
    public void Touch()
    {
        Volatile.Write(ref m_lastRequestMs, Environment.TickCount64);
        if (Volatile.Read(ref m_trimmed) != 0) Volatile.Write(ref m_trimmed, 0);
    }

    private void Check()
    {
        if (Environment.TickCount64 - Volatile.Read(ref m_lastRequestMs) < IDLE.TotalMilliseconds || Interlocked.Exchange(ref m_trimmed, 1) != 0) return;
        long before = Environment.WorkingSet;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        m_log($"idle for {IDLE.TotalSeconds:0} s: memory given back, resident {before / (1024 * 1024)} MB before, {Environment.WorkingSet / (1024 * 1024)} MB after");
    }

    public void Dispose() => m_timer.Dispose();
}
