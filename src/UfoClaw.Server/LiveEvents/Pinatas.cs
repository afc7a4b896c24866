using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>The players' pinata runs: every pinata function, the claw turn's rule and the offer read and change them through here.</summary>
internal static class Pinatas
{
    private static readonly string TokenKey = ((int)GACHA_TYPE.PINATA_TOKEN).ToString(CultureInfo.InvariantCulture);

    public static PinataState? Peek(PlayerState player, string eventId) => player.Pinatas.Find(s => s.EventId == eventId);

    /// <summary>
    /// The player's run of the event, made fresh when he has none; runs of events no longer listed go first, once
    /// nothing is left in them to be settled.
    /// </summary>
    public static PinataState State(CloudContext call, LiveEventInstance instance)
    {
        call.Player.Pinatas.RemoveAll(s => s.ListedUntilMs <= call.NowMs && (s.IsSettled || !IsOwing(s)));
        if (Peek(call.Player, instance.EventId) is { } state) return state;
        state = new PinataState { EventId = instance.EventId, ListedUntilMs = instance.ListedUntilMs };
        call.Player.Pinatas.Add(state);
        return state;
    }

    /// <summary>The open pinata event of the player, running or in its reward phase.</summary>
    public static LiveEventInstance? Open(CloudContext call) =>
        call.LiveEvents.Open(call.NowMs).Find(i => i.LiveEventType == (int)LIVE_EVENT_TYPE.PINATA && i.IsOpenTo(call.Player));

    /// <summary>Whether his tokens still count: the event runs, his end is not made and the pinata still lacks tokens.</summary>
    public static bool IsCollecting(PinataState state, LiveEventInstance instance, PinataData data, long nowMs) =>
        instance.IsRunning(nowMs) && !state.IsEnded && state.TokenCollected < data.TokenRequired;

    /// <summary>
    /// Drops the token balls he still needs that his field does not hold, so a repeated start on the same field
    /// drops nothing and a fresh planet's field gets its own; answers the balls dropped.
    /// </summary>
    public static Dictionary<string, int> DropMissing(PinataState state, PinataData data, FieldState field)
    {
        var dropped = new Dictionary<string, int>();
        int missing = data.TokenRequired - state.TokenCollected - field.Counts.GetValueOrDefault(TokenKey);
        state.IsSpawned = true;
        if (missing <= 0) return dropped;
        field.Counts[TokenKey] = field.Counts.GetValueOrDefault(TokenKey) + missing;
        dropped[TokenKey] = missing;
        return dropped;
    }

    /// <summary>
    /// The end, once: his field's token balls turn into the replacement kind, and a player whose time ran out with
    /// some tokens but not enough gets the consolation pending (none for no token at all).
    /// </summary>
    public static int End(PinataState state, PinataData data, FieldState field)
    {
        if (state.IsEnded) return state.TokenConverted;
        state.IsEnded = true;
        int count = field.Counts.GetValueOrDefault(TokenKey);
        field.Counts.Remove(TokenKey);
        if (count > 0)
        {
            var to = data.ReplacementKind.ToString(CultureInfo.InvariantCulture);
            field.Counts[to] = field.Counts.GetValueOrDefault(to) + count;
        }

        state.TokenConverted = count;
        state.HasConsolation = state.TokenCollected is > 0 && state.TokenCollected < data.TokenRequired;
        return count;
    }

    /// <summary>Whether he has a reward still to take: a full pinata not paid, or some tokens short of it without the consolation paid.</summary>
    public static bool IsOwing(PinataState state) => !state.IsPinataPaid && !state.IsConsolationPaid && (state.HasConsolation || state.TokenCollected > 0);

    /// <summary>
    /// What a run no longer listed still owes him: a full pinata its reward with the bonus of no taps, a short one
    /// its consolation; none once either was paid. Marks it paid.
    /// </summary>
    public static List<RewardGrant> TakeOwed(PinataState state, PinataData data)
    {
        if (!IsOwing(state)) return [];
        if (state.TokenCollected >= data.TokenRequired)
        {
            state.IsPinataPaid = true;
            var bonus = data.BonusFor(0);
            state.PaidTotal = TotalValue(data.Rewards, bonus);
            return [.. data.Rewards, .. bonus];
        }

        state.HasConsolation = false;
        state.IsConsolationPaid = true;
        return data.ConsolationRewards;
    }

    public static JsonObject Progress(PinataState? state, LiveEventInstance instance) => new()
    {
        ["tokenCollected"] = state?.TokenCollected ?? 0,
        ["isInitialTokensSpawned"] = state?.IsSpawned ?? false,
        ["endTime"] = instance.EndMs,
        ["pendingConsolationReward"] = state is { HasConsolation: true, IsConsolationPaid: false },
        ["isEventEnded"] = state?.IsEnded ?? false,
        ["isRewardClaimed"] = state is not null && (state.IsPinataPaid || state.IsConsolationPaid),
    };

    /// <summary>The value the game shows as the pinata's total: the first reward's and every bonus of its kind.</summary>
    public static int TotalValue(List<RewardGrant> rewards, List<RewardGrant> bonus)
    {
        if (rewards.Count == 0) return 0;
        var first = rewards[0];
        long total = first.Value + bonus.Where(b => b.RewardType == first.RewardType).Sum(static b => (long)b.Value);
        return (int)Math.Min(total, int.MaxValue);
    }
}
