using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>One round of a world cup, its times counted from the start of the slot's instance.</summary>
internal sealed record WorldCupRound(int Round, long StartMs, long EndMs, long BreakEndMs, bool IsFinalRound);

/// <summary>
/// A world cup's settings as the server acts on them: its rounds ("rounds": "round", "startMs", "endMs",
/// "breakEndMs" from the instance's start, "isFinalRound"), each listed as an event of its own; the squadron standing
/// shared with the other squadron events (<see cref="SquadronEventData"/>: "qualificationScore", "tierRewards",
/// "squadronRankingRewards", "botSquadronScores"); the world-cup balls a start tops the field up to
/// ("worldCupBallsPerStart"), the points of each one grabbed ("goalScore"), the penalty kick some of them hold
/// ("penaltyShot": "goalPercent", "goalPoints", "missPoints", optional "rewards") and the ball kind they turn into
/// when the player may no longer score ("tokenReplacementResourceType").
/// </summary>
internal sealed class WorldCupData
{
    // The world-cup ball's kind as the stored field keys it.
    public const string BALL_KEY = "205";

    public const int MAX_ROUNDS = 20;
    public const int MAX_BALLS = 50;

    /// <summary>The keys of a round's own "eventData", beside the slot's settings.</summary>
    public const string ROUND = "round", IS_FINAL_ROUND = "isFinalRound", BREAK_END_TIME = "breakEndTime", ROUNDS = "rounds";

    public required SquadronEventData Standing { get; init; }

    public required int BallsPerStart { get; init; }

    public required int GoalScore { get; init; }

    public required int GoalPercent { get; init; }

    public required int GoalPoints { get; init; }

    public required int MissPoints { get; init; }

    public required List<RewardGrant> GoalRewards { get; init; }

    public required int ReplacementBall { get; init; }

    public static bool IsWorldCup(int liveEventType) => liveEventType == (int)LIVE_EVENT_TYPE.WORLD_CUP;

    public static WorldCupData Read(JsonObject? eventData)
    {
        var shot = eventData?["penaltyShot"] as JsonObject;
        return new WorldCupData
        {
            Standing = SquadronEventData.Read(eventData),
            BallsPerStart = Whole(eventData, "worldCupBallsPerStart"),
            GoalScore = Whole(eventData, "goalScore"),
            GoalPercent = Whole(shot, "goalPercent"),
            GoalPoints = Whole(shot, "goalPoints"),
            MissPoints = Whole(shot, "missPoints"),
            GoalRewards = LiveEventRewards.Read(shot, "rewards"),
            ReplacementBall = Whole(eventData, "tokenReplacementResourceType"),
        };
    }

    /// <summary>The round the instance is, from its "eventData"; round 1, final, for data without one.</summary>
    public static (int Round, bool IsFinalRound) RoundOf(LiveEventInstance instance) =>
        (instance.EventData is { } data && LiveEventDataCheck.WholeNumber(data, ROUND) is { } round ? round : 1,
         instance.EventData?[IS_FINAL_ROUND] is not JsonValue final || !final.TryGetValue(out bool isFinal) || isFinal);

    /// <summary>The slot's rounds in order; none when it lists none.</summary>
    public static List<WorldCupRound> Rounds(JsonObject? eventData)
    {
        var rounds = new List<WorldCupRound>();
        foreach (var map in (eventData?[ROUNDS] as JsonArray)?.OfType<JsonObject>() ?? [])
        {
            rounds.Add(new WorldCupRound(Whole(map, ROUND), LiveEventDataCheck.WholeNumber64(map, "startMs") ?? 0, LiveEventDataCheck.WholeNumber64(map, "endMs") ?? 0,
                LiveEventDataCheck.WholeNumber64(map, "breakEndMs") ?? 0, map[IS_FINAL_ROUND] is JsonValue final && final.TryGetValue(out bool isFinal) && isFinal));
        }

        return rounds;
    }

    /// <summary>A round's own "eventData": the slot's settings without the round list, with the round's number and final flag.</summary>
    public static JsonObject RoundEventData(JsonObject eventData, WorldCupRound round)
    {
        var data = eventData.DeepClone().AsObject();
        data.Remove(ROUNDS);
        data[ROUND] = round.Round;
        data[IS_FINAL_ROUND] = round.IsFinalRound;
        return data;
    }

    /// <summary>
    /// Why the settings cannot be run; null when they can. Rounds follow one another within the slot's
    /// <paramref name="durationMs"/>: none overlaps the next, and each break ends by the next round's start.
    /// </summary>
    public static string? Problem(JsonObject? eventData, long durationMs)
    {
        if (SquadronEventData.Problem(eventData, raidScoring: false) is { } standing) return standing;
        if (eventData![ROUNDS] is not JsonArray list || list.Count is 0 or > MAX_ROUNDS || list.Any(node => node is not JsonObject))
        {
            return $"\"{ROUNDS}\" must be a list of 1 to {MAX_ROUNDS} round maps";
        }

        WorldCupRound? previous = null;
        foreach (var (map, round) in list.Cast<JsonObject>().Zip(Rounds(eventData)))
        {
            if (LiveEventDataCheck.WholeNumber(map, ROUND) is null || round.Round != (previous?.Round ?? 0) + 1)
            {
                return "the rounds must be numbered from 1 up, one after the other";
            }

            if (round.StartMs < 0 || round.EndMs <= round.StartMs || round.BreakEndMs < round.EndMs || round.BreakEndMs > durationMs)
            {
                return $"round {round.Round} needs \"startMs\" of 0 or more, \"endMs\" after it and \"breakEndMs\" not before its end, all within the slot's \"durationMs\"";
            }

            if (previous is not null && round.StartMs < previous.EndMs)
            {
                return $"round {round.Round} starts before round {previous.Round} ends";
            }

            if (previous is not null && round.StartMs < previous.BreakEndMs)
            {
                return $"the break after round {previous.Round} ends after round {round.Round} starts";
            }

            if (previous is { IsFinalRound: true })
            {
                return $"round {round.Round} follows the final round";
            }

            previous = round;
        }

        if (Whole(eventData, "tokenReplacementResourceType") is not > 0 || LiveEventDataCheck.WholeNumber(eventData, "tokenReplacementResourceType") == (int)GACHA_TYPE.WORLD_CUP_BALL)
        {
            return "\"tokenReplacementResourceType\" must name a plain ball kind";
        }

        if (LiveEventDataCheck.WholeNumber(eventData, "worldCupBallsPerStart") is not (>= 1 and <= MAX_BALLS))
        {
            return $"\"worldCupBallsPerStart\" must be a whole number from 1 to {MAX_BALLS}";
        }

        if (LiveEventDataCheck.WholeNumber(eventData, "goalScore") is not >= 0)
        {
            return "\"goalScore\" must be a whole number of 0 or more";
        }

        if (eventData["penaltyShot"] is not JsonObject shot || LiveEventDataCheck.WholeNumber(shot, "goalPercent") is not (>= 0 and <= 100)
            || LiveEventDataCheck.WholeNumber(shot, "goalPoints") is not >= 0 || LiveEventDataCheck.WholeNumber(shot, "missPoints") is not >= 0)
        {
            return "\"penaltyShot\" needs \"goalPercent\" (0 to 100), \"goalPoints\" and \"missPoints\" (0 or more)";
        }

        return shot["rewards"] is not null && LiveEventRewards.Problem(shot, "rewards") is { } problem ? "the penalty shot's " + problem : null;
    }

    private static int Whole(JsonObject? map, string key) => map is null ? 0 : LiveEventDataCheck.WholeNumber(map, key) ?? 0;
}
