using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>The players' style-trophy runs: every style-trophy function and rule reads and changes them through here.</summary>
internal static class StyleTrophies
{
    public static StyleTrophyState? Peek(PlayerState player, string eventId) => player.StyleTrophies.Find(s => s.EventId == eventId);

    /// <summary>The player's run of the event, made fresh when he has none; runs of events no longer listed go first.</summary>
    public static StyleTrophyState State(CloudContext call, LiveEventInstance instance)
    {
        call.Player.StyleTrophies.RemoveAll(s => s.ListedUntilMs <= call.NowMs);
        if (Peek(call.Player, instance.EventId) is { } state) return state;
        state = new StyleTrophyState { EventId = instance.EventId, ListedUntilMs = instance.ListedUntilMs };
        call.Player.StyleTrophies.Add(state);
        return state;
    }

    /// <summary>The running style-trophy event open to the player, if one runs now.</summary>
    public static LiveEventInstance? Running(CloudContext call) =>
        call.LiveEvents.Open(call.NowMs).Find(i => i.LiveEventType == (int)LIVE_EVENT_TYPE.STYLE_TROPHY && i.IsRunning(call.NowMs) && i.IsOpenTo(call.Player));

    /// <summary>Pays every milestone the points now reach and has not paid; answers them as the client reads achieved milestones.</summary>
    public static JsonArray PayReached(CloudContext call, StyleTrophyData data, StyleTrophyState state)
    {
        var achieved = new JsonArray();
        foreach (var milestone in data.Milestones)
        {
            if (milestone.RequiredScore > state.Points || state.ClaimedMilestones.Contains(milestone.RequiredScore)) continue;
            foreach (var reward in milestone.Rewards) reward.Apply(call);
            state.ClaimedMilestones.Add(milestone.RequiredScore);
            achieved.Add(new JsonObject { ["milestone"] = milestone.RequiredScore, ["rewardReceived"] = RewardGrant.ToWire(milestone.Rewards) });
        }

        return achieved;
    }

    /// <summary>Every key of the progress reply.</summary>
    public static JsonObject ToWire(StyleTrophyState? state, StyleTrophyData data, LiveEventInstance instance)
    {
        var milestones = new JsonArray();
        foreach (var milestone in data.Milestones)
        {
            milestones.Add(new JsonObject { ["milestone"] = milestone.RequiredScore, ["isClaimed"] = state?.ClaimedMilestones.Contains(milestone.RequiredScore) ?? false });
        }

        return new JsonObject
        {
            ["trophy"] = state?.Points ?? 0,
            ["milestoneRewards"] = milestones,
            ["endTime"] = instance.EndMs,
            ["isEventEnded"] = state?.IsEnded ?? false,
        };
    }
}
