/*
 * Turns a tap into a hands-free claw drop. OnPointerUp converts the tap to an angle around the
 * UFO's pivot, and MoveUFO starts SteeringRun, a routine that feeds the joystick a tilt once a
 * frame while m_isMoving holds. The loop ends on arrival or when a handler clears m_isMoving;
 * m_isInterrupted then decides whether the grab button is pressed. SetReferences must supply the
 * host first, since taps and subscriptions do nothing without it. A run borrows the lever base,
 * the canvas layer and an input block, which both its own end and Unsubscribe give back.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Hud;

/// <summary>
/// Tap to move: a tap on the field starts a steering run that tilts the lever by itself until the UFO hangs
/// towards the tapped spot, then presses the grab button for the player. Touching the lever stops the run
/// without a drop.
/// </summary>
public sealed class AutoMoveController : Behaviour, IPointerUpHandler, IPointerDownHandler, IDragHandler
{
    public const string RUN_SORTING_LAYER = "Popup_0";
    public const float SPEED_LIMIT = 0.7f;
    public const float SPEED_RAMP_TIME = 0.35f;
    /// <summary>
    /// In degrees: with 0.03 left the run still steers, with 0.02 it ends.
    /// </summary>
    public const float STOP_ANGLE = 0.025f;
    public const float GRAB_RELEASE_DELAY = 0.1f;
    private const int MARKER_POOL_SIZE = 5;

    private readonly MonoPool<ParticleSystemCallback> m_particlePool = new();
    private IAutoMoveHost? m_gameManager;
    private Canvas? m_canvas;
    private string m_idleSortingLayer = SortingLayers.DEFAULT;
    private Node? m_joystickBase;
    private Node? m_joystickParent;
    private JoystickController? m_joystick;
    private InputBlockOverlay? m_inputBlock;
    private Routine? m_run;
    private float m_speedLimit;
    private float m_targetAngle;
    private Vector2 m_worldPos;
    /// <summary>
    /// Loop condition of SteeringRun; a handler that clears it ends the steering at the next check.
    /// </summary>
    private bool m_isMoving;
    private bool m_isClawing;
    private bool m_isDragDetected;
    private bool m_isInterrupted;
    private bool m_isDisable;
    private bool m_isClawInitiated;
    /// <summary>
    /// Each of these flags records one attached handler, so Subscribe can be called from both
    /// SetReferences and OnEnable without attaching twice.
    /// </summary>
    private bool m_isSubscribedToBoundaryCheck;
    private bool m_isSubscribedToInteractionCheck;
    private bool m_isSubscribedToClawCompleteCheck;
    private bool m_isSubscribedToClawCancelCheck;
    private bool m_isSubscribedToClawDownCheck;

    /// <summary>The template of the tap marker.</summary>
    public Template? ParticlePrefab { get; set; }

    public Node? ParticleHolder { get; set; }

    public bool IsMoving => m_isMoving;

    /// <summary>
    /// Stays true through the grab press, when IsMoving is already false.
    /// </summary>
    public bool IsRunning => m_run is { IsRunning: true };

    public bool IsDisable => m_isDisable;

    public float TargetAngle => m_targetAngle;

    public Vector2 WorldPos => m_worldPos;

    /// <summary>Tap markers waiting in the pool.</summary>
    public int IdleMarkerCount => m_particlePool.Count;

    /// <summary>Whether auto-move pressed the grab button since the last reading; reading it clears it.</summary>
    public bool IsClawInitiated
    {
        get
        {
            bool value = m_isClawInitiated;
            m_isClawInitiated = false;
            return value;
        }
    }

    protected override void Awake()
    {
        m_canvas = GetComponent<Canvas>();
        // A run lifts the layer above the popups' first level and then puts it back on its own.
        if (m_canvas is not null) m_idleSortingLayer = m_canvas.SortingLayer;
        if (ParticlePrefab is not null)
            m_particlePool.Init(ParticlePrefab, MARKER_POOL_SIZE, ParticleHolder ?? Node, ParticleHolder ?? Node);
    }

    public void SetReferences(IAutoMoveHost gameManager)
    {
        m_gameManager = gameManager;
        m_joystick = gameManager.Joystick;
        m_joystickBase = gameManager.JoystickBase;
        m_joystickParent = m_joystickBase?.Parent;
        // If OnEnable came before the host was known, its Subscribe did nothing, so the handlers
        // are attached here.
        Subscribe();
    }

    public void SetDisable(bool flag) => m_isDisable = flag;

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    void IPointerDownHandler.OnPointerDown(PointerEventData data) { }

    void IDragHandler.OnDrag(PointerEventData data) => OnDrag();

    void IPointerUpHandler.OnPointerUp(PointerEventData data) => OnPointerUp(data.Position);

    public void OnDrag() => m_isDragDetected = true;

    /// <summary>The end of a touch on the field at a design-pixel position.</summary>
    public void OnPointerUp(Vector2 screenPosition)
    {
        // The release that ends a drag is not a tap. This check comes first so that the flag is
        // cleared even while the claw is down or auto-move is disabled; otherwise the next real
        // tap would be swallowed.
        if (m_isDragDetected)
        {
            m_isDragDetected = false;
            return;
        }
        if (m_isClawing) return;
        if (m_isDisable)
        {
            Log.Info("Auto move disabled!!");
            return;
        }
        if (m_gameManager is not { } host) return;
        m_isInterrupted = false;
        m_worldPos = host.ScreenToWorld(screenPosition);
        PlayMarker(screenPosition);
        var pivot = host.UfoPivot;
        // Atan2 measures from the positive X axis; taking off 90 makes straight up zero. A tap
        // right above the pivot gives 0, one level with it on the right gives -90, on the left 90.
        m_targetAngle = MathF.Atan2(m_worldPos.Y - pivot.Y, m_worldPos.X - pivot.X) * (180f / MathF.PI) - 90f;
        MoveUFO();
    }

    /// <summary>Starts a steering run unless one is under way.</summary>
    public void MoveUFO()
    {
        // A tap that arrives while the loop is steering needs no new run: the loop reads
        // m_targetAngle afresh each frame and turns to the new target.
        if (IsRunning || m_gameManager is null) return;
        m_run = StartRoutine(SteeringRun(m_gameManager));
    }

    public void SetParticleSystemCallback(ParticleSystemCallback marker) => m_particlePool.Add(marker);

    private IEnumerator SteeringRun(IAutoMoveHost host)
    {
        m_inputBlock = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        if (m_canvas is not null) m_canvas.SortingLayer = RUN_SORTING_LAYER;
        // The lever base joins this node's canvas for the run, so it is lifted along with the
        // layer; keeping its world position stops it from jumping.
        m_joystickBase?.SetParent(Node, worldPositionStays: true);
        m_joystick = host.Joystick;
        m_speedLimit = 0;
        // The tilt limit grows evenly from 0, so the lever eases in: halfway through the ramp it
        // is 0.35. The target set here is what Tween.Kill(this) finds later.
        Tween.To(() => m_speedLimit, v => m_speedLimit = v, SPEED_LIMIT, SPEED_RAMP_TIME).SetEase(Ease.Linear).SetTarget(this);
        m_isMoving = true;
        while (m_isMoving)
        {
            float baseAngle = host.GetUFOBaseAngle();
            // Wrapping the difference keeps it right across the full circle: base 350 and target
            // 10 differ by 340, which wraps to -20, so 20 degrees remain.
            float d = MathF.Abs(Signed(baseAngle - m_targetAngle));
            if (d < STOP_ANGLE)
            {
                m_isMoving = false;
                break;
            }
            // The remaining angle in degrees is the tilt itself: full limit far off, easing off in the last 0.7°.
            float speed = m_targetAngle > Signed(baseAngle) ? -d : d;
            // A negative tilt is used when the target angle is the larger one. With base 350, read
            // as -10, and target 10, the speed is -20 and is clamped to -0.7 once the ramp is
            // done.
            m_joystick?.AutoMove(Math.Clamp(speed, -m_speedLimit, m_speedLimit));
            yield return null;
        }
        // The run may end before the ramp does, and a live tween would go on writing m_speedLimit.
        Tween.Kill(this);
        m_targetAngle = 0;
        if (m_canvas is not null) m_canvas.SortingLayer = m_idleSortingLayer;
        m_joystickBase?.SetParent(m_joystickParent, worldPositionStays: true);
        // Arrival and the field's boundary both lead to a drop. After an interruption the player
        // holds the lever, so it is not released here either.
        if (!m_isInterrupted)
        {
            m_joystick?.OnPointerUp();
            // Set before the press, so that code running inside the press already reads true.
            m_isClawInitiated = true;
            if (host.GrabButton is { } grab)
            {
                grab.OnPointerDown(null);
                grab.OnPointerClick(null);
                yield return Wait.Seconds(GRAB_RELEASE_DELAY);
                grab.OnPointerUp(null);
            }
        }
        HideInputBlock();
        // Cleared last, so that Unsubscribe still sees an open run during the release delay and
        // removes the input block.
        m_run = null;
    }

    private void HideInputBlock()
    {
        if (m_inputBlock is { } layer) PopupManager.Instance?.HideInputBlockOverlay(layer);
        m_inputBlock = null;
    }

    /// <summary>
    /// Wraps an angle into -180 to 180. The remainder keeps the sign of its input, hence both
    /// corrections: 270 becomes -90, -270 becomes 90, and 180 stays as it is.
    /// </summary>
    private static float Signed(float angle)
    {
        angle %= 360f;
        if (angle > 180f) angle -= 360f;
        else if (angle < -180f) angle += 360f;
        return angle;
    }

    private void PlayMarker(Vector2 screenPosition)
    {
        if (ParticlePrefab is null || ParticleHolder is null) return;
        var marker = m_particlePool.Get();
        marker.Node.SetParent(ParticleHolder, worldPositionStays: false);
        if (marker.RectTransform is { } rect && UiGeometry.ScreenToLocal(ParticleHolder.RectTransform!, screenPosition) is { } local)
            rect.AnchoredPosition = local;
        // The marker goes back to the pool through its own callback, so a later tap can reuse it.
        marker.SetCallBack(() => SetParticleSystemCallback(marker));
        marker.GetComponent<ParticleEmitter>()?.Play();
    }

    /// <summary>
    /// Clears only m_isMoving, not m_isInterrupted, so a run stopped by the boundary still drops
    /// the claw where it is.
    /// </summary>
    private void OnBoundaryDetectedHandler(bool reached)
    {
        if (reached) m_isMoving = false;
    }

    private void OnJoystickDownHandler(float angle, bool isAutoMove)
    {
        // A press flagged as auto-move must not count as the player's, or steering could interrupt
        // itself. Outside the steering loop there is nothing to stop.
        if (isAutoMove || !m_isMoving) return;
        m_isInterrupted = true;
        m_isMoving = false;
    }

    private void OnClawDownHandler() => m_isClawing = true;

    private void OnClawEndHandler() => m_isClawing = false;

    private void Subscribe()
    {
        if (m_gameManager is not { } host) return;
        if (!m_isSubscribedToBoundaryCheck) { host.OnBoundaryDetected += OnBoundaryDetectedHandler; m_isSubscribedToBoundaryCheck = true; }
        // Without a joystick the flag stays false, so a later Subscribe tries again.
        if (!m_isSubscribedToInteractionCheck && m_joystick is not null) { m_joystick.OnJoystickDown += OnJoystickDownHandler; m_isSubscribedToInteractionCheck = true; }
        if (!m_isSubscribedToClawCompleteCheck) { host.OnClawComplete += OnClawEndHandler; m_isSubscribedToClawCompleteCheck = true; }
        if (!m_isSubscribedToClawCancelCheck) { host.OnClawCancel += OnClawEndHandler; m_isSubscribedToClawCancelCheck = true; }
        if (!m_isSubscribedToClawDownCheck) { host.OnClawDown += OnClawDownHandler; m_isSubscribedToClawDownCheck = true; }
    }

    private void Unsubscribe()
    {
        if (m_gameManager is not { } host) return;
        if (m_isSubscribedToBoundaryCheck) { host.OnBoundaryDetected -= OnBoundaryDetectedHandler; m_isSubscribedToBoundaryCheck = false; }
        if (m_isSubscribedToInteractionCheck && m_joystick is not null) { m_joystick.OnJoystickDown -= OnJoystickDownHandler; m_isSubscribedToInteractionCheck = false; }
        if (m_isSubscribedToClawCompleteCheck) { host.OnClawComplete -= OnClawEndHandler; m_isSubscribedToClawCompleteCheck = false; }
        if (m_isSubscribedToClawCancelCheck) { host.OnClawCancel -= OnClawEndHandler; m_isSubscribedToClawCancelCheck = false; }
        if (m_isSubscribedToClawDownCheck) { host.OnClawDown -= OnClawDownHandler; m_isSubscribedToClawDownCheck = false; }
        // A run cut short by the object going away must not leave its block behind.
        if (m_run is not null)
        {
            m_isMoving = false;
            // The parent check leaves the lever base alone if the run has already handed it back,
            // as it has during the release delay.
            if (m_joystickBase is not null && m_joystickBase.Parent == Node) m_joystickBase.SetParent(m_joystickParent, worldPositionStays: true);
            if (m_canvas is not null) m_canvas.SortingLayer = m_idleSortingLayer;
            HideInputBlock();
            m_run = null;
        }
    }
}
