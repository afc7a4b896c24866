/*
 * Takes a cloud function call through a series of gates, any of which can end the request before
 * the function runs. The keys are checked before the body is read, the body must be a JSON object,
 * a test hook may answer instead, and createUser must also pass a limit kept by remote address.
 * What remains goes to the runner, whose result becomes one of three replies: an envelope, store
 * unavailable or a Parse error.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Rest;

/// <summary>POST /parse/functions/{name}: the JSON parameter map in, {"result": envelope} or the Parse error out.</summary>
internal sealed class CloudFunctionEndpoint
{
    private readonly BackendServices m_services;
    private readonly CloudCallRunner m_runner;

    public CloudFunctionEndpoint(BackendServices services, CloudCallRunner runner)
    {
        m_services = services;
        m_runner = runner;
    }

    public async Task HandleAsync(HttpContext context, string name)
    {
        // The matched set is kept, not just a yes or no, because the runner is later told whether
        // it makes this a developer call.
        var serverSet = ParseKeyCheck.SetOf(context.Request, m_services.AcceptedSets);
        if (serverSet is null)
        {
            m_services.Log($"rest functions refused from {ForwardedClient.Of(context)}: wrong application id or client key");
            await JsonReply.UnauthorizedAsync(context.Response).ConfigureAwait(false);
            return;
        }

        byte[] body;
        try
        {
            using var buffer = new MemoryStream();
            await context.Request.Body.CopyToAsync(buffer, context.RequestAborted).ConfigureAwait(false);
            body = buffer.ToArray();
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            await JsonReply.ErrorAsync(context.Response, RESPONSE_ERROR_CODE.OBJECT_TOO_LARGE, "The request is too large.").ConfigureAwait(false);
            return;
        }

        JsonObject? args;
        try
        {
            // An empty body means no parameters. Valid JSON that is not an object, such as [1],
            // becomes null here and gets the same reply as malformed text.
            args = body.Length == 0 ? [] : WireJsonReader.Parse(body) as JsonObject;
        }
        catch (JsonException)
        {
            args = null;
        }

        if (args is null)
        {
            await JsonReply.ErrorAsync(context.Response, RESPONSE_ERROR_CODE.INVALID_JSON, "Invalid JSON").ConfigureAwait(false);
            return;
        }

        if (m_services.TestHook is { } hook)
        {
            CloudCallIntercept? intercept;
            try
            {
                // The hook receives the body as text, only after it has parsed; a null answer lets
                // the call go on.
                intercept = await hook(new CloudCallRequest(name, Encoding.UTF8.GetString(body)), context.RequestAborted).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
            {
                // The client has gone, so no reply is written; a cancellation from any other cause
                // propagates.
                return;
            }

            if (intercept is not null)
            {
                await JsonReply.ErrorAsync(context.Response, (RESPONSE_ERROR_CODE)intercept.Code, intercept.Message).ConfigureAwait(false);
                return;
            }
        }

        if (name == "createUser")
        {
            try
            {
                // Taken before the runner is called, so a refused address never reaches the
                // function.
                m_services.NewAccountLimit.Take(context.Connection.RemoteIpAddress, m_services.NowMs);
            }
            catch (CloudException refused)
            {
                await JsonReply.ErrorAsync(context.Response, refused.Code, refused.Message).ConfigureAwait(false);
                return;
            }
        }

        var result = await m_runner.RunAsync(name, args, RestHandler.SessionToken(context), m_services.IsDeveloperCall(serverSet), context.RequestAborted).ConfigureAwait(false);
        // An envelope wins over the other two outcomes. Without one, an unavailable store gives
        // 503 with Retry-After, anything else 400 or 500 by its code.
        if (result.Envelope is { } envelope)
        {
            await JsonReply.WriteAsync(context.Response, StatusCodes.Status200OK, new JsonObject { ["result"] = envelope }).ConfigureAwait(false);
        }
        else if (result.StoreUnavailable)
        {
            await JsonReply.UnavailableAsync(context.Response, result.Message ?? "").ConfigureAwait(false);
        }
        else
        {
            await JsonReply.ErrorAsync(context.Response, result.Code, result.Message ?? "").ConfigureAwait(false);
        }
    }
}
