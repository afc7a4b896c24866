/*
 * Serves the configured parameters to callers whose keys match an accepted set, and records the
 * outcome and duration of both answers.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Rest;

/// <summary>GET /parse/config: the backend's configuration parameters.</summary>
internal sealed class ConfigEndpoint
{
    private readonly BackendServices m_services;

    public ConfigEndpoint(BackendServices services)
    {
        m_services = services;
    }

    public async Task HandleAsync(HttpContext context)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var authorized = ParseKeyCheck.IsAuthorized(context.Request, m_services.AcceptedSets);
        // A JsonNode can have only one parent, so the shared settings are cloned for each reply;
        // attaching them directly would throw on the second request.
        await (authorized
            ? JsonReply.WriteAsync(context.Response, StatusCodes.Status200OK, new JsonObject { ["params"] = m_services.Settings.Config.DeepClone() })
            : JsonReply.UnauthorizedAsync(context.Response)).ConfigureAwait(false);
        // Reached only after the reply is written, so the time includes writing it.
        m_services.Metrics?.Rest("config", authorized ? "ok" : "unauthorized", System.Diagnostics.Stopwatch.GetElapsedTime(started));
    }
}
