namespace UfoClaw.Events;

/// <summary>A bonus granted once the score reaches a threshold.</summary>
public sealed class LiveEventBonusScore : IResultList
{
    public int RequiredScore { get; private set; }

    public int BonusScore { get; private set; }

    public void Init(IDictionary<string, object?> map)
    {
        // The server names the threshold in the plural.
        RequiredScore = ParseUtils.GetInt32(map, "scores");
        BonusScore = ParseUtils.GetInt32(map, "bonusScore");
    }
}
