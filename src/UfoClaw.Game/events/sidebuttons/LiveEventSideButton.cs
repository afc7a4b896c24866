using System.Globalization;
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// A running event's button on the claw screen's side menu: an icon that scales in and out, an optional countdown
/// under it, an optional spinning glow, and a small bar that fills to show points gained in a turn. The optional
/// parts may be absent from a kind's template; what needs one then does nothing.
/// </summary>
public class LiveEventSideButton : Behaviour
{
    public const float SHOW_DURATION = 0.3f;
    public const float BAR_DURATION = 0.35f;
    public const float COUNT_DURATION = 0.3f;
    public const float GLOW_TURN_SECONDS = 4f;

    private Action? m_onClickCallback;
    private Tween? m_glowTween;
    private Tween? m_barTween;
    private Tween? m_scaleTween;
    private Sequence? m_progressSequence;
    private bool m_isGlowing;
    private bool m_hasTimer;

    /// <summary>The kind it was made for; designer data.</summary>
    public LIVE_EVENT_TYPE EventKind { get; set; }

    public RectTransform? ProgressRoot { get; set; }

    public RectTransform? ProgressBar { get; set; }

    public Label? ProgressLabel { get; set; }

    public Image? ProgressFill { get; set; }

    /// <summary>Whether <see cref="SetButtonStatus"/> swaps the icon between the on and off sprites.</summary>
    public bool CustomButtonSprites { get; set; }

    public AssetReferenceAtlasedSprite? OnSprite { get; set; }

    public AssetReferenceAtlasedSprite? OffSprite { get; set; }

    public Transform? GlowObject { get; set; }

    public Label? TimerLabel { get; set; }

    public Image? IconImage { get; set; }

    /// <summary>The label shows current and end value ("12/20"), else the current value alone.</summary>
    public bool DisplayTargetScore { get; set; } = true;

    /// <summary>The progress animations switch the glow on when the end value is reached.</summary>
    public bool GlowAutomatically { get; set; } = true;

    /// <summary>"sidebutton_" and the event type's name, set by <see cref="Init"/>.</summary>
    public string TimerKey { get; private set; } = "";

    public bool IsGlowing => m_isGlowing;

    public virtual void Init(LiveEvent liveEvent, Action? onClickCallback)
    {
        ArgumentNullException.ThrowIfNull(liveEvent);
        Reset();
        TimerKey = "sidebutton_" + liveEvent.LiveEventType;
        m_onClickCallback = onClickCallback;
        Show();
        Log.Info("Live event side button shown: " + liveEvent.LiveEventType);
    }

    public virtual void Reset()
    {
        GlowObject?.Node.SetActive(false);
        ProgressRoot?.Node.SetActive(false);
        TimerLabel?.Node.SetActive(false);
    }

    public void Show()
    {
        m_scaleTween?.Kill();
        Transform.LocalScale = Vector3.Zero;
        m_scaleTween = Transform.ScaleTo(1f, SHOW_DURATION).SetTarget(this).OnComplete(() => m_scaleTween = null);
    }

    /// <summary>Scales out; then the glow goes off and <paramref name="onButtonHidden"/> gets the button.</summary>
    public void Hide(Action<LiveEventSideButton>? onButtonHidden)
    {
        m_scaleTween?.Kill();
        m_scaleTween = Transform.ScaleTo(0f, SHOW_DURATION).SetTarget(this).OnComplete(() =>
        {
            m_scaleTween = null;
            Glow(false);
            onButtonHidden?.Invoke(this);
        });
    }

    // ---- countdown ----

    /// <summary>Shows the label and counts down to <paramref name="endTime"/>; an existing countdown of the key is moved instead.</summary>
    public virtual void SetTimer(DateTime endTime)
    {
        TimerLabel?.Node.SetActive(true);
        if (TimeManager.Instance is not { } clock) return;
        m_hasTimer = true;
        if (!clock.AddCountdownListener(TimerKey, endTime, OnTimerUpdateHandler) && clock.HasCountdownListener(TimerKey))
            clock.ModifyCountdownTargetDate(TimerKey, endTime);
    }

