using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Rest;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Shop;

/// <summary>
/// POST /localstore/purchase: the desktop store stand-in. For the player of the session header it "charges" a
/// product and answers a receipt signed under the install's store key. It grants nothing: the game hands the
/// receipt to "verifyIAPPurchase", which checks it and grants from the server's own table. GET /localstore tells
/// the game, before it opens the purchase sheet, that the store is there. Both exist only on a server started with
/// the store on (see <see cref="Hosting.LocalBackendOptions.LocalStore"/>); elsewhere they answer 404.
/// </summary>
internal sealed partial class LocalStoreEndpoint
{
    public const string PATH = "/localstore/purchase";

    public const string STATUS_PATH = "/localstore";

    private readonly BackendServices m_services;

    public LocalStoreEndpoint(BackendServices services)
    {
        m_services = services;
    }

    public Task HandleAsync(HttpContext context) =>
        RestHandler.RunAsync(context, m_services, "localstore purchase", async () =>
        {
            var body = await RestHandler.ReadObjectAsync(context).ConfigureAwait(false);
            var productId = RestHandler.Text(body, "productId");
            if (productId is null || !ProductIdForm().IsMatch(productId))
                throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "\"productId\" must name a product.");
            var token = RestHandler.SessionToken(context);
            var username = await m_services.Database.ReadAsync(store => UserSessions.Require(store, token, m_services.NowMs).Account.Username,
                context.RequestAborted).ConfigureAwait(false);
            var receipt = StoreReceipt.Issue(m_services.StoreKey, productId, username, m_services.NowMs);
            return new RestReply(StatusCodes.Status200OK, receipt.ToWire());
        });

    public static Task StatusAsync(HttpContext context) =>
        JsonReply.WriteAsync(context.Response, StatusCodes.Status200OK, new System.Text.Json.Nodes.JsonObject { ["available"] = true });

    [GeneratedRegex("^[a-z0-9][a-z0-9._]{0,127}$")]
    private static partial Regex ProductIdForm();
}
