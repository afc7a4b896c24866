/*
 * Adds a looping shake to a badge: the first show builds one sequence on the icon, later shows
 * replay it, hiding pauses it and destruction kills it.
 */
namespace UfoClaw.UI;

/// <summary>A speech-bubble badge that shakes now and then while it is visible.</summary>
public class NotificationBubble : NotificationUIBase
{
    public const float INITIAL_ANGLE = 30f;
    public const int ROTATION_COUNT = 5;
    public const float DURATION_PER_ANGLE = 0.006f;
    public const float TWEEN_REST_DURATION = 1.5f;

    private Sequence? m_sequence;

    public Image? Icon { get; set; }

    public Sequence? ShakeSequence => m_sequence;

    public override void SetIsVisible(bool show)
    {
        Node.SetActive(show);
        if (!show)
        {
            m_sequence?.Pause();
            return;
        }
        // Without an Icon the build returns null and is tried again on the next show. Restart
        // begins at the first swing, even if the bubble was already visible.
        m_sequence ??= BuildShake();
        m_sequence?.Restart();
        m_sequence?.Play();
    }

    /// <summary>+30°, −24°, +18°, −12°, +6°, 0°, each step 0.006 s per degree, then a rest; for ever.</summary>
    private Sequence? BuildShake()
    {
        if (Icon is null) return null;
        var icon = Icon.Transform;
        var sequence = Tween.Sequence().SetTarget(this).SetAutoKill(false);
        float step = INITIAL_ANGLE / ROTATION_COUNT;
        for (int i = 0; i <= ROTATION_COUNT; i++)
        {
            // The time follows the target angle, not the distance swept: 30° takes 0.18 s, the
            // last step takes none, and all six take 0.54 s before the rest.
            float magnitude = INITIAL_ANGLE - step * i;
            float angle = i % 2 == 0 ? magnitude : -magnitude;
            sequence.Append(icon.LocalRotateTo(angle, DURATION_PER_ANGLE * magnitude).SetEase(Ease.Linear));
        }
        sequence.AppendInterval(TWEEN_REST_DURATION);
        sequence.SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Restart);
        return sequence;
    }

    protected override void OnDestroy() => m_sequence?.Kill();
}
