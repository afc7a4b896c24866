using UfoClaw.Play.Field;

namespace UfoClaw.Game.Tests.Play.Field;

/// <summary>The placement search on a small zone of 6 columns (0 to 5) and 6 rows (0 to 5).</summary>
public sealed class FieldPlacementTests
{
    private static readonly (int x, int y) MIN = (0, 0);
    private static readonly (int x, int y) MAX = (5, 5);

    private readonly HashSet<(int, int)> m_occupied = [];
    private readonly List<(int x, int y)> m_gaps = [];
    private (int x, int y) m_cursor = MIN;

    private (int x, int y) Place(int size)
    {
        var cell = GachaManager.FindPlacementCell(size, MIN, MAX, ref m_cursor, m_occupied, m_gaps);
        for (int dx = 0; dx < size; dx++)
            for (int dy = 0; dy < size; dy++)
            {
                m_occupied.Add((cell.x + dx, cell.y + dy));
                m_gaps.RemoveAll(g => g == (cell.x + dx, cell.y + dy));
            }
        return cell;
    }

    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(2, new[] { 0, 2 })]
    [InlineData(3, new[] { 0 })]
    public void A_row_fills_left_to_right_and_never_starts_a_square_in_the_last_column(int size, int[] columns)
    {
        foreach (int x in columns) Assert.Equal((x, 0), Place(size));
        // The next square goes up a row; the row's end is left as gaps.
        var next = Place(size);
        Assert.Equal(MIN.x, next.x);
        Assert.True(next.y > 0);
        Assert.Contains(m_gaps, g => g.y == 0 && g.x >= MAX.x - size + 1);
    }

    [Fact]
    public void Gaps_at_a_row_end_are_taken_later_by_a_smaller_ball()
    {
        Assert.Equal((0, 0), Place(2));
        Assert.Equal((2, 0), Place(2));
        // A third square of 2 does not fit at column 4 (4 + 2 > 5): it starts the next row, leaving (4, 0) a gap.
        Assert.Equal((0, 2), Place(2));
        Assert.Contains((4, 0), m_gaps);
        Assert.Equal((4, 0), Place(1));
        Assert.DoesNotContain((4, 0), m_gaps);
    }

    [Fact]
    public void A_full_zone_puts_the_square_at_the_grid_centre_while_a_smaller_ball_still_finds_a_gap()
    {
        Assert.Equal((0, 0), Place(3));
        Assert.Equal((0, 3), Place(3));
        Assert.Equal((0, 0), Place(3));
        Assert.Equal((3, 0), Place(2));
    }

    [Fact]
    public void A_ball_of_even_size_is_centred_on_a_cell_corner_and_one_of_odd_size_on_a_cell_centre()
    {
        var grid = new FieldGrid(new System.Numerics.Vector2(0f, 0f), 0.2f);
        // The layout puts a square of s cells at cell (x + s / 2, y + s / 2): its corner when s is even, its centre when odd.
        Assert.Equal(new System.Numerics.Vector3(0.2f, 0.2f, 0f), grid.CellToWorld(0 + 2 / 2, 0 + 2 / 2));
        Assert.Equal(new System.Numerics.Vector3(0.3f, 0.3f, 0f), grid.GetCellCenterWorld(0 + 3 / 2, 0 + 3 / 2));
    }
}
