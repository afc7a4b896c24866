using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Rest;

/// <summary>All routes of the server: the Parse mount (functions, config, users, sessions, installations), LiveQuery on the same path, the version check and the assets.</summary>
internal static class ServerRoutes
{
    public const string PARSE_MOUNT = "/parse";

    public static void Map(WebApplication app, BackendServices services)
    {
        var functions = new CloudFunctionEndpoint(services, new CloudCallRunner(services));
        var config = new ConfigEndpoint(services);
        var version = new VersionEndpoint(services);
        var assets = new AssetEndpoint(services);
        var signUp = new UserSignUpEndpoint(services);
        var userCount = new UserCountEndpoint(services);
        var currentUser = new CurrentUserEndpoint(services);
        var userUpdate = new UserUpdateEndpoint(services);
        var login = new LoginEndpoint(services);
        var logout = new LogoutEndpoint(services);
        var installations = new InstallationEndpoint(services);
        var liveQuery = new LiveQueryEndpoint(services, app.Services.GetRequiredService<IHostApplicationLifetime>());

        // Before routing, so that a request in the JavaScript SDK's form is routed by its real method.
        app.Use(JavaScriptSdkForm.RewriteAsync);
        app.UseRouting();

        app.MapPost(PARSE_MOUNT + "/functions/{name}", (HttpContext context, string name) => functions.HandleAsync(context, name));
        app.MapGet(PARSE_MOUNT + "/config", (HttpContext context) => config.HandleAsync(context));
        app.MapPost(PARSE_MOUNT + "/users", (HttpContext context) => signUp.HandleAsync(context));
        app.MapGet(PARSE_MOUNT + "/users", (HttpContext context) => userCount.HandleAsync(context));
        app.MapGet(PARSE_MOUNT + "/users/me", (HttpContext context) => currentUser.HandleAsync(context));
        app.MapPut(PARSE_MOUNT + "/users/{objectId}", (HttpContext context, string objectId) => userUpdate.HandleAsync(context, objectId));
        app.MapPost(PARSE_MOUNT + "/login", (HttpContext context) => login.HandleAsync(context));
        app.MapPost(PARSE_MOUNT + "/logout", (HttpContext context) => logout.HandleAsync(context));
        app.MapPost(PARSE_MOUNT + "/installations", (HttpContext context) => installations.HandleAsync(context));
        app.MapGet(PARSE_MOUNT, (HttpContext context) => liveQuery.HandleAsync(context));
        app.MapGet("/latest-ver", (HttpContext context) => version.HandleAsync(context));
        app.MapGet(services.Settings.AssetsPath + "/{set}/{**path}", (HttpContext context, string set, string? path) => assets.HandleAsync(context, set, path));
    }
}
