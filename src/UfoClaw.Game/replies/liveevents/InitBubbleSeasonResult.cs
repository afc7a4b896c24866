namespace UfoClaw.Replies;

/// <summary>Reply of "initBubbleSeason": the balls the season drops onto the field.</summary>
public sealed class InitBubbleSeasonResult : ResultBase
{
    public InitBubbleSeasonResult(IDictionary<string, object?> map) : base(map)
    {
        GachaBallRateList = GetUserWorldResult.GenerateGachaBallRateList(ParseUtils.TryGetDictionary(GetResultRoot(map), "dropOnSceneResources"));
    }

    public List<GachaBallRate>? GachaBallRateList { get; }
}
