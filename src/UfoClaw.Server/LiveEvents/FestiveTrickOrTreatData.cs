using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// What a festive event's trick-or-treat capsule pays ("trickOrTreat" of its "eventData"): the chance of a treat in
/// percent, and the weighted rewards of a treat and of a trick's consolation, each before the bet. A trick always
/// gives something, so the reveal has an amount to show.
/// </summary>
internal sealed record FestiveTrickOrTreatData(int SuccessPercent, IReadOnlyList<(RewardGrant Reward, int Weight)> Treats, IReadOnlyList<(RewardGrant Reward, int Weight)> Tricks)
{
    /// <summary>An event that names no tuning (a developer's forced capsule on one): even odds, a token or a few coins.</summary>
    public static readonly FestiveTrickOrTreatData Fallback = new(50,
        [(new RewardGrant { RewardType = (int)REWARD_TYPE.FESTIVE_TOKEN, Value = 1 }, 1)],
        [(new RewardGrant { RewardType = (int)REWARD_TYPE.COIN, Value = 100 }, 1)]);

    public static FestiveTrickOrTreatData Read(JsonNode? node) => node is JsonObject map
        ? new(LiveEventDataCheck.WholeNumber(map, "successPercent") ?? 0, Rewards(map["treats"]), Rewards(map["tricks"]))
        : Fallback;

    private static List<(RewardGrant, int)> Rewards(JsonNode? node) =>
        (node as JsonArray)?.OfType<JsonObject>().Select(static r => (RewardGrant.Read(r), LiveEventDataCheck.WholeNumber(r, "weight") ?? 0))
            .Where(static r => r.Item1.Value > 0 && r.Item2 > 0).ToList() ?? [];

    /// <summary>Treat or trick and its reward, the bet's worth of it, decided once when the capsule is grabbed.</summary>
    public PendingTrickOrTreat Decide(Randomness.GameRandom random, int bet)
    {
        bool success = random.Next(100) < SuccessPercent;
        var list = success ? Treats : Tricks;
        if (list.Count == 0) list = success ? Fallback.Treats : Fallback.Tricks;
        var reward = list[random.PickWeighted(list.Select(static r => (double)r.Weight).ToList())].Reward.Copy();
        reward.Value = (int)Math.Min((long)reward.Value * Math.Max(1, bet), int.MaxValue);
        return new PendingTrickOrTreat { IsSuccess = success, Rewards = [reward] };
    }

    /// <summary>Why the tuning cannot be paid from; null when it can (or is left out).</summary>
    public static string? Problem(JsonNode? node, Func<JsonObject, string?> rewardProblem)
    {
        if (node is null) return null;
        if (node is not JsonObject map || LiveEventDataCheck.WholeNumber(map, "successPercent") is not (>= 0 and <= 100))
            return "\"trickOrTreat\" must be a map with a \"successPercent\" from 0 to 100";
        foreach (var key in (ReadOnlySpan<string>)["treats", "tricks"])
        {
            if (map[key] is not JsonArray list || list.Count is < 1 or > FestiveEventData.MAX_LIST
                || list.Any(r => r is not JsonObject reward || LiveEventDataCheck.WholeNumber(reward, "weight") is not >= 1 || rewardProblem(reward) is not null))
                return $"\"trickOrTreat\".\"{key}\" must list 1 to {FestiveEventData.MAX_LIST} rewards the server can grant, each with a \"weight\" of 1 or more";
        }

        return null;
    }
}
