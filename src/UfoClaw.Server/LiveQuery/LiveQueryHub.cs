using System.Collections.Concurrent;

namespace UfoClaw.Server.LiveQuery;

/// <summary>The open LiveQuery connections; hands every saved row to each of them.</summary>
internal sealed class LiveQueryHub
{
    private readonly ConcurrentDictionary<long, LiveQueryConnection> m_connections = new();
    private long m_lastClientId;

    public int ConnectionCount => m_connections.Count;

    public long NextClientId() => Interlocked.Increment(ref m_lastClientId);

    public void Add(LiveQueryConnection connection) => m_connections[connection.ConnectionId] = connection;

    public void Remove(LiveQueryConnection connection) => m_connections.TryRemove(connection.ConnectionId, out _);

    public void Publish(IEnumerable<LiveRowChange> changes)
    {
        foreach (var change in changes)
        {
            foreach (var connection in m_connections.Values)
            {
                connection.Deliver(change);
            }
        }
    }

    /// <summary>Tells the connections and subscriptions of ended sessions so; connections opened with one are closed.</summary>
    public void EndSessions(IReadOnlyCollection<string> tokenHashes)
    {
        if (tokenHashes.Count == 0)
        {
            return;
        }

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
