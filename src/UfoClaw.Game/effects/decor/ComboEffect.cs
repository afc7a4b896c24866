/*
 * Counts hits and replays a short pop for each one. Increment raises the value and animates the
 * label and background, while Show and Hide scale the whole node, so a pop and an entrance can
 * overlap without writing the same scale. Tweens carry this object as their target, which lets
 * OnDestroy stop them together.
 */
using System.Numerics;
using UfoClaw.Core;

namespace UfoClaw.Effects;

/// <summary>The pinata's hit counter: each hit pops the number in big and tilted and settles it.</summary>
public sealed class ComboEffect : Behaviour
{
    public const float START_SCALE = 3.25f;
    public const float START_ALPHA = 0.2f;
    public const float MIN_START_ANGLE = -60f;
    public const float MAX_START_ANGLE = 60f;
    public const float TWEEN_DURATION = 0.122f;

    public Image? m_backgroundImage;
    public Label? m_label;
    public int m_currentValue;
    public Sequence? m_sequence;

    public void Increment()
    {
        // A quick second hit cuts the previous pop short; the label's scale, alpha and angle are
        // then set afresh below.
        m_sequence?.Kill();
        m_sequence = null;
        UpdateCurrentValue(m_currentValue + 1);
        // Without a label the hit is still counted, but there is no animation and no sound.
        if (m_label is null) return;
        var label = m_label.Transform;
        label.LocalScale = new Vector3(START_SCALE);
        m_label.Alpha = START_ALPHA;
        label.LocalRotation = GameRandom.Range(MIN_START_ANGLE, MAX_START_ANGLE);
        // A pop cut off during its punch may leave the background off-size, so it starts again
        // from one.
        if (m_backgroundImage is not null) m_backgroundImage.Transform.LocalScale = Vector3.One;
        // The label shrinks from 3.25 to 1 and straightens in 0.122 s, and is opaque after 0.061
        // s. The background punch is appended, so it starts when the label has settled and the
        // whole pop takes 0.244 s.
        var seq = Tween.Sequence()
            .Append(label.ScaleTo(1f, TWEEN_DURATION).SetEase(Ease.InCubic))
            .Join(label.LocalRotateTo(0f, TWEEN_DURATION).SetEase(Ease.InCubic))
            .Join(m_label.FadeTo(1f, TWEEN_DURATION / 2f).SetEase(Ease.InCubic));
        if (m_backgroundImage is not null) seq.Append(m_backgroundImage.Transform.PunchScale(Vector3.One, TWEEN_DURATION, 1, 1f));
        m_sequence = seq.SetTarget(this);
        m_sequence.OnComplete(() => m_sequence = null);
        EffectManager.PlayAudio(AudioItem.LIVE_OPS_PINATA_HIT_COUNT);
    }

    public void UpdateCurrentValue(int value)
    {
        m_currentValue = value;
        m_label?.Text(value.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
    }

    /// <summary>
    /// A duration of zero or less falls back to TWEEN_DURATION, here and in Hide.
    /// </summary>
    public void Show(float duration)
    {
        Node.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, duration > 0f ? duration : TWEEN_DURATION).SetEase(Ease.OutBack, 2f).SetTarget(this);
    }

    public void Hide(float duration)
    {
        Transform.ScaleTo(0f, duration > 0f ? duration : TWEEN_DURATION).SetEase(Ease.InBack, 2f).SetTarget(this)
            .OnComplete(() => Node.SetActive(false));
    }

    public void Reset()
    {
        UpdateCurrentValue(0);
        if (m_backgroundImage is not null) m_backgroundImage.Transform.LocalScale = Vector3.One;
        if (m_label is null) return;
        m_label.Transform.LocalRotation = 0f;
        m_label.Transform.LocalScale = Vector3.One;
        m_label.Alpha = 1f;
    }

    protected override void OnDestroy()
    {
        m_sequence?.Kill();
        Tween.Kill(this);
    }
}
