using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Effects;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>
/// A twinkling star by the disco ball: grows and fades in, then back out, over and over, each star at its own pace
/// and after its own first wait, so a group glitters unevenly.
/// </summary>
public sealed class SparklingStar : Behaviour, ISparklingStar
{
    public const float MIN_DURATION = 0.25f;
    public const float MAX_DURATION = 0.5f;
    public const float MIN_DELAY = 0f;
    public const float MAX_DELAY = 0.5f;
    public const float DEFAULT_TIMESCALE = 0.5f;
    public const float SPEED_UP_TIMESCALE = 2f;

    public Image? m_target;
    public Sequence? m_seq;
    public float m_oriScale;
    public float m_duration;
    public float m_delay;

    public void Init()
    {
        m_target = GetComponent<Image>();
        m_oriScale = Transform.LocalScale.X;
        if (m_target is not null) m_target.Alpha = 0f;
        Transform.LocalScale = Transform.LocalScale with { X = 0f, Y = 0f };
        m_duration = GameRandom.Range(MIN_DURATION, MAX_DURATION);
        m_delay = GameRandom.Range(MIN_DELAY, MAX_DELAY);
        m_seq?.Kill();
        var seq = Tween.Sequence();
        if (m_target is not null) seq.Append(m_target.FadeTo(1f, m_duration).SetEase(Ease.Linear));
        seq.Join(Transform.ScaleTo(new Vector3(m_oriScale, m_oriScale, Transform.LocalScale.Z), m_duration).SetEase(Ease.Linear));
        m_seq = seq.SetLoops(-1, LoopType.Yoyo).SetDelay(m_delay).SetAutoKill(false).SetTarget(this).SetPaused();
    }

    public void Play(bool speedUp)
    {
        if (m_seq is null) return;
        m_seq.TimeScale = speedUp ? SPEED_UP_TIMESCALE : DEFAULT_TIMESCALE;
        m_seq.Play();
    }

    public void Stop()
    {
        if (m_seq is null) return;
        m_seq.Restart();
        m_seq.Pause();
    }

    protected override void OnDestroy() => m_seq?.Kill();
}
