using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Cloud;

/// <summary>
/// Runs one cloud call: finds the function, checks the session, answers a repeated request key from the kept
/// reply, runs the function in one transaction (a read transaction for a function registered as read-only),
/// wraps the envelope, then pushes what the call saved for LiveQuery. A state-changing call of a player waits for
/// his calls before it (<see cref="PlayerCallQueue"/>) and for nothing else.
/// </summary>
internal sealed class CloudCallRunner
{
    private const long PURGE_INTERVAL_MS = 3_600_000;
    // Sessions remembered with their player; a session never changes player, so only the size needs a bound.
    private const int MAX_KNOWN_SESSIONS = 100_000;

    private readonly BackendServices m_services;
    // 0 until the first purge; read and set atomically, since calls run at once on a shared store.
    private long m_lastPurgeMs;
    private readonly PlayerCallQueue m_playerCalls = new();
    private readonly ConcurrentDictionary<string, long> m_sessionPlayers = new(StringComparer.Ordinal);

    public CloudCallRunner(BackendServices services)
    {
        m_services = services;
    }

    public Task<CloudCallResult> RunAsync(string name, JsonObject args, CancellationToken cancellationToken) =>
        RunAsync(name, args, null, developerCall: false, cancellationToken);

    /// <summary>
    /// Runs the call; <paramref name="headerSessionToken"/> is the X-Parse-Session-Token header, used when the
    /// body carries no "sessionToken" (the Parse client's own calls send the signed-in user's session that way);
    /// <paramref name="developerCall"/> whether it came in on a set that the developer functions answer
    /// (<see cref="BackendServices.IsDeveloperCall"/>).
    /// </summary>
    public async Task<CloudCallResult> RunAsync(string name, JsonObject args, string? headerSessionToken, bool developerCall, CancellationToken cancellationToken)
    {
        var started = Stopwatch.GetTimestamp();
        var trace = new CloudCallTrace();
        CloudCallResult result;
        CloudFunctionEntry? entry = null;
        try
        {
            entry = m_services.Registry.Find(name)
                ?? throw new CloudException(RESPONSE_ERROR_CODE.SCRIPT_FAILED, $"Invalid function: \"{name}\"");
            if (entry.Access == CloudFunctionAccess.Developer && !developerCall)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, m_services.DeveloperMode
                    ? $"\"{name}\" is a developer function; it is not available on the release server set, even in developer mode."
                    : $"\"{name}\" is a developer function; it is only available when the server runs in developer mode.");
            }

            CloudCallOutcome? read = null;
            if (entry.ReadsOnly)
            {
                try
                {
                    read = await m_services.Database.ReadAsync(Timed(write: false, store => ExecuteReading(entry, args, headerSessionToken, developerCall, store, trace)), cancellationToken).ConfigureAwait(false);
                }
                catch (CloudCallMustWrite)
                {
                    // Run again below as a state-changing call.
                }
            }

            CloudCallOutcome outcome;
            if (read is not null)
            {
                outcome = read;
            }
            else if (entry.Access != CloudFunctionAccess.Public && await PlayerOfAsync(args, headerSessionToken, cancellationToken).ConfigureAwait(false) is { } playerId)
            {
                using (await m_playerCalls.EnterAsync(playerId, cancellationToken).ConfigureAwait(false))
                {
                    outcome = await m_services.Database.RunSplitAsync(Timed(write: true, store => Execute(entry, args, headerSessionToken, developerCall, store, trace)), cancellationToken).ConfigureAwait(false);
                }
            }
            else
            {
                outcome = await m_services.Database.RunAsync(Timed(write: true, store => Execute(entry, args, headerSessionToken, developerCall, store, trace)), cancellationToken).ConfigureAwait(false);
            }
            if (read is null)
            {
                await PurgeIfDueAsync(cancellationToken).ConfigureAwait(false);
            }

