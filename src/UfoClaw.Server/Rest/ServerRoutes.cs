using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Rest;

/// <summary>All routes of the server: the Parse mount, LiveQuery on the same path, the version check and the assets.</summary>
internal static class ServerRoutes
{
    public const string PARSE_MOUNT = "/parse";

    public static void Map(WebApplication app, BackendServices services)
    {
        var functions = new CloudFunctionEndpoint(services, new CloudCallRunner(services));
        var config = new ConfigEndpoint(services);
        var version = new VersionEndpoint(services);
        var assets = new AssetEndpoint(services);
        var liveQuery = new LiveQueryEndpoint(services, app.Services.GetRequiredService<IHostApplicationLifetime>());

        app.MapPost(PARSE_MOUNT + "/functions/{name}", (HttpContext context, string name) => functions.HandleAsync(context, name));
        app.MapGet(PARSE_MOUNT + "/config", (HttpContext context) => config.HandleAsync(context));
        app.MapGet(PARSE_MOUNT, (HttpContext context) => liveQuery.HandleAsync(context));
        app.MapGet("/latest-ver", (HttpContext context) => version.HandleAsync(context));
        app.MapGet(services.Settings.AssetsPath + "/{set}/{**path}", (HttpContext context, string set, string? path) => assets.HandleAsync(context, set, path));
    }
}
