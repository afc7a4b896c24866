using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>One milestone of a tournament's bars: its bar, the score that reaches it and what it pays.</summary>
internal sealed record TournamentMilestone(int Bar, int Score, List<RewardGrant> Rewards);

/// <summary>The rewards of the final ranks from <paramref name="From"/> to <paramref name="To"/>.</summary>
internal sealed record TournamentRankBand(int From, int To, List<RewardGrant> Rewards);

/// <summary>The points of one raid action kind when it succeeds or fails; a jumbo rule scores the jumbo raid of its kind.</summary>
internal sealed record ActionScoreRule(int ActiveItemType, int SuccessScore, int FailScore, bool IsJumbo);

/// <summary>
/// A room tournament's settings as its "eventData" holds them (the gold rush, 5, the nefarious league, 9, and the
/// pinata race, 17), read
/// the way the game reads them: "participateScore", "rankingRewards", "milestoneRewards" and the kind's
/// "scoringRules". Checked when the tuning loads, so a running tournament always reads whole.
/// </summary>
internal sealed class TournamentData
{
    /// <summary>The game shows at most this many racers of a room.</summary>
    public const int MAX_ROOM_SIZE = 50;

    /// <summary>The race track has a lane for at most this many racers.</summary>
    public const int MAX_RACE_ROOM_SIZE = 15;

    public static bool IsTournamentKind(int liveEventType) => liveEventType is (int)LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT or (int)LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE or (int)LIVE_EVENT_TYPE.PINATA_RACE;

    /// <summary>The most racers a room of the kind may hold.</summary>
    public static int MaxRoomSize(int liveEventType) => liveEventType == (int)LIVE_EVENT_TYPE.PINATA_RACE ? MAX_RACE_ROOM_SIZE : MAX_ROOM_SIZE;

    public required int ParticipateScore { get; init; }

    public required List<TournamentRankBand> RankBands { get; init; }

    /// <summary>Every milestone in the server's order.</summary>
    public required List<TournamentMilestone> Milestones { get; init; }

    /// <summary>Gold rush: points per grabbed ball, by ball kind.</summary>
    public required Dictionary<int, int> BallScores { get; init; }

    /// <summary>Gold rush: (turn points needed, bonus points), in the server's order.</summary>
    public required List<(int Threshold, int Bonus)> BonusScores { get; init; }

    /// <summary>Nefarious league: the raid actions' points.</summary>
    public required List<ActionScoreRule> ActionScores { get; init; }

    /// <summary>The settings of an instance; an event without any (a developer's one-off of a kind with no slot) scores nothing and pays nothing.</summary>
    public static TournamentData Read(JsonObject? eventData)
    {
        var rules = eventData?["scoringRules"] as JsonObject;
        var ballScores = new Dictionary<int, int>();
        foreach (var node in Maps(rules, "resourceScores"))
        {
            ballScores.TryAdd(Number(node, "resourceType"), Number(node, "score"));
        }

        return new TournamentData
        {
            ParticipateScore = eventData is null ? 0 : Number(eventData, "participateScore"),
            RankBands = Maps(eventData, "rankingRewards").Select(m => new TournamentRankBand(Number(m, "rankFrom"), Number(m, "rankTo"), LiveEventRewards.Read(m, "rewards"))).ToList(),
            Milestones = Maps(eventData, "milestoneRewards").Select(m => new TournamentMilestone(Number(m, "bar"), Number(m, "milestone"), LiveEventRewards.Read(m, "rewards"))).ToList(),
            BallScores = ballScores,
            BonusScores = Maps(rules, "bonusScore").Select(m => (Number(m, "scores"), Number(m, "bonusScore"))).ToList(),
            ActionScores = Maps(rules, "activeItemScore").Select(m => new ActionScoreRule(Number(m, "activeItemType"), Number(m, "successScore"), Number(m, "failScore"),
                m["isJumbo"] is JsonValue jumbo && jumbo.TryGetValue(out bool isJumbo) && isJumbo)).ToList(),
        };
    }

