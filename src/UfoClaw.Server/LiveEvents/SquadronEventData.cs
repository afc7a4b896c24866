using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>One tier of a squadron event: complete once the squadron's total reaches its score.</summary>
internal sealed record SquadronEventTier(int ScoreRequired, List<RewardGrant> Rewards);

/// <summary>One band of the final squadron standing: a range of ranks, or (with a top percentage above 0) the top that many percent.</summary>
internal sealed record SquadronEventRankBand(int RankFrom, int RankTo, int TopPercent, List<RewardGrant> Rewards)
{
    public bool Entitles(int rank, int percent) => TopPercent > 0 ? percent <= TopPercent : RankFrom <= rank && rank <= RankTo;
}

/// <summary>
/// A squadron event's settings as its "eventData" holds them: "qualificationScore", "tierRewards",
/// "squadronRankingRewards", the raid actions' points under "scoringRules"."activeItemScore", and the made-up
/// squadrons' totals by the end ("botSquadronScores": "finalMin", "finalMax", "curve"; none makes them score 0).
/// Checked when the tuning loads, so a running event always reads whole.
/// </summary>
internal sealed class SquadronEventData
{

    public required int QualificationScore { get; init; }

    /// <summary>The tiers in the server's order, their scores rising.</summary>
    public required List<SquadronEventTier> Tiers { get; init; }

    public required List<SquadronEventRankBand> RankBands { get; init; }

    /// <summary>The raid actions' points, read as the league reads them.</summary>
    public required TournamentData Scoring { get; init; }

    public required int BotFinalMin { get; init; }

    public required int BotFinalMax { get; init; }

    public required double BotCurve { get; init; }

    public static SquadronEventData Read(JsonObject? eventData)
    {
        var bots = eventData?["botSquadronScores"] as JsonObject;
        return new SquadronEventData
        {
            QualificationScore = eventData is null ? 0 : Number(eventData, "qualificationScore"),
            Tiers = Maps(eventData, "tierRewards").Select(m => new SquadronEventTier(Number(m, "scoreRequired"), LiveEventRewards.Read(m, "rewards"))).ToList(),
            RankBands = Maps(eventData, "squadronRankingRewards")
                .Select(m => new SquadronEventRankBand(Number(m, "rankFrom"), Number(m, "rankTo"), LiveEventDataCheck.WholeNumber(m, "topPercent") ?? -1, LiveEventRewards.Read(m, "rewards")))
                .ToList(),
            Scoring = TournamentData.Read(eventData),
            BotFinalMin = bots is null ? 0 : Number(bots, "finalMin"),
            BotFinalMax = bots is null ? 0 : Number(bots, "finalMax"),
            BotCurve = bots?["curve"] is JsonValue curve && curve.TryGetValue(out double c) ? c : 1,
        };
    }

    /// <summary>The highest tier the total completed; none below the first.</summary>
    public SquadronEventTier? CompletedTier(int squadronScore) => Tiers.LastOrDefault(t => t.ScoreRequired <= squadronScore);

    /// <summary>The first band that entitles the standing; none outside every band.</summary>
    public SquadronEventRankBand? BandOf(int rank, int percent) => RankBands.Find(b => b.Entitles(rank, percent));

    /// <summary>Why a squadron event's "eventData" cannot be run; null when it can. The world cup scores no raids, so it needs no <paramref name="raidScoring"/>.</summary>
    public static string? Problem(JsonObject? eventData, bool raidScoring = true)
    {
        if (eventData is null || LiveEventDataCheck.WholeNumber(eventData, "qualificationScore") is not >= 0)
        {
            return "\"qualificationScore\" must be a whole number of 0 or more";
        }

        foreach (var key in new[] { "tierRewards", "squadronRankingRewards" })
        {
            if (eventData[key] is not JsonArray list || list.Any(node => node is not JsonObject))
            {
                return $"\"{key}\" must be a list of maps";
            }
        }

        int previous = 0;
        foreach (var tier in Maps(eventData, "tierRewards"))
        {
            if (LiveEventDataCheck.WholeNumber(tier, "scoreRequired") is not { } score || score <= previous)
            {
                return "each of \"tierRewards\" needs a \"scoreRequired\" above the tier before it (and above 0)";
            }

            previous = score;
            if (LiveEventRewards.Problem(tier, "rewards") is { } problem) return $"\"tierRewards\": {problem}";
        }

        foreach (var band in Maps(eventData, "squadronRankingRewards"))
        {
            var top = LiveEventDataCheck.WholeNumber(band, "topPercent");
            if (top is { } percent ? percent is < 1 or > 100
                : LiveEventDataCheck.WholeNumber(band, "rankFrom") is not >= 1 || LiveEventDataCheck.WholeNumber(band, "rankTo") is not { } to || to < Number(band, "rankFrom"))
            {
                return "each of \"squadronRankingRewards\" needs a \"topPercent\" from 1 to 100, or \"rankFrom\" of 1 or more and \"rankTo\" not below it";
            }

            if (LiveEventRewards.Problem(band, "rewards") is { } problem) return $"\"squadronRankingRewards\": {problem}";
        }

        if (raidScoring && (eventData["scoringRules"]?["activeItemScore"] is not JsonArray rules
            || rules.Any(node => node is not JsonObject map || map.Any(pair => pair.Key != "isJumbo" && LiveEventDataCheck.WholeNumber(map, pair.Key) is not >= 0))))
        {
            return "\"scoringRules\".\"activeItemScore\" must be a list of maps of whole numbers of 0 or more";
        }

        if (eventData["botSquadronScores"] is { } botsNode)
        {
            if (botsNode is not JsonObject bots || LiveEventDataCheck.WholeNumber(bots, "finalMin") is not >= 0 || LiveEventDataCheck.WholeNumber(bots, "finalMax") is not { } max
                || max < Number(bots, "finalMin") || !(bots["curve"] is null || bots["curve"] is JsonValue curve && curve.TryGetValue(out double c) && c > 0))
            {
                return "\"botSquadronScores\" needs \"finalMin\" of 0 or more, \"finalMax\" not below it and a \"curve\" above 0";
            }
        }

        return null;
    }

    private static IEnumerable<JsonObject> Maps(JsonObject? map, string key) => map?[key] is JsonArray list ? list.OfType<JsonObject>() : [];

    private static int Number(JsonObject map, string key) => LiveEventDataCheck.WholeNumber(map, key) ?? 0;
}
