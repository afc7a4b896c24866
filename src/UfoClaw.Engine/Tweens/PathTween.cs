using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Moves a point from where it is through waypoints, along straight lines or a Catmull-Rom curve, at an
/// even speed. The waypoint callback gets the index of each waypoint (into the array given) as it is reached;
/// a first waypoint where the target already is counts as reached at the start.
/// </summary>
public sealed class PathTween : Tween
{
    private const float SAME_POINT = 1e-5f;

    private readonly Func<Vector3> m_getter;
    private readonly Action<Vector3> m_setter;
    private readonly Vector3[] m_waypoints;
    private readonly PathType m_type;
    private readonly PathMode m_mode;
    private readonly int m_resolution;
    private TweenPath? m_path;
    private int[] m_waypointOfPoint = [];
    private Vector3 m_start;
    private Vector3 m_end;
    private float m_lastDistance = -1f;
    private int m_lastLoop = -1;
    private Action<int>? m_onWaypoint;

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type, PathMode mode, int resolution)
        : base(duration)
    {
        m_getter = getter ?? throw new ArgumentNullException(nameof(getter));
        m_setter = setter ?? throw new ArgumentNullException(nameof(setter));
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Length == 0) throw new ArgumentException("a path needs at least one waypoint", nameof(waypoints));
        m_waypoints = (Vector3[])waypoints.Clone();
        m_type = type;
        m_mode = mode;
        m_resolution = Math.Max(1, resolution);
    }

    public PathType PathType => m_type;

    public PathMode PathMode => m_mode;

    /// <summary>Length of the path in world units, known once the tween has started.</summary>
    public float PathLength => m_path?.Length ?? 0f;

    /// <summary>Called with a waypoint's index when the target reaches it.</summary>
    public PathTween OnWaypointChange(Action<int>? callback)
    {
        m_onWaypoint = callback;
        return this;
    }

    /// <summary>The point at <paramref name="fraction"/> (0 to 1) of the path's length; only once started.</summary>
    public Vector3 PointAt(float fraction) => m_path is null ? m_getter() : Flatten(m_path.PointAt(Math.Clamp(fraction, 0f, 1f) * m_path.Length));

    protected override void Begin()
    {
        m_start = m_getter();
        var points = new List<Vector3>(m_waypoints.Length + 1) { Flatten(m_start) };
        var owners = new List<int>(m_waypoints.Length + 1) { -1 };
        for (int i = 0; i < m_waypoints.Length; i++)
        {
            var p = Flatten(m_waypoints[i]);
            if (Vector3.DistanceSquared(p, points[^1]) <= SAME_POINT * SAME_POINT)
            {
                if (owners[^1] < 0) owners[^1] = i; // the target stands on it: reached at the start
                continue;
            }
            points.Add(p);
            owners.Add(i);
        }
        m_path = new TweenPath(points.ToArray(), m_type, m_resolution);
        m_waypointOfPoint = owners.ToArray();
        m_end = points[^1];
    }

    protected override void Evaluate(int loop, double t)
    {
        var path = m_path!;
        if (loop != m_lastLoop)
        {
            if (m_loopType != LoopType.Yoyo) m_lastDistance = -1f;
            m_lastLoop = loop;
        }
        float distance = (float)Math.Clamp(EaseValue(Directed(loop, t)), 0, 1) * path.Length;
        var position = Flatten(path.PointAt(distance));
        if (m_loopType == LoopType.Incremental && loop > 0) position += (m_end - Flatten(m_start)) * loop;
        m_setter(position);

        if (m_callbacks && m_onWaypoint is not null && distance > m_lastDistance)
        {
            var distances = path.PointDistances;
            for (int i = 0; i < distances.Length; i++)
            {
                int waypoint = m_waypointOfPoint[i];
                if (waypoint >= 0 && m_lastDistance < distances[i] && distances[i] <= distance)
                {
                    try { m_onWaypoint(waypoint); }
                    catch (Exception e) { Log.Exception(e, "Waypoint callback"); }
                }
            }
        }
        m_lastDistance = distance;
    }

    internal override void ResetTo(double position)
    {
        base.ResetTo(position);
        m_lastDistance = -1f;
        m_lastLoop = -1;
    }

    private Vector3 Flatten(Vector3 p) => m_mode == PathMode.Path2D ? p with { Z = m_start.Z } : p;
}
