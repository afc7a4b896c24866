using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The collectible campaign's "eventData": a world mission (the world to reach) and a home mission (the homeland props
/// to own), each with its skin rewards, and the time from the start after which no contact is taken any more.
/// </summary>
internal static class NftCampaignData
{
    public const string WORLD_KEY = "world";
    public const string HOME_KEY = "home";
    public const string TARGET = "max";
    public const string JOIN_DURATION = "joinDurationMs";

    /// <summary>When contacts stop being taken: the start plus the join duration, never after the end.</summary>
    public static long JoinEndMs(LiveEventInstance instance)
    {
        long join = instance.EventData is { } data ? LiveEventDataCheck.WholeNumber64(data, JOIN_DURATION) ?? 0 : 0;
        return join <= 0 ? instance.EndMs : Math.Min(instance.EndMs, instance.StartMs + join);
    }

    public static JsonObject? Mission(JsonObject? eventData, int type) => eventData?[type == (int)NFT_CAMPAIGN_TYPE.HOME ? HOME_KEY : WORLD_KEY] as JsonObject;

    public static int Target(JsonObject? mission) => mission is null ? 0 : LiveEventDataCheck.WholeNumber(mission, TARGET) ?? 0;

    /// <summary>The player's progress on a mission: the world he stands on, or the homeland props he owns.</summary>
    public static int Progress(PlayerState player, int type) => type == (int)NFT_CAMPAIGN_TYPE.HOME ? player.HomeFloors.Sum(f => f.Props.Count) : player.WorldIndex;

    /// <summary>Why the campaign cannot run; null when it can. <paramref name="durationMs"/> is the slot's run.</summary>
    public static string? Problem(JsonObject? eventData, long durationMs)
    {
        foreach (var key in new[] { WORLD_KEY, HOME_KEY })
        {
            if (eventData?[key] is not JsonObject mission)
            {
                return $"the \"{key}\" mission is missing";
            }

            if (LiveEventDataCheck.WholeNumber(mission, TARGET) is not >= 0)
            {
                return $"the \"{key}\" mission needs a \"{TARGET}\" of 0 or more";
            }

            if (LiveEventRewards.Problem(mission, LiveEventDataCheck.REWARDS) is { } problem)
            {
                return $"the \"{key}\" mission: {problem}";
            }

            if (!LiveEventRewards.Read(mission, LiveEventDataCheck.REWARDS).Exists(r => r.RewardType == (int)REWARD_TYPE.SKIN))
            {
                return $"the \"{key}\" mission rewards no skin";
            }
        }

        if (LiveEventDataCheck.WholeNumber64(eventData!, JOIN_DURATION) is not { } join || join < 1 || join > durationMs)
        {
            return $"\"{JOIN_DURATION}\" must be from 1 ms to the slot's duration";
        }

        return null;
    }
}
