using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// A mini valentine event's settings as the server acts on them: how many candies the set holds ("tokenCount",
/// each a chocolate ball carrying its index), the rewards of a complete set, the plain ball kind the chocolates left
/// at the end turn into, and how long each player collects from his start ("joinDurationMs").
/// </summary>
internal sealed class ValentineData
{
    /// <summary>The most candies a set holds: the game's board has this many places.</summary>
    public const int MAX_TOKENS = 20;

    public const string REWARDS = "rewards";

    public int TokenCount { get; private init; }

    public int ReplacementKind { get; private init; }

    public long JoinDurationMs { get; private init; }

    public List<RewardGrant> Rewards { get; private init; } = [];

    public static string? Problem(JsonObject? eventData)
    {
        if (eventData is null) return "a mini valentine event needs its \"eventData\"";
        if (LiveEventDataCheck.WholeNumber(eventData, "tokenCount") is not (>= 1 and <= MAX_TOKENS)) return $"\"tokenCount\" must be a whole number from 1 to {MAX_TOKENS}";
        if (LiveEventDataCheck.WholeNumber(eventData, "tokenReplacementResourceType") is not { } kind || kind <= 0 || kind is 7 or 8 or (int)GACHA_TYPE.VALENTINE_CHOCOLATE or 1406)
        {
            return "\"tokenReplacementResourceType\" must name a plain ball kind";
        }

        if (eventData["joinDurationMs"] is not JsonValue join || !join.TryGetValue(out long ms) || ms < 1) return "\"joinDurationMs\" must be 1 or more";
        if (LiveEventRewards.Problem(eventData, REWARDS) is { } problem) return problem;
        // The game reads a set's rewards as countable resources.
        return LiveEventRewards.Read(eventData, REWARDS).Any(r => !RewardGrant.IsResource(r.RewardType)) ? $"\"{REWARDS}\" may hold countable resources only" : null;
    }

    public static ValentineData Read(JsonObject? eventData) => new()
    {
        TokenCount = Math.Clamp(eventData is null ? 0 : LiveEventDataCheck.WholeNumber(eventData, "tokenCount") ?? 0, 0, MAX_TOKENS),
        ReplacementKind = eventData is null ? 0 : LiveEventDataCheck.WholeNumber(eventData, "tokenReplacementResourceType") ?? 0,
        JoinDurationMs = eventData?["joinDurationMs"] is JsonValue join && join.TryGetValue(out long ms) ? ms : 0,
        Rewards = LiveEventRewards.Read(eventData, REWARDS),
    };
}
