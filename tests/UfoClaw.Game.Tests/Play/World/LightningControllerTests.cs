/*
 * Tests a lightning arc made of line bolts and a stretched glow sprite, built from a small
 * template with only the glow attached. SetOriginAndTargetPosition fixes the ends, ShowLightning
 * draws the bolts between them, HideLightning fades them out and ResetLightning brings back the
 * starting look. Bolt shapes change with time, so tests compare copies of the points or check the
 * ends, which stay fixed.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Play.World;

namespace UfoClaw.Game.Tests.Play.World;

public sealed class LightningControllerTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();
    private readonly LightningController m_arc;

    public LightningControllerTests()
    {
        var template = new Template("Lightning", static node =>
        {
            var glow = new Node("Glow", node).AddComponent<SpriteRenderer>();
            node.AddComponent<LightningController>().m_glowSprite = glow;
        });
        m_arc = template.Instantiate().GetComponent<LightningController>()!;
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Copies the bolt's points into a new array, so a shape taken earlier can be compared with the
    /// bolt after it has changed.
    /// </summary>
    private Vector3[] Points(int bolt)
    {
        var line = m_arc.Bolts[bolt];
        return Enumerable.Range(0, line.PositionCount).Select(line.GetPosition).ToArray();
    }

    [Fact]
    public void By_default_two_bolts_of_six_points_join_the_ends_and_reshape_every_0_4_s()
    {
        Assert.All(m_arc.Bolts, b => Assert.False(b.Enabled));
        m_arc.SetOriginAndTargetPosition(new Vector3(1, 1, 5), new Vector3(4, 5, 5));
        m_arc.ShowLightning();

        Assert.Equal(2, m_arc.Bolts.Count);
        var first = Points(0);
        Assert.Equal(6, first.Length);
        // The ends were given at z 5 but the bolts are drawn at z 0.
        Assert.Equal((new Vector3(1, 1, 0), new Vector3(4, 5, 0)), (first[0], first[5]));
        Assert.All(m_arc.Bolts, b => Assert.Equal((1f, 1f, true), (b.StartWidth, b.EndWidth, b.Enabled)));

        // 20 steps of 0.019 s make 0.38 s, just short of the 0.4 s interval; three more make 0.437
        // s, past it.
        m_scope.Runtime.StepFrames(20, 0.019f);
        Assert.Equal(first, Points(0));
        m_scope.Runtime.StepFrames(3, 0.019f);
        Assert.NotEqual(first, Points(0));
        // A reshape moves the points between the ends but leaves the last one on the target.
        Assert.Equal(new Vector3(4, 5, 0), Points(0)[5]);
    }

    [Fact]
    public void The_glow_stretches_from_the_origin_along_the_arc()
    {
        m_arc.SetOriginAndTargetPosition(new Vector3(1, 1, 0), new Vector3(1, 4, 0));

        var glow = m_arc.m_glowSprite!;
        Assert.Equal(new Vector2(1, 1), new Vector2(glow.Transform.Position.X, glow.Transform.Position.Y));
        // The ends are 3 apart, straight up: the glow is 3 long, turned by 90 degrees, and 0.5
        // higher than its sprite.
        Assert.Equal(3f, glow.Size.X, 4);
        Assert.Equal(glow.Sprite!.WorldSize.Y + 0.5f, glow.Size.Y, 4);
        Assert.Equal(90f, glow.Transform.Rotation, 3);
        Assert.Equal(glow.SortingOrder, m_arc.Bolts[0].SortingOrder + 1);
    }

    [Fact]
    public void Coinciding_ends_leave_every_point_on_the_origin()
    {
        // An arc of no length has no direction, so the points may get no sideways offset and the
        // glow no length.
        m_arc.SetOriginAndTargetPosition(new Vector3(2, 3, 0), new Vector3(2, 3, 0));
        m_arc.ShowLightning();

        Assert.All(Points(1), p => Assert.Equal(new Vector3(2, 3, 0), p));
        Assert.Equal(0f, m_arc.m_glowSprite!.Size.X);
    }

    [Fact]
    public void A_fade_runs_once_until_the_arc_is_reset()
    {
        m_arc.ShowLightning(new Vector3(3, 0, 0));
        m_arc.HideLightning(0.1f);
        m_scope.Runtime.StepFrames(3, 0.02f);
        // Comes 0.06 s into a fade of 0.1 s. If it started a new one of 5 s, the bolts would still
        // be almost opaque at 0.12 s.
        m_arc.HideLightning(5f);
        m_scope.Runtime.StepFrames(3, 0.02f);

        // A finished fade leaves the bolts enabled at alpha 0; it takes the reset to disable them
        // and make them white.
        Assert.All(m_arc.Bolts, b => Assert.Equal((0f, 0f, true), (b.StartColor.AF, b.EndColor.AF, b.Enabled)));
        Assert.Equal(0f, m_arc.m_glowSprite!.Color.AF);

        m_arc.ResetLightning();
        Assert.All(m_arc.Bolts, b => Assert.Equal((Color.White, false), (b.StartColor, b.Enabled)));
        Assert.Equal(1f, m_arc.m_glowSprite.Color.AF);
        // Without an argument the arc keeps the ends it had, as the last point at x 3 shows.
        m_arc.ShowLightning();
        m_arc.HideLightning(1f);
        m_scope.Runtime.StepFrames(5, 0.02f);
        // 0.1 s into a fade of 1 s the alpha lies between the two limits, so the reset has allowed
        // a new fade to run.
        Assert.InRange(m_arc.Bolts[0].StartColor.AF, 0.01f, 0.99f);
        Assert.Equal(new Vector3(3, 0, 0), Points(0)[^1]);
    }
}
