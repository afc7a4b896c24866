using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Rest;

/// <summary>
/// GET /parse/health, as Parse Server answers it, for a proxy or a service manager to ask: 200 {"status":"ok"} once
/// the server has started and its store takes a write transaction within <see cref="PATIENCE"/> (the way every
/// state-changing call goes: a free connection on PostgreSQL, the file's write lock on the embedded one); 503
/// {"status":"starting"} before that, 503 {"status":"unavailable"} while the store cannot take one and 503
/// {"status":"stopping"} once a stop has begun (<see cref="Hosting.ServerDrain"/>), each with a Retry-After. It needs
/// no keys and tells nothing else.
/// </summary>
internal static class HealthEndpoint
{
    public const string PATH = ServerRoutes.PARSE_MOUNT + "/health";
    public const string STOPPING = "stopping";

    public static readonly TimeSpan PATIENCE = TimeSpan.FromSeconds(2);

    public static bool Asks(HttpRequest request) => HttpMethods.IsGet(request.Method) && request.Path.Equals(PATH, StringComparison.OrdinalIgnoreCase);

    public static async Task HandleAsync(HttpContext context, Task<BackendServices> ready)
    {
        if (!ready.IsCompletedSuccessfully)
        {
            await AnswerAsync(context, "starting").ConfigureAwait(false);
            return;
        }

        var services = ready.Result;
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
        patience.CancelAfter(PATIENCE);
        bool answers;
        try
        {
            answers = await services.Database.RunAsync(store => store.Answers(), patience.Token).WaitAsync(patience.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            return;
        }
        catch (Exception error) when (error is OperationCanceledException || Store.StoreFailures.IsUnavailable(error))
        {
            services.Log($"health: the store does not answer ({error.Message})");
            if (error is not OperationCanceledException)
            {
                services.Metrics?.StoreError(error);
            }

            answers = false;
        }

        await AnswerAsync(context, answers ? "ok" : "unavailable").ConfigureAwait(false);
    }

    public static Task AnswerAsync(HttpContext context, string status)
    {
        bool ok = status == "ok";
        if (!ok)
        {
            context.Response.Headers.RetryAfter = JsonReply.RETRY_AFTER_SECONDS.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        context.Response.Headers.CacheControl = "no-store";
        return JsonReply.WriteAsync(context.Response, ok ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable, new JsonObject { ["status"] = status });
    }
}
