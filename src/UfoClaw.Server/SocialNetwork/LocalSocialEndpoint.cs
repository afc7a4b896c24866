using System.Security.Cryptography;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Rest;
using UfoClaw.Server.Store;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.SocialNetwork;

/// <summary>
/// The local social network, beside the Parse mount as an outside network's servers are beside the game's. POST
/// /localsocial/login {"name", "password"} signs an identity in (made at the first use of its name) and answers its
/// id, name, access token, the token's expiry and its picture's address; GET /localsocial/me/friends with
/// "access_token" lists the other identities that have signed in to the game; GET /localsocial/pictures/{id}.png is an
/// identity's painted picture. A server without an identity secret has no network: all three refuse.
/// </summary>
internal sealed partial class LocalSocialEndpoint(BackendServices services)
{
    public const string LOGIN_PATH = "/localsocial/login";

    public const string FRIENDS_PATH = "/localsocial/me/friends";

    public const string PICTURE_ROUTE = LocalSocialNetwork.PICTURE_PREFIX + "{file}";

    private const int MAX_PASSWORD_LENGTH = 128;

    public Task LoginAsync(HttpContext context) =>
        RestHandler.RunAsync(context, services, "localsocial login", async () =>
        {
            RequireNetwork();
            var body = await RestHandler.ReadObjectAsync(context).ConfigureAwait(false);
            var name = RestHandler.Text(body, "name") ?? "";
            var password = RestHandler.Text(body, "password") ?? "";
            if (!LocalSocialNetwork.IsValidName(name))
                throw new CloudException(RESPONSE_ERROR_CODE.VALIDATION_ERROR,
                    $"The name must be plain text of {LocalSocialNetwork.MIN_NAME_LENGTH} to {LocalSocialNetwork.MAX_NAME_LENGTH} characters.");
            if (password.Length is 0 or > MAX_PASSWORD_LENGTH)
                throw new CloudException(RESPONSE_ERROR_CODE.PASSWORD_MISSING, $"A password of 1 to {MAX_PASSWORD_LENGTH} characters is needed.");

            var identity = await SignInAsync(name, password, context.RequestAborted).ConfigureAwait(false);
            var expiry = DateTimeOffset.FromUnixTimeMilliseconds(services.NowMs) + LocalSocialNetwork.SessionLifetime;
            services.LogCall?.Invoke("localsocial signed in " + identity.Id);
            return new RestReply(StatusCodes.Status200OK, new JsonObject
            {
                ["id"] = identity.Id,
                ["name"] = identity.Name,
                ["token"] = LocalSocialNetwork.Token(services.IdentitySecret, identity.Id),
                ["expiry"] = expiry.ToUnixTimeMilliseconds(),
                ["pictureUrl"] = PictureUrl(context, identity.Id),
            });
        });

    public Task FriendsAsync(HttpContext context) =>
        RestHandler.RunAsync(context, services, "localsocial friends", async () =>
        {
            RequireNetwork();
            var token = context.Request.Query["access_token"].ToString();
            var friends = await services.Database.ReadAsync(store =>
            {
                var me = token.Length == 0 ? null : store.SocialIdentities.FindByToken(token);
                if (me is not { } found) throw new CloudException(RESPONSE_ERROR_CODE.INVALID_LINKED_SESSION, "The access token is not valid.");
                return store.SocialIdentities.OthersInGame(found.Id);
            }, context.RequestAborted).ConfigureAwait(false);
            var data = new JsonArray();
            foreach (var (id, name) in friends)
            {
                data.Add(new JsonObject
                {
                    ["id"] = id,
                    ["name"] = name,
                    ["picture"] = new JsonObject { ["data"] = new JsonObject { ["url"] = PictureUrl(context, id) } },
                });
            }

            return new RestReply(StatusCodes.Status200OK, new JsonObject { ["data"] = data });
        });

    /// <summary>The picture: painted from the id, so it needs no store and is the same on every instance.</summary>
    public Task PictureAsync(HttpContext context)
    {
        var file = context.Request.RouteValues["file"] as string ?? "";
        var match = PictureFile().Match(file);
        if (services.IdentitySecret.Length == 0 || !match.Success)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }

        var png = NetworkPicture.Paint(match.Groups[1].Value);
        context.Response.ContentType = "image/png";
        context.Response.ContentLength = png.Length;
        context.Response.Headers.CacheControl = "public, max-age=86400";
        return context.Response.Body.WriteAsync(png, context.RequestAborted).AsTask();
    }

    private void RequireNetwork()
    {
        if (services.IdentitySecret.Length == 0)
            throw new CloudException(RESPONSE_ERROR_CODE.UNSUPPORTED_SERVICE, "This server hosts no social network.");
    }

    /// <summary>
    /// The identity of the name when the password is its own, else a new identity for a name not yet taken. The slow
    /// hash is made and checked outside the store's transactions, so a sign-in holds no writer while it works.
    /// </summary>
    private async Task<SocialIdentity> SignInAsync(string name, string password, CancellationToken cancellation)
    {
        var existing = await services.Database.ReadAsync(store => store.SocialIdentities.FindByName(name), cancellation).ConfigureAwait(false);
        if (existing is null)
        {
            var made = new SocialIdentity(NewId(), name, PasswordHasher.Hash(password));
            var token = LocalSocialNetwork.Token(services.IdentitySecret, made.Id);
            var now = services.NowMs;
            var inserted = await services.Database.RunAsync(store => store.SocialIdentities.TryInsert(made, token, now), cancellation).ConfigureAwait(false);
            if (inserted) return made;
            // Someone took the name at the same moment: it is his now, and the password is checked against his.
            existing = await services.Database.ReadAsync(store => store.SocialIdentities.FindByName(name), cancellation).ConfigureAwait(false);
        }

        if (existing is null || !PasswordHasher.Verify(password, existing.PasswordHash))
            throw new CloudException(RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, "Wrong password for this name.");
        return existing;
    }

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    private static string PictureUrl(HttpContext context, string id) =>
        $"{context.Request.Scheme}://{context.Request.Host}{LocalSocialNetwork.PicturePath(id)}";

    [GeneratedRegex("^([0-9a-f]{16})\\.png$")]
    private static partial Regex PictureFile();
}
