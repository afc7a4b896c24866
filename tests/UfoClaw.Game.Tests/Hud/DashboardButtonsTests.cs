/*
 * Exercises the HUD's smaller buttons and panels: booster icon, weather button, feedback panel,
 * daily offer timer and the pictures they ask for. A test either takes a piece from the HudScope
 * or builds one on a canvas of its own, triggers it, and lets m_scope.Wait run the animation to a
 * chosen moment. Several waits sit closely around the end of an animation, so a changed duration
 * in the tested code can break them.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Hud;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Hud;

public sealed class DashboardButtonsTests : IDisposable
{
    private readonly HudScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void The_booster_icon_follows_the_selected_booster_and_OTHER_keeps_the_last_one()
    {
        var look = Assert.IsType<BoosterButton>(m_scope.Dashboard.BoosterButtonLook);
        look.SetBooster((int)BOOSTER_TYPE.ATTACK);
        Assert.Same(look.m_attack, look.m_icon!.Sprite);
        look.SetBooster((int)BOOSTER_TYPE.OTHER);
        Assert.Same(look.m_attack, look.m_icon.Sprite);
        // The four sprites must differ for the Same checks to mean anything; with two alike, a
        // wrong choice would pass.
        Assert.Equal(4, new[] { look.m_attack, look.m_hack, look.m_shield, look.m_kidnap }.Distinct().Count());
        foreach (var (type, sprite) in new[] { (BOOSTER_TYPE.SHIELD, look.m_shield), (BOOSTER_TYPE.HACK, look.m_hack), (BOOSTER_TYPE.KIDNAP, look.m_kidnap) })
        {
            look.SetBooster((int)type);
            Assert.Same(sprite, look.m_icon.Sprite);
        }
    }

    /// <summary>
    /// Builds a weather button with a single face image on its own canvas, apart from the one in
    /// the floating menu, so its state starts fresh.
    /// </summary>
    private BubbleSeasonButton Weather()
    {
        var node = Node.CreateUI("Weather", Ui.Canvas("C").Node);
        var image = Ui.Image(node, "Face", null);
        var custom = node.AddComponent(new CustomButton { ButtonImages = [image], ImageRect = image.RectTransform });
        return node.AddComponent(new BubbleSeasonButton { m_customButton = custom });
    }

    [Fact]
    public void While_its_forecast_shows_the_weather_button_waits_faded_then_comes_back_as_it_was()
    {
        var weather = Weather();
        weather.UpdateBubbleState(true);
        Assert.Equal(BubbleSeasonButton.ALPHA_BUBBLE_SEASON_ON, weather.ButtonAlpha, 3);
        // Fading out grows the button to SCALE_UP while its alpha falls to 0, both within 0.4 s.
        weather.FadeButtonAnim(true);
        m_scope.Wait(0.4f);
        Assert.Equal(BubbleSeasonButton.SCALE_UP, weather.Transform.LocalScale.X, 2);
        Assert.Equal(0f, weather.ButtonAlpha, 2);
        // The handler is called directly on the faded button. It opens the forecast popup and
        // leaves the button unable to take input until that popup is hidden.
        weather.OnWeatherForecastButtonClicked();
        m_scope.Wait(0.4f);
        Assert.Equal(POPUP_TYPE.WEATHER_FORECAST, PopupManager.Instance!.GetActivePopupType());
        Assert.False(weather.m_customButton!.IsInteractable);
        // Hiding the popup is what brings the button back, to the alpha of the season state set at
        // the start and to its normal scale.
        PopupManager.Instance.HidePopup(true);
        m_scope.Wait(0.6f);
        Assert.True(weather.m_customButton.IsInteractable);
        Assert.Equal(BubbleSeasonButton.ORI_SCALE, weather.Transform.LocalScale.X, 2);
        Assert.Equal(BubbleSeasonButton.ALPHA_BUBBLE_SEASON_ON, weather.ButtonAlpha, 2);
        // Null is refused with an exception rather than read as season off.
        Assert.Throws<ArgumentNullException>(() => weather.UpdateBubbleState(null));
    }

    [Fact]
    public void Show_while_the_weather_button_hides_pops_it_in_from_nothing_and_it_stays()
    {
        var weather = Weather();
        weather.Show();
        m_scope.Wait(0.4f);
        weather.Hide();
        m_scope.Wait(0.1f);
        // Show cuts into the hide after 0.1 s and restarts from scale 0 at once, not from the
        // half-shrunk size. The node being active 0.4 s later proves that the interrupted hide no
        // longer switches it off.
        weather.Show();
        Assert.Equal(0f, weather.Transform.LocalScale.X);
        m_scope.Wait(0.4f);
        Assert.True(weather.Node.ActiveSelf);
        Assert.Equal(BubbleSeasonButton.ORI_SCALE, weather.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Closing_the_feedback_panel_during_its_pop_does_nothing_and_after_it_hides_it_in_015_s()
    {
        var node = Node.CreateUI("Feedback", Ui.Canvas("C").Node);
        var version = Ui.Label(node, "Version", "");
        var panel = node.AddComponent(new FeedbackGroupUI { m_versionLabel = version });
        int shown = 0;
        panel.Show(() => shown++);
        m_scope.Wait(0.1f);
        // 0.1 s falls inside the pop, so this close is dropped: at 0.35 s the panel is active, at
        // full size, and its callback has run once.
        panel.CloseFeedbackGroupClick();
        m_scope.Wait(0.25f);
        Assert.Equal(1, shown);
        Assert.True(node.ActiveSelf);
        Assert.Equal(1f, node.Transform.LocalScale.X, 2);
        Assert.Contains(Application.Version, version.Text, StringComparison.Ordinal);

        panel.CloseFeedbackGroupClick();
        // The two waits, 0.1 s and 0.17 s in total, lie on either side of the 0.15 s hide.
        m_scope.Wait(0.1f);
        Assert.True(node.ActiveSelf);
        m_scope.Wait(0.07f);
        Assert.False(node.ActiveSelf);
    }

    [Fact]
    public void The_daily_offer_button_shows_hours_minutes_and_seconds_and_answers_a_tap()
    {
        var button = FloatingMenuBuilder.DailyOfferSideButtonTemplate.Instantiate(Ui.Canvas("C").Node).GetComponent<DailyOfferSideButton>()!;
        int taps = 0;
        button.Init(UfoClaw.Art.ArtLibrary.Shared.Get("hud_button_shop"), () => taps++, false);
        // One second short of a full day, the largest whole-second span that has no day part.
        button.SetTimerLabel(new TimeSpan(23, 59, 59));
        Assert.Equal("23:59:59", button.m_timerLabel!.Text);
        Assert.True(button.m_timerLabel.Node.ActiveSelf);
        button.Button!.OnPointerClick(null);
        m_scope.Wait(0.3f);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void The_floating_menus_weather_button_shows_the_season_and_goes_again()
    {
        var menu = m_scope.Header.FloatingMenuController!;
        var weather = Assert.IsType<BubbleSeasonButton>(menu.BubbleSeasonButton);
        Assert.False(weather.Node.ActiveSelf);
        menu.SetWeatherButton(true);
        menu.UpdateWeatherButtonImage(true);
        m_scope.Wait(0.4f);
        Assert.True(weather.Node.ActiveSelf);
        // The season flag picks between two sprites, and the button's first image shows the
        // choice.
        Assert.Same(weather.m_activeWeatherSprite, weather.m_customButton!.ButtonImages[0].Sprite);
        menu.UpdateWeatherButtonImage(false);
        Assert.Same(weather.m_inactiveWeatherSprite, weather.m_customButton.ButtonImages[0].Sprite);
        menu.SetWeatherButton(false);
        m_scope.Wait(0.4f);
        Assert.False(weather.Node.ActiveSelf);
    }

    [Fact]
    public void The_feedback_panels_links_open_the_link_helpers_addresses()
    {
        var panel = FeedbackGroupBuilder.Build(Ui.Canvas("C").Node);
        // Opened links are recorded in click order, so index 1 is the group page, 2 the support
        // mail and 3 Discord. The first link is covered by the count alone.
        panel.GoogleFeedbackButtonClick();
        panel.FacebookGroupButtonClick();
        panel.SupportButtonClick();
        panel.DiscordButtonClick();
        Assert.Equal(4, m_scope.OpenedUrls.Count);
        Assert.Equal(Constant.FACEBOOK_GROUP_URL, m_scope.OpenedUrls[1]);
        Assert.StartsWith("mailto:", m_scope.OpenedUrls[2], StringComparison.Ordinal);
        Assert.Equal(Constant.DISCORD_URL, m_scope.OpenedUrls[3]);
    }

    [Fact]
    public void The_party_and_word_effects_pictures_are_painted()
    {
        // The returned panel is not needed: building it is what makes its pictures be requested,
        // so their names can be checked below.
        FeedbackGroupBuilder.Build(Ui.Canvas("C").Node);
        Assert.Contains("feedback_panel", HudKit.RequestedNames);
        Assert.Contains("hud_weather_on", HudKit.RequestedNames);
        Assert.All(HudKit.RequestedNames, name => Assert.True(UfoClaw.Art.ArtLibrary.Shared.CanPaint(name), name));
        Assert.All(UfoClaw.Art.DecorEffectPainter.Names, name => Assert.NotNull(UfoClaw.Art.ArtLibrary.Shared.Get(name)));
    }
}
