using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// Love taken out of one building or animal into the habitat's total, on the call's clock: only dates that have
/// passed count, a running love event multiplies it, the total stops at the game data's cap (the rest is reported
/// lost), and the unit starts a new schedule from now.
/// </summary>
internal static class LoveCollection
{
    public const string LOVE_MULTIPLIER = "loveMultiplier";

    /// <summary>What one collection gave: the love gained and lost, the multiplier applied (1 without an event).</summary>
    public readonly record struct Outcome(int Gained, int Lost, int Multiplier);

    /// <summary>The love the unit has earned at the call's time (before any event).</summary>
    public static int Earned(CloudContext call, LoveSchedule? schedule, int increment, WorldTuning world) =>
        schedule is null ? 0 : schedule.LoveAt(call.NowMs, increment, world.LoveIntervalMs, world.LoveDates);

    /// <summary>Moves <paramref name="earned"/> love into the habitat and answers what went where; the caller restarts the unit.</summary>
    public static Outcome Take(CloudContext call, HabitatState habitat, int earned, int multiplier)
    {
        long boosted = (long)Math.Max(0, earned) * Math.Max(1, multiplier);
        long room = Math.Max(0L, (long)call.Tuning.GameData.MaxLoveCapacity - habitat.Love);
        long gained = Math.Min(boosted, room);
        habitat.Love += (int)gained;
        return new Outcome((int)gained, (int)Math.Min(int.MaxValue, boosted - gained), Math.Max(1, multiplier));
    }

    /// <summary>The largest multiplier of the love events running for the player; 1 without one.</summary>
    public static int EventMultiplier(CloudContext call)
    {
        var best = 1;
        foreach (var instance in call.LiveEvents.Open(call.NowMs))
        {
            if (instance.LiveEventType == (int)LIVE_EVENT_TYPE.MULTIPLY_LOVE && instance.IsRunning(call.NowMs) && instance.IsOpenTo(call.Player)
                && instance.EventData?[LOVE_MULTIPLIER] is JsonValue value && value.TryGetValue(out int factor))
            {
                // An event tuned with a silly factor must not let love overflow.
                best = Math.Max(best, Math.Clamp(factor, 1, 100));
            }
        }

        return best;
    }

    /// <summary>The love fields of a unit's reply: what was gained and lost, its coming dates and the event that boosted it.</summary>
    public static void Write(JsonObject unit, Outcome outcome, LoveSchedule schedule, WorldTuning world, long nowMs)
    {
        unit["loveGained"] = outcome.Gained;
        unit["loveLost"] = outcome.Lost;
        unit["nextLoveTimes"] = Dates(schedule, world, nowMs);
        if (outcome.Multiplier > 1) unit["event"] = new JsonObject { ["liveEventType"] = (int)LIVE_EVENT_TYPE.MULTIPLY_LOVE, [LOVE_MULTIPLIER] = outcome.Multiplier };
    }

    /// <summary>The schedule's dates still to come, ms since 1970, as the game reads "nextLoveTimes".</summary>
    public static JsonArray Dates(LoveSchedule schedule, WorldTuning world, long nowMs)
    {
        var dates = new JsonArray();
        foreach (var date in schedule.DatesAfter(nowMs, world.LoveIntervalMs, world.LoveDates)) dates.Add(date);
        return dates;
    }
}
