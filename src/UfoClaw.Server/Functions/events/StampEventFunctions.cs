using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Shop;
using UfoClaw.Server.Stamps;

namespace UfoClaw.Server.Functions;

/// <summary>The stamp events' own calls: how far the player has come on a stamp-pack exchange, and the exchange itself.</summary>
internal sealed class StampEventFunctions : ICloudFunctionGroup
{
    private readonly IStampPackGrant m_packs;

    public StampEventFunctions(IStampPackGrant packs) => m_packs = packs;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetStampPackExchangeStatus, GetStampPackExchangeStatus);
        registry.Add(CloudFunctionName.ExchangeStampPack, ExchangeStampPack);
    }

    /// <summary>Every pack of the exchange with the player's count, and whether all of them are at their limits.</summary>
    private static JsonObject GetStampPackExchangeStatus(CloudParams args, CloudContext call)
    {
        var exchange = StampEventRules.RequireExchange(args, call);
        var packs = new JsonArray();
        foreach (var pack in StampEventRules.Packs(exchange))
        {
            packs.Add(new JsonObject { ["index"] = pack.Index, ["exchanged"] = StampEventRules.ExchangedCount(call.Player, exchange.EventId, pack.Index) });
        }

        return new JsonObject { ["isFullyExchanged"] = StampEventRules.IsFullyExchanged(call.Player, exchange), ["stampPacks"] = packs };
    }

    /// <summary>
    /// Trades duplicates for a pack of a running exchange: every line of the pack's paying kind, different, leaving
    /// the player at least one copy, worth together (at the albums' own stars; a sent "star" is ignored) at least
    /// the pack's price. The copies go, the pack is drawn and the exchange counted, all in this call.
    /// </summary>
    private JsonObject ExchangeStampPack(CloudParams args, CloudContext call)
    {
        var (exchange, pack) = StampEventRules.RequireAvailablePack(args, call);
        var service = StampService.For(call);
        var (lines, stars) = SpareStampLines.Read(args.GetList("stamps"), service, call.Player, pack.PayingStampType, refuseForgedStars: false);
        if (stars < pack.StarRequired) throw Refused($"The stamps are worth {stars} stars; the pack takes {pack.StarRequired}.");
        foreach (var (stamp, amount) in lines) service.RemoveStamp(call.Player, stamp, amount);
        StampEventRules.CountExchange(call, exchange, pack);
        var reward = new JsonObject { ["rewardType"] = (int)REWARD_TYPE.STAMP_PACK, ["value"] = 1, ["stampReceived"] = m_packs.AddPackStamps(call, pack.StampsContained, 0) };
        return new JsonObject { ["rewardReceived"] = new JsonArray(reward) };
    }

    private static CloudException Refused(string message) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, message);
}
