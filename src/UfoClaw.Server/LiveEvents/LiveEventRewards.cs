using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>The rewards an event hands out as they stand under its "eventData": a list of reward maps as the client reads them.</summary>
internal static class LiveEventRewards
{
    /// <summary>The most rewards one list holds.</summary>
    public const int MAX_REWARDS = 20;

    /// <summary>The rewards under <paramref name="key"/>; none when the key is missing.</summary>
    public static List<RewardGrant> Read(JsonObject? eventData, string key)
    {
        var rewards = new List<RewardGrant>();
        if (eventData?[key] is not JsonArray list)
        {
            return rewards;
        }

        foreach (var node in list)
        {
            rewards.Add(RewardGrant.Read(node as JsonObject ?? new JsonObject()));
        }

        return rewards;
    }

    /// <summary>Why the list under <paramref name="key"/> cannot be paid (missing, empty, too long, or a reward the server cannot grant); null when it can.</summary>
    public static string? Problem(JsonObject? eventData, string key)
    {
        if (eventData?[key] is not JsonArray list || list.Count is 0 or > MAX_REWARDS || list.Any(node => node is not JsonObject))
        {
            return $"\"{key}\" must be a list of 1 to {MAX_REWARDS} reward maps";
        }

        foreach (var reward in Read(eventData, key))
        {
            if (reward.Problem() is { } problem)
            {
                return $"\"{key}\": {problem}";
            }

            if (reward.Value < 1)
            {
                return $"\"{key}\": reward kind {reward.RewardType} needs an amount of 1 or more";
            }
        }

        return null;
    }
}
