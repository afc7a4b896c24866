using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The festive events' tier ladders: the player's progress on them, the free tiers' claims (each only as the next
/// tier, only when free, only while the event runs, once) and the daily seen mark the offer popup keeps. The festive
/// progress reply ("getFestiveInfo", <see cref="FestiveEventFunctions"/>) carries the ladder's counters.
/// </summary>
internal sealed class FestiveTierOfferFunctions : ICloudFunctionGroup
{
    public const string SEEN_TIME = "iapSeenTime";
    public const string CURRENT_INDEX = "iapCurrentIndex";

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.ClaimFestiveIAPFreeReward, (args, call) => ClaimFree(args, call, (int)LIVE_EVENT_TYPE.HALLOWEEN, (int)LIVE_EVENT_TYPE.XMAS, (int)LIVE_EVENT_TYPE.LNY, (int)LIVE_EVENT_TYPE.FESTIVE));
        registry.Add(CloudFunctionName.ClaimFestiveAlbumIAPFreeReward, (args, call) => ClaimFree(args, call, (int)LIVE_EVENT_TYPE.FESTIVE_ALBUM));
        registry.Add(CloudFunctionName.UpdateFestiveClientData, UpdateClientData);
    }

    /// <summary>Grants the next tier's gift and counts it in the same transaction, so a second claim of it finds it taken.</summary>
    private static JsonObject ClaimFree(CloudParams args, CloudContext call, params int[] kinds)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, kinds);
        if (!instance.IsRunning(call.NowMs)) throw Refused($"The live event \"{instance.EventId}\" has ended.");
        int itemIndex = args.GetInt32("itemIndex");
        var ladder = FestiveTierLadder.Read(instance.EventData);
        var progress = FestiveTierLadder.Peek(call.Player, instance.EventId);
        if (itemIndex != progress.TiersTaken) throw Refused($"Tier {itemIndex} is not the next one ({progress.TiersTaken}).");
        if (itemIndex < 0 || itemIndex >= ladder.Tiers.Count || ladder.Tiers[itemIndex].IsPaid) throw Refused($"Tier {itemIndex} is no free tier.");

        var rewards = ladder.Tiers[itemIndex].FreeRewards;
        foreach (var reward in rewards) reward.Apply(call);
        FestiveTierLadder.Progress(call, instance.EventId).TiersTaken = itemIndex + 1;
        return new JsonObject { ["rewards"] = RewardGrant.ToWire(rewards), ["iapPurchased"] = itemIndex + 1 };
    }

    /// <summary>The offer's client data: the daily seen mark and the pack offered; each only moves forward.</summary>
    private static JsonObject UpdateClientData(CloudParams args, CloudContext call)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.HALLOWEEN, (int)LIVE_EVENT_TYPE.XMAS, (int)LIVE_EVENT_TYPE.LNY, (int)LIVE_EVENT_TYPE.FESTIVE);
        var data = args.GetMap("clientData");
        var key = data.GetString("key");
        if (!ApplyOfferClientData(call, instance, key, data) && !FestiveDailyFunctions.ApplyClientData(call, instance, key, data)) throw Refused($"The festive client data has no key \"{key}\".");
        return new JsonObject();
    }

    /// <summary>The tier offer's client data of any laddered event; false for a key that is not the offer's.</summary>
    internal static bool ApplyOfferClientData(CloudContext call, LiveEventInstance instance, string key, CloudParams data)
    {
        var progress = FestiveTierLadder.Progress(call, instance.EventId);
        switch (key)
        {
            case SEEN_TIME:
                // A mark at most two days ahead: the start of tomorrow by any clock the game may keep.
                long seen = (long)data.GetDouble("value");
                if (seen > call.NowMs + (2 * 86_400_000L)) throw Refused("The seen mark is too far ahead.");
                progress.SeenTimeMs = Math.Max(progress.SeenTimeMs, seen);
                return true;
            case CURRENT_INDEX:
                int packs = FestiveTierLadder.Read(instance.EventData).Packs.Count;
                progress.CurrentIndex = Math.Max(progress.CurrentIndex, Math.Clamp(data.GetInt32("value"), 0, packs));
                return true;
            default:
                return false;
        }
    }

    private static CloudException Refused(string why) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, why);
}
