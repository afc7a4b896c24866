using UfoClaw.Hud;

namespace UfoClaw.Events;

/// <summary>The festive offers' button: a plain side button of the claw screen with a countdown under a key its owner names.</summary>
public class LiveEventSideButtonFestiveIAP : SideButton
{
    public Label? TimerLabel { get; set; }

    public string TimerKey { get; private set; } = "";

    public virtual void SetTimer(string timerKey, DateTime endTime)
    {
        ArgumentNullException.ThrowIfNull(timerKey);
        TimerKey = timerKey;
        TimerLabel?.Node.SetActive(true);
        if (TimeManager.Instance is not { } clock) return;
        if (!clock.AddCountdownListener(TimerKey, endTime, OnTimerUpdateHandler) && clock.HasCountdownListener(TimerKey))
            clock.ModifyCountdownTargetDate(TimerKey, endTime);
    }

    /// <summary>Writes the time as H:MM:SS.</summary>
    public virtual void SetTimerLabel(TimeSpan timeLeft) => TimerLabel?.Text(GameUtils.GetTimeDisplayString(timeLeft, true, true, true), true);

    public virtual void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd) =>
        TimerLabel?.Text(LiveEventSideButton.FormatTimeLeft(timeLeft, isEnd), true);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (TimerKey.Length > 0 && TimeManager.Instance is { } clock && clock.HasCountdownListener(TimerKey)) clock.RemoveCountdownListener(TimerKey);
    }
}
