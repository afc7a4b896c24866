/*
 * Checks two small HUD widgets: the refill button, with its timer, sliding, dots and spin, and the
 * reward item, with its icon and amount. Each test class builds its widget by hand in a widget
 * scope, drives it through its public calls and steps the scope's frames or waits to let
 * animations run. The button's tests read AttentionCount and the timer label, while the reward
 * tests also depend on the current culture, which their constructor changes and their Dispose puts
 * back.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Hud;
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Hud;

public sealed class RefillButtonTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();
    private readonly RefillButton m_refill;
    private readonly Label m_timer;

    public RefillButtonTests()
    {
        RefillButton? refill = null;
        Label? timer = null;
        WidgetTestScope.Build("Dashboard", root =>
        {
            root.AddComponent<Canvas>();
            var node = Node.CreateUI("Refill", root);
            node.RectTransform!.Place(UiAnchors.Bottom, new Vector2(160, 160), Vector2.Zero);
            var holder = Node.CreateUI("Holder", node);
            var icon = Ui.Image(holder, "Icon", null, size: new Vector2(120, 120));
            var overlay = Ui.Image(holder, "Overlay", null, size: new Vector2(120, 120));
            timer = Ui.Label(node, "Timer", "");
            var face = node.AddComponent<Image>();
            var button = node.AddComponent<CustomButton>();
            refill = node.AddComponent(new RefillButton
            {
                Button = button, ButtonImage = icon, ImageHolder = holder.RectTransform, ImageOverlay = overlay, TimerText = timer, AttentionDuration = 0.4f,
            });
        });
        m_refill = refill!;
        m_timer = timer!;
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// A pulse comes only with a time of whole minutes: 2:00 counts one, while 1:59 and 0:30 count
    /// none.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "02:00", 1)]
    [InlineData(1, 59, "01:59", 0)]
    [InlineData(0, 30, "00:30", 0)]
    public void The_timer_reads_minutes_and_seconds_and_pulses_on_a_full_minute(int min, int sec, string text, int pulses)
    {
        m_refill.SetTimer(min, sec);
        Assert.Equal(text, m_timer.Text);
        Assert.Equal(pulses, m_refill.AttentionCount);
    }

    [Fact]
    public void At_zero_it_pulses_once_and_runs_dots_every_0_4_s_until_a_new_time_stops_them()
    {
        m_refill.SetTimer(0, 0);
        // The second call with the same zero time must not pulse again, so the count stays at 1.
        m_refill.SetTimer(0, 0);
        Assert.Equal(1, m_refill.AttentionCount);
        Assert.Equal("00:00", m_timer.Text);
        var seen = new List<string>();
        for (int i = 0; i < 110; i++)
        {
            m_scope.Frame();
            // Only changes of text are kept, so the list shows the order of the texts whatever
            // number of frames each one lasts.
            if (seen.Count == 0 || seen[^1] != m_timer.Text) seen.Add(m_timer.Text);
        }
        // Four changes at 0.4 s apiece take about 1.6 s, so the loop above must run longer than
        // that. The fifth text shows the dots starting over after three.
        Assert.Equal(["00:00", ".", "..", "...", "."], seen.Take(5));
        m_refill.SetTimer(4, 10);
        // One second is longer than two dot steps, so dots still running would have overwritten
        // 04:10 by now.
        m_scope.Wait(1f);
        Assert.Equal("04:10", m_timer.Text);
        Assert.False(m_refill.IsDotsRunning);
    }

    [Fact]
    public void Showing_slides_up_past_125_to_115_and_then_takes_clicks_and_hiding_slides_home()
    {
        var rect = m_refill.RectTransform!;
        m_refill.ShowTimer();
        Assert.True(m_refill.IsShow);
        // The slide overshoots first: about 125 at 0.2 s, then back to 115 by 0.32 s. Precision 0
        // compares whole units, which leaves room for where the frame falls.
        m_scope.Wait(0.2f);
        Assert.Equal(125f, rect.AnchoredPosition.Y, 0);
        Assert.False(m_refill.Button!.IsInteractable && m_refill.AttentionCount > 0);
        m_scope.Wait(0.12f);
        Assert.Equal(115f, rect.AnchoredPosition.Y, 1);
        Assert.True(m_refill.Button.IsInteractable);
        Assert.Equal(1, m_refill.AttentionCount);

        m_refill.HideTimer();
        Assert.False(m_refill.Button.IsInteractable);
        m_scope.Wait(0.25f);
        Assert.Equal(0f, rect.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_spin_stops_only_once_started_and_restarts_from_upright()
    {
        // Stopping a spin that was never started must be harmless and leave nothing spinning.
        m_refill.SetIsRefilling(false);
        Assert.False(m_refill.IsSpinning);
        m_refill.SetIsRefilling(true);
        m_scope.Wait(0.5f);
        // Half a second of spinning turns the icon a quarter turn to the negative side. Stopping
        // then sets it back to 0 at once, with no wait in between.
        Assert.Equal(-90f, m_refill.ButtonImage!.Transform.LocalRotation, 0);
        m_refill.SetIsRefilling(false);
        Assert.False(m_refill.IsSpinning);
        Assert.Equal(0f, m_refill.ButtonImage.Transform.LocalRotation, 1);
    }
}

public sealed class RefillRewardItemTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();
    /// <summary>
    /// Saved by a field initializer, which runs before the constructor body switches the culture,
    /// so Dispose restores the real one.
    /// </summary>
    private readonly System.Globalization.CultureInfo m_culture = System.Globalization.CultureInfo.CurrentCulture;
    private readonly RefillRewardItem m_item;

    public RefillRewardItemTests()
    {
        // The expected +12,345 needs a comma between thousands, which the machine's own culture
        // might not give.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        new Node("DataManager").AddComponent<DataManager>();
        RefillRewardItem? item = null;
        WidgetTestScope.Build("Reward", root => item = root.AddComponent(new RefillRewardItem
        {
            RewardIcon = Ui.Image(root, "Icon", null), QuantityText = Ui.Label(root, "Amount", ""),
        }));
        m_item = item!;
    }

    public void Dispose()
    {
        System.Globalization.CultureInfo.CurrentCulture = m_culture;
        m_scope.Dispose();
    }

    [Fact]
    public void An_amount_reads_with_thousands_separators_and_a_hidden_label_keeps_its_text()
    {
        m_item.SetRewardItem(new RewardItem(REWARD_TYPE.COIN, 12345), true);
        Assert.Equal("+12,345", m_item.QuantityText!.Text);
        Assert.NotNull(m_item.RewardIcon!.Sprite);
        // Hiding the amount leaves the label's text alone: it still holds +12,345 and not +7.
        m_item.SetRewardItem(null, 7, false);
        Assert.False(m_item.QuantityText.Node.ActiveSelf);
        Assert.Equal("+12,345", m_item.QuantityText.Text);
    }

    [Fact]
    public void A_stamp_pack_of_a_count_no_pack_has_keeps_the_previous_icon()
    {
        m_item.SetRewardItem(new RewardItem(REWARD_TYPE.STAMP_PACK, 5), true);
        var pack = m_item.RewardIcon!.Sprite;
        Assert.NotNull(pack);
        Assert.Equal("", m_item.QuantityText!.Text);
        // A count of 4 finds no pack icon, so the sprite set for the count of 5 must stay, and
        // Same checks that it is the same object.
        m_item.SetRewardItem(new RewardItem(REWARD_TYPE.STAMP_PACK, 4), true);
        Assert.Same(pack, m_item.RewardIcon.Sprite);
    }
}
