using System.Collections;

namespace UfoClaw.Backend.LiveQuery;

/// <summary>
/// What a reconnect may have missed. While a socket is away (0.5 to 1.3 s through the proxy when an instance dies, or
/// a backend restart) the server pushes rows to nobody, and LiveQuery sends nothing again: each subscription that is
/// confirmed again after a reopen runs its re-reads, which fetch what came meanwhile and hand on each row the game did
/// not have. The live notifications' own re-read is built in (<see cref="Notifications"/>); a feature adds its own for
/// its subscription with <see cref="AddReRead"/> (the squadron chat: its page since the last row it saw).
/// </summary>
public sealed partial class LiveQueryManager
{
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
    /// The player's kept notifications ("getUserNotifications", the newest few dozen): each one newer than the session's
    /// start that the game never had goes on as if pushed, oldest first. A failed read only warns: the next reopen
    /// reads again, and the news screen lists them all.
    /// </summary>
    private IEnumerator ReReadLiveNotifications()
    {
        if (!Notifications.IsStarted || !ParseManager.IsInitialized)
        {
            Log.Info("LiveQuery: no news list read yet, so nothing to re-read");
            yield break;
        }
        var command = ParseManager.Instance!.GetUserNews();
        IReadOnlyList<NewsResult>? news = null;
        yield return ParseUtils.RunCloudTask(command.Function, command.ParseParam, (task, error) =>
        {
            if (error is not null)
            {
                Log.Warning($"LiveQuery: the notifications missed while reconnecting could not be read: {error.GetResponseErrorCode()}");
                return;
            }
            var decoded = ReplyDecoder.Decode(command.Function, task.Result, command.ProcessResult);
            if (decoded.IsSuccess) news = decoded.Record!.NewsList ?? [];
            else Log.Warning($"LiveQuery: the notifications missed while reconnecting could not be read: {decoded.ErrorMessage}");
        });
        if (news is null) yield break;
        int missed = 0;
        for (int i = news.Count - 1; i >= 0; i--)
        {
            var entry = news[i];
            if (!Notifications.Missed(entry) || entry.NewsData is not LQLiveNotificationBase record) continue;
            Notifications.Had(entry.ObjectId);
            DeliverNotification(record);
            missed++;
        }
        Log.Info($"LiveQuery: re-read {news.Count} notifications after the reconnect, {missed} missed");
    }
}
