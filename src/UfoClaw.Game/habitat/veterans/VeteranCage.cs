using System.Numerics;

namespace UfoClaw.Habitat.Veterans;

/// <summary>
/// The cage the veteran brings the bought animal in: carried under him, dropped on the slot, then split open in two
/// halves before a turning ray of light and its sparkles, and put away again under its home parent.
/// </summary>
public sealed class VeteranCage : Behaviour
{
    public const float OPEN_CAFE_OFFSET_X = 0.3f;
    public const float OPEN_CAGE_DURATION = 0.5f;
    public const float CAGE_DISAPPEAR_DURATION = 0.2f;
    public const float RAY_APPEAR_DURATION = 0.4f;
    public const float RAY_DISAPPEAR_DURATION = 0.5f;
    public const float RAY_ROTATE_PER_SEC = -50f;
    public const float OPEN_DURATION = 0.7f;
    public const float SPARKLES_AT = 0.075f;
    public const float RAY_AT = 0.175f;

    public SpriteRenderer? m_cage;
    public SpriteRenderer? m_left;
    public SpriteRenderer? m_right;
    public SpriteRenderer? m_ray;
    public ParticleEmitter? m_rayParticle;

    private Sequence? m_sequence;
    private Tween? m_rayTweener;
    private Node? m_initialParent;
    private Vector3 m_defaultRayScale = Vector3.One;

    public bool IsRayTurning => m_rayTweener is { IsPlaying: true };

    protected override void Awake()
    {
        if (m_ray is not null) m_defaultRayScale = m_ray.Transform.LocalScale;
    }

    /// <summary>The parent it lives under now is home.</summary>
    public void Init() => m_initialParent = Node.Parent;

    /// <summary>The halves part before the ray; answers 0.7 s, a little before the halves have faded.</summary>
    public float Open()
    {
        if (m_cage is not null) m_cage.Enabled = false;
        SetHalf(m_left, true);
        SetHalf(m_right, true);
        if (m_ray is { } ray)
        {
            ray.Transform.LocalScale = Vector3.Zero;
            ray.Color = Color.White;
            ray.Enabled = true;
            var turn = ray.Transform;
            // Made once and kept: each opening restarts the same turning.
            m_rayTweener ??= Tween.To(() => turn.LocalRotation, v => turn.LocalRotation = v, turn.LocalRotation + RAY_ROTATE_PER_SEC, 1f)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetAutoKill(false).SetTarget(this);
            m_rayTweener.Restart();
            m_rayTweener.Play();
        }
        m_sequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_left is { } left) sequence.Insert(0f, left.Transform.LocalMoveXTo(-OPEN_CAFE_OFFSET_X, OPEN_CAGE_DURATION).SetEase(Ease.InOutQuad));
        if (m_right is { } right) sequence.Insert(0f, right.Transform.LocalMoveXTo(2f * OPEN_CAFE_OFFSET_X, OPEN_CAGE_DURATION).SetEase(Ease.InOutQuad));
        sequence.InsertCallback(SPARKLES_AT, () =>
        {
            if (m_rayParticle is not { } sparkles) return;
            sparkles.Node.SetActive(true);
            sparkles.Play();
        });
        if (m_ray is { } grow) sequence.Insert(RAY_AT, grow.Transform.ScaleTo(m_defaultRayScale, RAY_APPEAR_DURATION).SetEase(Ease.OutBack, 3f));
        float fadeAt = RAY_AT + RAY_APPEAR_DURATION;
        if (m_left is { } l) sequence.Insert(fadeAt, l.ColorTo(Color.White.WithAlpha(0f), CAGE_DISAPPEAR_DURATION).SetEase(Ease.OutQuad));
        if (m_right is { } r) sequence.Insert(fadeAt, r.ColorTo(Color.White.WithAlpha(0f), CAGE_DISAPPEAR_DURATION).SetEase(Ease.OutQuad));
        sequence.OnComplete(() => m_sequence = null);
        m_sequence = sequence;
        return OPEN_DURATION;
    }

    /// <summary>The ray fades and shrinks away; then the cage is put back closed and hidden.</summary>
    public void Hide()
    {
        SetHalf(m_left, false);
        SetHalf(m_right, false);
        m_rayParticle?.Stop();
        m_sequence?.Kill();
        if (m_ray is not { } ray)
        {
            PutAway();
            return;
        }
        var sequence = Tween.Sequence().SetTarget(this)
            .Insert(0f, ray.ColorTo(Color.White.WithAlpha(0f), RAY_DISAPPEAR_DURATION).SetEase(Ease.InQuad))
            .Insert(0f, ray.Transform.ScaleTo(0f, RAY_DISAPPEAR_DURATION).SetEase(Ease.InQuad));
        sequence.OnComplete(() =>
        {
            m_sequence = null;
            PutAway();
        });
        m_sequence = sequence;
    }

    private void PutAway()
    {
        m_rayTweener?.Pause();
        if (m_ray is not null) m_ray.Enabled = false;
        if (m_rayParticle is { } sparkles)
        {
            sparkles.Stop(true);
            sparkles.Node.SetActive(false);
        }
        Reset();
        Node.SetActive(false);
    }

    /// <summary>Closed, halves hidden and back at their place, under its home parent where it stands in the world.</summary>
    public void Reset()
    {
        if (m_cage is not null) m_cage.Enabled = true;
        foreach (var half in new[] { m_left, m_right })
        {
            if (half is null) continue;
            SetHalf(half, false);
            half.Color = Color.White;
            half.Transform.LocalPosition = Vector3.Zero;
        }
        if (m_initialParent is { IsDestroyed: false } home && !ReferenceEquals(Node.Parent, home)) Node.SetParent(home, worldPositionStays: true);
    }

    private static void SetHalf(SpriteRenderer? half, bool shown)
    {
        if (half is not null) half.Enabled = shown;
    }

    protected override void OnDestroy()
    {
        m_sequence?.Kill();
        m_rayTweener?.Kill();
    }
}
