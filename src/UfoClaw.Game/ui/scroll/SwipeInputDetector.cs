using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// Turns a press that moves far enough into a direction. While the press is held and far enough from where
/// it began, the direction is reported every frame; a horizontal swipe that began in the left or right 20 % of
/// the region is also reported as a swipe from the edge. A listener that wants one action per press switches
/// the detector off.
/// </summary>
public sealed class SwipeInputDetector : Behaviour
{
    public const float EDGE_THRESHOLD_PERCENT = 0.2f;

    private readonly List<string> m_ignoreTags = [];
    private readonly List<string> m_requireTags = [];
    private readonly List<DIRECTION> m_allowOnlySwipeDirectionList = [];
    private readonly List<RaycastResult> m_hits = [];
    private MonoRect? m_region;
    private Vector3 m_startPosition;
    private bool m_startSwipe;
    private bool m_swipeFromEdge;

    public event Action<DIRECTION>? OnSwipe;

    public event Action<DIRECTION>? OnSwipeFromEdge;

    public event Action? OnSwipeCancel;

    /// <summary>Turns the pointer into world space; the main camera when none is set.</summary>
    public Camera2D? Camera { get; set; }

    /// <summary>Where a press may start a swipe; the camera's whole view (on this object) unless set.</summary>
    public MonoRect Region
    {
        get => m_region ??= CreateRegion();
        set => m_region = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool DisabledSwipeFromEdge { get; set; }

    /// <summary>Presses on UI objects with one of these tags start nothing.</summary>
    public List<string> IgnoreTags => m_ignoreTags;

    /// <summary>When any is listed, only presses on a UI object with one of these tags start a swipe.</summary>
    public List<string> RequireTags => m_requireTags;

    public float MinimumSwipeDistance { get; set; } = 2.25f;

    public bool IsTracking => m_startSwipe;

    public bool IsSwipeFromEdge => m_swipeFromEdge;

    /// <summary>Shows or hides the detector; switching off also forgets the press being tracked.</summary>
    public void SetActive(bool active)
    {
        if (!active) m_startSwipe = false;
        Node.SetActive(active);
    }

    public void SetRegionRelativeAnchors(Transform? topAnchor, Transform? rightAnchor, Transform? bottomAnchor, Transform? leftAnchor) =>
        Region.SetRelativeAnchors(topAnchor, rightAnchor, bottomAnchor, leftAnchor);

    private MonoRect CreateRegion()
    {
        var region = Node.AddComponent<MonoRect>();
        region.Camera = Camera ?? Camera2D.Main;
        region.IsDynamicRect = true;
        region.SetRelativeAnchors(null, null, null, null);
        return region;
    }

    public void SetAllowOnlyDirection(DIRECTION dir)
    {
        if (m_allowOnlySwipeDirectionList.Contains(dir))
        {
            Log.Warning(string.Format("Swipe Direction: {0} are in the allowed list", dir));
            return;
        }
        m_allowOnlySwipeDirectionList.Add(dir);
    }

    public void ResetAllowOnlyDirections() => m_allowOnlySwipeDirectionList.Clear();

    public IReadOnlyList<DIRECTION> AllowedDirections => m_allowOnlySwipeDirectionList;

    public bool GetIsSwipeDirectionAllowed(DIRECTION dir) =>
        m_allowOnlySwipeDirectionList.Count == 0 || m_allowOnlySwipeDirectionList.Contains(dir);

    /// <summary>Whether a world point lies in the left or the right edge strip of the region; height does not matter.</summary>
    public bool GetIsTouchOnEdge(Vector2 point)
    {
        var r = Region.Rect;
        float strip = EDGE_THRESHOLD_PERCENT * r.Width;
        return (point.X >= r.X && point.X < r.X + strip) || (point.X >= r.XMax - strip && point.X < r.XMax);
    }

    /// <summary>
    /// The direction of an angle measured from straight up, clockwise (atan2(dx, dy) in degrees): exactly
    /// ±45 is up, −135 left and 135 down.
    /// </summary>
    public static DIRECTION ConvertDegreesToDirection(float degrees)
    {
        if (degrees >= -45f && degrees <= 45f) return DIRECTION.UP;
        if (degrees >= 45f && degrees < 135f) return DIRECTION.RIGHT;
        if (degrees >= -135f && degrees <= -45f) return DIRECTION.LEFT;
        return DIRECTION.DOWN;
    }

    /// <summary>The direction of a movement (y up).</summary>
    public static DIRECTION GetDirection(Vector2 movement) =>
        ConvertDegreesToDirection(MathF.Atan2(movement.X, movement.Y) * (180f / MathF.PI));

    protected override void Update()
    {
        var input = EngineRuntime.Require().Input;
        var camera = Camera ?? Camera2D.Main;

        if (input.PointerPressed)
        {
            if (PressesIgnoredObject(input.PointerPosition) || !PressesRequiredObject(input.PointerPosition)) return;
            if (camera is not null)
            {
                var start = camera.ScreenToWorld(input.PointerPosition);
                m_startPosition = new Vector3(start, 0);
                if (Region.Contains(start))
                {
                    m_startSwipe = true;
                    if (!DisabledSwipeFromEdge) m_swipeFromEdge = GetIsTouchOnEdge(start);
                }
            }
        }

        if (input.PointerReleased)
        {
            m_startSwipe = false;
            m_swipeFromEdge = false;
            OnSwipeCancel?.Invoke();
        }

        if (!m_startSwipe || camera is null) return;
        var current = new Vector3(camera.ScreenToWorld(input.PointerPosition), 0);
        var movement = current - m_startPosition;
        if (movement.Length() < MinimumSwipeDistance) return;
        var dir = GetDirection(new Vector2(movement.X, movement.Y));
        bool allowed = GetIsSwipeDirectionAllowed(dir);
        if (m_swipeFromEdge && dir is DIRECTION.LEFT or DIRECTION.RIGHT && allowed) OnSwipeFromEdge?.Invoke(dir);
        if (allowed) OnSwipe?.Invoke(dir);
    }

    private bool PressesRequiredObject(Vector2 design)
    {
        if (m_requireTags.Count == 0) return true;
        if (EventSystem.Current is not { } events) return false;
        events.RaycastAll(design, m_hits);
        foreach (var hit in m_hits)
        {
            if (m_requireTags.Contains(hit.Tag)) return true;
        }
        return false;
    }

    private bool PressesIgnoredObject(Vector2 design)
    {
        if (m_ignoreTags.Count == 0 || EventSystem.Current is not { } events) return false;
        events.RaycastAll(design, m_hits);
        foreach (var hit in m_hits)
        {
            if (m_ignoreTags.Contains(hit.Tag)) return true;
        }
        return false;
    }
}
