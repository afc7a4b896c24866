using System.Text.Json.Nodes;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The pinata race's own settings beside the tournament's ("participateScore", "rankingRewards", "milestoneRewards",
/// whose first milestone is the track's reward): the distance of the first checkpoint, the meters of one race token
/// and of an orb's tokens, the ball kind left-over race balls turn into, and the race balls dropped at the start.
/// </summary>
internal sealed class PinataRaceData
{



    /// <summary>The track divides the checkpoint's distance into five flags.</summary>
    public const int MIN_CHECKPOINT = 5;

    public const int MAX_INITIAL_TOKENS = 200;


    /// <summary>The steal screen shows eight racers: the player and seven others.</summary>
    public const int MAX_ROB_CANDIDATES = 7;

    public required int CheckpointScore { get; init; }

    public required int PinataScore { get; init; }

    public required int PinataTokenFromOrb { get; init; }

    public required int ReplacementBall { get; init; }

    public required int InitialTokens { get; init; }

    /// <summary>The chance, in percent, that a turn's first ball opened as items carries a steal.</summary>
    public int RobBallPercent { get; init; }

    /// <summary>How many other racers a steal lists.</summary>
    public int RobCandidates { get; init; } = MAX_ROB_CANDIDATES;

    /// <summary>The meters a steal takes from its victim (before the thief's bet).</summary>
    public int RobScore { get; init; }

    public static PinataRaceData Read(JsonObject? eventData) => new()
    {
        CheckpointScore = Number(eventData, "firstCheckPointScore"),
        PinataScore = Number(eventData, "pinataScore"),
        PinataTokenFromOrb = Number(eventData, "pinataTokenFromOrb"),
        ReplacementBall = Number(eventData, "tokenReplacementResourceType"),
        InitialTokens = Number(eventData, "initialTokens"),
        RobBallPercent = Number(eventData, "robBallPercent"),
        RobCandidates = eventData?["robCandidates"] is null ? MAX_ROB_CANDIDATES : Number(eventData, "robCandidates"),
        RobScore = Number(eventData, "robScore"),
    };

    /// <summary>Why a race slot's settings cannot be run; null when they can (the tournament's keys are checked before).</summary>
    public static string? Problem(JsonObject eventData)
    {
        if (LiveEventDataCheck.WholeNumber(eventData, "firstCheckPointScore") is not >= MIN_CHECKPOINT)
        {
            return $"\"firstCheckPointScore\" must be a whole number of {MIN_CHECKPOINT} or more";
        }

        if (LiveEventDataCheck.WholeNumber(eventData, "pinataScore") is not >= 1 || LiveEventDataCheck.WholeNumber(eventData, "pinataTokenFromOrb") is not >= 0)
        {
            return "\"pinataScore\" must be a whole number of 1 or more and \"pinataTokenFromOrb\" one of 0 or more";
        }

        if (LiveEventDataCheck.WholeNumber(eventData, "tokenReplacementResourceType") is not (>= 1 and not (int)GACHA_TYPE.PINATA_RACE_TOKEN))
        {
            return "\"tokenReplacementResourceType\" must be a ball kind other than the race ball";
        }

        if (LiveEventDataCheck.WholeNumber(eventData, "initialTokens") is not (>= 0 and <= MAX_INITIAL_TOKENS))
        {
            return $"\"initialTokens\" must be a whole number from 0 to {MAX_INITIAL_TOKENS}";
        }

        if (eventData["robBallPercent"] is not null || eventData["robScore"] is not null || eventData["robCandidates"] is not null)
        {
            if (LiveEventDataCheck.WholeNumber(eventData, "robBallPercent") is not (>= 0 and <= 100) || LiveEventDataCheck.WholeNumber(eventData, "robScore") is not >= 1)
            {
                return "\"robBallPercent\" must be a whole number from 0 to 100 and \"robScore\" one of 1 or more";
            }

            if (eventData["robCandidates"] is not null && LiveEventDataCheck.WholeNumber(eventData, "robCandidates") is not (>= 1 and <= MAX_ROB_CANDIDATES))
            {
                return $"\"robCandidates\" must be a whole number from 1 to {MAX_ROB_CANDIDATES}";
            }
        }

        // The track shows the first milestone as its reward, at most two cells of it.
        if (eventData["milestoneRewards"] is not JsonArray { Count: > 0 } milestones || milestones[0]?["rewards"] is not JsonArray { Count: >= 1 and <= 2 })
        {
            return "\"milestoneRewards\" needs the track's reward first, with one or two rewards";
        }

        return null;
    }

    private static int Number(JsonObject? map, string key) => map is null ? 0 : LiveEventDataCheck.WholeNumber(map, key) ?? 0;
}
