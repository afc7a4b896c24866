/*
 * Drives path, shake and punch tweens through the engine's frame loop and checks the motion they
 * write to their targets. Path tests go through PathOf, which reads and writes m_point, so a test
 * sets that field to the path's starting point before the first frame. Shake tests that compare
 * sampled strengths or sequences seed Tweener.Current.Random before making the tween, which makes
 * the offsets repeatable. Tests that check the resting state step past the tween's duration or
 * complete it, then compare the target with where it began.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Tweens;

public sealed class PathPunchShakeTests : EngineTest
{
    private const float FRAME = 1f / 60f;

    private Vector3 m_point;

    /// <summary>
    /// The linear ease matters: with it, elapsed time maps straight to distance along the path,
    /// which the speed and waypoint-time checks count on.
    /// </summary>
    private PathTween PathOf(Vector3[] points, float duration, PathType type = PathType.CatmullRom, PathMode mode = PathMode.Path3D, int resolution = 10) =>
        Tween.Path(() => m_point, v => m_point = v, points, duration, type, mode, resolution).SetEase(Ease.Linear);

    /// <summary>
    /// Measures to the nearest sample, not to the segments between samples, so the result is only
    /// as fine as the sampling. With no samples it returns float.MaxValue, which fails a closeness
    /// check.
    /// </summary>
    private static float DistanceToPolyline(Vector3 p, IReadOnlyList<Vector3> samples)
    {
        float best = float.MaxValue;
        foreach (var s in samples) best = Math.Min(best, Vector3.Distance(p, s));
        return best;
    }

    [Theory]
    [InlineData(PathMode.Path3D)]
    [InlineData(PathMode.Path2D)]
    public void A_catmull_rom_path_passes_through_its_points_and_ends_on_the_last(PathMode mode)
    {
        // Z = 2 differs from the Z of the waypoints, so the 2D case can show that the path keeps
        // the target's own depth.
        m_point = new Vector3(0, 0, 2);
        var points = new[] { new Vector3(1, 3, 4), new Vector3(4, 1, -2), new Vector3(6, 5, 1), new Vector3(9, 0, 0) };
        var reached = new List<int>();
        var samples = new List<Vector3>();
        PathOf(points, 2f, mode: mode).OnWaypointChange(reached.Add).OnUpdate(() => samples.Add(m_point));
        // 1200 steps of 1/600 s cover the 2 s duration. The straight legs alone add up to about 22
        // units, so neighbouring samples lie roughly 0.02 apart, well inside the 0.05 tolerance
        // below.
        for (int i = 0; i < 1200; i++) Runtime.Step(1f / 600f);
        Assert.Equal([0, 1, 2, 3], reached);
        foreach (var p in points)
        {
            var expected = mode == PathMode.Path2D ? p with { Z = 2 } : p;
            Assert.True(DistanceToPolyline(expected, samples) < 0.05f, $"the path misses {expected}");
        }
        Assert.Equal(mode == PathMode.Path2D ? points[^1] with { Z = 2 } : points[^1], m_point);
        if (mode == PathMode.Path2D) Assert.All(samples, s => Assert.Equal(2f, s.Z));
    }

    [Fact]
    public void A_path_runs_at_an_even_speed_however_its_points_are_spaced()
    {
        m_point = Vector3.Zero;
        // Legs of 1 and 9 units make 10 in all over 1 s. Even speed puts the target at 5 after
        // half the time and at the first waypoint after 0.1 s; equal time per leg would put it at
        // 1 after 0.5 s.
        var points = new[] { new Vector3(1, 0, 0), new Vector3(10, 0, 0) };
        var path = PathOf(points, 1f, PathType.Linear);
        var reachedAt = new List<float>();
        path.OnWaypointChange(_ => reachedAt.Add(path.Elapsed));
        Runtime.StepFrames(5, 0.1f);
        Assert.Equal(5f, m_point.X, 3);
        Assert.Equal(10f, path.PathLength, 3);
        // Six frames bring the total to 1.1 s, one frame past the end, so rounding can't leave the
        // last waypoint unreported.
        Runtime.StepFrames(6, 0.1f);
        Assert.Equal(2, reachedAt.Count);
        Assert.Equal(0.1f, reachedAt[0], 3);
    }

    [Fact]
    public void A_first_waypoint_where_the_target_stands_is_reached_at_once()
    {
        m_point = new Vector3(2, 2, 0);
        var reached = new List<(int, float)>();
        var path = PathOf([new Vector3(2, 2, 0), new Vector3(4, 2, 0), new Vector3(6, 4, 0)], 1f);
        path.OnWaypointChange(i => reached.Add((i, path.Elapsed)));
        Runtime.Step(0.01f);
        Assert.Equal([(0, 0.01f)], reached);
        // The remaining legs are about 4.8 units long, so 0.01 s of the 1 s path moves the target
        // by roughly 0.05.
        Assert.InRange(m_point.X, 2f, 2.1f); // no hook at a doubled first point
        Runtime.StepFrames(110, 0.01f);
        Assert.Equal([0, 1, 2], reached.Select(r => r.Item1));
    }

    [Fact]
    public void A_denser_resolution_measures_the_curve_more_closely()
    {
        var points = new[] { new Vector3(0, 5, 0), new Vector3(5, 5, 0), new Vector3(5, 0, 0) };
        float Length(int resolution)
        {
            m_point = Vector3.Zero;
            var p = PathOf(points, 0.1f, resolution: resolution);
            // One frame starts the tween from the zeroed m_point before its length is read. The
            // kill afterwards keeps this path from writing m_point while the next one is measured.
            Runtime.Step(FRAME);
            float length = p.PathLength;
            p.Kill();
            return length;
        }
        float coarse = Length(1), medium = Length(10), fine = Length(100);
        Assert.Equal(15f, coarse, 3); // one sample a segment: the straight lines
        Assert.True(medium > coarse && fine >= medium);
        Assert.Equal(fine, medium, 1);
    }

    [Fact]
    public void A_shake_with_fade_out_ends_at_the_origin_and_weakens()
    {
        Tweener.Current.Random = new Random(7);
        var camera = new Node("Camera");
        camera.Transform.LocalPosition = new Vector3(1, 2, -10);
        var shake = camera.Transform.ShakePosition(0.6f, new Vector3(0.3f, 0.3f, 0), vibrato: 50);
        var offsets = new List<float>();
        // 40 frames are 0.67 s, past the 0.6 s shake, so the position checked after the loop is
        // the resting one.
        for (int i = 0; i < 40; i++)
        {
            Runtime.Step(FRAME);
            offsets.Add(Vector3.Distance(camera.Transform.LocalPosition, new Vector3(1, 2, -10)));
            Assert.Equal(-10f, camera.Transform.LocalPosition.Z);
        }
        Assert.Equal(new Vector3(1, 2, -10), camera.Transform.LocalPosition);
        // 50 shakes a second for 0.6 s give 30 offsets.
        Assert.Equal(30, shake.Offsets.Count);
        Assert.True(offsets.Take(10).Max() > 0.2f);
        // Compares frames 26 to 35, about 0.43 to 0.58 s, with the first ten: the late peak has to
        // be under half the early one.
        Assert.True(offsets.Skip(25).Take(10).Max() < offsets.Take(10).Max() / 2);
        // Each of the two shaken axes reaches 0.3 at most, so the diagonal, about 0.424, is the
        // limit.
        Assert.All(offsets, o => Assert.True(o <= 0.3f * MathF.Sqrt(2) + 1e-4f));
    }

    [Fact]
    public void A_shake_killed_with_completion_puts_the_target_back()
    {
        var camera = new Node("Camera");
        var shake = camera.Transform.ShakePosition(1f, 0.5f, vibrato: 20, fadeOut: false);
        Runtime.StepFrames(7, FRAME);
        Assert.NotEqual(Vector3.Zero, camera.Transform.LocalPosition);
        // The last offset is left out of the minimum; the others have to keep the full 0.5.
        Assert.Equal(0.5f, shake.Offsets.Take(shake.Offsets.Count - 1).Min(o => o.Length()), 3); // no fade: all full strength
        shake.Kill(complete: true);
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);
    }

    [Fact]
    public void Seeded_shakes_repeat_and_snapping_keeps_whole_numbers()
    {
        List<Vector3> Run(int seed)
        {
            Tweener.Current.Random = new Random(seed);
            var v = new Vector3(100, 100, 0);
            var seen = new List<Vector3>();
            Tween.Shake(() => v, x => v = x, 0.5f, new Vector3(20, 10, 0), 30, 90, snapping: true).OnUpdate(() => seen.Add(v));
            // 35 frames are 0.58 s, past the 0.5 s duration, so one run's tween has ended before
            // the next run sets a new generator.
            Runtime.StepFrames(35, FRAME);
            return seen;
        }
        var first = Run(3);
        Assert.Equal(first, Run(3));
        Assert.NotEqual(first, Run(4));
        Assert.All(first, v => Assert.Equal(v, new Vector3(MathF.Round(v.X), MathF.Round(v.Y), v.Z)));
    }

    [Fact]
    public void A_punch_reaches_the_punch_swings_back_by_the_elasticity_and_settles_at_the_origin()
    {
        var node = new Node("Label");
        node.Transform.LocalScale = Vector3.One;
        node.Transform.PunchScale(new Vector3(0.5f, 0.5f, 0), 1f, vibrato: 4, elasticity: 0.5f).SetEase(Ease.Linear);
        var xs = new List<float>();
        for (int i = 0; i < 100; i++)
        {
            Runtime.Step(0.01f);
            xs.Add(node.Transform.LocalScale.X);
        }
        Assert.Equal(1.5f, xs.Max(), 2);
        // The punch adds 0.5 to a scale of 1, and an elasticity of 0.5 allows half of that the
        // other way: 1 - 0.25 = 0.75 is the lowest point allowed.
        Assert.InRange(xs.Min(), 0.75f, 0.9f); // back past 1, by at most half a punch
        Assert.Equal(Vector3.One, node.Transform.LocalScale);

        // Turns the swing into -1 or 0, so just its sign is tested, not its size.
        Assert.Equal(0f, PunchTween.Swing(0.3f, 3, 0f) < 0 ? -1 : 0); // no elasticity: never past the origin
        Assert.Equal(1f, PunchTween.Swing(0.5f, 1, 1f), 4);
    }

    [Fact]
    public void Rotation_and_anchored_position_punch_and_shake_too()
    {
        // Seeded, so the shake's reach is the same on every run.
        Tweener.Current.Random = new Random(11);
        var ui = Node.CreateUI("Panel");
        var rect = ui.RectTransform!;
        rect.AnchoredPosition = new Vector2(10, 20);
        rect.ShakeAnchorPos(0.4f, new Vector2(40, 0), 40);
        ui.Transform.PunchRotation(15f, 0.4f, 2);
        float maxX = 0, maxRotation = 0;
        for (int i = 0; i < 30; i++)
        {
            Runtime.Step(FRAME);
            maxX = Math.Max(maxX, Math.Abs(rect.AnchoredPosition.X - 10));
            // Taken without Abs, unlike the shake, so the 15 degrees have to be reached on the
            // positive side.
            maxRotation = Math.Max(maxRotation, ui.Transform.LocalRotation);
            Assert.Equal(20f, rect.AnchoredPosition.Y, 4);
        }
        Assert.True(maxX > 20f);
        Assert.Equal(15f, maxRotation, 0);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        Assert.Equal(0f, ui.Transform.LocalRotation);
    }
}
