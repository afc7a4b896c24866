namespace UfoClaw.Effects;

/// <summary>A dying rock from side to side, then a rest, over and over.</summary>
public sealed class WobbleEffect : Behaviour
{
    public const float INITIAL_ANGLE = 30f;
    public const int ROTATION_COUNT = 5;
    public const float DURATION_PER_ANGLE = 0.006f;
    public const float TWEEN_REST_DURATION = 1.5f;

    public Sequence? m_sequence;

    protected override void OnEnable()
    {
        m_sequence ??= Build();
        m_sequence.Restart();
        m_sequence.Play();
    }

    private Sequence Build()
    {
        var seq = Tween.Sequence();
        float step = INITIAL_ANGLE / ROTATION_COUNT;
        for (int k = 0; k <= ROTATION_COUNT; k++)
        {
            float angle = (INITIAL_ANGLE - step * k) * (k % 2 == 0 ? 1f : -1f);
            float duration = MathF.Abs(angle) * DURATION_PER_ANGLE;
            // A tween of no length inside a sequence never plays its end, so the last step, upright in no time, is set directly.
            if (duration > 0f) seq.Append(Transform.LocalRotateTo(angle, duration).SetEase(Ease.Linear));
            else seq.AppendCallback(() => Transform.LocalRotation = angle);
        }
        return seq.AppendInterval(TWEEN_REST_DURATION)
            .SetEase(Ease.OutQuad)
            .SetLoops(-1, LoopType.Restart)
            .SetAutoKill(false)
            .SetTarget(this);
    }

    protected override void OnDisable() => m_sequence?.Pause();

    protected override void OnDestroy() => m_sequence?.Kill();
}
