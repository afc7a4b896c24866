using System.Globalization;

namespace UfoClaw.Player;

/// <summary>
/// Tells the server at irregular intervals of about ten minutes that the player is active, for as long as
/// the game scene lives. Each interval counts from the previous scheduled time, so a late start sends the
/// overdue updates at once, one per elapsed interval.
/// </summary>
public sealed class PlayerStatusController : NetworkBaseController
{
    public const float MIN_INTERVAL = 540.0f;
    public const float MAX_INTERVAL = 660.0f;
    public const string TIMER_KEY = "player_status_update_timer";

    public DateTime m_nextUpdateTime;

    private Action<string, TimeSpan, bool>? m_onTick;

    /// <summary>Starts the schedule from the player's login time.</summary>
    public void Init(DateTime startTime)
    {
        m_nextUpdateTime = startTime;
        ScheduleStatusUpdateTimer();
    }

    /// <summary>
    /// Moves the next update one random interval on and counts down to it. Updates whose time has already
    /// passed are sent here and now, so the countdown is only ever registered for a time still to come.
    /// </summary>
    public void ScheduleStatusUpdateTimer()
    {
        var now = TimeManager.DateTimeNow;
        AdvanceNextUpdateTime();
        while (m_nextUpdateTime <= now)
        {
            SendStatusUpdate();
            AdvanceNextUpdateTime();
        }
        TimeManager.Instance?.AddCountdownListener(TIMER_KEY, m_nextUpdateTime, true, m_onTick ??= OnTimeTickHandler);
    }

    /// <summary>The countdown's callback: only its last tick sends an update and schedules the next one.</summary>
    public void OnTimeTickHandler(string listenerId, TimeSpan timeSpan, bool isEnd)
    {
        if (!isEnd) return;
        SendStatusUpdate();
        ScheduleStatusUpdateTimer();
    }

    // The countdown calls back into this component; it goes with the game scene.
    protected override void OnDestroy()
    {
        if (TimeManager.IsInitialized && TimeManager.Instance is { } time && time.HasCountdownListener(TIMER_KEY)) time.RemoveCountdownListener(TIMER_KEY);
    }

    private void AdvanceNextUpdateTime()
    {
        m_nextUpdateTime = m_nextUpdateTime.AddSeconds(GameRandom.Range(MIN_INTERVAL, MAX_INTERVAL));
        // The heartbeat's routine schedule, every ten minutes or so: a note in the log, not a warning.
        Log.Info("Next status update time: " + m_nextUpdateTime.ToString(CultureInfo.InvariantCulture));
    }

    // Fire and forget: the command runner retries; a call that still fails is dropped, the schedule goes on.
    private void SendStatusUpdate()
    {
        if (ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.UpdateActiveStatus(true), null, null));
    }
}
