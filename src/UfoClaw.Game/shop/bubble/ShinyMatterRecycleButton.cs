namespace UfoClaw.Shop.Bubble;

/// <summary>The shop's exchange button: its glows swell with each press, and it breathes while the shop waits for a trade.</summary>
public sealed class ShinyMatterRecycleButton : CustomButton
{
    public Image[] m_glows = [];
    public Sequence? m_breathingSeq;

    protected override void Awake()
    {
        base.Awake();
        foreach (var glow in m_glows)
        {
            var rect = glow.RectTransform!;
            PressSequence?.Insert(0f, Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, rect.SizeDelta + MoveVec, TWEEN_DOWN_DURATION).SetTarget(rect));
            PressSequence?.Insert(TWEEN_DOWN_DURATION, Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, rect.SizeDelta, TWEEN_UP_DURATION).SetEase(Ease.OutBack, OVERSHOOT_VALUE).SetTarget(rect));
        }
        var breathing = Tween.Sequence();
        if (ButtonImages.Length > 0)
        {
            var image = ButtonImages[0].Transform;
            breathing.Join(image.LocalMoveYTo(image.LocalPosition.Y - 5, 0.7f).SetEase(Ease.Linear));
        }
        foreach (var glow in m_glows)
        {
            glow.Alpha = 0;
            breathing.Join(glow.FadeTo(1, 0.7f).SetEase(Ease.InSine));
        }
        m_breathingSeq = breathing.SetLoops(-1, LoopType.Yoyo).SetAutoKill(false).SetTarget(this).SetPaused();
    }

    /// <summary>Breathes, or goes back to its resting pose (not a pause mid-breath).</summary>
    public void SetBreathingAnim(bool isPlay)
    {
        if (m_breathingSeq is null) return;
        if (isPlay) m_breathingSeq.Play();
        else m_breathingSeq.Rewind();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_breathingSeq?.Kill();
    }
}
