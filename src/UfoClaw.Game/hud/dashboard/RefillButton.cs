/*
 * Moves and labels the button on calls from outside: ShowTimer and HideTimer slide it, SetTimer
 * feeds it the time left, and SetIsRefilling turns the icon. Each kind of movement has its own
 * tween field, so a new slide, pulse or run of dots replaces its own predecessor and leaves the
 * other fields alone. The spin and the attention pulse both write the icon's rotation. The dots
 * field also serves as state: while it is set, SetTimer takes the end of the countdown as already
 * handled. OnDestroy stops all four tweens, since their steps touch this button's parts.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// The dashboard's refill button with the auto-refill timer: it slides up to show the time left, pulses at
/// each full minute and at the end, shows running dots while the refill is due, and spins while the field refills.
/// </summary>
public sealed class RefillButton : Behaviour
{
    public const float SHOWN_Y = 115f;
    public const float OVERSHOOT_Y = 125f;
    public const float DOT_INTERVAL = 0.4f;
    private static readonly string[] DOTS = [".", "..", "..."];

    private Sequence? m_sequence;
    private Tween? m_rotateTweener;
    private Tween? m_slideTween;
    private Sequence? m_attentionSequence;
    /// <summary>
    /// One slot per second from 00:00 to 99:59, 6000 in all, each filled by Clock on its first use.
    /// </summary>
    private readonly string[] m_clock = new string[60 * 100];

    public CustomButton? Button { get; set; }

    /// <summary>The icon, which also spins.</summary>
    public Image? ButtonImage { get; set; }

    public Label? TimerText { get; set; }

    /// <summary>The rectangle the attention pulse scales.</summary>
    public RectTransform? ImageHolder { get; set; }

    /// <summary>The white flash of the attention pulse.</summary>
    public Image? ImageOverlay { get; set; }

    public SpriteData? DefaultIcon { get; set; }

    public SpriteData? EventIcon { get; set; }

    public float AttentionDuration { get; set; } = 0.6f;

    public bool IsShow { get; private set; }

    /// <summary>
    /// Rests on the field being null, so code that stops the dots must clear it too; otherwise
    /// SetTimer(0, 0) would return early and start nothing.
    /// </summary>
    public bool IsDotsRunning => m_sequence is not null;

    /// <summary>
    /// The spin tween is kept while paused, so its existence alone does not mean that the icon
    /// turns.
    /// </summary>
    public bool IsSpinning => m_rotateTweener is { IsPlaying: true };

    /// <summary>How many attention pulses have started.</summary>
    public int AttentionCount { get; private set; }

    protected override void Awake() => ImageOverlay?.Node.SetActive(false);

    public void SetRefillIcon(bool useDefault)
    {
        var sprite = (useDefault ? DefaultIcon : EventIcon)?.GetSprite();
        if (ButtonImage is not null && sprite is not null) ButtonImage.Sprite = sprite;
    }

    /// <summary>
    /// IsShow turns true at once, but the button is enabled after the 0.3 s slide: 0.2 s up to 125,
    /// then 0.1 s back to 115.
    /// </summary>
    public void ShowTimer()
    {
        IsShow = true;
        Slide(Tween.Sequence()
            .Append(RectTransform!.AnchorPosYTo(OVERSHOOT_Y, 0.2f))
            .Append(RectTransform!.AnchorPosYTo(SHOWN_Y, 0.1f))
            .OnComplete(() =>
            {
                SetInteractable(true);
                PlayAttentionAnimation();
            }));
    }

    public void HideTimer()
    {
        IsShow = false;
        SetInteractable(false);
        Slide(Tween.Sequence()
            .Append(RectTransform!.AnchorPosYTo(OVERSHOOT_Y, 0.1f))
            .Append(RectTransform!.AnchorPosYTo(0f, 0.1f)));
    }

    private void Slide(Tween slide)
    {
        m_slideTween?.Kill(false);
        m_slideTween = slide;
    }

    /// <summary>
    /// SetTimer(2, 0) pulses and writes "02:00", SetTimer(1, 59) just writes. At zero the first
    /// call pulses and starts the dots; repeated calls return while the dots run, so neither starts
    /// over.
    /// </summary>
    public void SetTimer(int min, int sec)
    {
        if (min != 0 || sec != 0)
        {
            if (min > 0 && sec == 0) PlayAttentionAnimation();
            m_sequence?.Kill(false);
            m_sequence = null;
            SetText(Clock(min, sec));
            return;
        }
        if (m_sequence is not null) return;
        PlayAttentionAnimation();
        SetText(Clock(0, 0));
        var dots = Tween.Sequence();
        // Each text follows its own wait: "00:00" stands for 0.4 s, then ".", ".." and "..." come
        // at 0.4, 0.8 and 1.2 s, and the loop is back at "." at 1.6 s.
        foreach (var text in DOTS) dots.AppendInterval(DOT_INTERVAL).AppendCallback(() => SetText(text));
        m_sequence = dots.SetLoops(-1).SetTarget(this);
    }

    /// <summary>Clears the timer text, as an event planet's refill shows no time.</summary>
    public void SetTimerText(string text)
    {
        // Running dots would overwrite the given text at their next step, so they go first.
        m_sequence?.Kill(false);
        m_sequence = null;
        SetText(text);
    }

    public void SetInteractable(bool value)
    {
        if (Button is null || Button.IsInteractable == value) return;
        Button.SetIsInteractable(value);
    }

    public void SetIsRefilling(bool refilling)
    {
        if (ButtonImage is null) return;
        var icon = ButtonImage.Transform;
        if (refilling)
        {
            // Built once and kept by SetAutoKill(false), so later refills can restart it. Each 1 s
            // loop adds -180 degrees to the one before, a full turn in 2 s.
            m_rotateTweener ??= Tween.To(() => icon.LocalRotation, v => icon.LocalRotation = v, -180f, 1f)
                .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetAutoKill(false).SetTarget(icon);
            m_rotateTweener.Restart();
            m_rotateTweener.Play();
            return;
        }
        if (m_rotateTweener is null) return;
        // Restart brings the icon back to its starting angle before the pause, so it does not stay
        // tilted.
        m_rotateTweener.Restart();
        m_rotateTweener.Pause();
    }

    public void PlayAttentionAnimation()
    {
        if (ButtonImage is null || ImageHolder is null) return;
        AttentionCount++;
        float d = AttentionDuration;
        m_attentionSequence?.Kill(false);
        // A pulse cut short leaves the icon part way round; starting from 0 makes the turn to -360
        // a full one again.
        ButtonImage.Transform.LocalRotation = 0;
        var pulse = Tween.Sequence()
            .Append(ImageHolder.ScaleTo(new Vector3(1.15f, 1.15f, 1), d / 2))
            .Join(Tween.To(() => ButtonImage.Transform.LocalRotation, v => ButtonImage.Transform.LocalRotation = v, -360f, d).SetEase(Ease.Linear));
        if (ImageOverlay is { } overlay)
        {
            overlay.Color = new Color(255, 255, 255, 0);
            overlay.Node.SetActive(true);
            pulse.Join(Tween.Sequence().Append(overlay.FadeTo(0.8f, d / 4)).Append(overlay.FadeTo(0f, d / 4)));
        }
        // With d = 0.6 the turn already fills 0.6 s, so an appended shrink would start too late.
        // Inserted at 0.3 s, it begins as the growth ends and finishes together with the turn.
        pulse.Insert(d / 2, ImageHolder.ScaleTo(Vector3.One, d / 2));
        m_attentionSequence = pulse.OnComplete(() =>
        {
            ImageOverlay?.Node.SetActive(false);
            m_attentionSequence = null;
        });
    }

    private void SetText(string text)
    {
        if (TimerText is not null) TimerText.Text = text;
    }

    /// <summary>"mm:ss", made once per value so the ticking timer makes no garbage.</summary>
    private string Clock(int min, int sec)
    {
        // Values outside the table are formatted on each call. Inside it, 02:05 uses slot 125 and
        // 99:59 the last one, 5999.
        if (min < 0 || min >= 100 || sec < 0 || sec >= 60)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", min, sec);
        int index = min * 60 + sec;
        return m_clock[index] ??= string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", min, sec);
    }

    protected override void OnDestroy()
    {
        m_rotateTweener?.Kill(false);
        m_sequence?.Kill(false);
        m_slideTween?.Kill(false);
        m_attentionSequence?.Kill(false);
    }
}
