using System.Collections.Concurrent;

namespace UfoClaw.Server.LiveQuery;

/// <summary>The open LiveQuery connections; hands every saved row to each of them.</summary>
internal sealed class LiveQueryHub
{
    private readonly ConcurrentDictionary<long, LiveQueryConnection> m_connections = new();
    private readonly ConcurrentDictionary<string, Action> m_fences = new();
    private readonly ILiveAnnouncer? m_announcer;
    private long m_lastClientId;

    /// <summary>
    /// A hub for one instance alone (no argument), or for one of several instances sharing a store: then rows and
    /// ended sessions reach this hub through the store's announcements (<see cref="Deliver"/>, <see cref="EndSessionsHere"/>,
    /// <see cref="DropSubscriptionsHere"/>), and what ends or drops subscriptions is announced with
    /// <paramref name="announcer"/> so every instance hears it.
    /// </summary>
    public LiveQueryHub(ILiveAnnouncer? announcer = null)
    {
        m_announcer = announcer;
    }

    public int ConnectionCount => m_connections.Count;

    public long NextClientId() => Interlocked.Increment(ref m_lastClientId);

    public void Add(LiveQueryConnection connection) => m_connections[connection.ConnectionId] = connection;

    public void Remove(LiveQueryConnection connection) => m_connections.TryRemove(connection.ConnectionId, out _);

    /// <summary>Hands committed changes to the subscribers; with a shared store they arrive through its announcements instead.</summary>
    public void Publish(IEnumerable<LiveRowChange> changes)
    {
        if (m_announcer is not null)
        {
            return;
        }

        foreach (var change in changes)
        {
            Deliver(change);
        }
    }

    /// <summary>Hands one change to every connection of this instance.</summary>
    public void Deliver(LiveRowChange change)
    {
        foreach (var connection in m_connections.Values)
        {
            connection.Deliver(change);
        }
    }

    /// <summary>
    /// Runs <paramref name="then"/> once every row committed before now has reached this hub's connections: at once for
    /// one instance alone, whose rows arrive as they commit. With a shared store rows come through its announcements,
    /// so a fence is announced behind them and <paramref name="then"/> runs when it comes back; a subscription made
    /// there hears no row saved before it was asked for, on either store.
    /// </summary>
    public async Task AfterEarlierRowsAsync(Action then, CancellationToken cancellationToken)
    {
        if (m_announcer is null)
        {
            then();
            return;
        }

        var fenceId = Guid.NewGuid().ToString("N");
        var passed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        m_fences[fenceId] = () =>
        {
            then();
            passed.TrySetResult();
        };
        try
        {
            await m_announcer.AnnounceFenceAsync(fenceId).ConfigureAwait(false);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // The database is unreachable: the fence will not come back, nor any row behind it.
            PassFence(fenceId);
        }

        try
        {
            await passed.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            m_fences.TryRemove(fenceId, out _);
        }
    }

    /// <summary>A fence came back: what waited on it runs. Other instances' fences are not ours and are skipped.</summary>
    public void PassFence(string fenceId)
    {
        if (m_fences.TryRemove(fenceId, out var then))
        {
            then();
        }
    }

    /// <summary>The announcements were lost for a while: no fence announced then comes back, so none is waited on.</summary>
    public void PassAllFences()
    {
        foreach (var fenceId in m_fences.Keys)
        {
            PassFence(fenceId);
        }
    }

    /// <summary>Tells the connections and subscriptions of ended sessions so; connections opened with one are closed.</summary>
    public void EndSessions(IReadOnlyCollection<string> tokenHashes)
    {
        if (tokenHashes.Count == 0)
        {
            return;
        }

        EndSessionsHere(tokenHashes);
        if (m_announcer is not null)
        {
            // The session is already ended in the store; this tells the other instances' subscriptions.
            _ = Observe(m_announcer.AnnounceEndedSessionsAsync(tokenHashes));
        }
    }

    /// <summary>Ends the sessions' connections and subscriptions on this instance only.</summary>
    public void EndSessionsHere(IReadOnlyCollection<string> tokenHashes)
    {
        foreach (var connection in m_connections.Values)
        {
            connection.EndSessions(tokenHashes);
        }
    }

    /// <summary>
    /// Drops a player's subscriptions to one class, e.g. his squadron's rows after he leaves it. With a shared store the
    /// drop reaches this instance too through the store's announcements, after the rows announced before it: a row the
    /// call saved (his own leave) still reaches him first. The call answers only once the drop is announced, so a
    /// row of a later call cannot be announced before it and still reach him elsewhere.
    /// </summary>
    public Task DropSubscriptions(long playerId, string className)
    {
        if (m_announcer is null)
        {
            DropSubscriptionsHere(playerId, className);
            return Task.CompletedTask;
        }

        return Observe(m_announcer.AnnounceDroppedSubscriptionsAsync(playerId, className));
    }

    /// <summary>Drops the player's subscriptions to the class on this instance only.</summary>
    public void DropSubscriptionsHere(long playerId, string className)
    {
        foreach (var connection in m_connections.Values)
        {
            connection.DropSubscriptions(playerId, className);
        }
    }

    /// <summary>Sends every connection an error that concerns it whole.</summary>
    public void ReportToAll(int code, string message, bool reconnect)
    {
        foreach (var connection in m_connections.Values)
        {
            connection.Report(code, message, reconnect);
        }
    }

    // An announcement that fails (the database gone) is observed here; the store's state already holds what it says.
    private static Task Observe(Task announcement) =>
        announcement.ContinueWith(task => _ = task.Exception, TaskScheduler.Default);

    public void CloseAll()
    {
        foreach (var connection in m_connections.Values)
        {
            connection.Close(System.Net.WebSockets.WebSocketCloseStatus.EndpointUnavailable, "Server stopping");
        }
    }
}