    /// <summary>The band holding the rank; none outside every band.</summary>
    public TournamentRankBand? BandOf(int rank) => RankBands.Find(band => band.From <= rank && rank <= band.To);

    /// <summary>The bonus of a turn that scored <paramref name="turnPoints"/>: that of the highest threshold it reached, or 0.</summary>
    public int BonusFor(int turnPoints)
    {
        int bonus = 0, best = -1;
        foreach (var (threshold, points) in BonusScores)
        {
            if (turnPoints >= threshold && threshold > best)
            {
                best = threshold;
                bonus = points;
            }
        }

        return bonus;
    }

    /// <summary>The points of one raid action: the rule of its kind and size, else of its kind; 0 without one.</summary>
    public int ActionScore(int activeItemType, bool isJumbo, bool isSuccess)
    {
        var rule = ActionScores.Find(r => r.ActiveItemType == activeItemType && r.IsJumbo == isJumbo)
            ?? ActionScores.Find(r => r.ActiveItemType == activeItemType);
        return rule is null ? 0 : isSuccess ? rule.SuccessScore : rule.FailScore;
    }

    /// <summary>Why a tournament slot's "eventData" cannot be run; null when it can.</summary>
    public static string? Problem(int liveEventType, JsonObject? eventData)
    {
        if (eventData is null || LiveEventDataCheck.WholeNumber(eventData, "participateScore") is not >= 0)
        {
            return "\"participateScore\" must be a whole number of 0 or more";
        }

        foreach (var key in new[] { "rankingRewards", "milestoneRewards" })
        {
            if (eventData[key] is not JsonArray list || list.Any(node => node is not JsonObject))
            {
                return $"\"{key}\" must be a list of maps";
            }
        }

        foreach (var band in Maps(eventData, "rankingRewards"))
        {
            if (LiveEventDataCheck.WholeNumber(band, "rankFrom") is not >= 1 || LiveEventDataCheck.WholeNumber(band, "rankTo") is not { } to || to < Number(band, "rankFrom"))
            {
                return "each of \"rankingRewards\" needs \"rankFrom\" of 1 or more and \"rankTo\" not below it";
            }

            if (LiveEventRewards.Problem(band, "rewards") is { } problem) return $"\"rankingRewards\": {problem}";
        }

        foreach (var milestone in Maps(eventData, "milestoneRewards"))
        {
            if (LiveEventDataCheck.WholeNumber(milestone, "bar") is not >= 1 || LiveEventDataCheck.WholeNumber(milestone, "milestone") is not >= 1)
            {
                return "each of \"milestoneRewards\" needs a \"bar\" and a \"milestone\" of 1 or more";
            }

            if (LiveEventRewards.Problem(milestone, "rewards") is { } problem) return $"\"milestoneRewards\": {problem}";
        }

        // The race scores its own tokens (its settings are checked on their own).
        if (liveEventType == (int)LIVE_EVENT_TYPE.PINATA_RACE) return PinataRaceData.Problem(eventData);
        var rules = eventData["scoringRules"] as JsonObject;
        var scoring = liveEventType == (int)LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT ? new[] { "resourceScores", "bonusScore" } : ["activeItemScore"];
        foreach (var key in scoring)
        {
            if (rules?[key] is not JsonArray list || list.Any(node => node is not JsonObject map || map.Any(pair => pair.Key != "isJumbo" && LiveEventDataCheck.WholeNumber(map, pair.Key) is not >= 0)))
            {
                return $"\"scoringRules\".\"{key}\" must be a list of maps of whole numbers of 0 or more";
            }
        }

        return null;
    }

    private static IEnumerable<JsonObject> Maps(JsonObject? map, string key) => map?[key] is JsonArray list ? list.OfType<JsonObject>() : [];

    private static int Number(JsonObject map, string key) => LiveEventDataCheck.WholeNumber(map, key) ?? 0;
}
