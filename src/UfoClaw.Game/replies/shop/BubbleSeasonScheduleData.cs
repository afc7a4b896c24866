namespace UfoClaw.Replies;

/// <summary>One day of the bubble season's weather schedule.</summary>
public sealed class BubbleSeasonScheduleData : IResultList
{
    public DateTime? StartTime { get; set; }

    public bool IsActivated { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        StartTime = ParseUtils.GetDateTime(map, "startTime");
        IsActivated = ParseUtils.GetBoolean(map, "isActivated");
    }

    /// <summary>The start in the device's time zone; no value without a start.</summary>
    public DateTime? GetLocalTime() => StartTime?.ToLocalTime();
}
