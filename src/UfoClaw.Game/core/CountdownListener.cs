namespace UfoClaw.Core;

/// <summary>One countdown: the caller's id, when it ends, and the callback told (id, time left, ended).</summary>
public sealed class CountdownListener
{
    public CountdownListener(string id, DateTime targetDate, Action<string, TimeSpan, bool> onTickCallback)
    {
        Id = id;
        TargetDate = targetDate;
        OnTickCallback = onTickCallback;
    }

    public string Id { get; }

    public DateTime TargetDate { get; set; }

    public Action<string, TimeSpan, bool> OnTickCallback { get; }

    public bool GetIsTimerEnded() => TimeManager.DateTimeNow >= TargetDate;

    /// <summary>Calls back with the time left (never negative) and returns whether the countdown has ended.</summary>
    public bool TriggerOnTickCallback()
    {
        bool ended = GetIsTimerEnded();
        var left = TimeManager.CalculateTimeSpan(TargetDate);
        OnTickCallback(Id, left, ended);
        return ended;
    }
}
