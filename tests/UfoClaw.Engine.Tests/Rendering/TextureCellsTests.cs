/*
 * Checks TextureCells.Of, which lists the rectangles of a texture worth drawing, or returns null
 * when the texture is to be drawn whole. The result is a flat array with four numbers per
 * rectangle: x, y, width and height. Dots paints sparse test textures and Covers asks whether a
 * texel falls in one of the listed rectangles.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Rendering;

public sealed class TextureCellsTests
{
    private static Texture Dots(string name, int width, int height, params (int X, int Y)[] dots)
    {
        var texture = new Texture(name, width, height);
        // An alpha of 40 makes the dots faint, so the test also requires barely visible texels to
        // be kept.
        foreach (var (x, y) in dots) texture.SetPixel(x, y, new Color(255, 255, 255, 40));
        return texture;
    }

    private static bool Covers(int[] cells, int x, int y)
    {
        for (int i = 0; i < cells.Length; i += 4)
            if (x >= cells[i] && x < cells[i] + cells[i + 2] && y >= cells[i + 1] && y < cells[i + 1] + cells[i + 3]) return true;
        return false;
    }

    [Fact]
    public void The_parts_of_a_sparse_texture_hold_every_coloured_texel_and_its_neighbours_and_little_else()
    {
        // Dots in a corner, on the far edges and on a cell's border, where smooth sampling reaches the next cell.
        (int, int)[] dots = [(0, 0), (99, 79), (50, 3), (TextureCells.CELL * 5 - 1, 40)];
        var cells = TextureCells.Of(Dots("cells-sparse", 100, 80, dots));

        Assert.NotNull(cells);
        int area = 0;
        for (int i = 0; i < cells.Length; i += 4)
        {
            Assert.True(cells[i] >= 0 && cells[i + 1] >= 0 && cells[i] + cells[i + 2] <= 100 && cells[i + 1] + cells[i + 3] <= 80);
            // Overlapping parts would draw shared texels twice, which shows on translucent ones,
            // and would make the area sum below count them twice.
            for (int j = i + 4; j < cells.Length; j += 4)
                Assert.False(new Rect(cells[i], cells[i + 1], cells[i + 2], cells[i + 3]).Overlaps(new Rect(cells[j], cells[j + 1], cells[j + 2], cells[j + 3])));
            area += cells[i + 2] * cells[i + 3];
        }
        foreach (var (x, y) in dots)
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
        {
            // Neighbours beyond the texture do not exist: the dot at (0, 0) has only four texels
            // to check, itself included.
            if (x + dx is < 0 or >= 100 || y + dy is < 0 or >= 80) continue;
            Assert.True(Covers(cells, x + dx, y + dy), $"texel {x + dx},{y + dy} next to a dot is drawn");
        }
        // The limit is 800 of the 8000 texels, so returning the whole texture as one part would
        // fail.
        Assert.True(area < 100 * 80 / 10, $"{area} texels drawn for four dots");
    }

    [Fact]
    public void Dense_small_and_often_repainted_textures_are_drawn_whole()
    {
        var dense = new Texture("cells-dense", 100, 100);
        for (int i = 0; i < dense.Pixels.Length; i += 2) dense.Pixels[i] = Color.White;
        Assert.Null(TextureCells.Of(dense));
        Assert.Null(TextureCells.Of(Dots("cells-small", 40, 40, (3, 3))));

        // A repaint is looked at anew, until the texture proves to change again and again.
        var painted = Dots("cells-painted", 100, 100, (10, 10));
        Assert.False(Covers(TextureCells.Of(painted)!, 90, 90));
        // Each round colours a texel that was blank so far, one row further up, so a list
        // remembered from before the repaint would miss it.
        for (int repaint = 1; repaint <= TextureCells.MAX_REPAINTS; repaint++)
        {
            painted.SetPixel(90, 90 - repaint, Color.White);
            painted.Apply();
            Assert.True(Covers(TextureCells.Of(painted)!, 90, 90 - repaint));
        }
        // One repaint past the limit is enough for null, though the texture is still sparse.
        painted.Apply();
        Assert.Null(TextureCells.Of(painted));
    }
}
