using System.Threading.Channels;
using Npgsql;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Store;

/// <summary>
/// Hears the live-row announcements of every instance on the shared database (LISTEN) and hands each row, read
/// back from the store, to this instance's subscribers; ended sessions drop their subscriptions here too. The
/// announcements are handled one at a time in the order they came, away from the listening connection.
/// </summary>
internal sealed class PostgresLiveListener : IAsyncDisposable
{
    private static readonly TimeSpan ReconnectPause = TimeSpan.FromSeconds(1);

    // Queued, in order, once listening again: fences announced while the connection was down never come back.
    private const string LISTENING_AGAIN = "";

    private readonly PostgresStore m_store;
    private readonly LiveQueryHub m_hub;
    private readonly Action<string> m_log;
    private readonly Channel<string> m_payloads = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource m_stop = new();
    private readonly TaskCompletionSource m_listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task m_listenTask = Task.CompletedTask;
    private Task m_deliverTask = Task.CompletedTask;

    public PostgresLiveListener(PostgresStore store, LiveQueryHub hub, Action<string> log)
    {
        m_store = store;
        m_hub = hub;
        m_log = log;
    }

    /// <summary>Starts listening; returns once the first LISTEN is in place, so no row written after it is missed.</summary>
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        m_listenTask = Task.Run(ListenAsync);
        m_deliverTask = Task.Run(DeliverAsync);
        await m_listening.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        await m_stop.CancelAsync().ConfigureAwait(false);
        m_payloads.Writer.TryComplete();
        try
        {
            await Task.WhenAll(m_listenTask, m_deliverTask).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Stopped, as asked.
        }

        m_stop.Dispose();
    }

    private async Task ListenAsync()
    {
        var token = m_stop.Token;
        while (!token.IsCancellationRequested)
        {
            try
            {
                await using var connection = await m_store.ListenSource.OpenConnectionAsync(token).ConfigureAwait(false);
                connection.Notification += (_, notification) => m_payloads.Writer.TryWrite(notification.Payload);
                await using (var listen = new NpgsqlCommand($"LISTEN {PostgresSession.LIVE_CHANNEL};", connection))
                {
                    await listen.ExecuteNonQueryAsync(token).ConfigureAwait(false);
                }

                if (!m_listening.TrySetResult())
                {
                    m_payloads.Writer.TryWrite(LISTENING_AGAIN);
                }

                while (true)
                {
                    await connection.WaitAsync(token).ConfigureAwait(false);
                }
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }
            catch (Exception error) when (error is NpgsqlException or IOException or TimeoutException)
            {
                // Rows announced while the connection is down are not heard; the subscribers still see them on their next query.
                m_log($"LiveQuery: lost the database's announcements ({error.Message}); listening again in {ReconnectPause.TotalSeconds:0} s");
                try
                {
                    await Task.Delay(ReconnectPause, token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    private async Task DeliverAsync()
    {
        await foreach (var payload in m_payloads.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                await DeliverOneAsync(payload).ConfigureAwait(false);
            }
            catch (Exception error) when (error is NpgsqlException or IOException or TimeoutException or InvalidOperationException)
            {
                m_log($"LiveQuery: an announced row could not be read back: {error.Message}");
            }
        }
    }

    private async Task DeliverOneAsync(string payload)
    {
        if (payload == LISTENING_AGAIN)
        {
            m_hub.PassAllFences();
            return;
        }

        if (LiveAnnouncement.Read(payload) is not { } announcement)
        {
            m_log("LiveQuery: skipped an announcement that is not ours");
            return;
        }

        if (announcement.Fence is { } fence)
        {
            m_hub.PassFence(fence);
            return;
        }

        if (announcement.EndedSessions.Count > 0)
        {
            m_hub.EndSessionsHere(announcement.EndedSessions);
            return;
        }

        if (announcement.DroppedPlayer is { } player)
        {
            m_hub.DropSubscriptionsHere(player, announcement.ClassName!);
            return;
        }

        var className = announcement.ClassName!;
        var objectId = announcement.ObjectId!;
        if (announcement.Deleted)
        {
            if (announcement.Before is { } gone)
            {
                m_hub.Deliver(new LiveRowChange(gone, null));
            }

            return;
        }

        var stored = await m_store.ReadAsync(store => store.LiveRows.Find(className, objectId), m_stop.Token).ConfigureAwait(false);
        if (stored is null)
        {
            // Deleted since; its own announcement follows.
            return;
        }

        var data = System.Text.Json.Nodes.JsonNode.Parse(stored.DataJson) as System.Text.Json.Nodes.JsonObject ?? [];
        m_hub.Deliver(new LiveRowChange(announcement.Before, new LiveRow(className, objectId, stored.CreatedMs, stored.UpdatedMs, data)));
    }
}
