using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// A festive event's ladder of tiers as its "eventData" holds it: the paid packs under "iap" and, under "iapList",
/// the tiers in order, each naming one of those packs ("productId") or holding a free gift ("items"). A player takes
/// the tiers one after another; the server alone moves his counters.
/// </summary>
internal sealed class FestiveTierLadder
{
    public const string PACKS = "iap";
    public const string TIERS = "iapList";
    public const string ITEMS = "items";
    public const int MAX_TIERS = 40;

    private FestiveTierLadder(List<JsonObject> packs, List<Tier> tiers)
    {
        Packs = packs;
        Tiers = tiers;
    }

    /// <summary>One tier: paid when it names a pack, else the free gift's rewards.</summary>
    public sealed record Tier(int Index, string ProductId, List<RewardGrant> FreeRewards)
    {
        public bool IsPaid => ProductId.Length > 0;
    }

    public IReadOnlyList<JsonObject> Packs { get; }

    public IReadOnlyList<Tier> Tiers { get; }

    public static bool IsFestiveKind(int liveEventType) => liveEventType is (int)LIVE_EVENT_TYPE.HALLOWEEN or (int)LIVE_EVENT_TYPE.XMAS or (int)LIVE_EVENT_TYPE.LNY or (int)LIVE_EVENT_TYPE.FESTIVE;

    public static bool HasLadder(int liveEventType) => IsFestiveKind(liveEventType) || liveEventType == (int)LIVE_EVENT_TYPE.FESTIVE_ALBUM;

    public static FestiveTierLadder Read(JsonObject? eventData)
    {
        var packs = (eventData?[PACKS] as JsonArray)?.OfType<JsonObject>().ToList() ?? [];
        var tiers = new List<Tier>();
        if (eventData?[TIERS] is JsonArray list)
        {
            foreach (var node in list.OfType<JsonObject>())
            {
                var productId = node["productId"] is JsonValue id && id.TryGetValue(out string? text) ? text : "";
                tiers.Add(new Tier(tiers.Count, productId, productId.Length > 0 ? [] : LiveEventRewards.Read(node, ITEMS)));
            }
        }

        return new FestiveTierLadder(packs, tiers);
    }

    /// <summary>The index of the pack among the event's packs; -1 when it has none of that id.</summary>
    public int PackIndex(string productId)
    {
        for (int i = 0; i < Packs.Count; i++)
        {
            if (Packs[i]["productId"] is JsonValue id && id.TryGetValue(out string? text) && text == productId) return i;
        }

        return -1;
    }

    /// <summary>What the pack grants, as the store grants a product: its items and bonus rewards.</summary>
    public static (List<RewardTuning> Items, List<RewardTuning> Bonus) PackContents(JsonObject pack) =>
        (Shop.BundleOfferSource.Rewards(pack[ITEMS]), Shop.BundleOfferSource.Rewards(pack["bonusRewards"]));

    /// <summary>
    /// The player's progress on this event's ladder, made when he has none; records of events no longer open are
    /// dropped then, so the list holds only events he can still take tiers of.
    /// </summary>
    public static FestiveTierOfferState Progress(CloudContext call, string eventId)
    {
        var offers = call.Player.FestiveTierOffers;
        if (offers.Find(o => o.EventId == eventId) is { } progress) return progress;
        offers.RemoveAll(o => call.LiveEvents.FindOpen(o.EventId, call.NowMs) is null);
        progress = new FestiveTierOfferState { EventId = eventId };
        offers.Add(progress);
        return progress;
    }

    /// <summary>The player's progress, or a blank one, without changing his state (read-only calls).</summary>
    public static FestiveTierOfferState Peek(PlayerState player, string eventId) =>
        player.FestiveTierOffers.Find(o => o.EventId == eventId) ?? new FestiveTierOfferState { EventId = eventId };

    /// <summary>Why the ladder cannot be honoured (a tier naming no pack, a gift the server cannot grant); null when it can or there is none.</summary>
    public static string? Problem(JsonObject? eventData)
    {
        if (eventData?[TIERS] is null && eventData?[PACKS] is null) return null;
        if (eventData[PACKS] is not JsonArray packs || packs.Any(p => p is not JsonObject)) return $"\"{PACKS}\" must be a list of pack maps";
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pack in packs.OfType<JsonObject>())
        {
            if (pack["productId"] is not JsonValue id || !id.TryGetValue(out string? text) || text.Length == 0 || !ids.Add(text))
                return $"every pack of \"{PACKS}\" needs a product id of its own";
            if (PackProblem(pack) is { } problem)
                return $"pack \"{text}\": {problem}";
        }

        if (eventData[TIERS] is not JsonArray tiers || tiers.Count is 0 or > MAX_TIERS || tiers.Any(t => t is not JsonObject))
            return $"\"{TIERS}\" must be a list of 1 to {MAX_TIERS} tier maps";
        var ladder = Read(eventData);
        foreach (var tier in ladder.Tiers)
        {
            if (tier.IsPaid && ladder.PackIndex(tier.ProductId) < 0) return $"tier {tier.Index} names the pack \"{tier.ProductId}\", which \"{PACKS}\" lacks";
            if (!tier.IsPaid && LiveEventRewards.Problem((JsonObject)tiers[tier.Index]!, ITEMS) is { } problem) return $"free tier {tier.Index}: {problem}";
        }

        return null;
    }

    /// <summary>Why the store cannot grant the pack's items and bonus rewards; null when it can.</summary>
    public static string? PackProblem(JsonObject pack) =>
        PackProblem(pack, ITEMS) ?? (pack["bonusRewards"] is null or JsonArray { Count: 0 } ? null : PackProblem(pack, "bonusRewards"));

    // The store grants a pack's contents as the tuning's rewards do: countable resources with an amount.
    private static string? PackProblem(JsonObject pack, string key)
    {
        if (LiveEventRewards.Problem(pack, key) is { } problem) return problem;
        return LiveEventRewards.Read(pack, key).Find(r => !RewardGrant.IsResource(r.RewardType)) is { } odd
            ? $"\"{key}\": reward kind {odd.RewardType} cannot be sold in a pack"
            : null;
    }
}
