/*
 * Checks how a LineRenderer turns its points into DrawKind.Line commands, reading them back from
 * Runtime.DrawList after a step. With an orthographic size of 5 one world unit is 192 design
 * pixels and the world origin lies at (540, 960), which is where the expected coordinates come
 * from.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Rendering;

public sealed class LineRendererTests : EngineTest
{
    [Fact]
    public void Segments_run_from_the_start_width_and_colour_to_the_end_ones()
    {
        var camera = new Node("Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5f; // 192 design pixels per unit
        var line = new Node("Bolt").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0)]);
        line.StartWidth = 0f;
        line.EndWidth = 0.5f;
        line.StartColor = Color.White;
        line.EndColor = Color.White.WithAlpha(0f);

        Runtime.Step(0.016f);

        var segments = Runtime.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Line).ToArray();
        Assert.Equal(2, segments.Length);
        Assert.Equal((new Vector2(540, 960), new Vector2(732, 960)), (segments[0].A, segments[0].B));
        // Each segment has one thickness, taken at its middle. Two equal segments have their
        // middles at 1/4 and 3/4 of the line, so a width going from 0 to 0.5 gives 0.125 and 0.375
        // units.
        Assert.Equal(0.125f * 192, segments[0].Thickness, 3);
        Assert.Equal(0.375f * 192, segments[1].Thickness, 3);
        Assert.True(segments[0].Color.A > segments[1].Color.A);
    }

    [Fact]
    public void Local_points_follow_the_node_and_fewer_than_two_draw_nothing()
    {
        new Node("Camera").AddComponent<Camera2D>().OrthographicSize = 5f;
        var node = new Node("Bolt");
        node.Transform.LocalPosition = new Vector3(1, 0, 0);
        var line = node.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 1;
        Runtime.Step(0.016f);
        Assert.Equal(0, Runtime.DrawList.Count);

        line.PositionCount = 2;
        // Point 0 is never set and is expected at the node's own origin, x = 540 + 192 = 732.
        // Valid indexes end at PositionCount - 1, so index 2 throws below.
        line.SetPosition(1, new Vector3(0, 1, 0));
        Runtime.Step(0.016f);
        var segment = Assert.Single(Runtime.DrawList.Commands.ToArray());
        Assert.Equal((new Vector2(732, 960), new Vector2(732, 768)), (segment.A, segment.B));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.Zero));
    }
}
