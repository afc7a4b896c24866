namespace UfoClaw.Backend.LiveQuery;

/// <summary>
/// Which of the player's live notifications the game has had this session, so that the re-read after a reconnect
/// shows only those the socket missed, and each once. Its start is the news list the start sequence reads: what is
/// in it, or older, the player sees there; what came after it reaches the game by push or by the re-read.
/// </summary>
public sealed class LiveNotificationLedger
{
    /// <summary>Ids kept: far more than a re-read reaches back over (<see cref="REREAD_OVERLAP"/>).</summary>
    public const int REMEMBERED = 256;

    /// <summary>
    /// How far before the newest notification had a re-read starts: rows are numbered as they are written and pushed
    /// as they commit, so one written a moment before the newest had may still have been on its way.
    /// </summary>
    public static readonly TimeSpan REREAD_OVERLAP = TimeSpan.FromSeconds(10);

    private readonly HashSet<string> m_seen = new(StringComparer.Ordinal);
    private readonly Queue<string> m_order = new();
    private DateTime? m_since;
    private DateTime m_newest;

    /// <summary>Whether the session's news list has come, so a re-read can tell new notifications from old ones.</summary>
    public bool IsStarted => m_since is not null;

    /// <summary>
    /// The creation time a re-read asks for rows from: a little before the newest notification had, never before the
    /// session's news list.
    /// </summary>
    public DateTime ReReadFrom => m_since is { } since && m_newest - REREAD_OVERLAP > since ? m_newest - REREAD_OVERLAP : m_since ?? DateTime.MinValue;

    public void Reset()
    {
        m_seen.Clear();
        m_order.Clear();
        m_since = null;
        m_newest = DateTime.MinValue;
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
        m_newest = since;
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

    /// <summary>Whether the notification was had already; nothing is noted.</summary>
    public bool Knows(string? objectId) => !string.IsNullOrEmpty(objectId) && m_seen.Contains(objectId);

    /// <summary>Notes the creation time of a notification shown, so the next re-read starts near it.</summary>
    public void Shown(DateTime createdAt)
    {
        if (createdAt > m_newest) m_newest = createdAt;
    }
}
