using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>The players' mini valentine runs: every valentine function and the claw turn's rule read and change them through here.</summary>
internal static class Valentines
{
    public static ValentineState? Peek(PlayerState player, string eventId) => player.Valentines.Find(s => s.EventId == eventId);

    /// <summary>The player's run of the event, made fresh when he has none; runs of events no longer listed go first.</summary>
    public static ValentineState State(CloudContext call, LiveEventInstance instance)
    {
        call.Player.Valentines.RemoveAll(s => s.ListedUntilMs <= call.NowMs);
        if (Peek(call.Player, instance.EventId) is { } state) return state;
        state = new ValentineState { EventId = instance.EventId, ListedUntilMs = instance.ListedUntilMs };
        call.Player.Valentines.Add(state);
        return state;
    }

    /// <summary>The open mini valentine event of the player, running or in its reward phase.</summary>
    public static LiveEventInstance? Open(CloudContext call) =>
        call.LiveEvents.Open(call.NowMs).Find(i => i.LiveEventType == (int)LIVE_EVENT_TYPE.MINI_VALENTINE && i.IsOpenTo(call.Player));

    /// <summary>Whether he may still collect: joined, his window not over, not ended, set not complete.</summary>
    public static bool IsCollecting(ValentineState state, long nowMs) => state.IsJoined && nowMs < state.EndMs && !state.IsEnded && !state.IsComplete;

    /// <summary>The candies he misses that the field holds no chocolate for yet, added to it; their ids.</summary>
    public static List<int> DropMissing(ValentineState state, FieldState field)
    {
        var dropped = new List<int>();
        for (int i = 0; i < state.Collected.Count; i++)
        {
            if (state.Collected[i] || field.ChocolateIds.Contains(i)) continue;
            field.ChocolateIds.Add(i);
            dropped.Add(i);
        }

        return dropped;
    }

    /// <summary>The dropped chocolates as the game lays a refill out: [priority lists, normal lists], the ids shared over the zones.</summary>
    public static JsonArray Allocation(List<int> ids)
    {
        var priority = new JsonArray();
        var normal = new JsonArray();
        for (int zone = 0; zone < PlayerField.ZONES; zone++)
        {
            var share = new JsonArray();
            for (int i = zone; i < ids.Count; i += PlayerField.ZONES) share.Add(ids[i]);
            priority.Add(share.Count > 0 ? new JsonObject { [PlayerField.VALENTINE_CHOCOLATE] = share } : new JsonObject());
            normal.Add(new JsonObject());
        }

        return new JsonArray { priority, normal };
    }

    public static JsonObject Progress(ValentineState? state, LiveEventInstance instance, ValentineData data, long nowMs)
    {
        var collected = new JsonArray();
        for (int i = 0; i < data.TokenCount; i++) collected.Add(state is not null && i < state.Collected.Count && state.Collected[i]);
        var reply = new JsonObject
        {
            ["collectedTokens"] = collected,
            ["endTime"] = state is { IsJoined: true } ? state.EndMs : instance.EndMs,
            ["isInitialTokensSpawned"] = state?.IsSpawned ?? false,
            ["isEventEnded"] = state is not null && (state.IsEnded || state.IsComplete || (state.IsJoined && nowMs >= state.EndMs)),
        };
        if (state is { IsJoined: true }) reply["joinTime"] = state.JoinMs;
        return reply;
    }
}
