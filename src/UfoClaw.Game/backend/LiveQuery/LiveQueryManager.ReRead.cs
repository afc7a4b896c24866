using System.Collections;

namespace UfoClaw.Backend.LiveQuery;

/// <summary>
/// What a reconnect may have missed. While a socket is away (0.5 to 1.3 s through the proxy when an instance dies, or
/// a backend restart) the server pushes rows to nobody, and LiveQuery sends nothing again: each subscription that is
/// confirmed again after a reopen runs its re-reads, which fetch what came meanwhile and hand on each row the game did
/// not have. The live notifications' own re-read is built in (<see cref="Notifications"/>), a query of their class; a feature adds its own for
/// its subscription with <see cref="AddReRead"/> (the squadron chat: the newest rows of its classes, <see cref="ReReadSquadronRows"/>).
/// </summary>
public sealed partial class LiveQueryManager
{
    /// <summary>Rows a re-read asks for at once; a full page is followed by the next.</summary>
    public const int RE_READ_PAGE = 100;

    // Oldest first, rows created in the same instant in a fixed order, so pages follow one another.
    private const string RE_READ_ORDER = "createdAt,objectId";

    // The same order reversed, for pages that go back from the newest row.
    private const string RE_READ_NEWEST_ORDER = "-createdAt,-objectId";

    private readonly Dictionary<LIVEQUERY_REQUEST_ID, List<Func<IEnumerator>>> m_reReads = [];
    // Subscriptions sent again after a reopen whose confirmation runs the re-reads.
    private readonly HashSet<LIVEQUERY_REQUEST_ID> m_reReadOnConfirm = [];

    /// <summary>The live notifications the game has had this session; the start sequence's news list starts it.</summary>
    public LiveNotificationLedger Notifications { get; } = new();

    /// <summary>
    /// Runs <paramref name="reRead"/> (a routine on this object) each time the subscription is confirmed again after a
    /// reopen. It should fetch what came since the last row its feature saw and show each row once. The game reset
    /// drops it with the other listeners.
    /// </summary>
    public void AddReRead(LIVEQUERY_REQUEST_ID requestId, Func<IEnumerator> reRead)
    {
        ArgumentNullException.ThrowIfNull(reRead);
        if (!m_reReads.TryGetValue(requestId, out var list)) m_reReads[requestId] = list = [];
        list.Add(reRead);
    }

    public void RemoveReRead(LIVEQUERY_REQUEST_ID requestId, Func<IEnumerator> reRead)
    {
        if (m_reReads.TryGetValue(requestId, out var list)) list.Remove(reRead);
    }

    private void ResetReReads()
    {
        m_reReads.Clear();
        m_reReadOnConfirm.Clear();
        Notifications.Reset();
    }

    /// <summary>Called as a confirmation comes: after a reopen, the subscription's re-reads start.</summary>
    private void StartReReads(LIVEQUERY_REQUEST_ID requestId)
    {
        if (!m_reReadOnConfirm.Remove(requestId)) return;
        if (requestId == LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION) StartRoutine(ReReadLiveNotifications());
        if (!m_reReads.TryGetValue(requestId, out var list)) return;
        foreach (var reRead in list.ToArray()) StartRoutine(reRead());
    }

