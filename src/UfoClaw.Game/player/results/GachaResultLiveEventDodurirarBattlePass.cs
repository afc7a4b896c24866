/*
 * Reads a battle pass entry in its constructor, on top of what the base class takes from the same
 * map.
 */
namespace UfoClaw.Player;

/// <summary>A battle pass's score and converted tokens.</summary>
public sealed class GachaResultLiveEventDodurirarBattlePass : GachaResultLiveEvent
{
    public GachaResultLiveEventDodurirarBattlePass(IDictionary<string, object?> map) : base(map)
    {
        var score = ParseUtils.TryGetDictionary(map, "score");
        // Without "score" the three score values stay 0, while the converted tokens are still read
        // because they sit outside it.
        if (score is not null)
        {
            Current = ParseUtils.TryGetInt32(score, "current");
            Base = ParseUtils.TryGetInt32(score, "base");
            TotalScore = ParseUtils.GetInt32(score, "total");
        }
        TokenConverted = ParseUtils.TryGetInt32(map, "tokenConverted");
    }

    public int Current { get; }

    public int Base { get; }

    public int TotalScore { get; }

    public int TokenConverted { get; }
}
