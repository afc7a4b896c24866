/*
 * Keeps the UFO's and the camera's turns as plain angles, limits them and passes them to the rigid
 * bodies. SetDirection has to come before Move, since it chooses the turning sign and which side's
 * edge flags count. The sensors set those flags through two handlers, and Move reads them to turn
 * the UFO alone, turn the camera with it, or report the end. After a release, Update wears down
 * the speed the last Move left until the UFO is idle.
 */
namespace UfoClaw.Play.World;

/// <summary>
/// Turns the UFO about the planet's centre by the lever, turns the camera with it at the view's edge, stops the
/// camera at the planet's ends, lets the UFO glide after a release and says when it can go no further.
/// </summary>
public sealed class MovementController : Behaviour
{
    public delegate void BoundaryDetectionDelegate(bool detected);

    public const float STOP_SPEED_THRESHOLD = 0.001f;
    public const float BACKGROUND_PARALLAX = -0.2f;

    public event BoundaryDetectionDelegate? OnBoundaryDetected;

    public UFO? m_UFO;
    public Body2D? m_cameraRigidbody;
    public Transform? m_background;
    public BoundaryDetection[] m_planetBoundary = [];
    public BoundaryDetection[] m_CameraBoundary = [];
    public bool isCameraReachBoundary_L;
    public bool isCameraReachBoundary_R;
    public bool isUFOReachCamBoundary_L;
    public bool isUFOReachCamBoundary_R;
    public bool isUFOReachBoundary_L;
    public bool isUFOReachBoundary_R;
    public float m_accelerationTime = 2f;
    public float m_maxAccelerationSpeed = 5f;
    /// <summary>
    /// How far the camera may turn either way, and the UFO ahead of it: a little inside the angles at which the edge
    /// sensors report, so that a frame long enough to turn past a sensor in one step still ends inside it.
    /// </summary>
    public float m_cameraTurnLimit = float.PositiveInfinity;
    public float m_ufoLeadLimit = float.PositiveInfinity;

    private MOVE_STATE m_direction = MOVE_STATE.IDLE;
    private float m_timer;
    /// <summary>
    /// The sign of the turn, 1 for left and -1 for right. SLIDING and IDLE leave it alone, so a
    /// glide carries on the way the lever last pushed.
    /// </summary>
    private float m_facing = 1f;
    private float m_speed;
    private float m_cameraRotateValue;
    private float m_ufoRotateValue;
    private float m_joystickRotatePercentage;

    public MOVE_STATE Direction => m_direction;

    public float Speed => m_speed;

    public float UFORotateValue => m_ufoRotateValue;

    public float CameraRotateValue => m_cameraRotateValue;

    public float JoystickRotatePercentage => m_joystickRotatePercentage;

    protected override void Awake()
    {
        // The sensor arrays must be filled before Awake; sensors assigned later are not listened
        // to.
        foreach (var sensor in m_planetBoundary) sensor.OnBoundaryDetected += OnPlanetBoundary;
        foreach (var sensor in m_CameraBoundary) sensor.OnBoundaryDetected += OnCameraBoundary;
    }

    public void SetDirection(MOVE_STATE direction)
    {
        // Repeating the current direction must change nothing, or each call would zero the speed
        // and restart the glide's timer.
        if (direction == m_direction) return;
        m_direction = direction;
        // SLIDING skips this block and so keeps the speed that Glide needs.
        if (direction is MOVE_STATE.LEFT or MOVE_STATE.RIGHT)
        {
            m_speed = 0f;
            m_facing = direction == MOVE_STATE.LEFT ? 1f : -1f;
        }
        m_timer = 0f;
        m_UFO?.SwitchAnimation(direction);
    }

    /// <summary>One step of lever-driven movement at a deflection of 0 to 1.</summary>
    public void Move(float deflection)
    {
        m_joystickRotatePercentage = deflection;
        if (!IsUFOReachCamEdge())
        {
            TurnUFO();
        }
        else if (!IsCameraReachEdge())
        {
            // The camera turns first because the UFO's range is centred on the camera's angle; the
            // other way round, the UFO would be held to the old range. The speed used here is
            // still the one from the step before, as TurnUFO sets the new one.
            TurnCamera(m_speed);
            TurnUFO();
        }
        else
        {
            // Raised again on each step the lever is held here, and neither the UFO nor the camera
            // turns.
            OnBoundaryDetected?.Invoke(true);
        }
    }

    public void Stop()
    {
        m_timer = 0f;
        m_speed = 0f;
        m_UFO?.ResetSwingAnimation();
        if (m_direction == MOVE_STATE.IDLE) return;
        m_direction = MOVE_STATE.IDLE;
        m_UFO?.SwitchAnimation(MOVE_STATE.IDLE);
    }

    /// <summary>Puts the UFO and the camera back at the planet's top.</summary>
    public void Reset()
    {
        // The transform is written along with MoveRotation so that the pose is right at once, not
        // only after the body's own move. Speed and direction are left alone; Stop clears those.
        m_UFO?.m_ufoRigidbody?.MoveRotation(0f);
        if (m_UFO?.m_ufoRigidbody is { } ufo) ufo.Transform.LocalRotation = 0f;
        m_cameraRigidbody?.MoveRotation(0f);
        if (m_cameraRigidbody is not null) m_cameraRigidbody.Transform.LocalRotation = 0f;
        if (m_background is not null) m_background.LocalRotation = 0f;
        m_ufoRotateValue = 0f;
        m_cameraRotateValue = 0f;
    }

    public bool IsCameraReachEdge() => ForState(isCameraReachBoundary_L, isCameraReachBoundary_R);

