using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// A battle-pass event's settings as the server acts on them: the milestones (a required score, free and premium
/// rewards), the premium pass offer ("iap"), what a capsule ball holds ("capsuleDrops": a score item or a penalty
/// shot, by weight), how many capsules lie on the field after a start ("capsulesPerStart"), the penalty kick
/// ("penaltyShot": goal chance, points of a goal and of a miss, rewards of a goal) and the ball kind capsules turn
/// into once the track is complete ("tokenReplacementResourceType").
/// </summary>
internal sealed class BattlePassData
{
    public const int MAX_MILESTONES = 100;
    public const int MAX_CAPSULES = 50;

    public sealed record Milestone(int RequiredScore, List<RewardGrant> Rewards, List<RewardGrant> PremiumRewards);

    public sealed record CapsuleDrop(int ItemType, int Value, int Weight);

    public List<Milestone> Milestones { get; } = [];

    public List<CapsuleDrop> CapsuleDrops { get; } = [];

    public int CapsulesPerStart { get; private init; }

    public int ReplacementBall { get; private init; }

    public int GoalPercent { get; private init; }

    public int GoalPoints { get; private init; }

    public int MissPoints { get; private init; }

    public List<RewardGrant> GoalRewards { get; private init; } = [];

    /// <summary>The premium pass's store product; empty without an offer.</summary>
    public string PremiumProductId { get; private init; } = "";

    /// <summary>The top of the track: the last milestone's requirement (0 without milestones).</summary>
    public int ScoreCap => Milestones.Count == 0 ? 0 : Milestones[^1].RequiredScore;

    public static BattlePassData Read(JsonObject? eventData)
    {
        var shot = eventData?["penaltyShot"] as JsonObject;
        var data = new BattlePassData
        {
            CapsulesPerStart = Whole(eventData?["capsulesPerStart"]) ?? 0,
            ReplacementBall = Whole(eventData?["tokenReplacementResourceType"]) ?? 0,
            GoalPercent = Whole(shot?["goalPercent"]) ?? 0,
            GoalPoints = Whole(shot?["goalPoints"]) ?? 0,
            MissPoints = Whole(shot?["missPoints"]) ?? 0,
            GoalRewards = LiveEventRewards.Read(shot, "rewards"),
            PremiumProductId = (eventData?["iap"] as JsonObject)?["productId"] is JsonValue id && id.TryGetValue(out string? product) ? product : "",
        };
        foreach (var map in (eventData?["milestoneRewards"] as JsonArray)?.OfType<JsonObject>() ?? [])
        {
            data.Milestones.Add(new Milestone(Whole(map["scoreRequired"]) ?? 0, LiveEventRewards.Read(map, "normalRewards"), LiveEventRewards.Read(map, "premiumRewards")));
        }

        foreach (var map in (eventData?["capsuleDrops"] as JsonArray)?.OfType<JsonObject>() ?? [])
        {
            data.CapsuleDrops.Add(new CapsuleDrop(Whole(map["itemType"]) ?? 0, Whole(map["value"]) ?? 0, Whole(map["weight"]) ?? 0));
        }

        return data;
    }

    /// <summary>Why the settings cannot be run; null when they can.</summary>
    public static string? Problem(JsonObject? eventData)
    {
        if (eventData?["milestoneRewards"] is not JsonArray list || list.Count is 0 or > MAX_MILESTONES || list.Any(node => node is not JsonObject))
        {
            return $"\"milestoneRewards\" must be a list of 1 to {MAX_MILESTONES} milestone maps";
        }

        int previous = 0;
        foreach (var map in list.Cast<JsonObject>())
        {
            if (Whole(map["scoreRequired"]) is not { } score || score <= previous)
            {
                return "every milestone needs a \"scoreRequired\" above the one before (the first above 0)";
            }

            previous = score;
            if ((LiveEventRewards.Problem(map, "normalRewards") ?? LiveEventRewards.Problem(map, "premiumRewards")) is { } problem) return "a milestone's " + problem;
        }

        if (Whole(eventData["tokenReplacementResourceType"]) is not > 0) return "\"tokenReplacementResourceType\" must name a ball kind";
        if (Whole(eventData["capsulesPerStart"]) is not (>= 0 and <= MAX_CAPSULES)) return $"\"capsulesPerStart\" must be a whole number from 0 to {MAX_CAPSULES}";
        if (eventData["capsuleDrops"] is not JsonArray drops || drops.Count == 0 || !drops.All(static d => d is JsonObject drop
                && Whole(drop["itemType"]) is (int)ITEM_TYPE.DODURIRAR or (int)ITEM_TYPE.DODURIRAR_FOOTBALL && Whole(drop["value"]) is >= 1 && Whole(drop["weight"]) is >= 1))
        {
            return $"\"capsuleDrops\" must list score items ({(int)ITEM_TYPE.DODURIRAR}) or penalty shots ({(int)ITEM_TYPE.DODURIRAR_FOOTBALL}), each with a \"value\" and a \"weight\" of 1 or more";
        }

        if (eventData["penaltyShot"] is not JsonObject shot || Whole(shot["goalPercent"]) is not (>= 0 and <= 100)
            || Whole(shot["goalPoints"]) is not >= 0 || Whole(shot["missPoints"]) is not >= 0)
        {
            return "\"penaltyShot\" needs \"goalPercent\" (0 to 100), \"goalPoints\" and \"missPoints\" (0 or more)";
        }

        if (shot["rewards"] is not null && LiveEventRewards.Problem(shot, "rewards") is { } shotProblem) return "the penalty shot's " + shotProblem;
        if (eventData["iap"] is not JsonObject iap || iap["productId"] is not JsonValue product || !product.TryGetValue(out string? _))
        {
            return "\"iap\" must be the premium pass offer with its \"productId\"";
        }

        return null;
    }

    private static int? Whole(JsonNode? node) => node is JsonValue value && value.TryGetValue(out int number) ? number : null;
}
