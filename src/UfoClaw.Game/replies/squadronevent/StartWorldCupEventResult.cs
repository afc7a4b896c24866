namespace UfoClaw.Replies;

/// <summary>The balls the world-cup event puts in play when it starts.</summary>
public sealed class StartWorldCupEventResult : ResultBase
{
    public StartWorldCupEventResult(IDictionary<string, object?> map) : base(map) =>
        WorldCupBallRateLists = BallAllocations.ReadPriority(GetResultRoot(map));

    /// <summary>The priority batches; the normal batches are not kept.</summary>
    public List<List<GachaBallRate>>? WorldCupBallRateLists { get; }
}
