namespace UfoClaw.Backend.LiveQuery;

/// <summary>
/// Which of the player's live notifications the game has had this session, so that the re-read after a reconnect
/// shows only those the socket missed, and each once. Its start is the news list the start sequence reads: what is
/// in it, or older, the player sees there; what came after it reaches the game by push or by the re-read.
/// </summary>
public sealed class LiveNotificationLedger
{
    /// <summary>Ids kept; a re-read lists the newest few dozen, so older ones never come back to be told apart.</summary>
    public const int REMEMBERED = 256;

    private readonly HashSet<string> m_seen = new(StringComparer.Ordinal);
    private readonly Queue<string> m_order = new();
    private DateTime? m_since;

    /// <summary>Whether the session's news list has come, so a re-read can tell new notifications from old ones.</summary>
    public bool IsStarted => m_since is not null;

    public void Reset()
    {
        m_seen.Clear();
        m_order.Clear();
        m_since = null;
    }

    /// <summary>The news list of the start of the session: its entries are had, and the newest is where missing starts.</summary>
    public void Start(IReadOnlyList<NewsResult> news)
    {
        var since = DateTime.MinValue;
        foreach (var entry in news)
        {
            Had(entry.ObjectId);
            if (entry.CreatedDate > since) since = entry.CreatedDate;
        }
        m_since = since;
    }

    /// <summary>Notes a notification as had; false when it was had already (a row without an id is never told apart).</summary>
    public bool Had(string? objectId)
    {
        if (string.IsNullOrEmpty(objectId)) return true;
        if (!m_seen.Add(objectId)) return false;
        m_order.Enqueue(objectId);
        if (m_order.Count > REMEMBERED) m_seen.Remove(m_order.Dequeue());
        return true;
    }

    /// <summary>Whether an entry of a re-read is one the game missed: newer than the start, and not had.</summary>
    public bool Missed(NewsResult entry) =>
        m_since is { } since && entry.CreatedDate >= since && !string.IsNullOrEmpty(entry.ObjectId) && !m_seen.Contains(entry.ObjectId);
}
