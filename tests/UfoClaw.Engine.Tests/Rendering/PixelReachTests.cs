using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Rendering;

public sealed class PixelReachTests
{
    [Fact]
    public void A_step_ending_inside_an_edge_pixel_of_a_redrawn_part_falls_within_its_reach()
    {
        // In a half-size window a part redrawn from design height 199.5 starts on the pixel row of 198 to 200:
        // the popup panel's top edge piece, ending at 199, paints half that row and must be drawn with it.
        var area = new Rect(436, 199.5f, 448, 268);
        var topPiece = new Rect(109, 140, 862, 59);
        var reach = PixelReach.Of(area, 0.5f, Vector2.Zero);

        Assert.False(topPiece.Overlaps(area));
        Assert.True(topPiece.Overlaps(reach));
        Assert.Equal(new Rect(436, 198, 448, 270), reach);
        Assert.Equal((218, 99, 224, 135), PixelReach.WindowPixels(area, 0.5f, Vector2.Zero));
    }

    [Theory]
    [InlineData(1f, 0f, 10f, 20f, 30f, 40f, 10f, 20f, 30f, 40f)]
    [InlineData(0.5f, 0f, 11f, 21f, 30f, 40f, 10f, 20f, 32f, 42f)]
    [InlineData(0.5f, 0.25f, 10f, 20f, 30f, 40f, 9.5f, 19.5f, 32f, 42f)]
    public void The_reach_is_the_rectangle_grown_out_to_whole_window_pixels(
        float scale, float offset, float x, float y, float width, float height, float rx, float ry, float rw, float rh)
    {
        var reach = PixelReach.Of(new Rect(x, y, width, height), scale, new Vector2(offset));
        Assert.Equal(rx, reach.X, 3);
        Assert.Equal(ry, reach.Y, 3);
        Assert.Equal(rw, reach.Width, 3);
        Assert.Equal(rh, reach.Height, 3);
    }
}
