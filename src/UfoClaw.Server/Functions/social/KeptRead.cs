namespace UfoClaw.Server.Functions;

/// <summary>
/// A value read from the store and kept for a while by this instance: within its lifetime every call takes the kept
/// one; past it, one call reads it again while the calls meanwhile keep the value it replaces, so a slow read never
/// queues the others behind it. A clock that went back counts as past the lifetime.
/// </summary>
internal sealed class KeptRead<T>(long lifetimeMs) where T : class
{
    private Kept? m_kept;
    private int m_reading;

    public T Get<TState>(long nowMs, TState state, Func<TState, T> read)
    {
        var kept = Volatile.Read(ref m_kept);
        if (kept is not null && ((nowMs >= kept.ReadMs && nowMs - kept.ReadMs < lifetimeMs) || Interlocked.Exchange(ref m_reading, 1) == 1))
        {
            return kept.Value;
        }

        try
        {
            var value = read(state);
            Volatile.Write(ref m_kept, new Kept(nowMs, value));
            return value;
        }
        finally
        {
            if (kept is not null) Volatile.Write(ref m_reading, 0);
        }
    }

    private sealed record Kept(long ReadMs, T Value);
}