    /// <summary>
    /// The player's notifications created since a little before the newest one had (<see cref="LiveNotificationLedger.ReReadFrom"/>),
    /// read as a query of the class the subscription watches, which any Parse server answers, page by page, oldest
    /// first: each one the game never had goes on as if pushed. A failed read only warns: the next reopen reads
    /// again, and the news screen lists them all.
    /// </summary>
    private IEnumerator ReReadLiveNotifications()
    {
        if (!Notifications.IsStarted || Username is not { } username)
        {
            Log.Info("LiveQuery: no news list read yet, so nothing to re-read");
            yield break;
        }
        var since = Notifications.ReReadFrom;
        int read = 0, missed = 0;
        while (true)
        {
            var where = new OrderedDictionary<string, object?>(StringComparer.Ordinal)
            {
                ["receiver"] = username,
                ["createdAt"] = new OrderedDictionary<string, object?>(StringComparer.Ordinal) { ["$gte"] = DateValue(since) },
            };
            IReadOnlyList<IDictionary<string, object?>>? rows = null;
            yield return ParseUtils.RunClassQuery(CLASS_LIVE_NOTIFICATION, where, RE_READ_ORDER, RE_READ_PAGE, SessionToken, (found, error) =>
            {
                if (error is not null) Log.Warning($"LiveQuery: the notifications missed while reconnecting could not be read: {error.Code}");
                rows = found;
            });
            if (rows is null) yield break;
            read += rows.Count;
            var newest = since;
            foreach (var row in rows)
            {
                if (LiveQueryRow.Has(row, "createdAt", out var created) && LiveQueryRow.IsoToUtc(created, "createdAt") is var at && at > newest) newest = at;
                if (Notifications.Knows(ParseUtils.TryGetString(row, "objectId"))) continue;
                HandleRow(LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION, row, isNew: true);
                missed++;
            }
            // A page not full is the last; so is one that brought nothing newer (every row on it created in one instant).
            if (rows.Count < RE_READ_PAGE || newest <= since) break;
            since = newest;
        }
        Log.Info($"LiveQuery: re-read {read} notifications after the reconnect by a query of {CLASS_LIVE_NOTIFICATION}, {missed} missed");
    }

    /// <summary>
    /// The newest rows of a squadron subscription's class, read as a query of that class with the subscription's own
    /// condition and keys, which any Parse server answers: a page of <see cref="RE_READ_PAGE"/>, then older pages while a
    /// full one is still newer than <paramref name="reachBack"/> (the newest row the feature had). Each row is decoded as
    /// its push would be; <paramref name="done"/> has the records newest first, or none after a failure (warned).
    /// </summary>
    public IEnumerator ReReadSquadronRows(LIVEQUERY_REQUEST_ID requestId, string squadronId, DateTime reachBack, Action<List<LQSquadronActivityBase>?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var (className, whereKey, keys) = Watched(requestId);
        var records = new List<LQSquadronActivityBase>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        DateTime? until = null;
        while (true)
        {
            var where = new OrderedDictionary<string, object?>(StringComparer.Ordinal) { [whereKey] = squadronId };
            // The last page's oldest instant is read again, as its rows may lie on both pages; their ids tell the repeats.
            if (until is { } bound) where["createdAt"] = new OrderedDictionary<string, object?>(StringComparer.Ordinal) { ["$lte"] = DateValue(bound) };
            IReadOnlyList<IDictionary<string, object?>>? rows = null;
            yield return ParseUtils.RunClassQuery(className, where, RE_READ_NEWEST_ORDER, RE_READ_PAGE, SessionToken, (found, error) =>
            {
                if (error is not null) Log.Warning($"LiveQuery: the {className} rows missed while reconnecting could not be read: {error.Code}");
                rows = found;
            }, keys);
            if (rows is null)
            {
                done(null);
                yield break;
            }

            var oldest = DateTime.MaxValue;
            foreach (var row in rows)
            {
                try
                {
                    if (LiveQueryRow.Has(row, "createdAt", out var created) && LiveQueryRow.IsoToUtc(created, "createdAt") is var at && at < oldest) oldest = at;
                    if (ParseUtils.TryGetString(row, "objectId") is { } id && !seen.Add(id)) continue;
                    if (DecodeSquadronRow(requestId, row) is { } record) records.Add(record);
                }
                catch (ReplyDecodeException e)
                {
                    Log.Warning($"LiveQuery {requestId} row dropped: {e.Message}");
                }
            }

            // A page not full is the last; so is one that reaches what the feature had, or one that brought nothing older.
            if (rows.Count < RE_READ_PAGE || oldest <= reachBack || (until is { } last && oldest >= last)) break;
            until = oldest;
        }

        Log.Info($"LiveQuery: re-read {records.Count} rows after the reconnect by a query of {className}");
        done(records);
    }

    private static OrderedDictionary<string, object?> DateValue(DateTime at) => new(StringComparer.Ordinal)
    {
        ["__type"] = "Date",
        ["iso"] = at.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture),
    };
}
