using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Cloud;

/// <summary>
/// Runs one cloud call: finds the function, checks the session, answers a repeated request key from the kept
/// reply, runs the function in one transaction, wraps the envelope, then pushes what the call saved for LiveQuery.
/// </summary>
internal sealed class CloudCallRunner
{
    private const long PURGE_INTERVAL_MS = 3_600_000;

    private readonly BackendServices m_services;
    private long? m_lastPurgeMs;

    public CloudCallRunner(BackendServices services)
    {
        m_services = services;
    }

    public Task<CloudCallResult> RunAsync(string name, JsonObject args, CancellationToken cancellationToken) =>
        RunAsync(name, args, null, cancellationToken);

    /// <summary>
    /// Runs the call; <paramref name="headerSessionToken"/> is the X-Parse-Session-Token header, used when the
    /// body carries no "sessionToken" (the Parse client's own calls send the signed-in user's session that way).
    /// </summary>
    public async Task<CloudCallResult> RunAsync(string name, JsonObject args, string? headerSessionToken, CancellationToken cancellationToken)
    {
        var started = Stopwatch.GetTimestamp();
        var trace = new CloudCallTrace();
        CloudCallResult result;
        try
        {
            var entry = m_services.Registry.Find(name)
                ?? throw new CloudException(RESPONSE_ERROR_CODE.SCRIPT_FAILED, $"Invalid function: \"{name}\"");
            if (entry.Access == CloudFunctionAccess.Developer && !m_services.DeveloperMode)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN,
                    $"\"{name}\" is a developer function; it is only available when the server runs in developer mode.");
            }

            var outcome = await m_services.Database.RunAsync(store => Execute(entry, args, headerSessionToken, store, trace), cancellationToken).ConfigureAwait(false);
            m_services.Hub.EndSessions(outcome.EndedSessions);
            m_services.Hub.Publish(outcome.LiveChanges);
            result = CloudCallResult.Success(outcome.Envelope);
        }
        catch (CloudException error)
        {
            result = CloudCallResult.Failure(error.Code, error.Message);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception error)
        {
            // A fault of ours: the transaction is rolled back, the client gets the generic code, the log gets the cause.
            m_services.Log($"cloud {name} failed: {error}");
            result = CloudCallResult.Failure(RESPONSE_ERROR_CODE.INTERNAL_SERVER_ERROR, "Internal server error");
        }

        var outcomeText = result.IsSuccess ? (trace.Replayed ? "replayed" : "ok") : $"code={(int)result.Code}";
        m_services.Log(CallLog.Line(name, trace.Player, Stopwatch.GetElapsedTime(started).TotalMilliseconds, outcomeText));
        return result;
    }

    private CloudCallOutcome Execute(CloudFunctionEntry entry, JsonObject args, string? headerSessionToken, Store.StoreTransaction store, CloudCallTrace trace)
    {
        var nowMs = m_services.NowMs;
        var parameters = new CloudParams(args);
        var call = new CloudContext(entry.Name, parameters, m_services, store, nowMs, headerSessionToken);
        string? requestKey = null;
        if (entry.Access != CloudFunctionAccess.Public)
        {
            call.RequireSession();
            trace.Player = call.Account.Username;
            requestKey = args["requestKey"] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
            if (requestKey is not null)
            {
                var since = nowMs - m_services.Settings.RequestKeyLifetimeHours * 3_600_000L;
                if (store.Replies.Find(call.SessionHash!, entry.Name, requestKey, since) is { } kept)
                {
                    trace.Replayed = true;
                    return new CloudCallOutcome(ReplyTokens.Restore(kept, call.SessionToken), [], []);
                }
            }
        }

        var reply = entry.Function(parameters, call);
        if (call.HasSession)
        {
            trace.Player = call.Account.Username;
        }

        call.SaveChanges();
        var envelope = entry.Enveloped ? ReplyEnvelope.Wrap(reply, m_services.Settings.Maintenance.Enabled, m_services.Tuning.DataCheck) : reply;
        if (requestKey is not null && call.HasSession)
        {
            store.Replies.Store(call.SessionHash!, entry.Name, requestKey, nowMs, ReplyTokens.Redact(envelope));
        }

        PurgeIfDue(store, nowMs);
        return new CloudCallOutcome(envelope, call.LiveChanges, call.EndedSessions);
    }

    private void PurgeIfDue(Store.StoreTransaction store, long nowMs)
    {
        // Runs inside the database's one-at-a-time gate, so the plain field is safe.
        if (m_lastPurgeMs is { } last && nowMs - last < PURGE_INTERVAL_MS)
        {
            return;
        }

        m_lastPurgeMs = nowMs;
        store.Replies.PurgeOlderThan(nowMs - m_services.Settings.RequestKeyLifetimeHours * 3_600_000L);
    }
}
