using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The pinata race's rules on top of the tournament's: its distance is a tournament score, its room a tournament
/// room; it adds the race balls dropped at the start and turned into another kind at the end, the checkpoint that
/// orders the finish ranks, and the race status the game keeps here.
/// </summary>
internal static class PinataRaces
{
    /// <summary>Adds meters the server scored; the first call at or past the checkpoint marks when he reached it.</summary>
    public static JsonObject AddDistance(CloudContext call, LiveEventInstance instance, TournamentData data, PinataRaceData race, int meters)
    {
        var entry = Tournaments.AddScore(call, instance, data, meters);
        var state = Tournaments.State(call, instance);
        if (state.IsJoined && state.CheckpointMs == 0 && state.Score >= race.CheckpointScore) state.CheckpointMs = call.NowMs;
        entry["ranking"] ??= 0;
        return entry;
    }

    /// <summary>
    /// Drops the start's race balls into his stored field, once per run and planet (a new planet's field is fresh);
    /// answers the balls dropped, none on a repeat.
    /// </summary>
    public static Dictionary<string, int> Start(CloudContext call, LiveEventInstance instance, PinataRaceData race, FieldState field, int worldIndex)
    {
        var state = Tournaments.State(call, instance);
        var dropped = new Dictionary<string, int>();
        state.IsRaceStarted = true;
        if (state.RaceBallsWorld == worldIndex) return dropped;
        state.RaceBallsWorld = worldIndex;
        if (race.InitialTokens <= 0) return dropped;
        var key = Key((int)GACHA_TYPE.PINATA_RACE_TOKEN);
        field.Counts[key] = field.Counts.GetValueOrDefault(key) + race.InitialTokens;
        dropped[key] = race.InitialTokens;
        return dropped;
    }

    /// <summary>From the end on, turns the field's race balls into the replacement kind, once; answers how many it turned.</summary>
    public static int End(CloudContext call, LiveEventInstance instance, PinataRaceData race, FieldState field)
    {
        var state = Tournaments.State(call, instance);
        if (state.IsRaceEnded) return state.RaceTokensConverted;
        state.IsRaceEnded = true;
        var key = Key((int)GACHA_TYPE.PINATA_RACE_TOKEN);
        int count = field.Counts.GetValueOrDefault(key);
        field.Counts.Remove(key);
        if (count > 0)
        {
            var to = Key(race.ReplacementBall);
            field.Counts[to] = field.Counts.GetValueOrDefault(to) + count;
        }

        state.RaceTokensConverted = count;
        return count;
    }

    /// <summary>
    /// Each racer's finish rank ("checkpointRank", 1 the first to reach the checkpoint; -1 while he has not):
    /// players by the time they reached it, bots by the time their pace takes them there.
    /// </summary>
    public static Dictionary<string, int> CheckpointRanks(CloudContext call, LiveEventInstance instance, PinataRaceData race, IEnumerable<TournamentRacer> racers)
    {
        var reached = new List<(string Username, long Ms)>();
        var rooms = Tournaments.RoomsOf(call, instance.LiveEventType);
        foreach (var racer in racers)
        {
            long ms = racer.Bot is not null ? BotCheckpointMs(instance, rooms.BotCurve, racer, race.CheckpointScore, call.NowMs)
                : (racer.Username == call.Account.Username ? call.Player : racer.Account?.State)?.Tournaments.Find(s => s.EventId == instance.EventId)?.CheckpointMs ?? 0;
            if (ms > 0) reached.Add((racer.Username, ms));
        }

        reached.Sort(static (a, b) => a.Ms != b.Ms ? a.Ms.CompareTo(b.Ms) : string.CompareOrdinal(a.Username, b.Username));
        var ranks = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < reached.Count; i++) ranks[reached[i].Username] = i + 1;
        return ranks;
    }

    // A bot's score grows as its final score times elapsed ^ curve: it reaches the checkpoint at elapsed = (checkpoint / final) ^ (1 / curve).
    private static long BotCheckpointMs(LiveEventInstance instance, double curve, TournamentRacer bot, int checkpoint, long nowMs)
    {
        if (bot.Score < checkpoint || bot.BotFinalScore <= 0) return 0;
        double elapsed = Math.Pow((double)checkpoint / bot.BotFinalScore, 1 / curve);
        return Math.Min(nowMs, Math.Max(1, instance.StartMs + (long)(elapsed * (instance.EndMs - instance.StartMs))));
    }

    private static string Key(int kind) => kind.ToString(CultureInfo.InvariantCulture);
}
