using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>The live-event schedule: what runs now and what comes next, and the rewards of events that ended while the player was away.</summary>
internal sealed class LiveEventListFunctions : ICloudFunctionGroup
{
    private readonly IReadOnlyList<ILiveEventSettlement> m_settlements;
    private readonly IReadOnlyList<ILiveEventListing> m_listings;

    /// <param name="settlements">Each event kind's settlement of its ended events, run before a claim pays out.</param>
    /// <param name="listings">The kinds that list an open instance only to some players.</param>
    public LiveEventListFunctions(IReadOnlyList<ILiveEventSettlement> settlements, IReadOnlyList<ILiveEventListing>? listings = null)
    {
        m_settlements = settlements;
        m_listings = listings ?? [];
    }

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetLiveEvents, GetLiveEvents);
        registry.Add(CloudFunctionName.ClaimPendingLiveEventRewards, ClaimPendingLiveEventRewards);
    }

    /// <summary>Every instance is listed whatever the player's requirements (the game tests them itself, as they change while it runs), save where its kind's listing says otherwise.</summary>
    private JsonObject GetLiveEvents(CloudParams args, CloudContext call)
    {
        DailyRewardFunctions.RequirePlatform(args);
        var active = new JsonArray();
        foreach (var instance in call.LiveEvents.Open(call.NowMs))
        {
            if (!m_listings.All(listing => listing.IsListed(call, instance))) continue;
            active.Add(instance.ToWire());
        }

        var next = new JsonArray();
        foreach (var instance in call.LiveEvents.Next(call.NowMs))
        {
            next.Add(instance.ToWire());
        }

        return new JsonObject { ["events"] = active, ["nextEvents"] = next };
    }

    /// <summary>Pays every pending event reward into the player's state and hands the list out once; the call's one transaction keeps both together.</summary>
    private JsonObject ClaimPendingLiveEventRewards(CloudParams args, CloudContext call)
    {
        foreach (var settlement in m_settlements)
        {
            settlement.Settle(call);
        }

        var pending = call.Player.PendingLiveEventRewards;
        var results = new JsonArray();
        foreach (var entry in pending)
        {
            foreach (var reward in entry.Rewards.Concat(entry.BonusRewards))
            {
                // Entries are written by the server's own event kinds: a kind it cannot pay is a fault of that code.
                if (reward.Problem() is { } problem)
                {
                    throw new InvalidOperationException($"Pending reward of live event \"{entry.EventId}\" cannot be granted: {problem}.");
                }

                reward.Apply(call);
            }

            results.Add(entry.ToWire());
        }

        pending.Clear();
        return new JsonObject { ["eventResults"] = results };
    }
}
