using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// A pinata event's settings as the server acts on them: the tokens the pinata asks for ("tokenRequired"), its
/// reward and the consolation for a collection left short, the tap limits ("minimumTap", "maximumTap") with the
/// bonus each tap count earns ("tapBonuses", the highest threshold reached), the ball kind the token balls left
/// turn into at the end, and the offer shown after the burst ("iap").
/// </summary>
internal sealed class PinataData
{
    /// <summary>The most tokens a pinata asks for: the field never holds many more balls of one kind.</summary>
    public const int MAX_TOKENS = 200;

    public const string REWARDS = "rewards";
    public const string CONSOLATION_REWARDS = "consolationRewards";
    public const string TAP_BONUSES = "tapBonuses";

    public int TokenRequired { get; private init; }

    public int MinTap { get; private init; }

    public int MaxTap { get; private init; }

    public int ReplacementKind { get; private init; }

    public List<RewardGrant> Rewards { get; private init; } = [];

    public List<RewardGrant> ConsolationRewards { get; private init; } = [];

    /// <summary>The bonus of each tap threshold, lowest first.</summary>
    public List<(int Taps, List<RewardGrant> Rewards)> TapBonuses { get; private init; } = [];

    /// <summary>The offer's store product; none without an offer.</summary>
    public string? OfferProductId { get; private init; }

    public static string? Problem(JsonObject? eventData)
    {
        if (eventData is null) return "a pinata event needs its \"eventData\"";
        if (LiveEventDataCheck.WholeNumber(eventData, "tokenRequired") is not (>= 1 and <= MAX_TOKENS)) return $"\"tokenRequired\" must be a whole number from 1 to {MAX_TOKENS}";
        if (LiveEventDataCheck.WholeNumber(eventData, "maximumTap") is not (>= 1 and var max)) return "\"maximumTap\" must be a whole number of 1 or more";
        if (LiveEventDataCheck.WholeNumber(eventData, "minimumTap") is not { } min || min < 1 || min > max) return "\"minimumTap\" must be a whole number from 1 to \"maximumTap\"";
        if (LiveEventDataCheck.WholeNumber(eventData, "totalTapTime") is not >= 1) return "\"totalTapTime\" must be 1 ms or more";
        if (LiveEventDataCheck.WholeNumber(eventData, "tokenReplacementResourceType") is not { } kind || kind <= 0 || kind is 7 or 8 or (int)GACHA_TYPE.PINATA_TOKEN or 203 or 1406)
        {
            return "\"tokenReplacementResourceType\" must name a plain ball kind";
        }

        foreach (var key in (ReadOnlySpan<string>)[REWARDS, CONSOLATION_REWARDS])
        {
            if (LiveEventRewards.Problem(eventData, key) is { } problem) return problem;
            if (LiveEventRewards.Read(eventData, key).Any(r => !RewardGrant.IsResource(r.RewardType))) return $"\"{key}\" may hold countable resources only";
        }

        if (eventData["iap"] is not JsonObject offer || offer["productId"] is not JsonValue id || !id.TryGetValue(out string? _)) return "\"iap\" must name the offer's \"productId\"";
        return TapBonusProblem(eventData, max);
    }

    private static string? TapBonusProblem(JsonObject eventData, int maxTap)
    {
        if (eventData[TAP_BONUSES] is null) return null;
        if (eventData[TAP_BONUSES] is not JsonArray list) return $"\"{TAP_BONUSES}\" must be a list";
        int last = -1;
        foreach (var node in list)
        {
            if (node is not JsonObject bonus || LiveEventDataCheck.WholeNumber(bonus, "taps") is not { } taps || taps <= last || taps > maxTap)
            {
                return $"\"{TAP_BONUSES}\" must hold rising \"taps\" of 0 to \"maximumTap\"";
            }

            last = taps;
            if (LiveEventRewards.Problem(bonus, REWARDS) is { } problem) return problem;
            if (LiveEventRewards.Read(bonus, REWARDS).Any(r => !RewardGrant.IsResource(r.RewardType))) return $"\"{TAP_BONUSES}\" may hold countable resources only";
        }

        return null;
    }

    public static PinataData Read(JsonObject? eventData)
    {
        int max = eventData is null ? 0 : LiveEventDataCheck.WholeNumber(eventData, "maximumTap") ?? 0;
        var bonuses = new List<(int, List<RewardGrant>)>();
        if (eventData?[TAP_BONUSES] is JsonArray list)
        {
            foreach (var node in list.OfType<JsonObject>()) bonuses.Add((LiveEventDataCheck.WholeNumber(node, "taps") ?? 0, LiveEventRewards.Read(node, REWARDS)));
        }

        return new PinataData
        {
            TokenRequired = Math.Clamp(eventData is null ? 0 : LiveEventDataCheck.WholeNumber(eventData, "tokenRequired") ?? 0, 0, MAX_TOKENS),
            MaxTap = max,
            MinTap = Math.Min(eventData is null ? 0 : LiveEventDataCheck.WholeNumber(eventData, "minimumTap") ?? 0, max),
            ReplacementKind = eventData is null ? 0 : LiveEventDataCheck.WholeNumber(eventData, "tokenReplacementResourceType") ?? 0,
            Rewards = LiveEventRewards.Read(eventData, REWARDS),
            ConsolationRewards = LiveEventRewards.Read(eventData, CONSOLATION_REWARDS),
            TapBonuses = bonuses,
            OfferProductId = eventData?["iap"]?["productId"] is JsonValue id && id.TryGetValue(out string? product) ? product : null,
        };
    }

    /// <summary>The bonus of the highest threshold the taps reach (taps taken from 0 to the maximum); none below the first.</summary>
    public List<RewardGrant> BonusFor(int taps)
    {
        int clamped = Math.Clamp(taps, 0, MaxTap);
        List<RewardGrant> chosen = [];
        foreach (var (threshold, rewards) in TapBonuses)
        {
            if (threshold <= clamped) chosen = rewards;
        }

        return chosen;
    }
}
