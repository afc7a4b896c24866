using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>The players' Lumi runs: the claw turn's rule allows Lumis, "consumeLumi" pays for the ones touched.</summary>
internal static class Lumis
{
    /// <summary>The running Lumi event open to the player, if one runs now.</summary>
    public static LiveEventInstance? Running(CloudContext call) =>
        call.LiveEvents.Open(call.NowMs).Find(i => i.LiveEventType == (int)LIVE_EVENT_TYPE.LUMI_ENERGY && i.IsRunning(call.NowMs) && i.IsOpenTo(call.Player));

    /// <summary>The player's run of the event, made fresh when he has none; runs of events no longer listed go first.</summary>
    public static LumiState State(CloudContext call, LiveEventInstance instance)
    {
        call.Player.LumiEvents.RemoveAll(s => s.ListedUntilMs <= call.NowMs);
        if (call.Player.LumiEvents.Find(s => s.EventId == instance.EventId) is { } state) return state;
        state = new LumiState { EventId = instance.EventId, ListedUntilMs = instance.ListedUntilMs };
        call.Player.LumiEvents.Add(state);
        return state;
    }

    /// <summary>
    /// How many Lumis may appear after this turn: none before the cooldown has passed, else a draw of the spawn range
    /// up to the pool's size; the allowed ones wait to be touched, never more than float at once.
    /// </summary>
    public static int AllowSpawn(CloudContext call, LumiData data, LumiState state)
    {
        if (call.NowMs < state.NextSpawnMs) return 0;
        var random = call.Random;
        int total = Math.Min(random.Next(data.MinSpawnCount, data.MaxSpawnCount + 1), data.MaxSimultaneousSpawn);
        if (total <= 0) return 0;
        state.NextSpawnMs = call.NowMs + random.Next(data.MinRespawnCooldown, data.MaxRespawnCooldown + 1);
        state.Allowed = Math.Min(state.Allowed + total, data.MaxSimultaneousSpawn);
        return total;
    }

    /// <summary>The energy one touched Lumi gives for what the game drew: within the event's range and what its cap still leaves.</summary>
    public static int Gain(LumiData data, LumiState state, int claimed) =>
        Math.Max(0, Math.Min(Math.Clamp(claimed, data.MinEnergyGain, data.MaxEnergyGain), data.EnergyCap - state.EnergyGained));
}
