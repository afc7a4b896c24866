/*
 * Taps through PopupHelperBooster and its confirmation and reveal popups while a local server
 * answers. Each test makes its own scope with Funded, which grants resources by cheat commands and
 * syncs the client, and then opens the screen. The shared fixture's Probe reads request bodies,
 * counts calls, forces a set number of failures, or holds a call until its gate is completed,
 * which lets a test look at the state between tap and reply. Most flows finish by checking that
 * the screen is closable again, since a process left open would lock the player in.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Hud;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Hud;

/// <summary>The helper and booster screen's flows against the real local backend: what they send, apply and leave after a failure.</summary>
public sealed class HelperScreenBackendTests : IClassFixture<LocalBackendFixture>
{
    private const int INSUFFICIENT = 110003;

    private readonly LocalBackendFixture m_server;

    public HelperScreenBackendTests(LocalBackendFixture server) => m_server = server;

    /// <summary>A guest with stars for every booster, oxygem, food and helper 0 created with 10 DNA to spare for more.</summary>
    private HelperScreenScope Funded(int oxygem, int dna = 10, bool chooseHelper = false)
    {
        var scope = new HelperScreenScope(m_server);
        var parse = scope.Pipeline.Manager;
        scope.Cheat(parse._CheatUserResources("star", 20, false));
        scope.Cheat(parse._CheatUserResources("oxygem", oxygem, false));
        scope.Cheat(parse._CheatUserResources("food", 3, false));
        scope.Cheat(parse._CheatHelperDNA(0, dna, false));
        // Helper 1 gets a fixed 10 DNA, enough to create it; the dna argument concerns helper 0
        // only.
        scope.Cheat(parse._CheatHelperDNA(1, 10, false));
        // Must follow the cheats, so that the client's copy holds the granted resources before a
        // test opens the screen.
        scope.Sync();
        // Creating helper 0 costs 10 of its DNA, so a test that wants some left must ask for more:
        // 40 leaves 30, the need for level 2.
        if (chooseHelper) Evolve(scope, 0);
        return scope;
    }

    /// <summary>
    /// Raises the helper by one level, which creates it at level 0, and then selects it. The second
    /// command starts only after the first has succeeded, since a helper must exist before it can
    /// be chosen; a server error throws and fails the test.
    /// </summary>
    private static void Evolve(HelperScreenScope scope, int helper)
    {
        bool done = false;
        var c = scope.Pipeline.Controller;
        c.StartRoutine(c.RunCloudCommand(scope.Pipeline.Manager.EvolveHelper(helper), _ => done = true, e => throw new InvalidOperationException(e.ToString())));
        scope.PumpUntil(() => done, "evolveHelper");
        // The same flag serves both commands, so without this reset the second wait would end at
        // once.
        done = false;
        c.StartRoutine(c.RunCloudCommand(scope.Pipeline.Manager.ChangeHelper(helper), _ => done = true, e => throw new InvalidOperationException(e.ToString())));
        scope.PumpUntil(() => done, "changeHelperAndBooster");
        scope.Sync();
    }

    /// <summary>
    /// The screen guards itself with both a processing flag and a counter of running processes, and
    /// it is free only when both are clear.
    /// </summary>
    private static bool Closable(PopupHelperBooster screen) => !screen.GetIsProcessing() && screen.ProcessCount == 0;

    /// <summary>
    /// The popup appears only after the refusal has come back, so it is awaited before it is
    /// hidden; the half second afterwards lets it go away before the test continues.
    /// </summary>
    private void DismissError(HelperScreenScope scope)
    {
        scope.PumpUntil(() => scope.Popups.ErrorPopupCount > 0, "the error popup");
        scope.Popups.HidePopupError();
        scope.Wait(0.5f);
    }

    [Theory]
    [InlineData(50, null)]
    [InlineData(10, 10)]
    [InlineData(4, 4)]
    public void An_upgrade_sends_the_oxygem_only_when_it_is_at_most_the_need_and_a_level_up_waits_for_its_show(int held, int? sent)
    {
        using var scope = Funded(held);
        var screen = scope.Open();
        var before = scope.Player.m_boosterList[0];
        // Level 1 needs 10 oxygem, which decides the three rows: 50 exceeds it, 10 meets it and 4
        // falls short.
        Assert.Equal((1, 0, 10), (before.BoosterLevel, before.Exp, before.NextExp));
        int stars = scope.Player.m_star;

        screen.OnClickUpgradeBoosterBtn();
        scope.Pipeline.WaitForServer();
        var body = Assert.Single(m_server.Probe.Bodies("upgradeBooster"));
        // With more than the need in hand the request names no amount, and the server takes just
        // the 10 needed, as the balance of 40 shows further down.
        Assert.Equal(sent is null, !body.Contains("oxygemSpent", StringComparison.Ordinal));
        // Spaces are stripped so that the match does not depend on how the JSON was laid out.
        if (sent is { } amount) Assert.Contains($"\"oxygemSpent\":{amount}", body.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);

        // The reply is in and a level-up shows: the record stays as it was until both sides meet, and the screen cannot close.
        bool levelUp = held >= 10;
        scope.Wait(0.1f);
        if (levelUp)
        {
            Assert.Equal(1, scope.Player.m_boosterList[0].BoosterLevel);
            // The bar already stands full at 10 of 10 while the record still says level 1: the
            // display runs ahead and the data follows when the show ends.
            Assert.Equal((10, 10), (screen.m_boosterProgressBar!.CurrentValue, screen.m_boosterProgressBar.MaxValue));
            Assert.False(Closable(screen));
        }
        scope.Wait(3f);
        Assert.True(Closable(screen));
        var after = scope.Player.m_boosterList[0];
        // A level-up starts again at 0 of 40, whereas 4 oxygem only becomes experience, 4 of 10.
        Assert.Equal(levelUp ? (2, 0, 40) : (1, held, 10), (after.BoosterLevel, after.Exp, after.NextExp));
        // Never more than the need is spent: 50 leaves 40, while 10 and 4 both leave 0.
        Assert.Equal(held - Math.Min(held, 10), scope.Player.m_oxygem);
        Assert.Equal(stars + (levelUp ? 1 : 0), scope.Player.m_star);
        Assert.Equal(levelUp ? "lv.2" : "lv.1", screen.m_boosterLevelText!.Text);
        Assert.False(ServerTweenStateManagerHas(PopupHelperBooster.UPGRADE_BOOSTER_STATE_KEY));
    }

    /// <summary>
    /// Tells whether a meeting of server reply and animation is still pending under this key; a
    /// finished or failed flow must leave none behind.
    /// </summary>
    private static bool ServerTweenStateManagerHas(string key) => HelperScreenScope.Rendezvous.HasState(key);

    [Fact]
    public void A_failed_upgrade_ends_its_rendezvous_so_the_screen_closes_and_the_next_upgrade_goes_through()
    {
        using var scope = Funded(50);
        var screen = scope.Open();
        // Fails one call only, so the same tap further down reaches the real backend.
        m_server.Probe.Fail("upgradeBooster", INSUFFICIENT, times: 1);

        screen.OnClickUpgradeBoosterBtn();
        DismissError(scope);
        Assert.False(ServerTweenStateManagerHas(PopupHelperBooster.UPGRADE_BOOSTER_STATE_KEY));
        Assert.True(Closable(screen));
        Assert.Equal(50, scope.Player.m_oxygem);
        Assert.Equal(1, scope.Player.m_boosterList[0].BoosterLevel);

        screen.OnClickUpgradeBoosterBtn();
        scope.PumpUntil(() => scope.Player.m_boosterList[0].BoosterLevel == 2, "the second upgrade");
        // Only the successful attempt was paid for: 50 - 10 = 40.
        Assert.Equal(40, scope.Player.m_oxygem);
    }

    [Fact]
    public void Swiping_chooses_the_booster_and_a_refused_choice_jumps_back_to_the_chosen_one()
    {
        using var scope = Funded(0);
        var screen = scope.Open();
        var carousel = screen.m_boosterSelection!;
        Assert.Equal(BOOSTER_TYPE.OTHER, scope.Player.m_helper!.SelectedBooster);

        carousel.RightButtonClick();
        // Long enough for both the carousel's movement and the server's answer, since the choice
        // is read from the player's record.
        scope.Wait(1.5f);
        Assert.Equal(BOOSTER_TYPE.ATTACK, scope.Player.m_helper.SelectedBooster);
        Assert.True(screen.m_boosterItems[1].IsFireLit);

        m_server.Probe.Fail("changeHelperAndBooster", INSUFFICIENT, times: 1);
        // Moves on to the third booster, whose choice is refused. Carousel index, selected item,
        // lit fire and player record must then all return to index 1, not to the booster the
        // screen opened with.
        carousel.RightButtonClick();
        DismissError(scope);
        scope.Wait(1.5f);
        Assert.Equal(1, carousel.CurrentIndex);
        Assert.Equal(1, screen.SelectedBoosterItem);
        Assert.True(screen.m_boosterItems[1].IsFireLit);
        Assert.False(screen.m_boosterItems[2].IsFireLit);
        Assert.True(Closable(screen));
        Assert.Equal(BOOSTER_TYPE.ATTACK, scope.Player.m_helper.SelectedBooster);
    }

    [Fact]
    public void A_failed_helper_change_brings_the_helper_back_and_the_next_change_works()
    {
        using var scope = Funded(0, dna: 20, chooseHelper: true);
        // Creates helper 1 and selects it as well, so helper 0 has to be chosen again below: the
        // test needs two owned helpers with the first one active.
        Evolve(scope, 1);
        bool done = false;
        var c = scope.Pipeline.Controller;
        c.StartRoutine(c.RunCloudCommand(scope.Pipeline.Manager.ChangeHelper(0), _ => done = true, e => throw new InvalidOperationException(e.ToString())));
        scope.PumpUntil(() => done, "back to helper 0");
        scope.Sync();
        var screen = scope.Open();
        Assert.Equal(0, screen.SelectedHelperIndex);
        // Remembered before the change, because the failed flow must bring the preview back to
        // exactly this height.
        var previewY = screen.m_helperSkeleton!.Node.RectTransform!.AnchoredPosition.Y;
        m_server.Probe.Fail("changeHelperAndBooster", INSUFFICIENT, times: 1);
        // Held at the server, so the refusal cannot already be in when the call first looks for it.
        var gate = m_server.Probe.Hold("changeHelperAndBooster");

        screen.OnSelectHelperItemHandler(1);
        // The call is still held at the server, so this sees the screen busy in the middle of the
        // change.
        Assert.False(Closable(screen));
        gate.SetResult();
        DismissError(scope);
        scope.Wait(1f);
        Assert.True(Closable(screen));
        Assert.False(ServerTweenStateManagerHas(PopupHelperBooster.CHANGE_HELPER_STATE_KEY));
        Assert.Equal(0, screen.SelectedHelperIndex);
        Assert.Same(screen.GetHelperItem(0)!.m_selectedBackground, screen.GetHelperItem(0)!.m_bgImage!.Sprite);
        Assert.Equal(previewY, screen.m_helperSkeleton.Node.RectTransform.AnchoredPosition.Y, 1);
        Assert.Equal(0, scope.Player.m_helper!.SelectedHelper);

        screen.OnSelectHelperItemHandler(1);
        scope.Wait(2f);
        Assert.True(Closable(screen));
        Assert.Equal(1, scope.Player.m_helper.SelectedHelper);
        Assert.Equal(PopupHelperBooster.PREVIEW_REST_Y, screen.m_helperSkeleton.Node.RectTransform.AnchoredPosition.Y, 1);

        // Closing after a change tells the dashboard twice: the helper was updated and changed.
        var told = new List<string>();
        screen.OnHelperUpdated += () => told.Add("updated");
        screen.OnHelperChanged += () => told.Add("changed");
        scope.Close();
        Assert.Equal(["updated", "changed"], told);
    }

    [Fact]
    public void Without_a_chosen_helper_no_food_is_offered_and_a_tap_sends_nothing_until_one_is_chosen()
    {
        using var scope = Funded(0);
        // Counts both kinds of feeding and is compared with the number taken at the start, so
        // calls the probe already knew of do not matter.
        int Feedings() => m_server.Probe.Count("feedFreeFood") + m_server.Probe.Count("feedHelper");
        int before = Feedings();
        // -1 means that no helper is chosen.
        Assert.Equal(-1, scope.Player.m_helper!.SelectedHelper);
        var screen = scope.Open();
        Assert.False(screen.m_feedBtn!.Node.ActiveInHierarchy);
        Assert.False(screen.m_freeFoodBtn!.Node.ActiveInHierarchy);

        // A tap that reaches the handlers all the same (a tutorial's pointer, a stale frame) asks nothing of the server.
        screen.OnClickFreeFoodBtn();
        screen.OnClickFeedBtn();
        scope.Wait(1f);
        Assert.Equal(before, Feedings());
        Assert.Equal(0, scope.Popups.ErrorPopupCount);
        Assert.True(Closable(screen));
        scope.Close();

        Evolve(scope, 0);
        screen = scope.Open();
        Assert.True(screen.m_feedBtn!.Node.ActiveInHierarchy);
        Assert.True(screen.m_freeFoodBtn!.Node.ActiveInHierarchy);
        int fed = 0;
        screen.OnFedHelper += () => fed++;
        screen.OnClickFreeFoodBtn();
        scope.PumpUntil(() => fed == 1, "the free food");
        Assert.Equal(before + 1, Feedings());
    }

    [Fact]
    public void Feeding_takes_one_food_after_the_reply_free_food_none_and_a_failed_feeding_changes_nothing()
    {
        using var scope = Funded(0, chooseHelper: true);
        var screen = scope.Open();
        var card = screen.GetHelperItem(0)!;
        m_server.Probe.Fail("feedHelper", INSUFFICIENT, times: 1);

        screen.OnClickFeedBtn();
        DismissError(scope);
        // Waits well past the error so that a late effect of the failed feeding, such as a food
        // taken or a timer started, would show up in the checks below.
        scope.Wait(3f);
        Assert.True(Closable(screen));
        Assert.Equal(3, scope.Player.m_foods);
        Assert.False(card.m_hasRunningTimer);

        int fed = 0;
        screen.OnFedHelper += () => fed++;
        var gate = m_server.Probe.Hold("feedHelper");
        screen.OnClickFeedBtn();
        // Read while the reply is held: food is not taken in advance, so a failed feeding has
        // nothing to give back.
        Assert.Equal(3, scope.Player.m_foods);
        gate.SetResult();
        scope.PumpUntil(() => fed == 1, "the feeding");
        Assert.Equal(2, scope.Player.m_foods);
        Assert.True(card.m_hasRunningTimer);
        Assert.True(scope.Player.m_helper!.HelperSleepDate > TimeManager.DateTimeNow);
        Assert.True(Closable(screen));

        screen.OnClickFreeFoodBtn();
        scope.PumpUntil(() => fed == 2, "the free food");
        Assert.Equal(2, scope.Player.m_foods);
        // Once used, the free food is on a wait: its button is disabled and its text no longer
        // reads "free".
        Assert.False(screen.m_freeFoodBtn!.IsInteractable);
        Assert.NotEqual("free", screen.m_freeFoodText!.Text);

        var told = new List<string>();
        screen.OnHelperUpdated += () => told.Add("updated");
        screen.OnHelperChanged += () => told.Add("changed");
        scope.Close();
        // Feeding changes the helper's data but not which helper is chosen, so closing raises the
        // update alone.
        Assert.Equal(["updated"], told);
    }

    [Fact]
    public void A_creation_confirms_pays_the_dna_reveals_the_helper_and_only_then_updates_its_card()
    {
        using var scope = Funded(0);
        var screen = scope.Open();
        var card = screen.GetHelperItem(0)!;
        Assert.True(card.m_isEvolvable);
        Assert.Same(screen.LockedMaterial, card.skeletonGraphic!.Material);
        Assert.NotNull(screen.LockedMaterial.FillColor);
        int evolved = 0;
        screen.OnHelperEvolved += () => evolved++;
        int stars = scope.Player.m_star;

        card.OnClick();
        scope.Wait(0.5f);
        var confirmation = Assert.IsType<PopupEvolveConfirmation>(scope.Popups.GetActivePopupController());
        Assert.Equal("helper_create_confirm_desc", confirmation.m_description!.Text);
        Assert.Equal("create", confirmation.m_buttonLabel!.Text);
        // A creation has no earlier stage to compare with, so the current helper is hidden and the
        // new one stands in the centre.
        Assert.False(confirmation.m_currentHelper!.Node.ActiveSelf);
        Assert.Equal(0f, confirmation.m_nextHelper!.Node.RectTransform!.AnchoredPosition.X);

        // A second tap while the reply is out sends nothing (counted while the call is held: a resend the client
        // makes by itself after a connection dropped under load is no second tap).
        var gate = m_server.Probe.Hold("evolveHelper");
        confirmation.OnClickEvolveHandler();
        scope.PumpUntil(() => m_server.Probe.Count("evolveHelper") == 1, "the creation's call");
        confirmation.OnClickEvolveHandler();
        scope.Runtime.StepFrames(5, 1f / 60f);
        Assert.Equal(1, m_server.Probe.Count("evolveHelper"));
        gate.SetResult();
        scope.Pipeline.WaitForServer();
        // At the reply the DNA is paid on the client at once, but the card waits for the reveal.
        Assert.Equal(0, scope.Player.m_helperList[0].HelperDNA);
        Assert.Equal(0, scope.Player.m_helperList[0].HelperLevel);
        Assert.False(Closable(screen));
        // Both ways of closing are tried while the creation is running and must have no effect:
        // the reveal still has to appear over this screen.
        screen.PopupCloseButtonClick();
        screen.AndroidBackButtonClick();

        scope.Wait(0.6f);
        var reveal = Assert.IsType<PopupHelperEvolution>(scope.Popups.GetActivePopupController());
        Assert.Equal(1, reveal.m_evolveLevel);
        Assert.Same(screen.LockedMaterial, reveal.m_skeletonGraphic!.Material);
        // The back button must not cut the reveal short either, as the checks after the next wait
        // show.
        reveal.AndroidBackButtonClick();
        // Now the reveal has swapped the locked material for the normal one, yet the event and the
        // card's level still wait for it to finish.
        scope.Wait(2.2f);
        Assert.Equal(SkeletonMaterial.Default, reveal.m_skeletonGraphic.Material);
        Assert.Equal(0, evolved);
        Assert.Equal("0", card.m_levelText!.Text);

        scope.Wait(2.5f);
        Assert.Equal(1, evolved);
        Assert.True(Closable(screen));
        Assert.Same(screen, scope.Popups.GetActivePopupController());
        // The 10 DNA is spent, and the next level asks for 30.
        Assert.Equal((1, 0, 30), (scope.Player.m_helperList[0].HelperLevel, scope.Player.m_helperList[0].HelperDNA, scope.Player.m_helperList[0].NextHelperDNA));
        Assert.Equal("1", card.m_levelText.Text);
        Assert.False(card.m_isEvolvable);
        Assert.Same(card.m_defaultMat, card.skeletonGraphic.Material);
        Assert.Equal(stars + 1, scope.Player.m_star);
    }

    [Fact]
    public void Evolving_the_active_helper_shows_both_stages_and_updates_the_preview_and_the_players_level()
    {
        // Of the 40 DNA, 10 went into creating the helper; the 30 left are just what level 2
        // needs, so the card is evolvable.
        using var scope = Funded(0, dna: 40, chooseHelper: true);
        var screen = scope.Open();
        var card = screen.GetHelperItem(0)!;
        Assert.True(card.m_isEvolvable);
        var changed = new List<int>();
        scope.Player.OnHelperChanged += changed.Add;

        card.OnClick();
        scope.Wait(0.5f);
        var confirmation = Assert.IsType<PopupEvolveConfirmation>(scope.Popups.GetActivePopupController());
        Assert.Equal(("helper_evolve_confirm_desc", "evolve"), (confirmation.m_description!.Text, confirmation.m_buttonLabel!.Text));
        Assert.True(confirmation.m_currentHelper!.Node.ActiveSelf);
        Assert.True(confirmation.m_arrow!.ActiveSelf);
        Assert.Equal(PopupEvolveConfirmation.NEXT_HELPER_EVOLVE_X, confirmation.m_nextHelper!.Node.RectTransform!.AnchoredPosition.X);
        Assert.Equal("hlp_lv2", confirmation.m_nextHelper.Skeleton!.Skin.Name);

        confirmation.OnClickEvolveHandler();
        // Waits for the screen's processes as well as the level, because the preview and the card
        // are read straight afterwards.
        scope.PumpUntil(() => screen.ProcessCount == 0 && scope.Player.m_helper!.HelperLevel == 2, "the evolution");
        // The player's event is raised exactly once, with 0.
        Assert.Equal([0], changed);
        Assert.Equal("hlp_lv2", screen.m_helperSkeleton!.Skeleton!.Skin.Name);
        Assert.Equal("2", card.m_levelText!.Text);
    }

    [Fact]
    public void A_refused_creation_keeps_the_confirmation_open_and_changes_nothing()
    {
        using var scope = Funded(0);
        var screen = scope.Open();
        m_server.Probe.Fail("evolveHelper", 110002, times: 1);
        screen.GetHelperItem(0)!.OnClick();
        scope.Wait(0.5f);
        var confirmation = (PopupEvolveConfirmation)scope.Popups.GetActivePopupController()!;

        confirmation.OnClickEvolveHandler();
        DismissError(scope);
        // The confirmation stays on top after the refusal, so the player can tap again without
        // reopening it; the second tap below does that, and the single forced failure is used up
        // by then.
        Assert.Same(confirmation, scope.Popups.GetActivePopupController());
        Assert.Equal((0, 10), (scope.Player.m_helperList[0].HelperLevel, scope.Player.m_helperList[0].HelperDNA));
        Assert.True(Closable(screen));

        confirmation.OnClickEvolveHandler();
        scope.PumpUntil(() => scope.Player.m_helperList[0].HelperLevel == 1, "the creation");
    }
}
