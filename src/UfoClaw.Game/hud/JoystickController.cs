using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// The rotary lever under the claw field: it turns about a pivot far below itself as the finger moves,
/// reports its tilt as a fraction from −1 (left) to 1 (right), and springs back upright when let go.
/// </summary>
public sealed class JoystickController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>UI world units: a hundred design pixels each, measured from the screen centre, y up.</summary>
    public const float UNITS_PER_PIXEL = 0.01f;

    private bool m_isPointerDown;
    private bool m_fullTiltLogged;
    private float m_touchOffsetAngle;
    private float m_initialAngle;
    private float m_targetAngle;
    private Tween? m_resetTweener;
    private Tween? m_joystickTweener;

    public event Action<float, bool>? OnJoystickDown;
    public event Action<float, bool>? OnJoystickMoved;
    public event Action<float, bool>? OnJoystickUp;

    public float MAX_ANGLE_THRESHOLD { get; set; } = 30f;
    public float RESET_ROTATION_SPEED { get; set; } = 50f;
    public float ANGLE_PER_SEC { get; set; } = 180f;
    public float JOYSTICK_RADIUS { get; set; } = 10f;

    /// <summary>The lever picture; the suit theme's lever sprite is set on it.</summary>
    public Image? JoystickImage { get; set; }

    /// <summary>Where the finger is, in design pixels; the pointer by default (tests and tutorials may steer it).</summary>
    public Func<Vector2> PointerSource { get; set; } = static () => Input.PointerPosition;

    public bool IsPointerDown => m_isPointerDown;

    public bool IsSpringingBack => m_resetTweener is { IsActive: true };

    void IPointerDownHandler.OnPointerDown(PointerEventData data) => OnPointerDown();

    void IPointerUpHandler.OnPointerUp(PointerEventData data) => OnPointerUp();

    public void OnPointerDown()
    {
        m_isPointerDown = true;
        m_fullTiltLogged = false;
        KillTween(ref m_resetTweener);
        m_touchOffsetAngle = GetTouchOffsetAngle(ToWorld(PointerSource()) - GetOriginPos());
        m_initialAngle = m_targetAngle = SignedRotation();
        OnJoystickDown?.Invoke(GetJoystickRotatePercentage(), false);
    }

    public void OnPointerUp()
    {
        m_isPointerDown = false;
        KillTween(ref m_joystickTweener);
        // The release reports the tilt the finger let go at, before the spring-back's first step.
        float released = GetJoystickRotatePercentage();
        m_resetTweener = RotateTo(0f, MathF.Abs(SignedRotation()) / RESET_ROTATION_SPEED, OnSprungBack);
        if (m_resetTweener is null) Log.Info("Lever upright again");
        OnJoystickUp?.Invoke(released, false);
    }

    /// <summary>Tilts the lever to a fraction of its reach as auto-move asks, telling the listeners it was auto-move.</summary>
    public void AutoMove(float moveSpeed)
    {
        KillTween(ref m_joystickTweener);
        // The time follows the present tilt, not the distance: from upright the lever is there at once.
        m_joystickTweener = RotateTo(moveSpeed * -MAX_ANGLE_THRESHOLD, MathF.Abs(SignedRotation()) / ANGLE_PER_SEC, () => m_joystickTweener = null);
        OnJoystickMoved?.Invoke(moveSpeed, true);
    }

    protected override void Update()
    {
        if (!m_isPointerDown) return;
        float bearing = GetTouchOffsetAngle(ToWorld(PointerSource()) - GetOriginPos());
        float angle = Math.Clamp(bearing - m_touchOffsetAngle + m_initialAngle, -MAX_ANGLE_THRESHOLD, MAX_ANGLE_THRESHOLD);
        if (angle != m_targetAngle)
        {
            KillTween(ref m_joystickTweener);
            m_joystickTweener = RotateTo(angle, MathF.Abs(SignedRotation() - angle) / ANGLE_PER_SEC, () => m_joystickTweener = null);
            m_targetAngle = angle;
        }
        // Said once a hold, when the lever has got there: what a player (or a test) sees held still.
        if (!m_fullTiltLogged && MathF.Abs(m_targetAngle) >= MAX_ANGLE_THRESHOLD && m_joystickTweener is not { IsActive: true })
        {
            m_fullTiltLogged = true;
            Log.Info("Lever held at full tilt");
        }
        OnJoystickMoved?.Invoke(GetJoystickRotatePercentage(), false);
    }

    private void OnSprungBack()
    {
        m_resetTweener = null;
        Log.Info("Lever upright again");
    }

    /// <summary>The tilt as a fraction: clockwise (to the right) is positive.</summary>
    public float GetJoystickRotatePercentage() => SignedRotation() / -MAX_ANGLE_THRESHOLD;

    /// <summary>The rotation in degrees from 0 to 360, to two decimals.</summary>
    public float GetRectTransformAngle()
    {
        float angle = Transform.LocalRotation % 360f;
        if (angle < 0) angle += 360f;
        return (float)Math.Round(angle, 2, MidpointRounding.ToEven);
    }

    /// <summary>The pivot the lever turns about: under the lever, a radius below the screen's middle line.</summary>
    public Vector2 GetOriginPos() => new(LeverWorldPosition().X, -JOYSTICK_RADIUS);

    /// <summary>
    /// The bearing of an offset from the pivot, 0 straight up and negative to the right; a touch below the
    /// pivot is folded onto its mirror image above it.
    /// </summary>
    public static float GetTouchOffsetAngle(Vector2 offset)
    {
        float a = MathF.Atan2(offset.X, offset.Y) * (180f / MathF.PI);
        if (MathF.Abs(a) <= 90f) return -a;
        float folded = 180f - MathF.Abs(a);
        return a > 0 ? -folded : folded;
    }

    private float SignedRotation()
    {
        float angle = GetRectTransformAngle();
        return angle > 180f ? angle - 360f : angle;
    }

    private Tween? RotateTo(float angle, float duration, Action onComplete)
    {
        // A tween starts moving a frame after it is made, and the lever gets a new one every frame while the
        // finger (or auto-move) keeps going: this frame's share of the turn is taken at once, the rest tweened.
        float step = GameTime.Delta;
        if (duration <= step)
        {
            Transform.LocalRotation = angle;
            return null;
        }
        float current = Transform.LocalRotation;
        Transform.LocalRotation = current + (angle - current) * (step / duration);
        return Tween.To(() => Transform.LocalRotation, v => Transform.LocalRotation = v, angle, duration - step)
            .SetEase(Ease.Linear).SetTarget(Transform).OnComplete(onComplete);
    }

    private static void KillTween(ref Tween? tween)
    {
        tween?.Kill(false);
        tween = null;
    }

    private Vector2 LeverWorldPosition() =>
        RectTransform is { } rect ? ToWorld(UiGeometry.LocalToScreen(rect, Vector2.Zero)) : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>Design pixels (y down) to UI world units (y up, origin at the screen centre).</summary>
    public static Vector2 ToWorld(Vector2 design) =>
        new((design.X - Screen.DESIGN_WIDTH * 0.5f) * UNITS_PER_PIXEL, (Screen.DESIGN_HEIGHT * 0.5f - design.Y) * UNITS_PER_PIXEL);

    protected override void OnDestroy()
    {
        KillTween(ref m_resetTweener);
        KillTween(ref m_joystickTweener);
    }
}
