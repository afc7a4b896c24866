/*
 * Paints shapes on small canvases and reads single pixels back to pin down coverage, blending,
 * gradients, masking and export. Each test owns its canvas, so nothing is shared. Most expected
 * numbers follow from one convention: pixel (x, y) is measured at its centre, (x + 0.5, y + 0.5),
 * and its coverage is 0.5 minus the signed distance to the shape, clamped to 0 to 1.
 */
using UfoClaw.Art;

namespace UfoClaw.Game.Tests.Art;

public sealed class PixelCanvasTests
{
    [Fact]
    public void A_filled_circle_is_solid_inside_empty_outside_and_half_covered_on_its_edge()
    {
        var c = new PixelCanvas(40, 40);
        c.Fill(new CircleShape(20, 20, 10.5f), Rgba.White);

        Assert.Equal(1f, c.At(20, 20).A, 3);
        Assert.Equal(0f, c.At(2, 2).A, 3);
        // The rim runs through the centre of the pixel at x = 30.
        Assert.Equal(1f, c.At(29, 20).A, 3);
        // With centre 20 and radius 10.5 the rim lies at x = 30.5. Pixel (30, 20) is measured at
        // (30.5, 20.5), about 0.01 outside, which gives a coverage near 0.49.
        Assert.InRange(c.At(30, 20).A, 0.45f, 0.55f);
        Assert.Equal(0f, c.At(31, 20).A, 3);
    }

    [Fact]
    public void An_outline_is_a_band_on_the_edge_leaving_the_middle_and_the_outside_untouched()
    {
        var c = new PixelCanvas(40, 40);
        c.Stroke(new BoxShape(new RectF(8, 8, 24, 24)), 4, Rgba.Black);

        // Pixel 8 is measured half a pixel inside the left edge and falls in the band. Pixel 3
        // lies 4.5 pixels outside that edge, beyond even the full stroke width of 4.
        Assert.Equal(1f, c.At(8, 20).A, 3);
        Assert.Equal(0f, c.At(20, 20).A, 3);
        Assert.Equal(0f, c.At(3, 20).A, 3);
    }

    [Fact]
    public void Painting_over_blends_by_coverage_and_alpha()
    {
        var c = new PixelCanvas(10, 10);
        c.Fill(new BoxShape(c.Box), new Rgba(1, 0, 0));
        c.Fill(new BoxShape(c.Box), new Rgba(0, 0, 1, 0.5f));

        var p = c.At(5, 5);
        // Half-transparent blue over opaque red leaves 1 × 0.5 of the red and adds 1 × 0.5 of
        // blue, while alpha stays 0.5 + 1 × 0.5 = 1.
        Assert.Equal(0.5f, p.R, 2);
        Assert.Equal(0.5f, p.B, 2);
        Assert.Equal(1f, p.A, 3);
    }

    [Fact]
    public void A_vertical_gradient_runs_from_its_top_colour_to_its_bottom_colour()
    {
        var c = new PixelCanvas(4, 100);
        c.Fill(new BoxShape(c.Box), LinearGradient.Vertical(c.Box, Rgba.Black, Rgba.White));

        Assert.InRange(c.At(1, 0).R, 0f, 0.02f);
        Assert.InRange(c.At(1, 50).R, 0.45f, 0.55f);
        Assert.InRange(c.At(1, 99).R, 0.98f, 1f);
    }

    [Fact]
    public void Shapes_combine_and_a_star_is_filled_at_its_tips_but_not_between_them()
    {
        var c = new PixelCanvas(100, 100);
        var ring = new CircleShape(50, 50, 40).Subtract(new CircleShape(50, 50, 20));
        c.Fill(ring, Rgba.White);
        var s = new PixelCanvas(100, 100);
        s.Fill(PolygonShape.Star(50, 50, 45, 15, 5), Rgba.White);

        Assert.Equal(0f, c.At(50, 50).A, 3);
        Assert.Equal(1f, c.At(50, 20).A, 3);
        Assert.Equal(1f, s.At(50, 10).A, 3);
        // The star has a tip straight up, and with five tips the opposite direction is a notch.
        // The notch ends 15 below the centre, at y = 65, so y = 85 is empty although it is within
        // the outer radius.
        Assert.Equal(0f, s.At(50, 85).A, 3);
    }

    [Fact]
    public void Blocks_far_inside_a_big_shape_are_covered_exactly_like_measured_pixels()
    {
        var shape = new EllipseShape(128, 128, 120, 80, 20);
        var fast = new PixelCanvas(256, 256);
        fast.Fill(shape, LinearGradient.Vertical(fast.Box, Rgba.Black, Rgba.White));

        for (int y = 0; y < 256; y += 3)
            for (int x = 0; x < 256; x += 3)
            {
                float d = shape.Distance(x + 0.5f, y + 0.5f);
                // Recomputes the coverage from the shape's own distance, negative inside: 0 gives
                // 0.5, and -0.5 or less gives 1. Any shortcut Fill takes for whole blocks must
                // agree with this.
                float expected = Math.Clamp(0.5f - d, 0f, 1f);
                Assert.InRange(fast.At(x, y).A, expected - 0.001f, expected + 0.001f);
            }
    }

    [Fact]
    public void Masking_keeps_only_the_inside()
    {
        var c = new PixelCanvas(40, 40);
        c.Fill(new BoxShape(c.Box), Rgba.White);
        c.Mask(new CircleShape(20, 20, 10));

        Assert.Equal(1f, c.At(20, 20).A, 3);
        Assert.Equal(0f, c.At(1, 1).A, 3);
    }

    [Fact]
    public void The_texture_holds_the_painted_colours_with_straight_alpha()
    {
        var c = new PixelCanvas(8, 8);
        c.Fill(new BoxShape(c.Box), new Rgba(1, 0.5f, 0, 0.5f));

        var texture = c.ToTexture("t");
        var sprite = c.ToSprite("s", 4f);

        // Straight alpha keeps red at 255 although alpha is half; premultiplied red would be 128.
        // The value 0.5 becomes 127.5 and is rounded up to 128.
        Assert.Equal(new UfoClaw.Engine.Color(255, 128, 0, 128), texture.GetPixel(3, 3));
        // Eight pixels at 4 pixels per unit make 2 world units.
        Assert.Equal(2f, sprite.WorldSize.X, 3);
    }
}
