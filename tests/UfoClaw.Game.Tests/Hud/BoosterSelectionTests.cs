/*
 * Drives a four-booster carousel by calling its pointer and arrow handlers directly and checks
 * which indices it reports through OnSwapBooster. xUnit builds a new instance for each case, so
 * the constructor gives each case a fresh carousel standing at index 1 and an empty m_swaps list.
 * Time passes through m_scope.Wait, which is how a test tells a flick from a slow drag and a
 * running move from a finished one.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Hud;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Hud;

/// <summary>The booster carousel: swipe thresholds, flicks, arrows at the ends and during a move, on unscaled time.</summary>
public sealed class BoosterSelectionTests : IDisposable
{
    private readonly PopupTestScope m_scope = new();
    private readonly BoosterSelection m_carousel;
    private readonly List<int> m_swaps = [];

    public BoosterSelectionTests()
    {
        var node = Node.CreateUI("Carousel");
        m_carousel = node.AddComponent<BoosterSelection>();
        m_carousel.Strip = Node.CreateUI("Strip", node).RectTransform;
        m_carousel.m_boosters = Enumerable.Range(0, 4).Select(i => Node.CreateUI($"Booster{i}", m_carousel.Strip!.Node).RectTransform!).ToArray();
        m_carousel.m_leftButton = Node.CreateUI("Left", node).AddComponent<CustomButton>();
        m_carousel.m_rightButton = Node.CreateUI("Right", node).AddComponent<CustomButton>();
        m_carousel.OnSwapBooster += i => m_swaps.Add(i);
        m_carousel.StartAt(1);
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// From index 1, a drag to the left goes up to 2 and one to the right down to 0. The limit is
    /// inclusive: 1.5 moves, 1.4 leaves the list empty. The two half-second waits make the gesture
    /// slow, so distance decides and not flick speed.
    /// </summary>
    [Theory]
    [InlineData(-1.4f, new int[0])]
    [InlineData(-1.5f, new[] { 2 })]
    [InlineData(1.5f, new[] { 0 })]
    public void A_drag_moves_one_step_from_one_and_a_half_units(float dx, int[] swaps)
    {
        m_carousel.OnPointerDown(new Vector2(0f, 0f));
        m_scope.Wait(0.5f);
        m_carousel.OnDrag(new Vector2(dx, 0f));
        m_scope.Wait(0.5f);
        m_carousel.OnPointerUp(new Vector2(dx, 0f));
        Assert.Equal(swaps, m_swaps);
    }

    [Fact]
    public void A_quick_flick_moves_one_step_and_a_slow_release_none()
    {
        m_carousel.OnPointerDown(Vector2.Zero);
        m_carousel.OnPointerUp(new Vector2(-0.1f, 0f));
        Assert.Equal([2], m_swaps);
        m_scope.Wait(1f);

        m_carousel.OnPointerDown(Vector2.Zero);
        m_scope.Wait(0.5f);
        m_carousel.OnPointerUp(new Vector2(-0.1f, 0f));
        Assert.Equal([2], m_swaps);
    }

    [Fact]
    public void An_arrow_pressed_again_during_a_move_is_ignored_and_the_strip_ends_at_the_new_booster()
    {
        m_carousel.RightButtonClick();
        m_scope.Wait(0.4f);
        // This press comes 0.4 s into the move and is dropped, so the list stays at a lone 2; by
        // 0.6 s the move is over.
        m_carousel.RightButtonClick();
        Assert.Equal([2], m_swaps);
        Assert.True(m_carousel.IsAnimating);
        m_scope.Wait(0.2f);
        Assert.False(m_carousel.IsAnimating);
        // Booster 0 rests at 0 and booster 2 at -1100, which is 550 to the left per index.
        Assert.Equal(-1100f, m_carousel.Strip!.AnchoredPosition.X, 1);
        Assert.Equal(1f, m_carousel.m_boosters[2].LocalScale.X, 3);
        Assert.Equal(0.6f, m_carousel.m_boosters[1].LocalScale.X, 3);

        m_carousel.RightButtonClick();
        m_scope.Wait(0.6f);
        Assert.Equal([2, 3], m_swaps);
        Assert.False(m_carousel.m_rightButton!.Node.ActiveSelf);
        m_carousel.RightButtonClick();
        Assert.Equal([2, 3], m_swaps);
    }

    [Fact]
    public void At_the_first_booster_the_left_arrow_is_hidden_and_does_nothing_and_a_reset_ends_a_move()
    {
        m_carousel.StartAt(0);
        Assert.False(m_carousel.m_leftButton!.Node.ActiveSelf);
        m_carousel.LeftButtonClick();
        Assert.Empty(m_swaps);

        m_carousel.RightButtonClick();
        m_carousel.ResetAnimation();
        Assert.False(m_carousel.IsAnimating);
        m_carousel.StartAt(0);
        // Longer than a move takes, so a leftover of the move that was reset would show as a strip
        // away from 0.
        m_scope.Wait(0.6f);
        Assert.Equal(0f, m_carousel.Strip!.AnchoredPosition.X, 1);
    }
}
