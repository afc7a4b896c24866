using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Stamps;

namespace UfoClaw.Server.Functions;

/// <summary>The stamp events' own calls: how far the player has come on a stamp-pack exchange.</summary>
internal sealed class StampEventFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry) => registry.AddReadOnly("getStampPackExchangeStatus", GetStampPackExchangeStatus);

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
}
