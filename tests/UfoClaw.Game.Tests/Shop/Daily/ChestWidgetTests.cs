/*
 * Checks three daily spin widgets built by hand on one canvas: the chest reward panel, the
 * milestone chest and the upgrade lever. Panel lays out a row of cells whose width the panel's
 * shift is worked out from, and Scale turns design pixels into the world units that Init takes.
 * Tests wait a short time after building, so layout and component start-up are done before they
 * act. Animated poses are then read after waiting past the swing.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Daily;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop.Daily;

/// <summary>The milestone chest's reward panel kept inside the screen, the chests on the bar, and the lever's poses.</summary>
public sealed class ChestWidgetTests : IDisposable
{
    private readonly UfoClaw.Game.Tests.UI.PopupTestScope m_scope = new();
    private readonly Canvas m_canvas = Ui.Canvas("ChestCanvas");

    public void Dispose()
    {
        Node.Destroy(m_canvas.Node);
        m_scope.Dispose();
    }

    private ChestRewardPanel Panel(int cells)
    {
        var panel = Node.CreateUI("Panel", m_canvas.Node).RectTransform!;
        panel.Place(UiAnchors.Center, new Vector2(0, 200));
        var row = Node.CreateUI("Content", panel.Node).RectTransform!;
        row.Place(UiAnchors.Center, new Vector2(100, 200));
        var layout = Ui.Layout<HorizontalLayout>(row.Node, 0, default, ChildAlignment.MiddleCenter);
        // Without forced expansion each cell keeps its preferred 150, and the fitter below sizes
        // the row to their sum, so three cells make 450.
        layout.ChildForceExpandWidth = false;
        row.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var items = new RewardItemUI[cells];
        for (int i = 0; i < cells; i++)
        {
            var cell = Node.CreateUI("Cell" + i, row.Node);
            cell.AddComponent<LayoutElement>().PreferredWidth = 150;
            items[i] = cell.AddComponent(new RewardItemUI { m_rewardCountLabel = Ui.Label(cell, "Count", "") });
        }
        // The edge is half the screen, 540 by 960 design pixels from the centre, in world units.
        // It is a delegate, so the canvas scale is measured when the panel asks and not while it
        // is being built.
        return panel.Node.AddComponent(new ChestRewardPanel { m_rewardItemUIs = items, m_rectTransform = panel, m_content = row, m_screenEdge = () => new Vector2(540, 960) * Scale });
    }

    /// <summary>World units per design pixel of the canvas.</summary>
    private float Scale
    {
        get
        {
            // The canvas width in world units, taken from two opposite corners, over its width in
            // design pixels.
            var corners = m_canvas.RectTransform!.GetWorldCorners();
            return (corners[2].X - corners[0].X) / m_canvas.RectTransform.Rect.Width;
        }
    }

    /// <summary>
    /// Values rise by 100 from 100, so a cell's label tells which reward it shows.
    /// </summary>
    private static List<RewardItem> Rewards(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new RewardItem { RewardType = REWARD_TYPE.COIN, Value = i * 100 })];

    [Theory]
    // Three cells of 150 make a row of 450 (2.25 units either side of the chest): shifted by 450 × 0.5 − 65 = 160.
    [InlineData(-450f, 160f)]
    [InlineData(450f, -160f)]
    [InlineData(50f, 0f)]
    public void The_row_is_shifted_by_half_its_width_less_65_near_either_edge_and_stays_centred_where_it_fits(float chestPixels, float expected)
    {
        var panel = Panel(3);
        // Gives the layout time to size the row, as Init needs its real width for the shift.
        m_scope.Wait(0.05f);
        float chestX = chestPixels * Scale;
        panel.Init(new Vector2(chestX, 0f), Rewards(3));
        // The panel itself stays on the chest and only the row inside it moves. At -450 a centred
        // row would reach -675, beyond the edge at -540; moved by 160 it ends at -515. At 50 it
        // spans -175 to 275 and needs no shift.
        Assert.Equal(chestX, panel.m_rectTransform!.Position.X, 3);
        Assert.Equal(expected, panel.m_content!.AnchoredPosition.X, 2);
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(1, 1)]
    public void The_panel_shows_at_most_as_many_rewards_as_it_has_cells_and_hides_the_rest(int rewards, int shown)
    {
        var panel = Panel(3);
        panel.Init(new Vector2(0, 0), Rewards(rewards));
        // With five rewards the last two have no cell and are left out. With one, the other two
        // cells are hidden.
        Assert.Equal(shown, panel.m_rewardItemUIs.Count(c => c.Node.ActiveSelf));
        Assert.Equal("100", panel.m_rewardItemUIs[0].m_rewardCountLabel!.Text);
    }

    [Fact]
    public void A_chest_set_up_open_glows_and_cannot_be_tapped_and_a_closed_one_reports_its_id()
    {
        var node = Node.CreateUI("Chest", m_canvas.Node);
        var glow = Node.CreateUI("Glow", node);
        var tap = node.AddComponent(new ClickableUI());
        var chest = node.AddComponent(new SpinChestUI { m_id = 2, m_rectTransform = node.RectTransform, m_clickableUI = tap, m_unlockParticle = glow, m_requirementlabel = Ui.Label(node, "Req", "") });
        m_scope.Wait(0.05f);
        var tapped = new List<int>();
        chest.OnClickChest += tapped.Add;

        // The last argument sets the chest up as open, and an open chest must swallow the tap
        // below.
        chest.Init(new Vector2(120, -40), 1500, true);
        Assert.True(glow.ActiveSelf);
        tap.TriggerOnClickEvent();
        Assert.Empty(tapped);
        Assert.Equal(new Vector2(120, -40), node.RectTransform!.AnchoredPosition);
        Assert.Equal(1500.ToDisplayedString(), chest.m_requirementlabel!.Text);

        // Closing the chest makes the same tap count, and the listener gets the chest's m_id, 2.
        chest.Open(false);
        tap.TriggerOnClickEvent();
        Assert.Equal([2], tapped);
    }

    [Fact]
    public void The_lever_swings_down_untappable_and_back_up_tappable_once_its_swing_is_over()
    {
        var node = Node.CreateUI("Handle", m_canvas.Node);
        var knob = Node.CreateUI("Knob", node);
        var sticks = new[] { Node.CreateUI("A", node).RectTransform!, Node.CreateUI("B", node).RectTransform! };
        var tap = knob.AddComponent(new ClickableUI());
        var handle = node.AddComponent(new DailySpinUpgradeHandle { m_handle = knob.RectTransform, m_sticks = sticks, m_clickableUI = tap });
        m_scope.Wait(0.05f);
        int pulls = 0;
        handle.OnClickHandle += () => pulls++;

        // HandleDown returns how long the swing takes, so a caller can wait for it. The 0.4
        // seconds below outlast it, and the pose is compared exactly.
        Assert.Equal(DailySpinUpgradeHandle.SWING_DURATION, handle.HandleDown(true));
        m_scope.Wait(0.4f);
        Assert.Equal(new Vector3(DailySpinUpgradeHandle.DOWN_POSITION, 0), knob.Transform.LocalPosition);
        // The sticks are mirrored on X, -1 when down and 1 when up, as well as turned.
        Assert.All(sticks, s => Assert.Equal((DailySpinUpgradeHandle.DOWN_ANGLE, -1f), (s.LocalRotation, s.LocalScale.X)));
        // Called directly and not through the ClickableUI, so it is the handle's own check that
        // has to drop the pull.
        handle.OnClickHandler();
        Assert.Equal(0, pulls);

        handle.HandleUp(true);
        // A tenth of a second into the upward swing the lever must still refuse taps. After 0.4
        // seconds in all it is up and accepts them, so a pull cannot land in the middle of the
        // movement.
        m_scope.Wait(0.1f);
        Assert.False(handle.IsTappable);
        m_scope.Wait(0.3f);
        Assert.True(handle.IsTappable);
        Assert.All(sticks, s => Assert.Equal((DailySpinUpgradeHandle.UP_ANGLE, 1f), (s.LocalRotation, s.LocalScale.X)));
        handle.OnClickHandler();
        Assert.Equal(1, pulls);
    }
}