            m_services.Hub.EndSessions(outcome.EndedSessions);
            m_services.Hub.Publish(outcome.LiveChanges);
            foreach (var playerId in outcome.LeftSquadron)
            {
                await m_services.Hub.DropSubscriptions(playerId, LiveQuery.LiveQueryAccess.SQUADRON_ACTIVITY).ConfigureAwait(false);
                await m_services.Hub.DropSubscriptions(playerId, LiveQuery.LiveQueryAccess.SQUADRON_CHAT).ConfigureAwait(false);
            }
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
        catch (Exception error) when (Store.StoreFailures.IsUnavailable(error))
        {
            // Rolled back (or, cut off in its commit, kept with its reply): the client is told to send it again, with
            // the same request key, in a moment.
            m_services.Log($"cloud {name} refused, {Store.StoreFailures.Reason(error, m_services.Database)}");
            m_services.Metrics?.StoreError(error);
            result = CloudCallResult.Unavailable(Store.StoreFailures.Reply(error));
        }
        catch (Exception error)
        {
            // A fault of ours: the transaction is rolled back, the client gets the generic code, the log gets the cause.
            m_services.Log($"cloud {name} failed: {error}");
            result = CloudCallResult.Failure(RESPONSE_ERROR_CODE.INTERNAL_SERVER_ERROR, "Internal server error");
        }

