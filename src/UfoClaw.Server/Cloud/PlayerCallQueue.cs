namespace UfoClaw.Server.Cloud;

/// <summary>
/// One state-changing call at a time per player, in the order they arrive; the calls of different players do not
/// wait for each other. A player's calls read what the one before them committed, and a resend waits for the call
/// it repeats and is answered from its kept reply.
/// </summary>
internal sealed class PlayerCallQueue
{
    private readonly Dictionary<long, Line> m_lines = [];
    private readonly Lock m_lock = new();

    /// <summary>Waits for the player's turn; dispose the result when the call is answered.</summary>
    public async Task<IDisposable> EnterAsync(long playerId, CancellationToken cancellationToken)
    {
        Line line;
        lock (m_lock)
        {
            if (!m_lines.TryGetValue(playerId, out line!))
            {
                m_lines[playerId] = line = new Line();
            }

            line.Callers++;
        }

        try
        {
            // Its waiters are let through first come, first served.
            await line.Gate.WaitAsync(cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            Leave(playerId, line);
            throw;
        }

        return new Turn(this, playerId, line);
    }

    private void Leave(long playerId, Line line)
    {
        lock (m_lock)
        {
            if (--line.Callers == 0)
            {
                m_lines.Remove(playerId);
            }
        }
    }

    private sealed class Line
    {
        public SemaphoreSlim Gate { get; } = new(1, 1);

        // Callers waiting or running; the line goes when the last leaves.
        public int Callers { get; set; }
    }

    private sealed class Turn(PlayerCallQueue queue, long playerId, Line line) : IDisposable
    {
        private int m_disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref m_disposed, 1) == 0)
            {
                line.Gate.Release();
                queue.Leave(playerId, line);
            }
        }
    }
}
