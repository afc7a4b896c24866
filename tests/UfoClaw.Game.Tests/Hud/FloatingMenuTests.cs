/*
 * Tests the floating menu, which lends side buttons and power-up indicators from pools and
 * arranges them in columns. The constructor installs a test clock, builds the node tree by hand
 * with simple templates, and calls InitController last, once containers, templates and owner are
 * set. Owner and TestIndicator record the calls the menu makes, so a test can drive the menu, end
 * an indicator and read the counts back. While the menu is active, the gap left by an ended
 * indicator closes over time, hence the waits before those checks.
 */
using UfoClaw.Player;
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Hud;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Hud;

public sealed class FloatingMenuTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();
    private readonly FloatingGameMenuController m_menu;
    private readonly Owner m_owner = new();

    public FloatingMenuTests()
    {
        // Set before the TimeManager is added, so that it finds the test's clock from the start.
        TimeManager.ClockSource = new TestClockSource();
        new Node("TimeManager").AddComponent<TimeManager>();
        FloatingGameMenuController? menu = null;
        WidgetTestScope.Build("Header", root =>
        {
            root.AddComponent<Canvas>();
            var node = Node.CreateUI("FloatingMenu", root);
            var left = Node.CreateUI("Left", node).RectTransform!;
            var right = Node.CreateUI("Right", node).RectTransform!;
            var leftColumn = Node.CreateUI("Column", left.Node).RectTransform!;
            var rightColumn = Node.CreateUI("Column", right.Node).RectTransform!;
            var powers = Node.CreateUI("Powers", right.Node).RectTransform!;
            var pool = Node.CreateUI("Pool", node);
            Ui.Layout<VerticalLayout>(leftColumn.Node);
            Ui.Layout<VerticalLayout>(rightColumn.Node);
            menu = node.AddComponent(new FloatingGameMenuController
            {
                LeftRoot = left, RightRoot = right, LeftSideButtonContainer = leftColumn, RightSideButtonContainer = rightColumn,
                PowerUpContainer = powers, SideButtonPoolParent = pool,
                SideButtonTemplate = new Template("SideButton", n => n.AddComponent(new SideButton { Icon = Ui.Image(n, "Icon", null) }), true),
                TimerSideButtonTemplate = new Template("TimerSideButton", n => n.AddComponent(new TimerSideButton { TimerLabel = Ui.Label(n, "Timer", "") }), true),
                IndicatorTemplate = new Template("Indicator", n => n.AddComponent<TestIndicator>(), true),
            });
        });
        m_menu = menu!;
        m_menu.Owner = m_owner;
        m_menu.InitController();
    }

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void Pools_are_filled_and_the_shop_stands_first_on_the_left_with_the_others_on_the_right_in_order_shown()
    {
        // After InitController the pools hold 20 plain buttons, 5 with a timer and 20 indicators.
        // The count at the end of the test builds on this 20.
        Assert.Equal((20, 5, 20), (m_menu.IdleSideButtonCount, m_menu.IdleTimerSideButtonCount, m_menu.IdleIndicatorCount));
        m_menu.ShowSideButton(SIDE_BUTTON_TYPE.DAILY_LOGIN);
        m_menu.ShowSideButton(SIDE_BUTTON_TYPE.GAME_OBJECTIVE);
        // Shown after the others, and twice, yet the shop takes the first place on the left and
        // uses up one button.
        m_menu.ShowSideButton(SIDE_BUTTON_TYPE.SHOP);
        m_menu.ShowSideButton(SIDE_BUTTON_TYPE.SHOP);
        // A button borrowed by the caller and added by its transform; with false and -1 it lands
        // behind the shop in the left column.
        var lent = m_menu.CreateSideButton(false);
        m_menu.AddSideButton(lent.Transform, false, -1);

        var left = m_menu.LeftSideButtonContainer!.Node.Children;
        var right = m_menu.RightSideButtonContainer!.Node.Children;
        Assert.Same(m_menu.GetSideButton(SIDE_BUTTON_TYPE.SHOP)!.Node, left[0]);
        Assert.Same(lent.Node, left[1]);
        Assert.Equal([m_menu.GetSideButton(SIDE_BUTTON_TYPE.DAILY_LOGIN)!.Node, m_menu.GetSideButton(SIDE_BUTTON_TYPE.GAME_OBJECTIVE)!.Node], right);

        m_menu.HideSideButton(SIDE_BUTTON_TYPE.DAILY_LOGIN);
        m_menu.HideSideButton(SIDE_BUTTON_TYPE.DAILY_LOGIN);
        Assert.Single(m_menu.RightSideButtonContainer.Node.Children);
        // Four buttons were taken: daily login, objective, shop and the borrowed one. Daily login
        // came back, and hiding it again does not return it twice, so 20 - 4 + 1 = 17 are idle.
        Assert.Equal(20 - 3, m_menu.IdleSideButtonCount);
    }

    [Fact]
    public void Indicators_stack_by_100_and_removing_one_closes_the_gap_and_shrinks_the_root()
    {
        var multiplier = m_menu.ShowPowerUp(new GachaResultItemPowerMultiplier(1, 2, 3, 3), true)!;
        var shield = m_menu.ShowPowerUp(new GachaResultItemPowerHabitatShield(2, 2), true)!;
        var antiAttack = m_menu.ShowPowerUp(new GachaResultItemPowerAntiAttack(3, 60, DateTime.UtcNow.AddHours(1)), true)!;
        // Slots start at 10 and rise by 100 in the order shown, so the third stands at 210. The
        // positions hold at once, without a wait.
        Assert.Equal([10f, 110f, 210f], m_menu.PowerIndicators.Select(i => i.RectTransform!.AnchoredPosition.Y));
        m_scope.Wait(1.1f);
        // The root's height is 50 plus 100 for each indicator: 350 for three, 250 for two. With
        // none left it rests at 40, not 50.
        Assert.Equal(350f, m_menu.RightRoot!.SizeDelta.Y, 1);
        Assert.All(m_menu.PowerIndicators, i => Assert.Equal(1, ((TestIndicator)i).Shows));

        ((TestIndicator)shield).End();
        m_scope.Wait(1f);
        Assert.Equal([multiplier, antiAttack], m_menu.PowerIndicators);
        // The third indicator has come down from 210 into the freed slot at 110.
        Assert.Equal(110f, antiAttack.RectTransform!.AnchoredPosition.Y, 1);
        Assert.Equal(250f, m_menu.RightRoot.SizeDelta.Y, 1);
        // Ending an indicator tells the owner which power to drop, and no listener may stay on the
        // owner's shield event after it.
        Assert.Equal([ITEM_TYPE.MG_HABITAT_SHIELD], m_owner.Removed);
        Assert.Equal(0, m_owner.ShieldListeners);

        ((TestIndicator)multiplier).End();
        ((TestIndicator)antiAttack).End();
        // Both were ended back to back, so the second removal begins before time has passed for
        // the first; neither may be lost.
        m_scope.Wait(2f);
        Assert.Empty(m_menu.PowerIndicators);
        Assert.Equal(40f, m_menu.RightRoot.SizeDelta.Y, 1);
    }

    [Fact]
    public void A_second_card_of_a_shown_power_tops_up_the_same_indicator_and_event_planets_count_no_turns()
    {
        var first = (TestIndicator)m_menu.ShowPowerUp(new GachaResultItemPowerMultiplier(1, 2, 3, 3), false)!;
        // The power is shown already, so the same indicator comes back. It is topped up by 4, the
        // card's third argument, and glows once.
        Assert.Same(first, m_menu.ShowPowerUp(new GachaResultItemPowerMultiplier(1, 2, 4, 7), true));
        Assert.Single(m_menu.PowerIndicators);
        m_scope.Wait(0.75f);
        Assert.Equal((1, 4), (first.Glows, first.TopupTurns));
        Assert.Equal(150f, m_menu.RightRoot!.SizeDelta.Y, 1);

        m_menu.OnClawHandler(CLAW_TYPE.SMALL);
        // The claw before this flag counts a turn and the one after it does not, which leaves
        // Turns at 1.
        m_owner.IsEventPlanet = true;
        m_menu.OnClawHandler(CLAW_TYPE.SMALL);
        Assert.Equal(1, first.Turns);
    }

    [Fact]
    public void An_indicator_ending_while_the_menu_is_hidden_is_removed_at_once()
    {
        var a = (TestIndicator)m_menu.ShowPowerUp(new GachaResultItemPowerMultiplier(1, 2, 3, 3), false)!;
        var b = m_menu.ShowPowerUp(new GachaResultItemPowerHabitatShield(2, 2), false)!;
        m_menu.Node.SetActive(false);
        // On an inactive node the removal does not wait for an animation: without time passing,
        // the other indicator stands at 10 and the height is 150, or 50 + 100.
        a.End();
        Assert.Equal([b], m_menu.PowerIndicators);
        Assert.Equal(10f, b.RectTransform!.AnchoredPosition.Y);
        Assert.Equal(150f, m_menu.RightRoot!.SizeDelta.Y);
    }

    [Fact]
    public void A_timer_button_counts_down_in_days_or_clock_time_and_an_end_already_past_reads_ended()
    {
        var button = (TimerSideButton)m_menu.CreateSideButton(true);
        // From a day upwards whole days are shown: two days and one hour reads as 2.
        button.SetTimer(TimeManager.DateTimeNow.AddDays(2).AddHours(1));
        Assert.Equal("days_format(2)", button.TimerLabel!.Text);
        // Fractions are cut, not rounded: 5.5 seconds reads 05. The hours have no leading zero.
        button.SetTimer(TimeManager.DateTimeNow.AddHours(3).AddMinutes(4).AddSeconds(5.5));
        Assert.Equal("3:04:05", button.TimerLabel.Text);
        Assert.True(button.HasTimer);

        var past = (TimerSideButton)m_menu.CreateSideButton(true);
        // An end 5 s in the past gives the ended text at once and leaves HasTimer false, so no
        // negative time is shown.
        past.SetTimer(TimeManager.DateTimeNow.AddSeconds(-5));
        Assert.Equal("ended({0})", past.TimerLabel!.Text);
        Assert.False(past.HasTimer);
    }

    [Fact]
    public void The_left_column_makes_room_while_the_steal_profile_shows()
    {
        // The offset changes in the same call, so no wait is needed before reading it.
        m_menu.OnStealProfileVisibilityChangedHandler(true);
        Assert.Equal(-120f, m_menu.LeftRootOffset);
        m_menu.OnStealProfileVisibilityChangedHandler(false);
        Assert.Equal(0f, m_menu.LeftRootOffset);
    }

    /// <summary>
    /// The owner as the menu sees it: it records the powers it is told to drop and lets a test
    /// count the listeners on its shield event.
    /// </summary>
    private sealed class Owner : IPowerUpOwner
    {
        private Action<int>? m_shield;

        public bool IsEventPlanet { get; set; }

        public List<ITEM_TYPE> Removed { get; } = [];

        /// <summary>
        /// A delegate without handlers is null, hence the fallback to 0.
        /// </summary>
        public int ShieldListeners => m_shield?.GetInvocationList().Length ?? 0;

        public void RemovePowerUp(ITEM_TYPE powerType) => Removed.Add(powerType);

        public event Action<int>? OnShieldValueChanged
        {
            add => m_shield += value;
            remove => m_shield -= value;
        }
    }

    /// <summary>
    /// An indicator without visuals that counts what the menu asks of it. The count-based and
    /// time-based Init calls carry no power type, so they set the shield and the anti-attack type
    /// themselves.
    /// </summary>
    private sealed class TestIndicator : PowerUpIndicatorBase
    {
        public int Shows, Glows, TopupTurns, Turns;

        public override RectTransform? InnerRoot => RectTransform;

        public override void InitTurnBased(ITEM_TYPE powerType, int multiplier, int turnLeft) => PowerType = powerType;

        public override void InitCountBased(int count, int maxCount) => PowerType = ITEM_TYPE.MG_HABITAT_SHIELD;

        public override void InitTimeBased(DateTime endDate) => PowerType = ITEM_TYPE.MG_ANTI_ATTACK;

        public override void Topup(int turns) => TopupTurns += turns;

        public override void Topup(DateTime endDate) { }

        public override void Glow() => Glows++;

        public override void Show() => Shows++;

        public override void Hide() { }

        public override void OnClawUpdateHandler(CLAW_TYPE clawType) => Turns++;

        public override void OnShieldValueChangedHandler(int shields) { }

        /// <summary>
        /// Ends the power on demand by raising the base class's end event, so a test need not use
        /// up turns or time.
        /// </summary>
        public void End() => RaisePowerUpEnd();
    }
}
