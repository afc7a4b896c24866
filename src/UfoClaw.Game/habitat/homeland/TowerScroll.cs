namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// The homeland tower's drag and fling: the height of the tower's root between the top limit 0 and the bottom
/// limit, following the finger while it drags and gliding on after a quick release, slower every frame. Times
/// are seconds of the game's unscaled clock.
/// </summary>
public sealed class TowerScroll
{
    public const float CONST_SPEED = 1.5f;
    public const float DECELERATION_RATE = 0.95f;

    /// <summary>A release later than this after the last move does not fling.</summary>
    public const float FLING_WINDOW = 0.05f;

    /// <summary>Below this speed a fling is over.</summary>
    public const float MIN_SPEED = 0.0001f;

    private float m_dragOffset;
    private double m_lastDragTime;
    private bool m_isMovingDown;

    private float m_maxScrollY;

    /// <summary>
    /// The lowest height the root may take (a tall tower scrolls down to see its top). A short tower's limit would
    /// lie above the top one; it is held at the top, so such a tower does not scroll.
    /// </summary>
    public float MaxScrollY
    {
        get => m_maxScrollY;
        set => m_maxScrollY = MathF.Min(0f, value);
    }

    /// <summary>World units per second.</summary>
    public float Speed { get; private set; }

    public bool IsDecelerating { get; private set; }

    public bool IsMovingDown => m_isMovingDown;

    public void Stop()
    {
        IsDecelerating = false;
        Speed = 0f;
    }

    public void Begin(float touchY, float rootY, double now)
    {
        Stop();
        m_dragOffset = touchY - rootY;
        m_lastDragTime = now;
    }

    /// <summary>The root's new height for a drag to <paramref name="touchY"/>.</summary>
    public float Drag(float touchY, float rootY, double now)
    {
        float target = touchY - m_dragOffset;
        float next;
        if (target > 0f)
        {
            next = 0f;
            Speed = 0f;
        }
        else if (target < MaxScrollY)
        {
            next = MaxScrollY;
            Speed = 0f;
        }
        else
        {
            // Two moves in one tick, or a clock that stepped back, give no speed rather than a division by zero.
            double elapsed = now - m_lastDragTime;
            Speed = elapsed > 0 ? (float)(MathF.Abs(rootY - target) / elapsed) : 0f;
            if (target != rootY) m_isMovingDown = target < rootY;
            next = target;
        }
        m_lastDragTime = now;
        return next;
    }

    public void End(float touchY, float rootY, double now)
    {
        double elapsed = now - m_lastDragTime;
        if (elapsed > FLING_WINDOW || elapsed < 0 || Speed <= 0f)
        {
            Speed = 0f;
            IsDecelerating = false;
            return;
        }
        // A release where the last move ended keeps that move's way; otherwise the release's own way counts.
        float pull = rootY - (touchY - m_dragOffset);
        if (pull != 0f) m_isMovingDown = pull > 0f;
        IsDecelerating = true;
    }

    /// <summary>One frame of a fling: the root's new height.</summary>
    public float Step(float deltaTime, float rootY)
    {
        if (!IsDecelerating) return rootY;
        Speed *= DECELERATION_RATE;
        if (Speed < MIN_SPEED)
        {
            Stop();
            return rootY;
        }
        float y = rootY + (m_isMovingDown ? -1f : 1f) * deltaTime * Speed * CONST_SPEED;
        if (y > 0f)
        {
            y = 0f;
            Speed = 0f;
        }
        else if (y < MaxScrollY)
        {
            y = MaxScrollY;
            Speed = 0f;
        }
        if (Speed <= 0f) IsDecelerating = false;
        return y;
    }
}
