namespace UfoClaw.Events;

/// <summary>The points of one raid action, shown in the rules panels; the server does the scoring.</summary>
public sealed class ActiveItemScoreRule : IResultList
{
    public ActiveItemScoreRule() { }

    public ActiveItemScoreRule(IDictionary<string, object?> map) => Init(map);

    public ACTIVE_ITEM_TYPE ActiveItemType { get; private set; }

    public int SuccessScore { get; private set; }

    public int FailScore { get; private set; }

    public bool IsJumbo { get; private set; }

    public void Init(IDictionary<string, object?> map)
    {
        ActiveItemType = (ACTIVE_ITEM_TYPE)ParseUtils.GetInt32(map, "activeItemType");
        SuccessScore = ParseUtils.GetInt32(map, "successScore");
        FailScore = ParseUtils.GetInt32(map, "failScore");
        IsJumbo = ParseUtils.TryGetBoolean(map, "isJumbo");
    }
}
