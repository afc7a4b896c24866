/*
 * Drives the game header inside a HudScope: each test calls a header handler or a player manager
 * method, steps time with Wait, then reads nodes, counters and texts. xUnit builds a new instance
 * for each test, so the scope and the recorded visibility events are never shared between tests.
 * Handlers receive only the changed value; flags such as the steal lock or the event planet are
 * written to m_scope.Player first, because the header's answer depends on them. Times passed to
 * Wait are chosen just before and just after the moment an animation should end.
 */
using UfoClaw.Engine;
using UfoClaw.Hud;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Hud;

public sealed class GameHeaderTests : IDisposable
{
    private readonly HudScope m_scope = new();
    private readonly List<bool> m_groupShown = [];

    /// <summary>
    /// Subscribed once the scope has its header, so only later changes are recorded;
    /// m_groupShown[^1] is the latest state announced.
    /// </summary>
    public GameHeaderTests() => m_scope.Header.OnButtonGroupVisibilityChanged += m_groupShown.Add;

    public void Dispose() => m_scope.Dispose();

    private GameHeader H => m_scope.Header;

    private static StealTargetResult Target(string name, long coins) => new(new Dictionary<string, object?>
    {
        ["target"] = new Dictionary<string, object?> { ["displayName"] = name, ["username"] = "u1" },
        ["coins"] = coins,
    });

    [Theory]
    [InlineData(0, new[] { false, false, false })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(5, new[] { true, true, true })]
    public void Drone_slots_show_the_first_drones_and_hide_the_rest(int drones, bool[] shown)
    {
        // One drone is shown first and given 0.4 s to finish popping in, so the second call starts
        // from a settled first slot.
        H.OnDroneValueChangedHandler(1);
        m_scope.Wait(0.4f);
        H.OnDroneValueChangedHandler(drones);
        // There are three slots, so 5 drones fill them and show no more, while 0 hides even the
        // slot shown a moment ago.
        Assert.Equal(shown, H.Drones.Select(d => d.IsShown));
        // A drone already shown keeps its scale: only the new ones pop in.
        if (drones < 2) return;
        Assert.Equal(1f, H.Drones[0].Drone!.Transform.LocalScale.X);
        Assert.True(H.Drones[1].Drone!.Transform.LocalScale.X < 1f);
    }

    [Fact]
    public void A_target_while_steal_is_locked_fills_the_profile_and_keeps_it_hidden_until_unlocked()
    {
        m_scope.Player.m_isStealUnlocked = false;
        m_scope.Player.m_stealTarget = Target("<b>Zed</b>", 12_345);
        // The lock flag is not an argument, so the handler must fill name and coins yet leave the
        // node hidden; unlocking later then needs only the call that shows it.
        H.OnStealTargetChangedHandler(m_scope.Player.m_stealTarget);
        var profile = (StealProfile)H.StealProfile!;
        Assert.False(profile.Node.ActiveSelf);
        Assert.Equal("<b>Zed</b>", profile.ShownName);
        // Rich text is off so that tags in a player's name appear as typed instead of being
        // applied.
        Assert.False(profile.NameLabel!.RichText);
        Assert.Equal(12_345, profile.Coins);
        Assert.Equal(12_345.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), profile.m_coinText!.Text);

