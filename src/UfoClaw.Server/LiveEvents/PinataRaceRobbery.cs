using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// Stealing distance in the pinata race. A rob item lists the player and up to the race's "robCandidates" other
/// players of his room in ranking order and stays pending; the steal takes the race's "robScore" meters from one of
/// them (never below 0) and gives the thief that times the bet the item was won with. Only real racers are listed:
/// a bot's distance follows its pace on the server's clock and holds nothing that could be taken.
/// </summary>
internal static class PinataRaceRobbery
{

    /// <summary>
    /// The rob item's candidates for a joined racer, best first, or null when nobody else of his room could be
    /// robbed. Keeps them as the pending rob item, replacing one left unused.
    /// </summary>
    public static JsonArray? Offer(CloudContext call, LiveEventInstance instance, PinataRaceData race, int energyMultiplier)
    {
        var state = Tournaments.Peek(call, instance.EventId);
        if (state is not { IsJoined: true }) return null;
        var me = call.Account.Username;
        var standing = Tournaments.Standing(call, instance, state.Room, withAccounts: true).Where(r => r.Bot is null).ToList();
        var others = standing.Where(r => r.Username != me).Take(Math.Clamp(race.RobCandidates, 1, PinataRaceData.MAX_ROB_CANDIDATES)).Select(r => r.Username).ToHashSet();
        if (others.Count == 0) return null;
        var listed = standing.Where(r => r.Username == me || others.Contains(r.Username)).ToList();
        state.PendingRob = new PendingRob { Candidates = [.. listed.Select(r => r.Username)], EnergyMultiplier = Math.Max(1, energyMultiplier) };
        return Cards(call, listed);
    }

    /// <summary>
    /// The steal of the pending rob item from <paramref name="victimName"/>; refused (nobody's score changed) without
    /// a pending item, for a name the item did not list, or for the player himself.
    /// </summary>
    public static JsonObject Rob(CloudContext call, LiveEventInstance instance, string victimName)
    {
        var state = Tournaments.Peek(call, instance.EventId);
        var me = call.Account.Username;
        if (state?.PendingRob is not { } pending) throw Forbidden("There is no steal to use.");
        if (victimName == me || !pending.Candidates.Contains(victimName)) throw Forbidden("That racer cannot be robbed with this steal.");
        var victim = call.Store.Players.FindByUsername(victimName);
        var victimState = victim?.State.Tournaments.Find(s => s.EventId == instance.EventId);
        if (victim is null || victimState is not { IsJoined: true } || victimState.Room != state.Room) throw Forbidden("That racer is not in your room.");

        var race = PinataRaceData.Read(instance.EventData);
        int taken = Math.Max(0, race.RobScore);
        int lost = Math.Min(taken, victimState.Score);
        victimState.Score -= lost;
        call.Store.Tournaments.SetScore(instance.EventId, victim.Id, victimState.Score);

        int bet = Math.Max(1, pending.EnergyMultiplier);
        int gained = (int)Math.Min((long)taken * bet, int.MaxValue / 2);
        state.PendingRob = null;
        var entry = PinataRaces.AddDistance(call, instance, TournamentData.Read(instance.EventData), race, gained);

        var row = RaidNotifications.Save(call, victim, (int)LIVE_NOTIFICATION_TYPE.PINATA_RACE_ROB, new JsonObject { ["robbedScore"] = lost, ["activator"] = RaidNotifications.Card(call.Account) });
        AddNews(victimState, row.ObjectId, call.NowMs, row.Data["data"]!.AsObject());
        AddNews(state, Guid.NewGuid().ToString("N")[..10], call.NowMs,
            new JsonObject { ["robbedScore"] = gained, ["isRobber"] = true, ["activator"] = RaidNotifications.Card(victim) });
        call.Store.Players.Save(victim, PlayerStateJson.Write(victim.State), call.NowMs);

        var standing = Tournaments.Standing(call, instance, state.Room, withAccounts: true);
        var listed = standing.Where(r => pending.Candidates.Contains(r.Username)).ToList();
        bool champion = state.CheckpointMs > 0
            && PinataRaces.CheckpointRanks(call, instance, race, standing).GetValueOrDefault(me) == 1;
        var reply = new JsonObject
        {
            ["score"] = new JsonObject { ["base"] = taken, ["value"] = gained, ["multiplier"] = new JsonObject { ["energy"] = bet } },
            ["robList"] = Cards(call, listed),
            ["achievedMilestones"] = entry["achievedMilestones"]?.DeepClone() ?? new JsonArray(),
            ["isCheckpointChampion"] = champion,
        };
        return reply;
    }

    /// <summary>His race news, newest first, as the game's news list reads them.</summary>
    public static JsonArray News(TournamentState? state)
    {
        var list = new JsonArray();
        if (state is null) return list;
        for (int i = state.News.Count - 1; i >= 0; i--)
        {
            var news = state.News[i];
            list.Add(new JsonObject
            {
                ["objectId"] = news.Id,
                ["type"] = news.Type,
                ["time"] = news.Ms,
                ["data"] = JsonNode.Parse(news.DataJson) ?? new JsonObject(),
            });
        }

        return list;
    }

    private static void AddNews(TournamentState state, string id, long nowMs, JsonObject data)
    {
        state.News.Add(new RaceNews { Id = id, Type = (int)LIVE_NOTIFICATION_TYPE.PINATA_RACE_ROB, Ms = nowMs, DataJson = data.ToJsonString() });
        if (state.News.Count > TournamentState.MAX_NEWS) state.News.RemoveRange(0, state.News.Count - TournamentState.MAX_NEWS);
    }

    private static JsonArray Cards(CloudContext call, List<TournamentRacer> racers) =>
        [.. racers.Select(r => (JsonNode)Tournaments.Participant(r, call.NowMs, call.Account))];

    private static CloudException Forbidden(string message) => new(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, message);
}