    public bool IsUFOReachCamEdge() => ForState(isUFOReachCamBoundary_L, isUFOReachCamBoundary_R);

    public bool IsUFOReachEdge() => ForState(isUFOReachBoundary_L, isUFOReachBoundary_R);

    /// <summary>
    /// A glide has no side of its own in the state, so either side's flag counts. When idle, no
    /// edge counts as reached.
    /// </summary>
    private bool ForState(bool left, bool right) => m_direction switch
    {
        MOVE_STATE.LEFT => left,
        MOVE_STATE.RIGHT => right,
        MOVE_STATE.SLIDING => left || right,
        _ => false,
    };

    protected override void Update()
    {
        // A lever still held at the camera's end comes here too, but Glide then only resets the
        // swing and zeroes the speed.
        bool glide = m_direction == MOVE_STATE.SLIDING
            || (m_direction == MOVE_STATE.LEFT && isCameraReachBoundary_L)
            || (m_direction == MOVE_STATE.RIGHT && isCameraReachBoundary_R);
        if (glide) Glide();
    }

    private void Glide()
    {
        m_UFO?.ResetSwingAnimation();
        if (m_speed == 0f) return;
        if (IsCameraReachEdge())
        {
            m_speed = 0f;
            return;
        }
        float delta = GameTime.Delta;
        m_timer += delta;
        // The share of speed lost grows with time: with 2 s of acceleration time, 0.5 s into the
        // glide a speed of 4 drops by a quarter to 3. Once the timer reaches the full time the
        // factor is 1 and the speed exactly 0, so a glide cannot outlast it.
        float factor = Math.Clamp(m_timer / m_accelerationTime, 0f, 1f);
        m_speed += (0f - m_speed) * factor;
        if (IsUFOReachCamEdge()) TurnCamera(m_speed);
        TurnUFOBy(m_facing * delta * m_speed);
        if (m_speed > STOP_SPEED_THRESHOLD) return;
        m_timer = 0f;
        if (m_direction == MOVE_STATE.IDLE) return;
        m_direction = MOVE_STATE.IDLE;
        m_timer = 0f;
        m_UFO?.SwitchAnimation(MOVE_STATE.IDLE);
    }

    private void TurnUFO()
    {
        // The speed follows the lever directly, with no ramp: half deflection at a maximum of 5
        // gives 2.5 degrees a second.
        m_speed = m_maxAccelerationSpeed * m_joystickRotatePercentage;
        TurnUFOBy(m_facing * GameTime.Delta * m_speed);
        m_UFO?.UpdateSwingAnimation(m_joystickRotatePercentage * m_facing);
    }

    /// <summary>Sets the UFO's turn at once (the nearer way round), within the lead over the camera, leaving no move pending from this frame.</summary>
    public void TurnUFOTo(float degrees)
    {
        // The stored angle is not wrapped: going from 170 to -170 adds 20 and, limits allowing,
        // gives 190, which keeps the comparison with the camera's angle continuous.
        TurnUFOBy(TransformTweens.DeltaAngle(m_ufoRotateValue, degrees));
        if (m_UFO?.m_ufoRigidbody is { } ufo) ufo.Transform.LocalRotation = m_ufoRotateValue;
    }

    private void TurnUFOBy(float degrees)
    {
        // With the camera at 10 and a lead of 3, the UFO stays between 7 and 13. The infinite
        // default sets no bound.
        m_ufoRotateValue = Math.Clamp(m_ufoRotateValue + degrees, m_cameraRotateValue - m_ufoLeadLimit, m_cameraRotateValue + m_ufoLeadLimit);
        m_UFO?.m_ufoRigidbody?.MoveRotation(m_ufoRotateValue);
    }

    private void TurnCamera(float speed)
    {
        m_cameraRotateValue = Math.Clamp(m_cameraRotateValue + GameTime.Delta * m_facing * speed, -m_cameraTurnLimit, m_cameraTurnLimit);
        m_cameraRigidbody?.MoveRotation(m_cameraRotateValue);
        // The background turns a fifth as far the opposite way: a camera at 10 degrees puts it at
        // -2.
        if (m_background is not null) m_background.LocalRotation = m_cameraRotateValue * BACKGROUND_PARALLAX;
    }

    /// <summary>
    /// The tag tells what touched the planet's end: the UFO sets its own flags, a boundary collider
    /// the camera's. Leaving the sensor clears the same flag.
    /// </summary>
    private void OnPlanetBoundary(string tag, BOUNDARY_SIDE direction, bool entered)
    {
        if (direction is not (BOUNDARY_SIDE.LEFT or BOUNDARY_SIDE.RIGHT)) return;
        bool left = direction == BOUNDARY_SIDE.LEFT;
        if (tag == BoundaryDetection.UFO_TAG)
        {
            if (left) isUFOReachBoundary_L = entered;
            else isUFOReachBoundary_R = entered;
        }
        else if (tag == BoundaryDetection.BOUNDARY_TAG)
        {
            if (left) isCameraReachBoundary_L = entered;
            else isCameraReachBoundary_R = entered;
        }
    }

    /// <summary>
    /// These sensors move with the view, so their flags say that the UFO is at the edge of the
    /// screen, not of the planet.
    /// </summary>
    private void OnCameraBoundary(string tag, BOUNDARY_SIDE direction, bool entered)
    {
        if (tag != BoundaryDetection.UFO_TAG || direction is not (BOUNDARY_SIDE.LEFT or BOUNDARY_SIDE.RIGHT)) return;
        if (direction == BOUNDARY_SIDE.LEFT) isUFOReachCamBoundary_L = entered;
        else isUFOReachCamBoundary_R = entered;
    }
}
