/*
 * Exercises the scrolling controls on a headless engine with a hand-stepped clock: a recycling
 * vertical list, a reusable grid, a snapping carousel, a page counter and page dots. The helpers
 * List, Grid and Carousel build a tree through WidgetTestScope.Build and hand back the control.
 * Tests then move the content's AnchoredPosition or call the control directly, step frames where
 * time or a scroll has to be noticed, and compare entries, positions or page numbers. Items lie at
 * negative y, so scrolling down a list means a larger content y.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Widgets;

public sealed class ScrollTests : IDisposable
{
    private const float VIEWPORT = 1000f;
    private const float CELL = 150f;
    private const float SPACING = 10f;

    private readonly WidgetTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>A list of numbered entries with a ring of cells, as the wardrobe lists build theirs.</summary>
    private sealed class NumberList : VerticalRecyecleableScrollView
    {
        public int Total { get; init; }
        public int MinSpawn { get; init; }
        public Func<int, float> HeightOf { get; init; } = _ => CELL;
        public Node? Content { get; set; }

        public override void InitPool(int poolSize) { }
        public override void InitContentSize() => ScrollRect.Content!.SizeDelta = new Vector2(0, Total * (CELL + SPACING));
        /// <summary>
        /// Fills the ring with entries from 0 upwards, with no more cells than there are entries.
        /// With 10 entries and room for 8 cells, entries 8 and 9 wait for a cell to be recycled.
        /// </summary>
        public override void InitCells()
        {
            m_cellHeight = CELL;
            m_currCellIndex = 0;
            int count = Math.Min(GetMaxVisibleCell(), Total);
            for (int i = 0; i < count; i++)
            {
                var node = Node.CreateUI("Cell", Content);
                // Anchors and pivot at the top centre make AnchoredPosition.Y the cell's top edge,
                // measured downwards as a negative number.
                node.RectTransform!.AnchorMin = node.RectTransform.AnchorMax = node.RectTransform.Pivot = new Vector2(0.5f, 1);
                var cell = node.AddComponent<NumberCell>();
                // The size is set before the cell is placed, since HeightOf may give each entry
                // its own height.
                SetCellData(cell, i);
                InitCellPosition(cell);
                m_cellList.Add(cell);
                m_lastSpawnCellIndex = i;
            }
            m_isInitiated = m_cellList.Count > 0;
        }
        public override void SetCellData(IRecycleableCell cell, int index)
        {
            ((NumberCell)cell).Entry = index;
            cell.GetRectTransform().SizeDelta = new Vector2(800, HeightOf(index));
        }
        public override int GetTotalCells() => Total;
        public override int GetMinSpawnIndex() => MinSpawn;
        public override void Clear() { }

        /// <summary>
        /// Reads the entries from top to bottom by walking the ring from its top cell,
        /// m_currCellIndex. After one step down, cell 0 holds entry 8 and the top is cell 1, so the
        /// walk visits cells 1 to 7, then 0, and gives entries 1 to 8.
        /// </summary>
        public int[] Shown() => [.. Enumerable.Range(0, m_cellList.Count).Select(i => ((NumberCell)m_cellList[(m_currCellIndex + i) % m_cellList.Count]).Entry)];
    }

    private sealed class NumberCell : RecycleableScrollCellBase
    {
        public int Entry { get; set; }
    }

    private NumberList List(int total, int minSpawn = 0, Func<int, float>? heightOf = null)
    {
        NumberList? list = null;
        WidgetTestScope.Build("List", root =>
        {
            root.RectTransform!.SizeDelta = new Vector2(800, VIEWPORT);
            var scroll = root.AddComponent<ScrollView>();
            var content = Node.CreateUI("Content", root);
            content.RectTransform!.AnchorMin = new Vector2(0, 1);
            content.RectTransform.AnchorMax = new Vector2(1, 1);
            content.RectTransform.Pivot = new Vector2(0.5f, 1);
            scroll.Content = content.RectTransform;
            // Without inertia or limits the content stays exactly where ScrollTo puts it, even at
            // -200, above the first entry.
            scroll.Inertia = false;
            scroll.MovementType = ScrollMovement.Unrestricted;
            // This layout only carries numbers: a spacing of 10 and a top padding of 20, which
            // puts the first cell at -20. It is disabled and sits on a node of its own, so the
            // cells are placed by the list and not by it.
            var layout = Ui.Layout<VerticalLayout>(Node.CreateUI("Metrics", root), SPACING, new Padding(0, 0, 20, 0));
            layout.Enabled = false;
            list = root.AddComponent(new NumberList { Total = total, MinSpawn = minSpawn, HeightOf = heightOf ?? (_ => CELL), Content = content, VerticalLayoutGroup = layout });
        });
        list!.InitContentSize();
        list.InitCells();
        m_scope.Frame();
        return list;
    }

    /// <summary>
    /// Moves the content and runs one frame, in which the list notices the change. A change
    /// recycles at most one cell, so tests cover long ways in steps of 100, less than the 160 that
    /// an entry takes.
    /// </summary>
    private void ScrollTo(NumberList list, float y)
    {
        list.ScrollRect.Content!.AnchoredPosition = new Vector2(0, y);
        m_scope.Frame();
    }

    [Fact]
    public void A_list_of_a_thousand_entries_keeps_enough_cells_for_its_viewport_and_one_more()
    {
        var list = List(1000);

        // 1000 / 150 is 6.67, rounded up to 7, and one more makes 8 cells.
        Assert.Equal((int)MathF.Ceiling(VIEWPORT / CELL) + 1, list.Cells.Count);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], list.Shown());
        Assert.Equal(-20f, list.Cells[0].GetRectTransform().AnchoredPosition.Y);
        Assert.Equal(-20f - CELL - SPACING, list.Cells[1].GetRectTransform().AnchoredPosition.Y);
    }

    [Fact]
    public void Scrolling_moves_at_most_one_cell_per_change_and_nothing_when_the_position_stands()
    {
        var list = List(1000);
        ScrollTo(list, 10);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], list.Shown());

        // Several cells' worth at once: the top cell goes to the bottom, only one of them.
        ScrollTo(list, 700);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], list.Shown());
        // Entries 1 to 3 are also above the viewport at 700, as entry 3 ends at 20 + 3 * 160 + 150
        // = 650. Each further change, even of one unit, lets one more of them go.
        ScrollTo(list, 701);
        ScrollTo(list, 702);
        ScrollTo(list, 703);
        Assert.Equal([4, 5, 6, 7, 8, 9, 10, 11], list.Shown());
        var bottom = list.Cells[list.GetLastCellIndex()].GetRectTransform();
        Assert.Equal(-20f - 11 * (CELL + SPACING), bottom.AnchoredPosition.Y, 3);

        ScrollTo(list, 0);
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10], list.Shown());
    }

    [Fact]
    public void The_ring_stops_at_the_last_entry_and_at_the_first_that_may_be_recycled()
    {
        var list = List(10, minSpawn: 1);
        // Eight cells show entries 0 to 7, so two steps down reach entry 9 and the rest of the
        // walk must change nothing.
        for (int y = 100; y < 3000; y += 100) ScrollTo(list, y);
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9], list.Shown());
        list.SpawnNextCell();
        Assert.Equal(9, list.LastSpawnCellIndex);

        // A minSpawn of 1 keeps entry 0 from coming back, so the walk up ends at entry 1 even at
        // -200.
        for (int y = 2900; y >= -200; y -= 100) ScrollTo(list, y);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], list.Shown());
        list.SpawnPrevCell();
        Assert.Equal(1, list.Shown()[0]);
    }

    [Fact]
    public void A_cell_refilled_upwards_is_placed_by_its_own_new_height()
    {
        var list = List(100, heightOf: i => i == 0 ? 400 : CELL);
        ScrollTo(list, 200);
        for (int y = 300; y <= 1200; y += 100) ScrollTo(list, y);
        var top = list.Cells[list.CurrCellIndex].GetRectTransform();
        float topY = top.AnchoredPosition.Y;

        list.SpawnPrevCell();
        var back = list.Cells[list.CurrCellIndex].GetRectTransform();
        // Both positions are top edges, so the upper cell lies above the lower one by the spacing
        // plus its own height: 160 for a cell of 150. Using the height it had before the refill
        // would leave a gap or an overlap.
        Assert.Equal(topY + back.Size.Y + SPACING, back.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Builds a grid whose first item lies at (150, -100), with 300 between columns and 200 from
    /// row to row. It makes columns times rows items, which are shared out among count entries.
    /// </summary>
    private ReuseableScrollContent Grid(int columns, int rows, int count, out ScrollView scroll)
    {
        ReuseableScrollContent? grid = null;
        ScrollView? view = null;
        WidgetTestScope.Build("Grid", root =>
        {
            root.RectTransform!.SizeDelta = new Vector2(900, 600);
            view = root.AddComponent<ScrollView>();
            var content = Node.CreateUI("Content", root);
            content.RectTransform!.AnchorMin = new Vector2(0, 1);
            content.RectTransform.AnchorMax = new Vector2(1, 1);
            content.RectTransform.Pivot = new Vector2(0.5f, 1);
            view.Content = content.RectTransform;
            grid = root.AddComponent(new ReuseableScrollContent
            {
                ItemPrefab = new Template("Item", static _ => { }, isUI: true),
                VisibleItemCount = (columns, rows),
                MaxItemCount = count,
                InitialOffset = new Vector2(150, -100),
                ItemOffset = new Vector2(300, -200),
            });
        });
        scroll = view!;
        return grid!;
    }

    [Fact]
    public void A_grid_reuses_its_rows_and_hides_items_past_the_last_entry()
    {
        var grid = Grid(3, 4, 14, out var scroll);
        var updated = new List<int>();
        grid.OnScrollContentUpdated += (_, index) => updated.Add(index);

        Assert.Equal(12, grid.ItemObjects.Count);
        Assert.Equal("Item_11", grid.ItemObjects[11].Name);
        Assert.All(grid.ItemObjects, o => Assert.True(o.ActiveSelf));
        // Five rows hold fourteen entries: the last row is not full but still gets its room.
        Assert.Equal(1100f, scroll.Content!.Size.Y, 3);

        // The top row leaves and takes the row below the others: entries 12 and 13, and no 14.
        grid.UpdateScrollContent(1);
        Assert.Equal([12, 13], updated);
        Assert.Equal([true, true, false], grid.ItemObjects.Take(3).Select(o => o.ActiveSelf));
        // Entry 13 is in row 4, column 1: x = 150 + 300 and y = -100 - 4 * 200.
        Assert.Equal(new Vector3(450, -900, 0), grid.ItemObjects[1].Transform.LocalPosition);

        scroll.Content.AnchoredPosition = new Vector2(0, -500);
        Assert.Equal(0, grid.CalculateScrollerIndex());
        grid.UpdateScrollContent(0);
        Assert.Equal(new Vector3(150, -100, 0), grid.ItemObjects[0].Transform.LocalPosition);
        Assert.True(grid.ItemObjects[0].ActiveSelf);
        // The lookup goes by remainder, 13 % 12 = 1, so object 1 is returned although the grid is
        // back at its first row.
        Assert.Same(grid.ItemObjects[1], grid.GetItemObject(13));
    }

    [Fact]
    public void A_grid_of_zero_columns_makes_nothing_and_divides_by_nothing()
    {
        var grid = Grid(0, 3, 10, out var scroll);
        grid.SetScrollIndex(5);
        grid.UpdateScrollContent(2);
        Assert.Empty(grid.ItemObjects);
        // Without columns no row can be worked out, so index 7 falls back to InitialOffset, and
        // the content is only as high as that offset, 100.
        Assert.Equal(new Vector3(150, -100, 0), grid.GetItemPosition(7));
        Assert.Null(grid.GetItemObject(3));
        Assert.Equal(100f, scroll.Content!.Size.Y, 3);
    }

    [Fact]
    public void A_grid_without_a_scroll_view_warns_and_stays_empty()
    {
        ReuseableScrollContent? grid = null;
        WidgetTestScope.Build("Lonely", root => grid = root.AddComponent<ReuseableScrollContent>());
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "ReuseableScrollContent won't work without ScrollRect!"));
        Assert.Empty(grid!.ItemObjects);
    }

    /// <summary>
    /// Builds a horizontal carousel with pages 800 wide. The content is anchored and pivoted at its
    /// left edge, so page n rests at x = -800 * n.
    /// </summary>
    private ScrollRectSnap Carousel(int pages, out ScrollView scroll)
    {
        ScrollRectSnap? snap = null;
        ScrollView? view = null;
        WidgetTestScope.Build("Carousel", root =>
        {
            root.RectTransform!.SizeDelta = new Vector2(800, 600);
            view = root.AddComponent<ScrollView>();
            view.Horizontal = true;
            view.Vertical = false;
            var content = Node.CreateUI("Content", root);
            content.RectTransform!.AnchorMin = new Vector2(0, 0);
            content.RectTransform.AnchorMax = new Vector2(0, 1);
            content.RectTransform.Pivot = new Vector2(0, 0.5f);
            view.Content = content.RectTransform;
            snap = root.AddComponent<ScrollRectSnap>();
        });
        snap!.SetPageSize(800, 600, false);
        snap.SetTotalPages(pages, true);
        scroll = view!;
        return snap;
    }

    /// <summary>
    /// No rest means that no clock time passes between press and release, so 60 units count as a
    /// flick while 30 are too few. After 0.2 s only the distance decides: 400 is half of 800 and
    /// turns the page, 60 goes back. Dragging the other way from page 0 has no page to reach.
    /// </summary>
    [Theory]
    [InlineData(60f, 0.0f, 1)]
    [InlineData(60f, 0.2f, 0)]
    [InlineData(400f, 0.2f, 1)]
    [InlineData(-400f, 0.2f, 0)]
    [InlineData(30f, 0.0f, 0)]
    public void A_quick_flick_turns_a_page_a_slow_drag_needs_half_a_page_and_less_snaps_back(float dragLeft, float restBeforeRelease, int expectedPage)
    {
        var snap = Carousel(3, out var scroll);
        snap.BeginDrag();
        scroll.Content!.AnchoredPosition = new Vector2(-dragLeft, 0);
        snap.Dragged();
        if (restBeforeRelease > 0) m_scope.Wait(restBeforeRelease);
        snap.EndDrag();
        // The longest snap here is 740 units, from -60 to -800, about 0.93 s at 800 units a
        // second.
        m_scope.Wait(1.5f);

        Assert.Equal(expectedPage, snap.CurrentPageIndex);
        Assert.Equal(-800f * expectedPage, scroll.Content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void The_snap_takes_time_in_proportion_to_its_distance_on_real_time()
    {
        var snap = Carousel(4, out var scroll);
        var pages = new List<int>();
        snap.OnPageChange += pages.Add;
        // On scaled time the move would take twenty seconds, so its end within 2.1 shows that the
        // scale is ignored.
        GameTime.TimeScale = 0.1f;

        snap.MoveToPage(2, true);
        // The page change is reported when the move starts, not when it arrives.
        Assert.Equal([2], pages);
        Assert.True(snap.IsTweening);
        // 1600 units at 800 a second: two seconds, whatever the game's time scale.
        m_scope.Wait(1.9f);
        Assert.True(snap.IsTweening);
        m_scope.Wait(0.2f);
        Assert.False(snap.IsTweening);
        Assert.Equal(-1600f, scroll.Content!.AnchoredPosition.X, 2);
        GameTime.TimeScale = 1f;
    }

    [Fact]
    public void A_carousel_of_one_page_has_no_step_and_never_turns()
    {
        var snap = Carousel(1, out var scroll);
        Assert.Equal(0f, snap.ScrollStep);

        snap.BeginDrag();
        scroll.Content!.AnchoredPosition = new Vector2(-500, 0);
        snap.Dragged();
        snap.EndDrag();
        snap.MoveToNextPage();
        m_scope.Wait(1f);
        Assert.Equal(0, snap.CurrentPageIndex);
        // Dividing by the step of 0 would give NaN or infinity, which must not reach the content's
        // position.
        Assert.False(float.IsNaN(scroll.Content.AnchoredPosition.X));
    }

    /// <summary>
    /// With wrapping, back from page 0 gives 2 and on from page 2 gives 0; without it the page
    /// stays. The label shows PageIndex + 1, so index 2 reads 3.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, 2)]
    [InlineData(true, 2, true, 0)]
    [InlineData(false, 0, false, 0)]
    [InlineData(false, 2, true, 2)]
    public void The_page_counter_wraps_round_or_stops_at_its_ends_and_counts_from_one(bool wrap, int from, bool next, int expected)
    {
        PageControlUI? pages = null;
        WidgetTestScope.Build("Pages", root => pages = root.AddComponent(new PageControlUI
        {
            IsRecyclePage = wrap,
            AutoHideNavigationButton = true,
            PageLabel = Ui.Label(root, "Label", ""),
            PrevPageButton = new Node("Prev", root),
            NextPageButton = new Node("Next", root),
        }));
        pages!.InitPageControlUI(3);
        pages.SetPage(from);

        if (next) pages.NextPageButtonClick();
        else pages.PrevPageButtonClick();

        Assert.Equal(expected, pages.PageIndex);
        Assert.Equal((expected + 1).ToString(), pages.PageLabel!.Text);
        if (!wrap) Assert.Equal((expected > 0, expected < 2), (pages.PrevPageButton!.ActiveSelf, pages.NextPageButton!.ActiveSelf));
    }

    [Fact]
    public void Page_dots_are_made_as_needed_and_extra_ones_stay_drawn_inactive()
    {
        PageIndicator? dots = null;
        WidgetTestScope.Build("Dots", root => dots = root.AddComponent(new PageIndicator
        {
            IconPrefab = new Template("Dot", static n => n.AddComponent<Image>(), isUI: true),
            ActiveColor = Color.White,
            InactiveColor = new Color(100, 100, 100),
        }));
        dots!.Init(4);
        dots.SetCurrentPage(3);
        // Init starts again at dot 0 and does not remove the two icons beyond the new count; they
        // keep the scale of 0.7 and the inactive colour.
        dots.Init(2);

        Assert.Equal(4, dots.IconList.Count);
        Assert.Equal([1f, 0.7f, 0.7f, 0.7f], dots.IconList.Select(i => i.Transform.LocalScale.X));
        Assert.Equal(new Color(100, 100, 100), dots.IconList[3].Color);
    }
}
