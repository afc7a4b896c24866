/*
 * Turns a style-trophy event's "eventData" into typed settings and decides whether those settings
 * can be run. Problem is the strict side and answers the first fault it meets as text, while Read
 * never complains and puts 0 or an empty list where a value is missing. Both go through the same
 * private helpers, so they agree on what counts as a readable number or range. StyleTrophies then
 * walks Milestones to pay and report a player's run.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// A style-trophy event's settings as the server acts on them: the points of a small (201) and a big (202) trophy
/// ball, the milestones with their rewards, and how many trophy balls a claw turn drops ("trophyDrops": a chance in
/// percent and, per kind, the least and most balls).
/// </summary>
internal sealed class StyleTrophyData
{
    public const int MAX_MILESTONES = 60;
    public const int MAX_DROP = 10;

    /// <summary>
    /// RequiredScore is also the key that ClaimedMilestones stores once a milestone is paid, so two
    /// milestones with the same score would pay only once.
    /// </summary>
    public sealed record Milestone(int Bar, int RequiredScore, List<RewardGrant> Rewards);

    public int SmallPoints { get; private init; }

    public int BigPoints { get; private init; }

    public List<Milestone> Milestones { get; } = [];

    public int DropChancePercent { get; private init; }

    public (int Min, int Max) SmallDrop { get; private init; }

    public (int Min, int Max) BigDrop { get; private init; }

    public static StyleTrophyData Read(JsonObject? eventData)
    {
        var data = new StyleTrophyData
        {
            SmallPoints = Points(eventData, (int)GACHA_TYPE.SMALL_STYLE_TROPHY) ?? 0,
            BigPoints = Points(eventData, (int)GACHA_TYPE.BIG_STYLE_TROPHY) ?? 0,
            DropChancePercent = Drops(eventData)?["chancePercent"] is JsonNode chance ? Whole(chance) ?? 0 : 0,
            SmallDrop = Range(Drops(eventData), "small") ?? (0, 0),
            BigDrop = Range(Drops(eventData), "big") ?? (0, 0),
        };
        if (eventData?["milestoneRewards"] is JsonArray list)
        {
            foreach (var node in list)
            {
                if (node is not JsonObject map) continue;
                // An unreadable score becomes 0, which PayReached treats as reached with 0 points;
                // Problem refuses such a list.
                data.Milestones.Add(new Milestone(Whole(map["bar"]) ?? 0, Whole(map["milestone"]) ?? 0, LiveEventRewards.Read(map, "rewards")));
            }
        }

        return data;
    }

    /// <summary>Why the settings cannot be run; null when they can.</summary>
    public static string? Problem(JsonObject? eventData)
    {
        // "is not > 0" also holds for null, so a missing kind is refused just like 0 points.
        if (Points(eventData, (int)GACHA_TYPE.SMALL_STYLE_TROPHY) is not > 0 || Points(eventData, (int)GACHA_TYPE.BIG_STYLE_TROPHY) is not > 0)
        {
            return "\"resourceValues\" must give whole points of 1 or more to the kinds 201 and 202";
        }

        if (Drops(eventData) is not { } drops || Whole(drops["chancePercent"]) is not (>= 0 and <= 100) || Range(drops, "small") is null || Range(drops, "big") is null)
        {
            return $"\"trophyDrops\" needs \"chancePercent\" (0 to 100) and \"small\" and \"big\" ranges [least, most] from 0 to {MAX_DROP}";
        }

        // eventData cannot be null here, because Points would have given null and ended the check
        // above.
        if (eventData!["milestoneRewards"] is not JsonArray list || list.Count is 0 or > MAX_MILESTONES || list.Any(node => node is not JsonObject))
        {
            return $"\"milestoneRewards\" must be a list of 1 to {MAX_MILESTONES} milestone maps";
        }

        // Starting from 0 makes the first score at least 1 and each later one strictly higher:
        // 100, 250 passes, 100, 100 does not.
        int previous = 0;
        foreach (var node in list)
        {
            var map = (JsonObject)node!;
            if (Whole(map["bar"]) is not >= 1 || Whole(map["milestone"]) is not { } score || score <= previous)
            {
                return "every milestone needs a \"bar\" of 1 or more and a \"milestone\" score above the one before";
            }

            previous = score;
            if (LiveEventRewards.Problem(map, "rewards") is { } problem) return "a milestone's " + problem;
        }

        return null;
    }

    /// <summary>The points a grabbed trophy ball of the kind gives.</summary>
    public int PointsOf(int ballKind) => ballKind == (int)GACHA_TYPE.BIG_STYLE_TROPHY ? BigPoints : SmallPoints;

    /// <summary>
    /// True for an empty milestone list as well.
    /// </summary>
    public bool AllClaimed(StyleTrophyState state) => Milestones.TrueForAll(m => state.ClaimedMilestones.Contains(m.RequiredScore));

    private static JsonObject? Drops(JsonObject? eventData) => eventData?["trophyDrops"] as JsonObject;

    /// <summary>
    /// The first entry of the kind decides, even when its value is unreadable and gives null; later
    /// duplicates are ignored.
    /// </summary>
    private static int? Points(JsonObject? eventData, int kind)
    {
        if (eventData?["resourceValues"] is not JsonArray values) return null;
        foreach (var node in values)
        {
            if (node is JsonObject map && Whole(map["resourceType"]) == kind) return Whole(map["value"]);
        }

        return null;
    }

    /// <summary>
    /// Null unless 0 &lt;= min &lt;= max &lt;= MAX_DROP: [1, 3] gives (1, 3) and [2, 2] a fixed
    /// count, but [3, 1] and [0, 11] give null.
    /// </summary>
    private static (int Min, int Max)? Range(JsonObject? drops, string key) =>
        drops?[key] is JsonArray { Count: 2 } pair && Whole(pair[0]) is { } min && Whole(pair[1]) is { } max && min >= 0 && min <= max && max <= MAX_DROP ? (min, max) : null;

    private static int? Whole(JsonNode? node) => node is JsonValue value && value.TryGetValue(out int number) ? number : null;
}