        m_services.Metrics?.Call(entry?.Name, result, trace.Replayed, Stopwatch.GetElapsedTime(started));
        if (m_services.LogCall is { } logCall)
        {
            var outcomeText = result.IsSuccess ? (trace.Replayed ? "replayed" : "ok") : result.StoreUnavailable ? "unavailable" : $"code={(int)result.Code}";
            logCall(CallLog.Line(name, trace.Player, Stopwatch.GetElapsedTime(started).TotalMilliseconds, outcomeText));
        }
        return result;
    }

    /// <summary>
    /// The call's work in the store, noting for the metrics how long it waited for its transaction to begin: the
    /// first run only (a transaction the database gave up runs again).
    /// </summary>
    private Func<Store.StoreTransaction, T> Timed<T>(bool write, Func<Store.StoreTransaction, T> work)
    {
        if (m_services.Metrics is not { } metrics)
        {
            return work;
        }

        var asked = Stopwatch.GetTimestamp();
        var began = 0;
        return store =>
        {
            if (Interlocked.Exchange(ref began, 1) == 0)
            {
                metrics.StoreWait(write, Stopwatch.GetElapsedTime(asked));
            }

            return work(store);
        };
    }

    /// <summary>The player whose session the call names, or null when it names none that is valid now.</summary>
    private async ValueTask<long?> PlayerOfAsync(JsonObject args, string? headerSessionToken, CancellationToken cancellationToken)
    {
        if (CloudContext.SessionTokenOf(args, headerSessionToken) is not { Length: > 0 } token)
        {
            return null;
        }

        var hash = Store.TokenHash.Of(token);
        if (m_sessionPlayers.TryGetValue(hash, out var known))
        {
            return known;
        }

        var nowMs = m_services.NowMs;
        if (await m_services.Database.ReadAsync(store => store.Sessions.FindActivePlayer(hash, nowMs), cancellationToken).ConfigureAwait(false) is not { } playerId)
        {
            return null;
        }

        if (m_sessionPlayers.Count >= MAX_KNOWN_SESSIONS)
        {
            m_sessionPlayers.Clear();
        }

        m_sessionPlayers[hash] = playerId;
        return playerId;
    }

    private CloudCallOutcome Execute(CloudFunctionEntry entry, JsonObject args, string? headerSessionToken, bool developerCall, Store.StoreTransaction store, CloudCallTrace trace)
    {
        var nowMs = m_services.NowMs;
        var parameters = new CloudParams(args);
        store.Players.StarsMoved = m_services.StarCounts.Moved;
        var call = new CloudContext(entry.Name, parameters, m_services, store, nowMs, headerSessionToken) { DeveloperMode = developerCall };
        string? requestKey = null;
        string? paramsHash = null;
        if (entry.Access == CloudFunctionAccess.Public)
        {
            call.RejectInvalidSessionHeader();
        }
        else
        {
            requestKey = args[CloudKey.RequestKey] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
            var kept = requestKey is null ? null : call.RequireSessionWithReply(requestKey, KeptSince(nowMs), entry.ShowsStealTarget);
            call.RequireSession();
            trace.Player = call.Account.Username;
            if (requestKey is not null)
            {
                paramsHash = RequestParamsHash.Of(args);
                if (kept is not null)
                {
                    // A reply kept before parameters were hashed has none and replays as it always did.
                    if (kept.ParamsHash.Length > 0 && kept.ParamsHash != paramsHash)
                    {
                        throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST,
                            $"The requestKey \"{requestKey}\" was already used for a \"{entry.Name}\" call with other parameters.");
                    }

                    trace.Replayed = true;
                    return new CloudCallOutcome(ReplyTokens.Restore(kept.Reply, call.SessionToken), [], []);
                }
            }
        }

        var changesBefore = requestKey is null ? 0 : store.ChangeCount();
        if (m_services.TestCallWork is { } testWork && call.HasSession)
        {
            testWork(entry.Name, call.Account.Username);
        }

        var reply = entry.Function(parameters, call);
        if (call.HasSession)
        {
            trace.Player = call.Account.Username;
        }

        call.SaveChanges();
        var envelope = entry.Enveloped ? ReplyEnvelope.Wrap(reply, m_services.Settings.Maintenance.Enabled, m_services.Tuning.DataCheck) : reply;
        // Only a call that changed state needs its reply kept: a repeat of one that changed nothing acts the same.
        if (requestKey is not null && call.HasSession && store.ChangeCount() != changesBefore)
        {
            store.Replies.Store(call.Account.Id, entry.Name, requestKey, paramsHash!, nowMs, ReplyTokens.Redact(envelope));
        }

        return new CloudCallOutcome(envelope, call.LiveChanges, call.EndedSessions) { LeftSquadron = call.LeftSquadron };
    }

    /// <summary>A function that only reads: a read transaction, nothing saved, no reply kept.</summary>
    private CloudCallOutcome ExecuteReading(CloudFunctionEntry entry, JsonObject args, string? headerSessionToken, bool developerCall, Store.StoreTransaction store, CloudCallTrace trace)
    {
        var parameters = new CloudParams(args);
        var call = new CloudContext(entry.Name, parameters, m_services, store, m_services.NowMs, headerSessionToken) { ReadOnly = true, DeveloperMode = developerCall };
        if (entry.Access == CloudFunctionAccess.Public)
        {
            call.RejectInvalidSessionHeader();
        }
        else
        {
            call.RequireSession();
            trace.Player = call.Account.Username;
        }

        var reply = entry.Function(parameters, call);
        if (call.LiveChanges.Count > 0 || call.EndedSessions.Count > 0 || call.LeftSquadron.Count > 0)
        {
            throw new InvalidOperationException($"\"{entry.Name}\" is registered as read-only but changed rows or sessions.");
        }

        var envelope = entry.Enveloped ? ReplyEnvelope.Wrap(reply, m_services.Settings.Maintenance.Enabled, m_services.Tuning.DataCheck) : reply;
        return new CloudCallOutcome(envelope, [], []);
    }

    /// <summary>
    /// Once an hour, after a call, the replies past their lifetime go (those of players who stopped calling; a player
    /// who calls lets go of his own past the bound). A transaction of its own, so a call reading beside the writer
    /// never has to write it.
    /// </summary>
    private async Task PurgeIfDueAsync(CancellationToken cancellationToken)
    {
        var nowMs = m_services.NowMs;
        var last = Interlocked.Read(ref m_lastPurgeMs);
        if ((last != 0 && nowMs - last < PURGE_INTERVAL_MS) || Interlocked.CompareExchange(ref m_lastPurgeMs, nowMs, last) != last)
        {
            return;
        }

        try
        {
            await m_services.Database.RunAsync(store => store.Replies.PurgeOlderThan(KeptSince(nowMs)), cancellationToken).ConfigureAwait(false);
            // Squadrons that ended before their rows went with them (on an older server) leave none behind.
            await m_services.Database.RunAsync(store => store.LiveRows.DeleteEndedSquadrons(LiveQuery.LiveQueryAccess.SQUADRON_CHAT, LiveQuery.LiveQueryAccess.SQUADRON_ACTIVITY),
                cancellationToken).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            // The call itself is done and answered as it went; the purge is tried again at the next interval.
            m_services.Log($"purging kept replies and ended squadrons' rows failed: {error.Message}");
        }
    }

    private long KeptSince(long nowMs) => nowMs - m_services.Settings.RequestKeyLifetimeHours * 3_600_000L;
}
