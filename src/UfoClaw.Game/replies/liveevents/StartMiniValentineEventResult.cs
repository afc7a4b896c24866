namespace UfoClaw.Replies;

/// <summary>The start of the mini valentine event: its dates and the candies it drops first.</summary>
public sealed class StartMiniValentineEventResult : ResultBase
{
    public StartMiniValentineEventResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        EndDate = ParseUtils.GetDateTime(root, "endTime");
        JoinDate = ParseUtils.TryGetDateTime(root, "joinTime");
        ValentineCandyRateList = BallAllocations.ReadPriority(root);
    }

    public DateTime EndDate { get; }

    public DateTime JoinDate { get; }

    /// <summary>The priority batches only; null when the server sent no allocation.</summary>
    public List<List<GachaBallRate>>? ValentineCandyRateList { get; }
}
