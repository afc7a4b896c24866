namespace UfoClaw.Replies;

/// <summary>The balls the battle pass drops when it starts.</summary>
public sealed class StartDodurirarBattlePassEventResult : ResultBase
{
    public StartDodurirarBattlePassEventResult(IDictionary<string, object?> map) : base(map) =>
        DodurirarBallRateLists = BallAllocations.ReadPriority(GetResultRoot(map));

    /// <summary>The priority batches only; null when the server sent no allocation.</summary>
    public List<List<GachaBallRate>>? DodurirarBallRateLists { get; }
}
