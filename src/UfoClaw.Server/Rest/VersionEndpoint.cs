using System.Globalization;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Settings;

namespace UfoClaw.Server.Rest;

/// <summary>GET /latest-ver?platformType=N: the latest released version, as plain text.</summary>
internal sealed class VersionEndpoint
{
    private readonly ServerSettings m_settings;

    public VersionEndpoint(ServerSettings settings)
    {
        m_settings = settings;
    }

    public Task HandleAsync(HttpContext context)
    {
        var text = context.Request.Query["platformType"].ToString();
        // PLATFORM_TYPE: 0 other, 1 iOS, 2 Android; every platform gets the same version for now.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var platform) || platform > 2)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return context.Response.WriteAsync("platformType must be 0, 1 or 2.");
        }

        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(m_settings.LatestVersion);
    }
}
