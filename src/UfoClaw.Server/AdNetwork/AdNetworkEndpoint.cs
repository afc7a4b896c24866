using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Players;
using UfoClaw.Server.Rest;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.AdNetwork;

/// <summary>
/// The advert network stand-in, beside the Parse mount as a network's servers are beside the game's. POST
/// /adnetwork/start, for the player of the session header, starts a view of an advert kind at a placement and
/// answers its "viewId"; POST /adnetwork/rewarded with that id is the network's server-to-server report that the
/// advert played to its end, taken once, and only when the clip's length has passed on this server's clock since the
/// start. Only a view stored so can pay an advert's reward (<see cref="AdViews"/>).
/// </summary>
internal sealed partial class AdNetworkEndpoint(BackendServices services)
{
    public const string START_PATH = "/adnetwork/start";

    public const string REWARDED_PATH = "/adnetwork/rewarded";

    public Task StartAsync(HttpContext context) =>
        RestHandler.RunAsync(context, services, "adnetwork start", async () =>
        {
            var body = await RestHandler.ReadObjectAsync(context).ConfigureAwait(false);
            var adsType = body["adsType"] is JsonValue kind && kind.GetValueKind() == JsonValueKind.Number && kind.TryGetValue(out int number) ? number : 0;
            if (adsType is < (int)ADS_TYPE.ENERGY or > (int)ADS_TYPE.DOUBLE_REGEN_ENERGY)
                throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"\"adsType\" must be an advert kind from {(int)ADS_TYPE.ENERGY} to {(int)ADS_TYPE.DOUBLE_REGEN_ENERGY}.");
            var placement = RestHandler.Text(body, "placement");
            if (placement is null || !PlacementForm().IsMatch(placement))
                throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "\"placement\" must name a placement.");
            var token = RestHandler.SessionToken(context);
            var now = services.NowMs;
            var username = await services.Database.ReadAsync(store => UserSessions.Require(store, token, now).Account.Username,
                context.RequestAborted).ConfigureAwait(false);
            var view = AdViewId.Issue(services.AdViewKey, username, adsType, now);
            services.LogCall?.Invoke($"adnetwork view started: kind {adsType} at {placement}");
            return new RestReply(StatusCodes.Status200OK, new JsonObject { ["viewId"] = view.ToString(), ["placement"] = placement });
        });

    public Task RewardedAsync(HttpContext context) =>
        RestHandler.RunAsync(context, services, "adnetwork rewarded", async () =>
        {
            var body = await RestHandler.ReadObjectAsync(context).ConfigureAwait(false);
            var view = AdViewId.Parse(RestHandler.Text(body, "viewId"))
                ?? throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, "No such advert view.");
            var token = RestHandler.SessionToken(context);
            await services.Database.RunAsync(store =>
            {
                var now = services.NowMs;
                var account = UserSessions.Require(store, token, now).Account;
                // Another player's view reads as none: its signature names its own player.
                if (view.AdsType is < (int)ADS_TYPE.ENERGY or > (int)ADS_TYPE.DOUBLE_REGEN_ENERGY || !view.IsSignedFor(services.AdViewKey, account.Username))
                    throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, "No such advert view.");
                AdViews.Complete(account.State, view, services.Tuning.Player.AdRewards, now);
                store.Players.Save(account, PlayerStateJson.Write(account.State), now);
                return true;
            }, context.RequestAborted).ConfigureAwait(false);
            return new RestReply(StatusCodes.Status200OK, new JsonObject { ["rewarded"] = true, ["adsType"] = view.AdsType });
        });

    [GeneratedRegex("^[A-Za-z0-9_]{1,64}$")]
    private static partial Regex PlacementForm();
}
