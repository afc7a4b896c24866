/*
 * Runs an endpoint's work between the key check and the writing of its answer. RunAsync refuses
 * wrong keys first, then awaits the work, which reads its input through ReadObjectAsync,
 * SessionToken and Text and either returns a RestReply or throws. Exceptions are sorted by the
 * order of the catch clauses into refusal, departed client, unavailable store and internal fault.
 * The class holds no state, so what a call needs comes in as arguments.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Rest;

/// <summary>
/// The frame of the user, login and installation endpoints: the application keys, the JSON body, the session
/// header, and failures as the Parse error body (a fault of ours is logged and answered with the generic code 1 and
/// HTTP 500; a store that cannot take the request now with HTTP 503).
/// </summary>
internal static class RestHandler
{
    public const string SESSION_HEADER = "X-Parse-Session-Token";

    public static async Task RunAsync(HttpContext context, BackendServices services, string what, Func<Task<RestReply>> work)
    {
        // Taken before the key check, so calls refused for their keys are timed too.
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // Called once on each path that answers, just before the answer is written, so the time
        // leaves out the writing.
        void Count(string outcome) => services.Metrics?.Rest(what, outcome, System.Diagnostics.Stopwatch.GetElapsedTime(started));
        if (!ParseKeyCheck.IsAuthorized(context.Request, services.AcceptedSets))
        {
            services.Log($"rest {what} refused from {ForwardedClient.Of(context)}: wrong application id or client key");
            Count("unauthorized");
            await JsonReply.UnauthorizedAsync(context.Response).ConfigureAwait(false);
            return;
        }

        // Assigned only when the work returns; each catch leaves the method, so the code after
        // them runs for a success only.
        RestReply reply;
        try
        {
            reply = await work().ConfigureAwait(false);
        }
        catch (CloudException error)
        {
            services.LogCall?.Invoke($"rest {what} code={(int)error.Code}");
            Count("refused");
            await JsonReply.ErrorAsync(context.Response, error.Code, error.Message).ConfigureAwait(false);
            return;
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client has gone, so nothing is written, logged or counted. A cancellation while
            // the client is still there fails the filter and goes on to the catches below.
            return;
        }
        catch (Exception error) when (Store.StoreFailures.IsUnavailable(error))
        {
            services.Log($"rest {what} refused, {Store.StoreFailures.Reason(error, services.Database)}");
            services.Metrics?.StoreError(error);
            Count("unavailable");
            await JsonReply.UnavailableAsync(context.Response, Store.StoreFailures.Reply(error)).ConfigureAwait(false);
            return;
        }
        catch (Exception error)
        {
            services.Log($"rest {what} failed: {error}");
            Count("failed");
            await JsonReply.ErrorAsync(context.Response, RESPONSE_ERROR_CODE.INTERNAL_SERVER_ERROR, "Internal server error").ConfigureAwait(false);
            return;
        }

        services.LogCall?.Invoke($"rest {what} ok");
        Count("ok");
        if (reply.Location is not null)
        {
            // Absolute, as Parse writes it: a client may resolve it against nothing.
            var request = context.Request;
            // A location with a leading slash, such as /parse/users/ and an id, replaces the
            // base's path and keeps the request's scheme and host.
            context.Response.Headers.Location = new Uri(new Uri($"{request.Scheme}://{request.Host}"), reply.Location).ToString();
        }

        await JsonReply.WriteAsync(context.Response, reply.Status, reply.Body).ConfigureAwait(false);
    }

    /// <summary>The request's JSON object (an empty body is an empty object); 107 for anything else, 116 when too large.</summary>
    public static async Task<JsonObject> ReadObjectAsync(HttpContext context)
    {
        // Read whole before parsing, so that an empty body can be told from a malformed one. Only
        // the 413 failure is translated here; others pass up to RunAsync.
        byte[] body;
        try
        {
            using var buffer = new MemoryStream();
            await context.Request.Body.CopyToAsync(buffer, context.RequestAborted).ConfigureAwait(false);
            body = buffer.ToArray();
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OBJECT_TOO_LARGE, "The request is too large.");
        }

        if (body.Length == 0)
        {
            return [];
        }

        try
        {
            // An array, a string or a literal null is valid JSON but no JsonObject, so the cast
            // gives null and ends in the same error as malformed text.
            return WireJsonReader.Parse(body) as JsonObject
                ?? throw new CloudException(RESPONSE_ERROR_CODE.INVALID_JSON, "Invalid JSON");
        }
        catch (JsonException)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_JSON, "Invalid JSON");
        }
    }

    /// <summary>
    /// A missing header and an empty one both give null, so callers test one case for "no session".
    /// </summary>
    public static string? SessionToken(HttpContext context)
    {
        var token = context.Request.Headers[SESSION_HEADER].ToString();
        return token.Length == 0 ? null : token;
    }

    /// <summary>
    /// Gives null for an absent key, a JSON null and a value that is not a string, so {"username":
    /// 5} reads as a missing name at login.
    /// </summary>
    public static string? Text(JsonObject body, string key) =>
        body[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
}
