/*
 * Answers raycasts and overlap tests through the Aether world, which reports candidate fixtures to
 * callbacks. Each query puts its filter and working state into fields, the callbacks read and fill
 * them, and the query then builds its answer and drops its collider and list references. Because
 * those fields are shared, one query must finish before another starts on the same instance.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace UfoClaw.Engine;

/// <summary>Raycasts and overlap queries against the world, filtered by layer mask; callbacks are made once so queries allocate nothing.</summary>
internal sealed class PhysicsQueries
{
    private static readonly Comparison<RaycastHit2D> s_byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly PhysicsWorld m_world;
    private readonly RayCastReportFixtureDelegate m_closest;
    private readonly RayCastReportFixtureDelegate m_all;
    private readonly QueryReportFixtureDelegate m_overlap;

    private int m_mask;
    private bool m_hitTriggers;
    private float m_length;
    private Collider2D? m_best;
    private AVector2 m_bestPoint;
    private AVector2 m_bestNormal;
    private float m_bestFraction;
    private List<RaycastHit2D>? m_hits;
    private ConvexPiece m_probe;
    private List<Collider2D>? m_found;
    private Collider2D? m_first;

    public PhysicsQueries(PhysicsWorld world)
    {
        m_world = world;
        m_closest = OnClosest;
        m_all = OnAll;
        m_overlap = OnOverlap;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask, bool hitTriggers)
    {
        if (!Prepare(origin, direction, distance, mask, hitTriggers, out var from, out var to)) return default;
        m_best = null;
        m_bestFraction = 1f;
        m_world.m_aether.RayCast(m_closest, from, to);
        var best = m_best;
        m_best = null;
        if (best is null) return default;
        // The solver reports a fraction of the ray: 0.25 on a ray of length 8 gives a distance of
        // 2.
        return new RaycastHit2D(best, m_bestPoint.ToNumerics(), m_bestNormal.ToNumerics(), m_bestFraction * m_length, m_bestFraction);
    }

    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, bool hitTriggers, List<RaycastHit2D> results)
    {
        results.Clear();
        if (!Prepare(origin, direction, distance, mask, hitTriggers, out var from, out var to)) return 0;
        m_hits = results;
        try
        {
            m_world.m_aether.RayCast(m_all, from, to);
        }
        finally
        {
            m_hits = null;
        }
        results.Sort(s_byDistance);
        // A chain reports each segment it crosses; a collider is hit once, where the ray first meets it.
        for (int i = results.Count - 1; i > 0; i--)
        {
            // The list is sorted, so the later duplicate is the farther one: A at 1, B at 2 and A
            // at 3 leave A and B.
            for (int j = 0; j < i; j++)
            {
                if (results[j].Collider != results[i].Collider) continue;
                results.RemoveAt(i);
                break;
            }
        }
        return results.Count;
    }

    /// <summary>
    /// With a list, collects each accepted collider once and returns the first one reported;
    /// without a list, stops at the first. Neither is chosen by distance.
    /// </summary>
    public Collider2D? Overlap(in ConvexPiece probe, int mask, bool hitTriggers, List<Collider2D>? results)
    {
        m_probe = probe;
        m_mask = mask;
        m_hitTriggers = hitTriggers;
        m_found = results;
        m_first = null;
        results?.Clear();
        // The box surrounds Points[0] alone, so the probe must be a circle or a point, as
        // PhysicsWorld's callers make it. The small margin keeps the box from being empty at
        // radius 0.
        float reach = probe.Radius + 1e-4f;
        var center = probe.Points[0];
        var box = new AABB(new AVector2(center.X - reach, center.Y - reach), new AVector2(center.X + reach, center.Y + reach));
        try
        {
            m_world.m_aether.QueryAABB(m_overlap, ref box);
        }
        finally
        {
            m_found = null;
        }
        var first = m_first;
        m_first = null;
        return first;
    }

    private bool Prepare(Vector2 origin, Vector2 direction, float distance, int mask, bool hitTriggers, out AVector2 from, out AVector2 to)
    {
        from = to = default;
        float length = float.IsPositiveInfinity(distance) ? PhysicsWorld.UNLIMITED_RAY : distance;
        // Written as a negated comparison so that a NaN length is refused along with zero and
        // negative ones.
        if (!(length > 0f) || direction.LengthSquared() < 1e-12f || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return false;
        // Normalising makes the reach depend on distance only: from (0, 0), direction (0, 5) with
        // distance 2 ends at (0, 2).
        var dir = Vector2.Normalize(direction);
        from = origin.ToAether();
        to = (origin + dir * length).ToAether();
        m_length = length;
        m_mask = mask;
        m_hitTriggers = hitTriggers;
        return true;
    }

    /// <summary>
    /// InMask clamps the layer first, so a node on layer 40 is tested as layer 0.
    /// </summary>
    private bool Accepts(Collider2D c) =>
        c.m_inSimulation && Layers.InMask(c.Node.Layer, m_mask) && (m_hitTriggers || !c.IsTrigger);

    /// <summary>
    /// Returning -1 skips the fixture, while returning the fraction shortens the ray to this hit.
    /// Later reports can then only lie within that length, so overwriting the stored hit without
    /// comparing ends with the nearest.
    /// </summary>
    private float OnClosest(AFixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !Accepts(c)) return -1f;
        m_best = c;
        m_bestPoint = point;
        m_bestNormal = normal;
        m_bestFraction = fraction;
        return fraction;
    }

    /// <summary>
    /// Returning 1 keeps the ray at full length, so hits arrive in no promised order and RaycastAll
    /// sorts them.
    /// </summary>
    private float OnAll(AFixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !Accepts(c)) return -1f;
        m_hits!.Add(new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * m_length, fraction));
        return 1f;
    }

    /// <summary>
    /// Returning true continues the box query and false ends it. The box only proposes candidates;
    /// ShapeOverlap decides whether the shapes really meet.
    /// </summary>
    private bool OnOverlap(AFixture fixture)
    {
        if (fixture.Tag is not Collider2D c || !Accepts(c)) return true;
        if (!ShapeOverlap.Test(fixture, m_probe)) return true;
        if (m_found is null)
        {
            m_first = c;
            return false;
        }
        m_first ??= c;
        // A collider with several fixtures can be reported more than once.
        if (!m_found.Contains(c)) m_found.Add(c);
        return true;
    }
}
