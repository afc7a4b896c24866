/*
 * Shows one lasting power as an icon and a counter, in one of three modes chosen by the Init
 * methods. Turns fall with each OnClawUpdateHandler call, time is driven by a TimeManager
 * countdown under the badge's own id, and shields are set from outside. Each mode reports its end
 * through RaisePowerUpEnd. The badge can be reused, so each Init stops an earlier countdown and
 * sets the icon and multiplier label anew. Show, Hide and Glow only affect the look, except that
 * Hide also ends the countdown.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// The badge of a lasting power beside the field: a coin multiplier counting its turns, an anti-attack time
/// counting down by itself, or habitat shields against their maximum. It pops in with a glow and tells the side
/// menu when the power has run out.
/// </summary>
public sealed class PowerUpIndicator : PowerUpIndicatorBase
{
    public delegate void PowerUpDelegate();

    public const float SHOW_DURATION = 0.3f;

    private static int s_nextId;
    /// <summary>
    /// Numbered from a shared counter, so several badges can count down at once without sharing a
    /// listener.
    /// </summary>
    private readonly string m_timerId = "power_up_" + Interlocked.Increment(ref s_nextId).ToString(CultureInfo.InvariantCulture);
    private Sequence? m_glowSequence;
    private Tween? m_rootTween;
    /// <summary>
    /// True while this badge has a countdown registered; it stays false when there is no
    /// TimeManager or the add is refused.
    /// </summary>
    private bool m_hasTimer;

    public int m_turnLeft;
    public DateTime m_endTime;
    public int m_count;
    public int m_maxCount;

    public event PowerUpDelegate? OnClickPowerUp;

    public Image? Icon { get; set; }
    public Sprite? MultiplierIcon { get; set; }
    public Sprite? ShieldIcon { get; set; }
    public Label? MultiplierText { get; set; }
    public Label? CounterText { get; set; }
    public RectTransform? Root { get; set; }
    public Image? GlowImage { get; set; }

    public bool IsTimerBased { get; private set; }

    /// <summary>Kept for callers; the badge never reads it.</summary>
    public CLAW_TYPE ClawType { get; set; }

    public override RectTransform? InnerRoot => Root;

    /// <summary>The countdown's id, the badge's own number.</summary>
    public string TimerId => m_timerId;

    public string CounterTextValue => CounterText?.Text ?? "";

    // ---- turn-based ----

    public override void InitTurnBased(ITEM_TYPE powerType, int multiplier, int turnLeft)
    {
        // A badge reused from the timed mode would otherwise have its turn counter overwritten by
        // the old countdown.
        StopTimer();
        PowerType = powerType;
        SetIcon(MultiplierIcon);
        if (MultiplierText is { } label)
        {
            label.Node.SetActive(true);
            label.Text(string.Format(CultureInfo.InvariantCulture, "x{0}", multiplier), true);
        }
        m_turnLeft = turnLeft;
        SetCounter(m_turnLeft.ToString(CultureInfo.InvariantCulture));
        IsTimerBased = false;
    }

    public override void Topup(int turns)
    {
        m_turnLeft += turns;
        SetCounter(m_turnLeft.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnClawUpdateHandler(CLAW_TYPE clawType)
    {
        // Starting with 3 turns, the calls leave 2, 1 and 0, and the third reports the end. A call
        // at 0 would reach -1, so the count is held at 0 and the end is reported again.
        bool last = m_turnLeft == 1;
        m_turnLeft--;
        if (last || m_turnLeft < 0)
        {
            m_turnLeft = 0;
            RaisePowerUpEnd();
        }
        SetCounter(m_turnLeft.ToString(CultureInfo.InvariantCulture));
    }

    // ---- time-based ----

    public override void InitTimeBased(DateTime endDate)
    {
        PowerType = ITEM_TYPE.MG_ANTI_ATTACK;
        MultiplierText?.Node.SetActive(false);
        SetIcon(ShieldIcon);
        m_endTime = endDate;
        IsTimerBased = true;
        // Writes the label at once, so the badge does not show old text until the first update
        // from the clock.
        UpdateTimer();
        // The id is the same for each countdown of this badge, so the old listener has to go
        // before the new one is added.
        StopTimer();
        m_hasTimer = TimeManager.Instance?.AddCountdownListener(m_timerId, m_endTime, OnTimerUpdateHandler) ?? false;
    }

    public override void Topup(DateTime endDate)
    {
        m_endTime = endDate;
        // Only a countdown that is still registered is moved; the label is refreshed below in
        // either case.
        if (m_hasTimer && TimeManager.Instance is { } clock && clock.HasCountdownListener(m_timerId)) clock.ModifyCountdownTargetDate(m_timerId, endDate);
        UpdateTimer();
    }

    public void UpdateTimer() => SetCounter(TimeText(m_endTime - TimeManager.DateTimeNow));

    public void OnTimerUpdateHandler(string id, TimeSpan timeSpan, bool isEnded)
    {
        if (isEnded)
        {
            // Cleared before the end is reported, so a listener that calls Hide in response finds
            // no countdown to remove.
            m_hasTimer = false;
            RaisePowerUpEnd();
        }
        SetCounter(TimeText(timeSpan));
    }

    /// <summary>Hours show whenever an hour or more is left (a day and more reads 24:00:00 and up).</summary>
    public static string TimeText(TimeSpan left)
    {
        // An end time already past counts as zero, so the label does not show a negative time.
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return GameUtils.GetTimeDisplayString(left, left.TotalHours >= 1, true, true);
    }

    // ---- count-based ----

    public override void InitCountBased(int count, int maxCount)
    {
        StopTimer();
        PowerType = ITEM_TYPE.MG_HABITAT_SHIELD;
        // A reused badge may have been a multiplier: shields show no "x".
        MultiplierText?.Node.SetActive(false);
        SetIcon(ShieldIcon);
        m_count = count;
        // Without a usable maximum the starting count serves as one: 3 shields with a maximum of 0
        // read 3/3, and after losing one 2/3.
        m_maxCount = maxCount < 1 ? count : maxCount;
        IsTimerBased = false;
        SetCounter(CountText());
    }

    public override void OnShieldValueChangedHandler(int shields) => OnCountUpdateHandler(shields);

    public void OnCountUpdateHandler(int value)
    {
        m_count = value;
        // The maximum stays fixed here, and the end is reported on each call with a value below 1,
        // not just the first.
        if (value < 1) RaisePowerUpEnd();
        SetCounter(CountText());
    }

    private string CountText() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", m_count, m_maxCount);

    // ---- appearance ----

    public override void Show()
    {
        if (Root is not { } root) return;
        m_rootTween?.Kill(false);
        root.LocalScale = Vector3.Zero;
        // The glow waits for the pop-in to finish, so it starts around a badge at full size.
        m_rootTween = root.ScaleTo(1f, SHOW_DURATION).SetTarget(this).OnComplete(Glow);
    }

    public override void Hide()
    {
        if (Root is not { } root) return;
        m_rootTween?.Kill(false);
        // The root is only scaled to zero and its node stays active, so Show can bring it back by
        // scaling up again.
        m_rootTween = root.ScaleTo(0f, SHOW_DURATION).SetTarget(this);
        StopTimer();
    }

    public override void Glow()
    {
        if (GlowImage is not { } glow) return;
        m_glowSequence?.Kill(false);
        var t = glow.Transform;
        glow.Node.SetActive(true);
        t.LocalScale = Vector3.Zero;
        // The target is relative to the present angle, so a glow restarted half-way still makes
        // one full turn.
        float turn = t.LocalRotation + 360f;
        // The growth takes 0.3 s and the turn runs from there to 2.3 s; the shrink inserted at 1.8
        // s lasts 0.5 s, so both end together.
        m_glowSequence = Tween.Sequence()
            .Append(t.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))
            .Append(t.LocalRotateTo(turn, 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear))
            .Insert(1.8f, t.ScaleTo(0f, 0.5f).SetEase(Ease.InBack))
            .SetTarget(this)
            .OnComplete(() =>
            {
                glow.Node.SetActive(false);
                m_glowSequence = null;
            });
    }

    public void OnClickHandler() => OnClickPowerUp?.Invoke();

    private void SetIcon(Sprite? sprite)
    {
        if (Icon is not null) Icon.Sprite = sprite;
    }

    private void SetCounter(string text) => CounterText?.Text(text, true);

    private void StopTimer()
    {
        if (!m_hasTimer) return;
        m_hasTimer = false;
        // The listener may already be gone from the clock, so it is looked up before removal.
        if (TimeManager.Instance is { } clock && clock.HasCountdownListener(m_timerId)) clock.RemoveCountdownListener(m_timerId);
    }

    protected override void OnDestroy()
    {
        m_glowSequence?.Kill(false);
        m_rootTween?.Kill(false);
        // The clock holds a callback into this badge, so the countdown must be removed before the
        // badge goes away.
        StopTimer();
        base.OnDestroy();
    }
}
