/*
 * Checks ray, point and circle queries against a small column of static colliders: which one is
 * reported, at what distance, and how masks and triggers filter the answer. Scene sets up the
 * column and runs a step before the queries. The theory walks one ray through different masks and
 * lengths, and the other tests cover ordering, a start inside a collider, and overlaps. Positions
 * are compared with a tolerance through Vector2Comparer.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsTest
{
    /// <summary>Down from the origin: a thin trigger at 0.9, a ball-layer box from 1.5, a default-layer floor from 4.5.</summary>
    private void Scene()
    {
        // Centred at -1 and 0.2 high, the sensor spans -0.9 to -1.1, so the ray from the origin
        // meets it before the box.
        Trigger(new Vector2(0f, -1f), new Vector2(2f, 0.2f), "Sensor");
        var box = Ground(-1.5f, width: 2f, name: "Box");
        box.Layer = Layer("gacha");
        Ground(-4.5f, width: 2f, name: "Floor");
        Steps(1);
    }

    /// <summary>
    /// The box top is 1.5 away, so a length of 1.4 stops short of it and 1.6 reaches it. A mask
    /// without the box's layer sees through it to the floor.
    /// </summary>
    [Theory]
    [InlineData("all", float.PositiveInfinity, false, "Box", 1.5f)]
    [InlineData("all", 1.4f, false, null, 0f)]
    [InlineData("all", 1.6f, false, "Box", 1.5f)]
    [InlineData("Default", float.PositiveInfinity, false, "Floor", 4.5f)]
    [InlineData("void", float.PositiveInfinity, false, null, 0f)]
    [InlineData("all", float.PositiveInfinity, true, "Sensor", 0.9f)]
    public void A_ray_down_reports_the_nearest_collider_of_the_mask_within_its_length(string mask, float length, bool hitTriggers, string? expected, float distance)
    {
        Scene();
        World.QueriesHitTriggers = hitTriggers;
        int layerMask = mask == "all" ? Layers.ALL : Layers.GetMask(mask);

        // The direction need not be of unit length.
        var hit = World.Raycast(Vector2.Zero, new Vector2(0f, -3f), length, layerMask);

        Assert.Equal(expected, hit.Node?.Name);
        Assert.Equal(expected is not null, (bool)hit);
        // On a miss there is no distance, point or normal worth comparing.
        if (expected is null) return;
        // Distance is in world units and not in multiples of the direction: 1.5 to the box,
        // although the direction is 3 long.
        Assert.Equal(distance, hit.Distance, 0.02f);
        Assert.Equal(new Vector2(0f, -distance), hit.Point, new Vector2Comparer(0.02f));
        Assert.Equal(new Vector2(0f, 1f), hit.Normal, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void All_hits_come_nearest_first_and_a_ray_from_inside_a_collider_does_not_see_it()
    {
        Scene();

        var hits = World.RaycastAll(Vector2.Zero, -Vector2.UnitY);
        // The sensor is nearer than both but is left out, as QueriesHitTriggers has not been
        // switched on here.
        Assert.Equal(["Box", "Floor"], hits.Select(h => h.Node!.Name));

        var fromInside = World.Raycast(new Vector2(0f, -2f), -Vector2.UnitY);
        Assert.Equal("Floor", fromInside.Node?.Name);
        // The ray starts at -2, inside the box that spans -1.5 to -2.5, and travels 4.5 - 2 = 2.5
        // to the floor.
        Assert.Equal(2.5f, fromInside.Distance, 0.02f);
    }

    [Fact]
    public void Point_and_circle_overlaps_find_the_colliders_there()
    {
        Scene();
        var ball = Ball(new Vector2(3f, 0f), BodyType2D.Kinematic);
        Steps(1);

        Assert.Equal("Box", World.OverlapPoint(new Vector2(0.5f, -1.8f))?.Node.Name);
        Assert.Null(World.OverlapPoint(new Vector2(0f, -3f)));
        // This point lies inside the sensor, so a null shows that a trigger is skipped by point
        // queries too.
        Assert.Null(World.OverlapPoint(new Vector2(0f, -1f)));
        Assert.Equal("Box", World.OverlapPoint(new Vector2(0f, -1.8f), Layers.GetMask("gacha"))?.Node.Name);
        Assert.Null(World.OverlapPoint(new Vector2(0f, -1.8f), Layers.GetMask("Default")));

        Assert.Equal("Ball", World.OverlapCircle(new Vector2(3.4f, 0f), 0.2f)?.Node.Name);
        // The radii add up to 0.22 + 0.2 = 0.42: centres 0.4 apart overlap, centres 0.5 apart do
        // not.
        Assert.Null(World.OverlapCircle(new Vector2(3.5f, 0f), 0.2f));
        var found = new List<Collider2D>();
        // The box's underside is 0.5 away and the floor's top 1.5, both within 1.6; the sensor is
        // 1.9 away.
        Assert.Equal(2, World.OverlapCircleAll(new Vector2(0f, -3f), 1.6f, found));
        // Sorted by name, so the check does not depend on the order in which overlaps are found.
        Assert.Equal(["Box", "Floor"], found.Select(c => c.Node.Name).Order());

        Assert.True(ball.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(3.1f, 0.1f)));
        ball.SetActive(false);
        // No step runs after the deactivation: the collider must be gone from queries at once.
        Assert.Null(World.OverlapCircle(new Vector2(3f, 0f), 0.1f));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash, and a tolerance can join values with
        /// different coordinates, so a constant is used.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
