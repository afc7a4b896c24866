using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Friends;
using UfoClaw.Server.Players;
using UfoClaw.Server.Randomness;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.LiveEvents;

/// <summary>One racer of a room as it is ranked: a real player (with his account when it was read) or a bot, with the score he reaches at the end.</summary>
internal sealed record TournamentRacer(string Username, int Score, long JoinMs, PlayerAccount? Account, BotTuning? Bot, int BotFinalScore = 0);

/// <summary>
/// The room tournaments' rules on stored state: the player's score, joining a room once it reaches the participation
/// score, the milestones paid as they are reached, the room's standing with its bots, and the rank reward settled once.
/// </summary>
internal static class Tournaments
{
    /// <summary>Rooms of a kind events.json has no entry for (a developer's one-off of a kind without a slot).</summary>
    private static readonly TournamentTuning DefaultRooms = new() { RoomSize = TournamentData.MAX_ROOM_SIZE, BotsPerRoom = 0, BotFinalScoreMin = 0, BotFinalScoreMax = 0 };

    /// <summary>The running instance of the kind open to the player; null when none runs.</summary>
    public static LiveEventInstance? Running(CloudContext call, int liveEventType) =>
        call.LiveEvents.Open(call.NowMs).Find(i => i.LiveEventType == liveEventType && i.IsRunning(call.NowMs) && i.IsOpenTo(call.Player));

    /// <summary>The player's standing in the run, made at his first point; runs settled and no longer listed are dropped here.</summary>
    public static TournamentState State(CloudContext call, LiveEventInstance instance)
    {
        var states = call.Player.Tournaments;
        states.RemoveAll(s => s.IsSettled && s.EventId != instance.EventId && call.LiveEvents.FindOpen(s.EventId, call.NowMs) is null);
        var state = states.Find(s => s.EventId == instance.EventId);
        if (state is null)
        {
            state = new TournamentState { EventId = instance.EventId, LiveEventType = instance.LiveEventType };
            states.Add(state);
        }

        return state;
    }

    /// <summary>The player's standing without making one (a read).</summary>
    public static TournamentState? Peek(CloudContext call, string eventId) => call.Player.Tournaments.Find(s => s.EventId == eventId);

    public static TournamentTuning RoomsOf(CloudContext call, int liveEventType) =>
        call.Tuning.Events.Tournaments.TryGetValue(liveEventType, out var rooms) ? rooms : DefaultRooms;

    /// <summary>
    /// Adds points the server scored in this call: joins the player to a room when they reach the participation
    /// score, pays every milestone reached and not yet paid, and answers the entry of the reply's "events" list
    /// ("score" is the caller's to add).
    /// </summary>
    public static JsonObject AddScore(CloudContext call, LiveEventInstance instance, TournamentData data, int points)
    {
        var state = State(call, instance);
        state.Score = (int)Math.Min((long)state.Score + points, int.MaxValue);
        var entry = new JsonObject { ["liveEventType"] = instance.LiveEventType, ["eventId"] = instance.EventId };
        if (!state.IsJoined && state.Score >= data.ParticipateScore)
        {
            var rooms = RoomsOf(call, instance.LiveEventType);
            state.JoinMs = call.NowMs;
            state.Room = call.Store.Tournaments.Join(instance.EventId, call.Account.Id, state.Score, call.NowMs, rooms.RoomSize - rooms.BotsPerRoom);
            // The room's end reaches the game with the turn that joins it: that is how it learns of the joining.
            entry["endTime"] = instance.EndMs;
        }
        else if (state.IsJoined)
        {
            call.Store.Tournaments.SetScore(instance.EventId, call.Account.Id, state.Score);
        }

        var achieved = new JsonArray();
        foreach (var milestone in data.Milestones)
        {
            if (milestone.Score > state.Score || state.PaidMilestones.Contains(milestone.Score)) continue;
            state.PaidMilestones.Add(milestone.Score);
            foreach (var reward in milestone.Rewards) reward.Apply(call);
            achieved.Add(new JsonObject { ["milestone"] = milestone.Score, ["rewardReceived"] = RewardGrant.ToWire(milestone.Rewards) });
        }

        if (achieved.Count > 0) entry["achievedMilestones"] = achieved;
        if (state.IsJoined) entry["ranking"] = RankOf(Standing(call, instance, state.Room, withAccounts: false), call.Account.Username);
        return entry;
    }

