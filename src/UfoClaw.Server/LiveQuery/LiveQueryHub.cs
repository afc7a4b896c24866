using System.Collections.Concurrent;

namespace UfoClaw.Server.LiveQuery;

/// <summary>The open LiveQuery connections; hands every saved row to each of them.</summary>
internal sealed class LiveQueryHub
{
    private readonly ConcurrentDictionary<long, LiveQueryConnection> m_connections = new();
    private readonly Func<IReadOnlyCollection<string>, Task>? m_announceEndedSessions;
    private long m_lastClientId;

    /// <summary>
    /// A hub for one instance alone (no argument), or for one of several instances sharing a store: then rows and
    /// ended sessions reach this hub through the store's announcements (<see cref="Deliver"/>, <see cref="EndSessionsHere"/>),
    /// and ended sessions are announced with <paramref name="announceEndedSessions"/> so every instance hears them.
    /// </summary>
    public LiveQueryHub(Func<IReadOnlyCollection<string>, Task>? announceEndedSessions = null)
    {
        m_announceEndedSessions = announceEndedSessions;
    }

    public int ConnectionCount => m_connections.Count;

    public long NextClientId() => Interlocked.Increment(ref m_lastClientId);

    public void Add(LiveQueryConnection connection) => m_connections[connection.ConnectionId] = connection;

    public void Remove(LiveQueryConnection connection) => m_connections.TryRemove(connection.ConnectionId, out _);

    /// <summary>Hands committed changes to the subscribers; with a shared store they arrive through its announcements instead.</summary>
    public void Publish(IEnumerable<LiveRowChange> changes)
    {
        if (m_announceEndedSessions is not null)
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

    /// <summary>Tells the connections and subscriptions of ended sessions so; connections opened with one are closed.</summary>
    public void EndSessions(IReadOnlyCollection<string> tokenHashes)
    {
        if (tokenHashes.Count == 0)
        {
            return;
        }

        EndSessionsHere(tokenHashes);
        if (m_announceEndedSessions is not null)
        {
            // The session is already ended in the store; this only tells the other instances' subscriptions sooner.
            _ = m_announceEndedSessions(tokenHashes).ContinueWith(task => _ = task.Exception, TaskScheduler.Default);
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

    /// <summary>Drops a player's subscriptions to one class, e.g. his squadron's rows after he leaves it.</summary>
    public void DropSubscriptions(long playerId, string className)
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

    public void CloseAll()
    {
        foreach (var connection in m_connections.Values)
        {
            connection.Close(System.Net.WebSockets.WebSocketCloseStatus.EndpointUnavailable, "Server stopping");
        }
    }
}
