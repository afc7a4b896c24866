namespace UfoClaw.Replies;

/// <summary>The start of a pinata or pinata-race event: when it ends and the balls it drops first.</summary>
public sealed class StartPinataEventResult : ResultBase
{
    public StartPinataEventResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        EndDate = ParseUtils.GetDateTime(root, "endTime");
        PinataBallRateLists = BallAllocations.ReadPriority(root);
    }

    public DateTime EndDate { get; }

    /// <summary>The priority batches only; null when the server sent no allocation.</summary>
    public List<List<GachaBallRate>>? PinataBallRateLists { get; }
}
