/*
 * Tests the game dashboard: claw counter, bet, claw toggle, mineral card, refill button, coin cap
 * dialog and the slot shared by the ad and astro buttons. HudScope supplies the dashboard and its
 * player and records what the dashboard reports, such as Grabs, Selected, RefillReady and
 * RefillClicks. A test sets the player's fields first and then calls the update method or handler
 * that works from them. The claw table sits in a singleton outside the scope, so a test that
 * installs one must discard it in a finally block.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Player;
using UfoClaw.Hud;
using UfoClaw.Replies;
using UfoClaw.Tutorial;

namespace UfoClaw.Game.Tests.Hud;

public sealed class GameDashboardTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart replaces it. Restart closes the old scope and Dispose the one
    /// in place at the end.
    /// </summary>
    private HudScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private GameDashboard D => m_scope.Dashboard;

    /// <summary>
    /// The maximum is 30 here. With 45 claws the count stops at 30 and the bar at 1, the 15 above
    /// it show as extra, and the quantum line still tells the full 45. The refill timer shows at 0
    /// and is gone once the maximum is reached.
    /// </summary>
    [Theory]
    [InlineData(0, "0 / 30", 0f, false, "", true, "0 item_claw_s({0})")]
    [InlineData(30, "30 / 30", 1f, true, "claw_full({0})", false, "30 item_claw_s({0})")]
    [InlineData(45, "30 / 30", 1f, true, "extra_claw_count(15)", false, "45 item_claw_s({0})")]
    public void The_claw_counter_caps_at_the_maximum_and_tells_full_or_extra(int claws, string count, float fill, bool extraShown, string extra, bool timerShown, string quantumLine)
    {
        m_scope.Player.m_claw = claws;
        m_scope.Player.m_nextClawRefillDate = TimeManager.DateTimeNow.AddMinutes(3);
        D.UpdateClawUI(claws);
        D.UpdateClawRefillTimerUI();
        Assert.Equal(count, D.ClawCountText!.Text);
        Assert.Equal(fill, D.ClawFillBar!.FillAmount, 3);
        Assert.Equal(extraShown, D.ClawExtraText!.Node.ActiveSelf);
        if (extraShown) Assert.Equal(extra, D.ClawExtraText.Text);
        Assert.Equal(timerShown, D.ClawRefillTimerText!.Node.ActiveSelf);
        Assert.Equal(quantumLine, D.QuantumSmallClawCountText!.Text);
    }

    [Fact]
    public void Every_picture_the_frame_names_is_painted()
    {
        // Assert.All passes on an empty list, so one known name is looked for first.
        Assert.Contains("hud_grab", HudKit.RequestedNames);
        Assert.All(HudKit.RequestedNames, name => Assert.True(UfoClaw.Art.ArtLibrary.Shared.CanPaint(name), name));
        Assert.NotNull(D.GrabButton!.GetButtonImage());
        Assert.NotNull(m_scope.Header.CoinIncrementText!.Node.Parent!.Children[1].GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_regeneration_countdown_adds_a_second_and_drops_the_hours()
    {
        m_scope.Player.m_claw = 10;
        m_scope.Player.m_clawRefillPerTime = 2;
        // 1:02:05 becomes 1:02:06 with the added second and reads 02:06 without its hour. The +2
        // is the refill amount set above.
        m_scope.Player.m_nextClawRefillDate = TimeManager.DateTimeNow + new TimeSpan(1, 2, 5);
        D.UpdateClawRefillTimerUI();
        Assert.Equal("+2 in 02:06", D.ClawRefillTimerText!.Text);
    }

    [Fact]
    public void The_bet_cycles_over_enabled_steps_and_hides_with_a_single_step()
    {
        Assert.False(D.ClawBetButton!.Node.ActiveSelf);
        m_scope.Player.m_energyList = [HudScope.Step(1, true), HudScope.Step(2, false), HudScope.Step(3, true)];
        D.UpdateBetButtonUI();
        Assert.True(D.ClawBetButton.Node.ActiveSelf);

        // Step 1 is disabled, so the index jumps from 0 to 2, and the next toggle wraps to 0. The
        // arrow is on for the raised bet and off at the first step.
        D.ToggleEnergyMultiplier();
        Assert.Equal((2, "x3"), (m_scope.Player.m_multiplierIndex, D.ClawBetText!.Text));
        Assert.Same(D.BetArrowOn, D.BetArrow!.Sprite);
        D.ToggleEnergyMultiplier();
        Assert.Equal((0, "x1"), (m_scope.Player.m_multiplierIndex, D.ClawBetText.Text));
        Assert.Same(D.BetArrowOff, D.BetArrow.Sprite);
    }

    /// <summary>The game data's claw table with the big and the quantum claw each behind the requirement given, or none.</summary>
    private static void InstallClawData((int World, int Animals)? big, (int World, int Animals)? quantum)
    {
        // Makes one claw entry. Without a requirement the unlockRequirement key is left out,
        // rather than set to null.
        static Dictionary<string, object?> Claw(long capacity, (int World, int Animals)? requirement)
        {
            var claw = new Dictionary<string, object?> { ["capacity"] = capacity };
            if (requirement is { } r) claw["unlockRequirement"] = new Dictionary<string, object?> { ["worldIndex"] = (long)r.World, ["animal"] = (long)r.Animals };
            return claw;
        }
        var data = GameDataReply.Sample();
        // Key 2 is the big claw and key 3 the quantum claw; the claw under key 1 has no
        // requirement, so it is open from the start.
        data["clawData"] = new Dictionary<string, object?> { ["1"] = Claw(10, null), ["2"] = Claw(24, big), ["3"] = Claw(30, quantum) };
        GameDataManager.Instance.InitGameData(GameDataReply.From(data));
    }

    /// <summary>A fresh scope for a player on <paramref name="planet"/> who learned the quantum claw, over the claw data installed.</summary>
    private void Restart(int planet)
    {
        // The old scope is closed before the next is opened, so the two do not overlap.
        // InstallClawData must run before this, so that the new dashboard starts with the table in
        // place.
        m_scope.Dispose();
        m_scope = new HudScope(player =>
        {
            player.m_progress = planet;
            ((HudScope.FakeTutorials)PlayerTutorials.Current).Completed.Add(GameDashboard.TUT_QUANTUM_CLAW);
        });
    }

    /// <summary>
    /// Undoes InstallClawData by resetting the reply factories and dropping the manager. Without it
    /// the claw table would live on in the singleton and reach later tests.
    /// </summary>
    private static void DiscardGameData()
    {
        UfoClaw.Replies.ReplyFactories.Reset();
        Singleton<GameDataManager>.Discard();
    }

    /// <summary>
    /// Unlocked, the three clicks ask for big, quantum and small; locked, they ask for big, small
    /// and big again.
    /// </summary>
    [Theory]
    [InlineData(true, CLAW_TYPE.SMALL, CLAW_TYPE.BIG)]
    [InlineData(false, CLAW_TYPE.QUANTUM, CLAW_TYPE.SMALL)]
    public void The_toggle_goes_small_big_and_on_to_quantum_only_once_unlocked(bool locked, CLAW_TYPE afterBig, CLAW_TYPE third)
    {
        InstallClawData(big: null, quantum: null);
        try
        {
            D.SetIsQuantumClawLocked(locked);
            Assert.Equal(locked, D.BigClawButton!.Locked!.ActiveSelf);
            D.BigClawButton.ToggleClawButtonClick();
            // A click reports the wanted kind to Selected. The test confirms the change through
            // this handler, so that the next click starts from the new kind.
            D.OnChangeClawHandler(CLAW_TYPE.BIG);
            D.BigClawButton.ToggleClawButtonClick();
            D.OnChangeClawHandler(afterBig);
            D.BigClawButton.ToggleClawButtonClick();
            Assert.Equal([CLAW_TYPE.BIG, afterBig, third], m_scope.Selected);
            // The third click is not confirmed, so the display still stands at afterBig, with a
            // single info and a single indicator active.
            Assert.Equal([afterBig], D.ClawDisplayDatas.Where(c => c.Info!.ActiveSelf).Select(c => c.Type));
            Assert.Equal([afterBig], D.ClawDisplayDatas.Where(c => c.Indicator!.ActiveSelf).Select(c => c.Type));
        }
        finally
        {
            DiscardGameData();
        }
    }

    /// <summary>
    /// Big needs world 2 and quantum world 1. On planet 0 the click yields SMALL, on planet 1 it
    /// skips big and yields QUANTUM, and on planet 2 it yields BIG.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    public void A_claw_kind_is_offered_only_once_the_servers_claw_data_unlocks_it(int planet, bool quantumLocked, bool bigOffered)
    {
        // The server refuses a turn of a claw whose requirement is not met; the toggle does not offer it before.
        InstallClawData(big: (2, 0), quantum: (1, 0));
        try
        {
            Restart(planet);
            Assert.Equal(quantumLocked, D.IsQuantumClawLocked);
            D.BigClawButton!.ToggleClawButtonClick();
            var first = bigOffered ? CLAW_TYPE.BIG : quantumLocked ? CLAW_TYPE.SMALL : CLAW_TYPE.QUANTUM;
            Assert.Equal([first], m_scope.Selected);
        }
        finally
        {
            DiscardGameData();
        }
    }

    [Fact]
    public void Another_claw_kind_takes_the_first_bet_and_the_small_claw_gets_its_bet_back()
    {
        m_scope.Player.m_energyList = [HudScope.Step(1, true), HudScope.Step(2, true), HudScope.Step(5, true)];
        // Index 2 is the x5 step. The big claw puts the index to 0 and hides the button, but the
        // earlier index is kept and returns with the small claw.
        m_scope.Player.SetMultiplierIndex(2, false);
        D.OnChangeClawHandler(CLAW_TYPE.BIG);
        Assert.Equal((0, "x1"), (m_scope.Player.m_multiplierIndex, D.ClawBetText!.Text));
        Assert.False(D.ClawBetButton!.Node.ActiveSelf);
        D.OnChangeClawHandler(CLAW_TYPE.SMALL);
        Assert.Equal((2, "x5"), (m_scope.Player.m_multiplierIndex, D.ClawBetText.Text));
        Assert.True(D.ClawBetButton.Node.ActiveSelf);
    }

    [Fact]
    public void Overlapping_mineral_flights_share_one_raised_card()
    {
        var card = D.MineralGroup!.Node.Children[0].RectTransform!;
        var calls = new List<string>();
        // Shows are counted: after two of them the first hide leaves the card up, and it takes the
        // second to lower it. The callbacks of the overlapping calls, up2 and down1, are not run.
        D.ShowMineralCard(true, () => calls.Add("up1"));
        D.ShowMineralCard(true, () => calls.Add("up2"));
        m_scope.Wait(0.25f);
        Assert.Equal(card.SizeDelta.Y, card.AnchoredPosition.Y, 1);
        D.HideMineralCard(true, false, () => calls.Add("down1"));
        m_scope.Wait(0.25f);
        Assert.Equal(card.SizeDelta.Y, card.AnchoredPosition.Y, 1);
        D.HideMineralCard(true, true, () => calls.Add("down2"));
        // The last hide does not lower the card at once: it is still up after 0.25 s and down by
        // 0.55 s.
        m_scope.Wait(0.25f);
        Assert.Equal(card.SizeDelta.Y, card.AnchoredPosition.Y, 0);
        m_scope.Wait(0.3f);
        Assert.Equal(0f, card.AnchoredPosition.Y, 1);
        Assert.Equal(["up1", "down2"], calls);
        Assert.Equal(0, D.MineralCardShowTriggerCount);
    }

    [Fact]
    public void A_refill_due_during_a_turn_waits_for_the_claw_reply_and_clicks_meanwhile_are_ignored()
    {
        D.SetAutoRefillDate(TimeManager.DateTimeNow.AddSeconds(3));
        Assert.True(D.RefillButton!.IsShow);
        // With refilling barred, the 3 s date passes during the 4 s wait. The refill is marked
        // ready and logged once, the button runs its dots, but RefillReady is not raised.
        D.SetIsRefillable(false);
        m_scope.Wait(4f);
        Assert.Equal(0, m_scope.RefillReady);
        Assert.True(D.IsRefillReady);
        Assert.True(D.RefillButton.IsDotsRunning);
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Info, "Refill is ready, isRefillable: False"));
        D.RefillButtonClicked();
        Assert.Equal(0, m_scope.RefillClicks);

        D.SetIsRefillable(true);
        // Once refilling is allowed, this check delivers the refill held back. The second call
        // shows that one due refill is reported once.
        D.CheckIsRefillReady();
        D.CheckIsRefillReady();
        Assert.Equal(1, m_scope.RefillReady);
        D.RefillButtonClicked();
        Assert.Equal(1, m_scope.RefillClicks);
    }

    [Fact]
    public void A_new_refill_date_moves_the_running_countdown_and_the_refill_comes_then()
    {
        D.SetAutoRefillDate(TimeManager.DateTimeNow.AddSeconds(3));
        // The later date replaces the first, which then passes during the 5 s wait without effect.
        // 5 + 116 = 121 s goes just beyond the two minutes.
        D.SetAutoRefillDate(TimeManager.DateTimeNow.AddMinutes(2));
        Assert.Equal("02:00", D.RefillButton!.TimerText!.Text);
        m_scope.Wait(5f);
        Assert.Equal(0, m_scope.RefillReady);
        m_scope.Wait(116f);
        Assert.Equal(1, m_scope.RefillReady);

        // With the date at MinValue and the timer reset, the refill button is gone within 0.3 s.
        D.SetAutoRefillDate(DateTime.MinValue);
        D.ResetRefillTimer();
        m_scope.Wait(0.3f);
        Assert.False(D.RefillButton.IsShow);
    }

    [Fact]
    public void The_coin_cap_dialog_blocks_input_until_dismissed_and_then_closes_once()
    {
        int closed = 0;
        D.ShowCoinCapDialog(() => closed++);
        m_scope.Frame();
        var box = (SimpleDialogBox)TutorialDialogs.Current;
        Assert.True(box.IsShown);
        Assert.Equal("anti_hoard_msg({0})", box.Text);
        // The open dialog holds one input block, and dismissing it must give the block back, or
        // the screen would stay without input.
        Assert.Equal(1, m_scope.Popups.InputBlockCount());
        m_scope.Tap(new Vector2(540, 400));
        m_scope.Frame();
        Assert.False(box.IsShown);
        Assert.Equal(1, closed);
        Assert.Equal(0, m_scope.Popups.InputBlockCount());
        // A second tap at the same place finds the dialog closed and must not run the callback
        // again.
        m_scope.Tap(new Vector2(540, 400));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Grab_goes_straight_to_the_game_controller_and_the_booster_button_hides_without_a_booster()
    {
        // With no claws left the grab is still passed on: the dashboard does not stop it on the
        // count.
        m_scope.Player.m_claw = 0;
        D.GrabButtonClicked();
        Assert.Equal(1, m_scope.Grabs);
        Assert.False(D.BoosterButton!.Node.ActiveSelf);
        Assert.False(D.HelperButton!.IsInteractable);
    }

    [Fact]
    public void The_ad_button_takes_the_slot_from_the_astro_button_and_gives_it_back_only_with_keys_off_event_planets()
    {
        m_scope.Player.m_dailyKey = 2;
        D.UpdateAstroButtonAvailability(2);
        m_scope.Wait(0.25f);
        var astro = D.AstroButton!.Node;
        var ad = D.EnergyAdButton!.Node;
        Assert.True(astro.ActiveSelf);

        // The two buttons change over in turn. After 0.1 s the ad button is still inactive; by 0.4
        // s the astro button has left and the ad button rests at SLOT_IN_Y.
        D.EnableEnergyAdsButton(true);
        m_scope.Wait(0.1f);
        Assert.False(ad.ActiveSelf);
        m_scope.Wait(0.3f);
        Assert.False(astro.ActiveSelf);
        Assert.True(ad.ActiveSelf);
        Assert.Equal(GameDashboard.SLOT_IN_Y, ad.Transform.LocalPosition.Y, 1);

        // The player still has two keys, but on an event planet the slot freed by the ad button
        // stays empty.
        m_scope.Player.m_isEventPlanet = true;
        D.EnableEnergyAdsButton(false);
        m_scope.Wait(0.5f);
        Assert.False(ad.ActiveSelf);
        Assert.False(astro.ActiveSelf);
        m_scope.Player.m_isEventPlanet = false;
        // Called once the event flag is cleared, this brings the astro button back, as the two
        // keys are still there.
        D.SetActiveExitPlanetButton(false);
        m_scope.Wait(0.3f);
        Assert.True(astro.ActiveSelf);
    }
}