    /// <summary>Appends the event's entry to the reply's "events" list, which several events' rules share.</summary>
    public static void AddEntry(JsonObject reply, JsonObject entry)
    {
        if (reply["events"] is not JsonArray events)
        {
            events = [];
            reply["events"] = events;
        }

        events.Add(entry);
    }

    /// <summary>The room's racers and bots, best first; <paramref name="withAccounts"/> reads the real players' cards too.</summary>
    public static List<TournamentRacer> Standing(CloudContext call, LiveEventInstance instance, int room, bool withAccounts)
    {
        var racers = new List<TournamentRacer>();
        if (withAccounts)
        {
            foreach (var (account, score, joinMs) in call.Store.Players.PeekTournamentRoom(instance.EventId, room))
            {
                racers.Add(new TournamentRacer(account.Username, score, joinMs, account, null));
            }
        }
        else
        {
            foreach (var racer in call.Store.Tournaments.Room(instance.EventId, room))
            {
                racers.Add(new TournamentRacer(racer.Username, racer.Score, racer.JoinMs, null, null));
            }
        }

        racers.AddRange(Bots(call, instance, room));
        racers.Sort(static (a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score)
            : a.JoinMs != b.JoinMs ? a.JoinMs.CompareTo(b.JoinMs) : string.CompareOrdinal(a.Username, b.Username));
        return racers;
    }

    /// <summary>The 1-based place of the user in a standing; 0 when he is not in it.</summary>
    public static int RankOf(List<TournamentRacer> standing, string username) => standing.FindIndex(r => r.Username == username) + 1;

    /// <summary>
    /// The room's bots: the same ones in every call (drawn from the server's seed, the run and the room), each with
    /// a final score drawn between the tuning's bounds that he reaches at the end, growing on the server's clock.
    /// </summary>
    public static IEnumerable<TournamentRacer> Bots(CloudContext call, LiveEventInstance instance, int room)
    {
        var rooms = RoomsOf(call, instance.LiveEventType);
        var bots = call.Tuning.Bots.Bots;
        int count = Math.Min(rooms.BotsPerRoom, bots.Count);
        if (count == 0) yield break;
        var random = new GameRandom(call.RandomSeed, StableHash($"{instance.EventId}/{room}"), 0);
        var order = Enumerable.Range(0, bots.Count).ToArray();
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        double elapsed = Math.Clamp((double)(call.NowMs - instance.StartMs) / Math.Max(1, instance.EndMs - instance.StartMs), 0, 1);
        double grown = Math.Pow(elapsed, rooms.BotCurve);
        for (int i = 0; i < count; i++)
        {
            int final = rooms.BotFinalScoreMin + random.Next(rooms.BotFinalScoreMax - rooms.BotFinalScoreMin + 1);
            var bot = bots[order[i]];
            yield return new TournamentRacer(bot.Username, (int)(final * grown), instance.StartMs, null, bot, final);
        }
    }

    /// <summary>
    /// Settles the rank reward of an ended run the player raced in: his final rank and its band's rewards, kept so
    /// that every later claim answers the same. True when this call settled it (the caller pays), false when it was
    /// settled before.
    /// </summary>
    public static bool Settle(CloudContext call, LiveEventInstance instance, TournamentState state)
    {
        if (state.IsSettled) return false;
        state.FinalRank = RankOf(Standing(call, instance, state.Room, withAccounts: false), call.Account.Username);
        state.RankRewards = TournamentData.Read(instance.EventData).BandOf(state.FinalRank)?.Rewards ?? [];
        return true;
    }

    /// <summary>A player's card in a room as <paramref name="viewer"/> sees it: the card other lists show, his room score and when he joined.</summary>
    public static JsonObject Participant(TournamentRacer racer, long nowMs, PlayerAccount viewer)
    {
        var card = racer.Account is { } account ? PlayerCards.WithSkins(account, nowMs, viewer) : PlayerCards.Of(racer.Bot!);
        card["score"] = racer.Score;
        card["checkpointRank"] = -1;
        card["joinTime"] = racer.JoinMs;
        return card;
    }

    // FNV-1a: the same number in every process, unlike string.GetHashCode.
    public static long StableHash(string text)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in text)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }

        return (long)(hash >> 1);
    }
}
