using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Randomness;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.LiveEvents;

/// <summary>One squadron of an event's standing: its total and its name as stored now.</summary>
internal sealed record SquadronStanding(string SquadronId, string Name, long Score);

/// <summary>
/// The squadron events' rules on stored state: a member's points go to the squadron he is in when he scores, kept
/// there when he leaves; the standing ranks every squadron that scored and every made-up squadron, whose totals
/// grow on the server's clock to a final score drawn from the event's settings.
/// </summary>
internal static class SquadronEvents
{
    /// <summary>Adds points the server scored in this call and answers the entry of the reply's "events" list; null when the player is in no squadron.</summary>
    public static JsonObject? AddScore(CloudContext call, LiveEventInstance instance, SquadronEventData data, int points)
    {
        if (call.Account.SquadronId is not { Length: > 0 } squadronId) return null;
        int score = call.Store.SquadronEvents.AddScore(instance.EventId, call.Account.Id, squadronId, points, call.NowMs);
        long total = SquadronScore(call, instance, data, squadronId);
        return new JsonObject
        {
            ["liveEventType"] = instance.LiveEventType,
            ["eventId"] = instance.EventId,
            ["score"] = new JsonObject { ["current"] = points, ["squadronScore"] = Clamp(total), ["score"] = score },
        };
    }

    /// <summary>
    /// The squadron the player competes for and his score there: while the event runs, the squadron he is in; after
    /// its end, the one he scored for (his current squadron's row first). Null when there is none.
    /// </summary>
    public static (string SquadronId, StoredSquadronEventMember? Row)? Entry(CloudContext call, LiveEventInstance instance)
    {
        var rows = call.Store.SquadronEvents.Rows(instance.EventId, call.Account.Id);
        var current = call.Account.SquadronId is { Length: > 0 } id ? id : null;
        if (current is not null && rows.Find(r => r.SquadronId == current) is { } own) return (current, own);
        if (instance.IsRunning(call.NowMs)) return current is null ? null : (current, null);
        return rows.Find(r => r.Score > 0) is { } played ? (played.SquadronId, played) : current is null ? null : (current, null);
    }

    /// <summary>Every squadron of the event, best first (the lower id first among equals).</summary>
    public static List<SquadronStanding> Standing(CloudContext call, LiveEventInstance instance, SquadronEventData data)
    {
        var totals = call.Store.SquadronEvents.Totals(instance.EventId);
        var standing = new List<SquadronStanding>();
        foreach (var bot in call.Tuning.Squadron.Bots)
        {
            long rows = totals.Remove(bot.SquadronId, out var scored) ? scored : 0;
            standing.Add(new SquadronStanding(bot.SquadronId, bot.Name, rows + BotScore(call, instance, data, bot.SquadronId)));
        }

        foreach (var (id, score) in totals)
        {
            standing.Add(new SquadronStanding(id, call.Store.Squadrons.Find(id)?.Name ?? "", score));
        }

        standing.Sort(static (a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : string.CompareOrdinal(a.SquadronId, b.SquadronId));
        return standing;
    }

    /// <summary>The squadron's 1-based rank and its place as a top percentage (rounded up); (0, 0) when it is not in the standing.</summary>
    public static (int Rank, int Percent) RankOf(List<SquadronStanding> standing, string squadronId)
    {
        int rank = standing.FindIndex(s => s.SquadronId == squadronId) + 1;
        return rank == 0 ? (0, 0) : (rank, (int)Math.Ceiling(rank * 100.0 / standing.Count));
    }

    public static long SquadronScore(CloudContext call, LiveEventInstance instance, SquadronEventData data, string squadronId)
    {
        long rows = call.Store.SquadronEvents.Totals(instance.EventId).GetValueOrDefault(squadronId);
        return call.Tuning.Squadron.FindBot(squadronId) is null ? rows : rows + BotScore(call, instance, data, squadronId);
    }

    /// <summary>The rewards of a member's result: the highest tier his squadron completed and the band of its standing.</summary>
    public static (List<Players.RewardGrant> Tier, List<Players.RewardGrant> Band, int Rank) Rewards(CloudContext call, LiveEventInstance instance, SquadronEventData data, string squadronId)
    {
        var standing = Standing(call, instance, data);
        var (rank, percent) = RankOf(standing, squadronId);
        long total = standing.Find(s => s.SquadronId == squadronId)?.Score ?? 0;
        return (data.CompletedTier(Clamp(total))?.Rewards ?? [], rank == 0 ? [] : data.BandOf(rank, percent)?.Rewards ?? [], rank);
    }

    /// <summary>A made-up squadron's total now: the same in every call, reached at the end, growing along the event's curve.</summary>
    private static long BotScore(CloudContext call, LiveEventInstance instance, SquadronEventData data, string squadronId)
    {
        if (data.BotFinalMax <= 0) return 0;
        var random = new GameRandom(call.RandomSeed, Tournaments.StableHash($"{instance.EventId}/{squadronId}"), 0);
        int final = data.BotFinalMin + random.Next(data.BotFinalMax - data.BotFinalMin + 1);
        double elapsed = Math.Clamp((double)(call.NowMs - instance.StartMs) / Math.Max(1, instance.EndMs - instance.StartMs), 0, 1);
        return (long)(final * Math.Pow(elapsed, data.BotCurve));
    }

    public static int Clamp(long value) => (int)Math.Min(value, int.MaxValue);
}
