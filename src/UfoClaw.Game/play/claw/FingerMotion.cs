namespace UfoClaw.Play;

/// <summary>
/// Turns a claw's two fingers to an opening angle over a time with an ease, the right one to the angle and the
/// left one to 360 minus it, each the shortest way; a new turn starts from wherever the fingers are.
/// </summary>
public sealed class FingerMotion
{
    private Transform? m_right;
    private Transform? m_left;
    private float m_fromRight;
    private float m_fromLeft;
    private float m_byRight;
    private float m_byLeft;
    private float m_elapsed;
    private float m_length;
    private Ease m_ease;
    private bool m_running;

    public bool IsRunning => m_running;

    public void Start(ClawComponent? parts, float angle, float length, Ease ease)
    {
        m_right = parts?.claw_R;
        m_left = parts?.claw_L;
        m_fromRight = m_right?.LocalRotation ?? 0f;
        m_fromLeft = m_left?.LocalRotation ?? 0f;
        m_byRight = TransformTweens.DeltaAngle(m_fromRight, angle);
        m_byLeft = TransformTweens.DeltaAngle(m_fromLeft, 360f - angle);
        m_elapsed = 0f;
        m_length = length;
        m_ease = ease;
        m_running = true;
    }

    public void Update(float delta)
    {
        if (!m_running) return;
        m_elapsed += delta;
        float t = m_length > 0f ? Math.Clamp(m_elapsed / m_length, 0f, 1f) : 1f;
        float eased = EaseFunctions.Evaluate(m_ease, t);
        if (m_right is not null) m_right.LocalRotation = m_fromRight + m_byRight * eased;
        if (m_left is not null) m_left.LocalRotation = m_fromLeft + m_byLeft * eased;
        if (t >= 1f) m_running = false;
    }
}
