using System.Collections.Concurrent;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Tests.Support;

/// <summary>
/// Holds the first run of each player's call of the named functions inside its work until as many calls as can be
/// inside their work together have come, then lets them all on at once; a call run again (for lock order, or whole on
/// the embedded file's writer) goes straight on. On the embedded file a call's work holds one of the store's readers,
/// and only <see cref="GameDatabase.ReadersAtOnce"/> of them read together (twice the cores): waiting for more calls
/// than that would keep the last ones queued for a reader that no held call gives back.
/// </summary>
internal sealed class CallsHeldTogether : IDisposable
{
    private readonly TestBackend m_server;
    private readonly CountdownEvent m_arrivals;
    private readonly ConcurrentDictionary<string, bool> m_arrived = new();
    private int m_held;

    public CallsHeldTogether(TestBackend server, int calls, params string[] functions)
    {
        m_server = server;
        Together = server.StoreAddress is null ? Math.Min(calls, GameDatabase.ReadersAtOnce) : calls;
        // Each held call blocks a pool thread until the last one comes; a pool that had to grow to them one by one
        // would keep the last calls waiting for a thread, so it has them from the start.
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, Together + Environment.ProcessorCount * 2), completions);
        m_arrivals = new CountdownEvent(Together);
        server.CallWork = (function, username) =>
        {
            if (!functions.Contains(function) || !m_arrived.TryAdd(username, true) || Interlocked.Increment(ref m_held) > Together) return;
            m_arrivals.Signal();
            // Never longer than a test may take, so a fault here fails the test rather than hanging it.
            m_arrivals.Wait(TimeSpan.FromSeconds(30));
        };
    }

    /// <summary>How many calls are held until they are all inside their work.</summary>
    public int Together { get; }

    public void Dispose()
    {
        m_server.CallWork = null;
        m_arrivals.Dispose();
    }
}
