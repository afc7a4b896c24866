using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Settings;

namespace UfoClaw.Server.Rest;

/// <summary>All routes of the server: the Parse mount (functions, config, users, sessions, installations, queries of the LiveQuery classes), LiveQuery on the same path, the version check, the assets, the advert network stand-in, the local social network and the desktop store.</summary>
internal static class ServerRoutes
{
    public const string PARSE_MOUNT = "/parse";

    /// <summary>The version check of the game's set-up: GET with "platformType", answered with the latest version.</summary>
    public const string VERSION_PATH = "/latest-ver";

    /// <summary>
    /// Maps every route. The version check and the health check answer at once; every other route waits for
    /// <paramref name="ready"/>, so the server may listen while its tuning and store are still being read. The
    /// desktop store's route exists only with <paramref name="localStore"/>.
    /// </summary>
    public static void Map(WebApplication app, ServerSettings settings, Task<BackendServices> ready, bool localStore)
    {
        var version = new VersionEndpoint(settings);
        var lifetime = app.Services.GetRequiredService<IHostApplicationLifetime>();
        var routes = ready.ContinueWith(services => new Handlers(services.Result, lifetime), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

        // The version check is the game's first request, made the moment the server listens: answered here, it does
        // not wait for the routing table, which is built on the first request that needs it.
        app.Use((context, next) => IsVersionCheck(context.Request) ? version.HandleAsync(context) : next(context));
        // Before routing, so that a request in the JavaScript SDK's form is routed by its real method.
        app.Use(JavaScriptSdkForm.RewriteAsync);
        app.UseRouting();

        app.MapPost(PARSE_MOUNT + "/functions/{name}", async context => await (await routes).Functions.HandleAsync(context, Route(context, "name")));
        app.MapGet(PARSE_MOUNT + "/config", async context => await (await routes).Config.HandleAsync(context));
        // The official SDKs reach users and installations as the classes _User and _Installation too: the same
        // endpoints, with the same rules, answer both.
        foreach (var users in (string[])[PARSE_MOUNT + "/users", PARSE_MOUNT + "/classes/_User"])
        {
            app.MapPost(users, async context => await (await routes).SignUp.HandleAsync(context));
            app.MapGet(users, async context => await (await routes).UserCount.HandleAsync(context));
            app.MapGet(users + "/{objectId}", async context => await (await routes).CurrentUser.HandleAsync(context, Route(context, "objectId")));
            app.MapPut(users + "/{objectId}", async context => await (await routes).UserUpdate.HandleAsync(context, Route(context, "objectId")));
        }

        app.MapGet(PARSE_MOUNT + "/users/me", async context => await (await routes).CurrentUser.HandleAsync(context));
        foreach (var installations in (string[])[PARSE_MOUNT + "/installations", PARSE_MOUNT + "/classes/_Installation"])
        {
            app.MapPost(installations, async context => await (await routes).Installations.HandleAsync(context));
            app.MapPut(installations + "/{objectId}", async context => await (await routes).Installations.HandleAsync(context, Route(context, "objectId")));
        }

        // The classes LiveQuery pushes can be queried too: a client catching up after its socket was away reads
        // them as from any Parse server. Other classes are not served.
        app.MapGet(PARSE_MOUNT + "/classes/{className}", async context =>
        {
            var handlers = await routes;
            var className = Route(context, "className");
            await (ClassQueryEndpoint.Serves(className) ? handlers.Classes.HandleAsync(context, className) : handlers.NotFound(context));
        });
        app.MapPost(PARSE_MOUNT + "/login", async context => await (await routes).Login.HandleAsync(context));
        app.MapPost(PARSE_MOUNT + "/logout", async context => await (await routes).Logout.HandleAsync(context));
        // Answered without waiting for the start to finish: "starting" is an answer too.
        app.MapGet(HealthEndpoint.PATH, context => HealthEndpoint.HandleAsync(context, ready));
        app.MapGet(PARSE_MOUNT, async context => await (await routes).LiveQuery.HandleAsync(context));
        app.MapPost(AdNetwork.AdNetworkEndpoint.START_PATH, async context => await (await routes).AdNetwork.StartAsync(context));
        app.MapPost(AdNetwork.AdNetworkEndpoint.REWARDED_PATH, async context => await (await routes).AdNetwork.RewardedAsync(context));
        app.MapPost(SocialNetwork.LocalSocialEndpoint.LOGIN_PATH, async context => await (await routes).SocialNetwork.LoginAsync(context));
        app.MapGet(SocialNetwork.LocalSocialEndpoint.FRIENDS_PATH, async context => await (await routes).SocialNetwork.FriendsAsync(context));
        app.MapGet(SocialNetwork.LocalSocialEndpoint.PICTURE_ROUTE, async context => await (await routes).SocialNetwork.PictureAsync(context));
        if (localStore)
        {
            app.MapPost(Shop.LocalStoreEndpoint.PATH, async context => await (await routes).LocalStore.HandleAsync(context));
            app.MapGet(Shop.LocalStoreEndpoint.STATUS_PATH, Shop.LocalStoreEndpoint.StatusAsync);
        }

        // Whatever else is asked under the mount gets a Parse error an SDK can read, not an empty 404 or 405.
        app.MapFallback(PARSE_MOUNT + "/{**path}", async context => await (await routes).NotFound(context));
        app.MapGet(settings.AssetsPath + "/{set}/{**path}", async context =>
            await (await routes).Assets.HandleAsync(context, Route(context, "set"), context.Request.RouteValues["path"] as string));
    }

    private static bool IsVersionCheck(HttpRequest request) =>
        HttpMethods.IsGet(request.Method) && request.Path.Equals(VERSION_PATH, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A route value; the handlers take the context alone, because a handler with more parameters is compiled
    /// when the first request comes, which the game's first call would wait for.
    /// </summary>
    private static string Route(HttpContext context, string name) => context.Request.RouteValues[name] as string ?? "";

    /// <summary>The handlers of the routes that need the whole server.</summary>
    private sealed class Handlers(BackendServices services, IHostApplicationLifetime lifetime)
    {
        public CloudFunctionEndpoint Functions { get; } = new(services, new CloudCallRunner(services));
        public ConfigEndpoint Config { get; } = new(services);
        public AssetEndpoint Assets { get; } = new(services);
        public UserSignUpEndpoint SignUp { get; } = new(services);
        public UserCountEndpoint UserCount { get; } = new(services);
        public CurrentUserEndpoint CurrentUser { get; } = new(services);
        public UserUpdateEndpoint UserUpdate { get; } = new(services);
        public LoginEndpoint Login { get; } = new(services);
        public LogoutEndpoint Logout { get; } = new(services);
        public InstallationEndpoint Installations { get; } = new(services);
        public ClassQueryEndpoint Classes { get; } = new(services);
        public LiveQueryEndpoint LiveQuery { get; } = new(services, lifetime);
        public Shop.LocalStoreEndpoint LocalStore { get; } = new(services);
        public AdNetwork.AdNetworkEndpoint AdNetwork { get; } = new(services);
        public SocialNetwork.LocalSocialEndpoint SocialNetwork { get; } = new(services);

        public Task NotFound(HttpContext context) => ParseKeyCheck.IsAuthorized(context.Request, services.AcceptedSets)
            ? JsonReply.NotFoundAsync(context.Response, context.Request.Method, context.Request.Path)
            : JsonReply.UnauthorizedAsync(context.Response);
    }
}