    public virtual void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        if (isEnd) m_hasTimer = false;
        TimerLabel?.Text(FormatTimeLeft(timeLeft, isEnd), true);
    }

    /// <summary>"ended" at the end, H:MM:SS under a day, else the days format.</summary>
    public static string FormatTimeLeft(TimeSpan timeLeft, bool isEnd)
    {
        if (isEnd) return UiText.Get("ended", UiText.SHEET_COMMON);
        if (timeLeft.TotalDays < 1) return GameUtils.GetTimeDisplayString(timeLeft, true, true, true);
        return string.Format(CultureInfo.CurrentCulture, UiText.Get("days_format", UiText.SHEET_COMMON), (int)timeLeft.TotalDays);
    }

    // ---- icon ----

    public void SetButtonStatus(bool isEventEnd)
    {
        if (!CustomButtonSprites) return;
        var reference = isEventEnd ? OffSprite : OnSprite;
        if (reference is null) return;
        if (GameAssetProviders.Art.GetSprite(reference, null) is { } sprite) SetButtonImage(sprite);
    }

    public void SetButtonImage(Sprite? sprite)
    {
        if (IconImage is not null) IconImage.Sprite = sprite;
    }

    public void SetButtonAssets(AssetReferenceAtlasedSprite? on, AssetReferenceAtlasedSprite? off)
    {
        OnSprite = on;
        OffSprite = off;
    }

    public void SetDisplayTargetScore(bool display) => DisplayTargetScore = display;

    public void OnClickHandler() => m_onClickCallback?.Invoke();

    // ---- progress ----

    /// <summary>Fills the bar from the current to the final value, glows on reaching the end, then folds the bar away.</summary>
    public void ShowProgress(int currValue, int finalValue, int endValue, bool capAtEndValue, Action? cbAnimComplete) =>
        PlayProgress(currValue, finalValue, endValue, capAtEndValue, cbAnimComplete, onHold: false);

    /// <summary>As <see cref="ShowProgress"/>, but the bar stays shown and the glow is only ever switched on.</summary>
    public void ShowProgressOnHold(int currValue, int finalValue, int endValue, bool capAtEndValue, Action? cbAnimComplete) =>
        PlayProgress(currValue, finalValue, endValue, capAtEndValue, cbAnimComplete, onHold: true);

    private void PlayProgress(int currValue, int finalValue, int endValue, bool capAtEndValue, Action? cbAnimComplete, bool onHold)
    {
        if (ProgressRoot is null) return;
        m_progressSequence?.Kill();
        ProgressRoot.Node.SetActive(true);
        ProgressRoot.LocalScale = Vector3.One;
        ShowBarAt(0);
        if (capAtEndValue && finalValue > endValue) finalValue = endValue;
        SetProgress(currValue, endValue);
        int final = finalValue;
        var sequence = Tween.Sequence().SetTarget(this);
        if (ProgressBar is not null) sequence.Append(ProgressBar.ScaleXTo(1f, BAR_DURATION).SetEase(Ease.OutBack, 2f));
        sequence.Append(Tween.To(() => (float)currValue, v => SetProgress((int)MathF.Round(v), endValue), final, COUNT_DURATION));
        sequence.AppendCallback(() =>
        {
            SetProgress(final, endValue);
            if (!GlowAutomatically) return;
            if (final >= endValue) Glow(true);
            else if (!onHold) Glow(false);
        });
        if (!onHold)
        {
            sequence.AppendInterval(0.2f);
            if (ProgressBar is not null) sequence.Append(ProgressBar.ScaleXTo(0f, BAR_DURATION).SetEase(Ease.InBack, 2f));
        }
        sequence.OnComplete(() =>
        {
            m_progressSequence = null;
            cbAnimComplete?.Invoke();
            if (!onHold) ProgressBar?.Node.SetActive(false);
        });
        m_progressSequence = sequence;
    }

    /// <summary>The label and fill for a value; an end of 0 or less shows a full bar.</summary>
    public void SetProgress(int value, int endValue)
    {
        ProgressLabel?.Text(DisplayTargetScore
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, endValue)
            : value.ToString(CultureInfo.InvariantCulture), true);
        if (ProgressFill is not null) ProgressFill.FillAmount = Fraction(value, 0, endValue);
    }

    /// <summary>How far <paramref name="value"/> stands from start to end, 0 to 1; a range of nothing counts as full.</summary>
    public static float Fraction(float value, float start, float end)
    {
        float range = end - start;
        if (range <= 0 || float.IsNaN(range)) return 1f;
        return Math.Clamp((value - start) / range, 0f, 1f);
    }

    public void SetProgressBarVisibility(bool show, bool anim)
    {
        if (ProgressBar is null || m_barTween is not null) return;
        if (show)
        {
            ShowBarAt(anim ? 0 : 1);
            if (anim) m_barTween = ProgressBar.ScaleXTo(1f, BAR_DURATION).SetEase(Ease.InBack, 2f).SetTarget(this).OnComplete(() => m_barTween = null);
            return;
        }
        if (!anim)
        {
            ProgressBar.Node.SetActive(false);
            return;
        }
        m_barTween = ProgressBar.ScaleXTo(0f, BAR_DURATION).SetEase(Ease.InBack, 2f).SetTarget(this).OnComplete(() =>
        {
            m_barTween = null;
            ProgressBar.Node.SetActive(false);
        });
    }

    private void ShowBarAt(float xScale)
    {
        if (ProgressBar is null) return;
        ProgressBar.Node.SetActive(true);
        var s = ProgressBar.LocalScale;
        ProgressBar.LocalScale = new Vector3(xScale, s.Y, s.Z);
    }

    // ---- glow ----

    public void Glow(bool show)
    {
        if (GlowObject is not { } glow || show == m_isGlowing) return;
        m_isGlowing = show;
        m_glowTween?.Kill();
        m_glowTween = null;
        if (!show)
        {
            glow.LocalScale = Vector3.Zero;
            glow.LocalRotation = 0;
            glow.Node.SetActive(false);
            return;
        }
        glow.Node.SetActive(true);
        glow.LocalScale = Vector3.Zero;
        glow.LocalRotation = 0;
        glow.ScaleTo(1f, SHOW_DURATION).SetEase(Ease.OutBack).SetTarget(this);
        m_glowTween = glow.LocalRotateTo(-360f, GLOW_TURN_SECONDS, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        m_glowTween?.Kill();
        m_progressSequence?.Kill();
        if (m_hasTimer && TimerKey.Length > 0 && TimeManager.Instance is { } clock && clock.HasCountdownListener(TimerKey)) clock.RemoveCountdownListener(TimerKey);
    }
}
