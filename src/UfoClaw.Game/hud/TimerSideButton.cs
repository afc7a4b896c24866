/*
 * Adds a countdown to a side button by registering with TimeManager under a key of its own.
 * SetTimer adds or moves the listener, OnTimerUpdateHandler turns each update into label text, and
 * Reset or destruction removes it. HasTimer marks a pending countdown and guards Reset.
 */
using System.Globalization;

namespace UfoClaw.Hud;

/// <summary>A side button with a countdown label under its icon.</summary>
public class TimerSideButton : SideButton
{
    private static int s_nextId;
    /// <summary>
    /// A shared counter numbers the keys (side_button_1, side_button_2), so two buttons do not
    /// collide on one listener.
    /// </summary>
    private readonly string m_ownKey = "side_button_" + Interlocked.Increment(ref s_nextId).ToString(CultureInfo.InvariantCulture);

    public Label? TimerLabel { get; set; }

    public string TimerKey { get; private set; } = "";

    public bool HasTimer { get; private set; }

    /// <summary>Starts the countdown to <paramref name="endTime"/>, or moves the one running to it.</summary>
    public virtual void SetTimer(DateTime endTime)
    {
        HasTimer = true;
        TimerKey = m_ownKey;
        TimerLabel?.Node.SetActive(true);
        if (TimeManager.Instance is not { } clock) return;
        // A refused add while the key is registered means a countdown is already running, so only
        // its target date moves.
        if (!clock.AddCountdownListener(TimerKey, endTime, OnTimerUpdateHandler) && clock.HasCountdownListener(TimerKey))
            clock.ModifyCountdownTargetDate(TimerKey, endTime);
    }

    public virtual void OnTimerUpdateHandler(string listenerId, TimeSpan timeSpan, bool isEnd)
    {
        if (isEnd)
        {
            HasTimer = false;
            SetLabel(UiText.Get("ended", UiText.SHEET_COMMON));
            return;
        }
        // Days are cut, not rounded: 36 hours is 1.5 days and shows as 1, while 23 hours goes to
        // the clock format.
        SetLabel(timeSpan.TotalDays >= 1
            ? string.Format(CultureInfo.CurrentCulture, UiText.Get("days_format", UiText.SHEET_COMMON), (int)timeSpan.TotalDays)
            : GameUtils.GetTimeDisplayString(timeSpan, true, true, true));
    }

    public void Reset()
    {
        if (!HasTimer) return;
        TimeManager.Instance?.RemoveCountdownListener(TimerKey);
        HasTimer = false;
    }

    private void SetLabel(string text)
    {
        if (TimerLabel is not null) TimerLabel.Text(text, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Reset();
    }
}
