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

    public Task HandleAsync(HttpContext context) =>
        ParseKeyCheck.IsAuthorized(context.Request, m_services.AcceptedSets)
            ? JsonReply.WriteAsync(context.Response, StatusCodes.Status200OK, new JsonObject { ["params"] = m_services.Settings.Config.DeepClone() })
            : JsonReply.UnauthorizedAsync(context.Response);
}
