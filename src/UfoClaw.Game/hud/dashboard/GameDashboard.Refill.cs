using System.Globalization;

namespace UfoClaw.Hud;

public sealed partial class GameDashboard
{
    private bool m_isRefillReady;
    private bool m_isRefillable = true;
    private DateTime m_autoRefillDate;
    private readonly string?[] m_regenTexts = new string?[3600];
    private string? m_regenTemplate;
    private int m_regenPerTime = -1;

    /// <summary>An ended auto-refill countdown whose event has not been delivered yet.</summary>
    public bool IsRefillReady => m_isRefillReady;

    /// <summary>Whether an ended countdown may be delivered at once; the game controller clears it while a claw turn runs.</summary>
    public bool IsRefillable
    {
        get => m_isRefillable;
        set => m_isRefillable = value;
    }

    public DateTime AutoRefillDate => m_autoRefillDate;

    public void SetIsRefillable(bool value) => m_isRefillable = value;

    /// <summary>The regeneration countdown under the claw counter, shown while claws are below the cap.</summary>
    public void UpdateClawRefillTimerUI()
    {
        if (ClawRefillTimerText is null || Player is not { } player) return;
        bool visible = player.m_claw < player.m_maxClaw;
        ClawRefillTimerText.Node.SetActive(visible);
        if (!visible) return;
        var left = player.m_nextClawRefillDate - TimeManager.DateTimeNow + TimeSpan.FromSeconds(1);
        ClawRefillTimerText.Text = RegenText(player.m_clawRefillPerTime, left < TimeSpan.Zero ? TimeSpan.Zero : left);
    }

    /// <summary>"+{0} in mm:ss" (hours dropped), kept per second so the ticking countdown makes no garbage.</summary>
    private string RegenText(int perTime, TimeSpan left)
    {
        string template = UiText.Get("extra_claw_timer", UiText.SHEET_COMMON);
        if (!ReferenceEquals(template, m_regenTemplate) || perTime != m_regenPerTime)
        {
            Array.Clear(m_regenTexts);
            m_regenTemplate = template;
            m_regenPerTime = perTime;
        }
        int index = left.Minutes * 60 + left.Seconds;
        return m_regenTexts[index] ??= string.Format(CultureInfo.CurrentCulture, template, perTime,
            string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds));
    }

    /// <summary>Starts the auto-refill countdown to a date, or moves the running one there.</summary>
    public void SetAutoRefillDate(DateTime date)
    {
        if (date == DateTime.MinValue) return;
        m_autoRefillDate = date;
        if (TimeManager.Instance is not { } clock) return;
        if (clock.HasCountdownListener(REFILL_TIMER_ID))
        {
            // The running countdown follows the new date; counting on to the old one fired the forced refill
            // at a stale time and showed the wrong time left.
            clock.ModifyCountdownTargetDate(REFILL_TIMER_ID, date);
            if (clock.HasCountdownListener(REFILL_TIMER_ID)) UpdateAutoRefillTimer();
            return;
        }
        if (!clock.AddCountdownListener(REFILL_TIMER_ID, date, OnTimerUpdateHandler)) return;
        UpdateAutoRefillTimer();
        RefillButton?.ShowTimer();
    }

    public void UpdateAutoRefillTimer()
    {
        var left = TimeManager.CalculateTimeSpan(m_autoRefillDate);
        RefillButton?.SetTimer(left.Minutes, left.Seconds);
    }

    private void OnTimerUpdateHandler(string id, TimeSpan timeSpan, bool isEnd)
    {
        if (isEnd)
        {
            RefillButton?.SetInteractable(false);
            m_isRefillReady = true;
            Log.Info("Refill is ready, isRefillable: " + (m_isRefillable ? "True" : "False"));
            if (m_isRefillable)
            {
                m_isRefillReady = false;
                RaiseRefillReady();
            }
        }
        RefillButton?.SetTimer(timeSpan.Minutes, timeSpan.Seconds);
    }

    /// <summary>Delivers a refill that came due during a claw turn.</summary>
    public void CheckIsRefillReady()
    {
        if (!m_isRefillReady) return;
        m_isRefillReady = false;
        RaiseRefillReady();
    }

    public void StopAutoRefillTimer()
    {
        if (TimeManager.Instance is { } clock && clock.HasCountdownListener(REFILL_TIMER_ID)) clock.RemoveCountdownListener(REFILL_TIMER_ID);
        m_isRefillReady = false;
        RefillButton?.SetInteractable(false);
    }

    public void ResetRefillTimer()
    {
        if (RefillButton is not { IsShow: true } button) return;
        StopAutoRefillTimer();
        button.SetIsRefilling(false);
        button.HideTimer();
    }

    public void ShowEventRefillIcon()
    {
        RefillButton?.ShowTimer();
        RefillButton?.SetTimerText("");
    }
}