        m_scope.Player.m_isStealUnlocked = true;
        H.SetActiveStealProfile(true, false);
        Assert.True(profile.Node.ActiveSelf);
        Assert.True(m_groupShown[^1]);
    }

    [Fact]
    public void An_event_planet_swaps_the_steal_profile_for_the_exit_button_and_the_menu_makes_room_either_way()
    {
        m_scope.Player.m_isStealUnlocked = true;
        m_scope.Player.m_stealTarget = Target("Zed", 10);
        H.OnStealTargetChangedHandler(m_scope.Player.m_stealTarget);
        Assert.True(H.IsStealProfileShown);
        var menu = H.FloatingMenuController!;
        Assert.Equal(FloatingGameMenuController.STEAL_PROFILE_OFFSET, menu.LeftRootOffset);

        m_scope.Player.m_isEventPlanet = true;
        H.SetActiveExitPlanetButton(true);
        Assert.False(H.IsStealProfileShown);
        Assert.True(H.ExitPlanetGroup!.ActiveSelf);
        Assert.True(m_groupShown[^1]);
        // The exit button takes the room the profile had, so the offset stays. It returns to 0
        // only below, where there is neither a target nor an event planet.
        Assert.Equal(FloatingGameMenuController.STEAL_PROFILE_OFFSET, menu.LeftRootOffset);

        m_scope.Player.m_isEventPlanet = false;
        H.SetActiveExitPlanetButton(false);
        Assert.True(H.IsStealProfileShown);
        Assert.False(H.ExitPlanetGroup.ActiveSelf);

        H.OnStealTargetChangedHandler(null);
        Assert.False(H.IsStealProfileShown);
        Assert.False(m_groupShown[^1]);
        Assert.Equal(0f, menu.LeftRootOffset);
    }

    [Fact]
    public void A_coin_change_rolls_for_the_time_asked_and_the_next_one_in_the_default_while_rubies_keep_0_3_s()
    {
        Assert.Equal(0.3f, H.CoinIncrementText!.TweenDuration);
        H.OnCoinValueChangedHandler(2_000, 1.5f);
        // At 1.2 s of a 1.5 s roll the counter is still moving; the next wait brings it to 1.6 s,
        // past the end.
        m_scope.Wait(1.2f);
        Assert.True(H.CoinIncrementText.IsCounting);
        m_scope.Wait(0.4f);
        Assert.Equal(2_000, H.CoinIncrementText.CurrentValue);

        // A negative time selects the default of 0.15 s, which shows that the 1.5 s of the
        // previous change does not stick.
        H.OnCoinValueChangedHandler(3_000, -1);
        Assert.Equal(0.15f, H.CoinIncrementText.TweenDuration);
        m_scope.Wait(0.2f);
        Assert.Equal("3,000", H.CoinIncrementText.Label!.Text);

        H.OnRubyValueChangedHandler(50);
        m_scope.Wait(0.2f);
        Assert.True(H.RubyIncrementText!.IsCounting);
        m_scope.Wait(0.15f);
        Assert.Equal(50, H.RubyIncrementText.CurrentValue);
    }

    [Fact]
    public void The_player_managers_events_reach_the_counters()
    {
        // Goes through the player manager instead of the handlers, so this fails if the header is
        // not subscribed to its events.
        m_scope.Player.AddCoin(123_456_789);
        m_scope.Player.AddStar(3, true);
        m_scope.Wait(0.4f);
        Assert.Equal(123_456_789, H.CoinIncrementText!.CurrentValue);
        Assert.Equal(3, H.StarIncrementText!.CurrentValue);
    }

    [Fact]
    public void Hiding_slides_up_by_the_height_and_deactivates_and_showing_comes_back_from_above()
    {
        Assert.Equal(0.25f, H.HideHeader());
        m_scope.Wait(0.3f);
        Assert.False(H.Node.ActiveSelf);
        Assert.Equal(0.25f, H.ShowHeader());
        // Showing activates the node at once, before the slide, whereas hiding deactivates it only
        // when the slide is over.
        Assert.True(H.Node.ActiveSelf);
        m_scope.Wait(0.3f);
        Assert.Equal(0f, H.RectTransform!.AnchoredPosition.Y, 1);

        H.SetIsInteractable(false);
        Assert.False(H.HeaderCanvas is { RaycastEnabled: true });
        string layer = H.GetSortingLayer();
        H.SetSortingLayer("Popup_1");
        Assert.Equal("Popup_1", H.GetSortingLayer());
        H.SetSortingLayer(layer);
    }

    [Fact]
    public void Two_bubble_shows_within_two_seconds_cut_the_first_short_and_play_the_second_whole()
    {
        var bubble = m_scope.Dashboard.HelperSpeechBubble!;
        bubble.Show();
        m_scope.Wait(1f);
        bubble.Show();
        Assert.True(bubble.Node.ActiveSelf);
        // A whole show lasts between 2.4 and 2.7 s. The first began 1 s earlier and would have
        // hidden the bubble by 1.7 s into this wait, so a bubble still active here proves that its
        // ending was cancelled.
        m_scope.Wait(2.4f);
        Assert.True(bubble.Node.ActiveSelf);
        m_scope.Wait(0.3f);
        Assert.False(bubble.Node.ActiveSelf);
    }
}
