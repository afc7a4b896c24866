namespace UfoClaw.Replies;

/// <summary>One building of a habitat: its level, the love waiting in it and the barricades attacks left.</summary>
public sealed class BuildingResult : IResultList
{
    public int Level { get; set; }

    /// <summary>Love waiting to be collected.</summary>
    public int Love { get; set; }

    /// <summary>When the next love increments fall due; null when the server sent none.</summary>
    public LoveTimeResult? NextLoveTimeResult { get; set; }

    /// <summary>Barricades left by attacks, in reply order.</summary>
    public List<AttackBarricadeResult>? AttackBarricadeResultList { get; set; }

    /// <summary>The latest barricade, or null when there is none.</summary>
    public AttackBarricadeResult? TopBarricadeResult =>
        AttackBarricadeResultList is { Count: > 0 } list ? list[^1] : null;

    public int AttackBarricadeCount => AttackBarricadeResultList?.Count ?? 0;

    public void Init(IDictionary<string, object?> map)
    {
        Level = ParseUtils.GetInt32(map, "level");
        Love = ParseUtils.TryGetInt32(map, "love");
        AttackBarricadeResultList = ParseUtils.GetTypedList<AttackBarricadeResult>(map, "attackBarricades");
        NextLoveTimeResult = LoveTimeResult.TryRead(map, "nextLoveTimes");
    }
}
