using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>The players' battle-pass runs: every battle-pass function, rule and offer reads and changes them through here.</summary>
internal static class BattlePasses
{
    public static BattlePassState? Peek(PlayerState player, string eventId) => player.BattlePasses.Find(s => s.EventId == eventId);

    /// <summary>The player's run of the event, made fresh when he has none; runs of events no longer listed go first.</summary>
    public static BattlePassState State(CloudContext call, LiveEventInstance instance)
    {
        call.Player.BattlePasses.RemoveAll(s => s.ListedUntilMs <= call.NowMs);
        if (Peek(call.Player, instance.EventId) is { } state) return state;
        state = new BattlePassState { EventId = instance.EventId, ListedUntilMs = instance.ListedUntilMs };
        call.Player.BattlePasses.Add(state);
        return state;
    }

    /// <summary>The running battle pass open to the player, if one runs now.</summary>
    public static LiveEventInstance? Running(CloudContext call) =>
        call.LiveEvents.Open(call.NowMs).Find(i => i.LiveEventType == (int)LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS && i.IsRunning(call.NowMs) && i.IsOpenTo(call.Player));

    /// <summary>Adds points to the score, never past the top of the track; answers what was added.</summary>
    public static int AddScore(BattlePassState state, BattlePassData data, long points)
    {
        int before = state.Score;
        state.Score = (int)Math.Clamp(before + Math.Max(points, 0), 0, Math.Max(data.ScoreCap, before));
        return state.Score - before;
    }

    /// <summary>Every key of the progress reply.</summary>
    public static JsonObject ToWire(BattlePassState? state, JsonObject? eventData)
    {
        var milestones = new JsonArray();
        foreach (var node in (eventData?["milestoneRewards"] as JsonArray)?.OfType<JsonObject>() ?? [])
        {
            milestones.Add(new JsonObject
            {
                ["scoreRequired"] = node["scoreRequired"]?.DeepClone(),
                ["normalRewards"] = node["normalRewards"]?.DeepClone() ?? new JsonArray(),
                ["premiumRewards"] = node["premiumRewards"]?.DeepClone() ?? new JsonArray(),
            });
        }

        return new JsonObject
        {
            ["score"] = state?.Score ?? 0,
            ["isIAPPurchased"] = state?.IsIapPurchased ?? false,
            ["isInitialTokensSpawned"] = state?.IsInitialTokensSpawned ?? false,
            ["milestoneRewards"] = milestones,
            ["claimedRewards"] = Indexes(state?.ClaimedRewards),
            ["claimedPremiumRewards"] = Indexes(state?.ClaimedPremiumRewards),
        };
    }

    /// <summary>Claimed milestone positions as the game reads them: a list of {"index"}.</summary>
    public static JsonArray Indexes(IEnumerable<int>? indexes)
    {
        var list = new JsonArray();
        foreach (var index in indexes ?? []) list.Add(new JsonObject { ["index"] = index });
        return list;
    }
}
