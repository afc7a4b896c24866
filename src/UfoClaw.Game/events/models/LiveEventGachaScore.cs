/*
 * Holds one "resourceScores" entry of the gold rush, filled by Init from its map and searched by
 * kind in LiveEventGoldRush.GetGachaScore.
 */
namespace UfoClaw.Events;

/// <summary>The points one grabbed ball kind scores.</summary>
public sealed class LiveEventGachaScore : IResultList
{
    public GACHA_TYPE GachaType { get; private set; }

    public int Score { get; private set; }

    public void Init(IDictionary<string, object?> map)
    {
        GachaType = (GACHA_TYPE)ParseUtils.GetInt32(map, "resourceType");
        Score = ParseUtils.GetInt32(map, "score");
    }
}
