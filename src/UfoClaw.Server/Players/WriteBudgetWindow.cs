namespace UfoClaw.Server.Players;

/// <summary>
/// One budget's window: when it opened (ms since 1970) and how many writes it has taken. A window opens with the first
/// write after the last one ended; a player's are kept in his state, a client address's in the server's memory.
/// </summary>
internal sealed class WriteBudgetWindow
{
    public long StartMs { get; set; }

    public int Count { get; set; }

    /// <summary>Counts one write when the window has room for it and answers 0; otherwise changes nothing and answers the wait in ms.</summary>
    public long Take(long nowMs, int calls, long windowMs)
    {
        if (Count == 0 || nowMs - StartMs >= windowMs)
        {
            StartMs = nowMs;
            Count = 0;
        }

        if (Count >= calls)
        {
            return StartMs + windowMs - nowMs;
        }

        Count++;
        return 0;
    }
}
