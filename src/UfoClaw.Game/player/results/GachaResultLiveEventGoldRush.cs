/*
 * Reads a gold-rush score from the nested "score" map once the tournament base class has read the
 * entry.
 */
namespace UfoClaw.Player;

/// <summary>A gold-rush tournament score.</summary>
public sealed class GachaResultLiveEventGoldRush : GachaResultLiveEventTournamentBase
{
    public GachaResultLiveEventGoldRush(IDictionary<string, object?> map) : base(map)
    {
        var score = ParseUtils.TryGetDictionary(map, "score");
        // Without a score all three values stay 0; anything added below this return is skipped as
        // well.
        if (score is null) return;
        BaseScore = ParseUtils.GetInt32(score, "base");
        BonusScore = ParseUtils.GetInt32(score, "bonus");
        TotalScore = ParseUtils.GetInt32(score, "total");
    }

    public int BaseScore { get; }

    public int BonusScore { get; }

    public int TotalScore { get; }
}
