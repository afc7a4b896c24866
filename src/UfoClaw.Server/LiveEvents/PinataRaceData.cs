using System.Text.Json.Nodes;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The pinata race's own settings beside the tournament's ("participateScore", "rankingRewards", "milestoneRewards",
/// whose first milestone is the track's reward): the distance of the first checkpoint, the meters of one race token
/// and of an orb's tokens, the ball kind left-over race balls turn into, and the race balls dropped at the start.
/// </summary>
internal sealed class PinataRaceData
{
    /// <summary>GACHA_TYPE.PINATA_RACE_TOKEN: the race ball.</summary>
    public const int RACE_BALL = 204;

    /// <summary>ITEM_TYPE.PINATA_RACE_TOKEN: the token a race ball or an orb holds, worth its meters.</summary>
    public const int RACE_TOKEN_ITEM = 203;

    /// <summary>GACHA_TYPE.ORBS.</summary>
    public const int ORB_BALL = 2;

    /// <summary>The track divides the checkpoint's distance into five flags.</summary>
    public const int MIN_CHECKPOINT = 5;

    public const int MAX_INITIAL_TOKENS = 200;

    public required int CheckpointScore { get; init; }

    public required int PinataScore { get; init; }

    public required int PinataTokenFromOrb { get; init; }

    public required int ReplacementBall { get; init; }

    public required int InitialTokens { get; init; }

    public static PinataRaceData Read(JsonObject? eventData) => new()
    {
        CheckpointScore = Number(eventData, "firstCheckPointScore"),
        PinataScore = Number(eventData, "pinataScore"),
        PinataTokenFromOrb = Number(eventData, "pinataTokenFromOrb"),
        ReplacementBall = Number(eventData, "tokenReplacementResourceType"),
        InitialTokens = Number(eventData, "initialTokens"),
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

        if (LiveEventDataCheck.WholeNumber(eventData, "tokenReplacementResourceType") is not (>= 1 and not RACE_BALL))
        {
            return "\"tokenReplacementResourceType\" must be a ball kind other than the race ball";
        }

        if (LiveEventDataCheck.WholeNumber(eventData, "initialTokens") is not (>= 0 and <= MAX_INITIAL_TOKENS))
        {
            return $"\"initialTokens\" must be a whole number from 0 to {MAX_INITIAL_TOKENS}";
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
