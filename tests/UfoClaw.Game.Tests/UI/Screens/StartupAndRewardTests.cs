/*
 * Checks what the game does between loading and play, and how rewards are shown. Start builds a
 * scope whose player state is set before the game scene loads, because start-up decides on side
 * buttons, queued popups, first screen and intro comic from that state. Queued start-up tasks are
 * kept by the fake services, so a test can pick one by key, evaluate its condition or run its
 * routine on the menu manager. Popups of the listed types are replaced by recording ones that log
 * what they were given.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Screens;

public sealed class StartupAndRewardTests : IDisposable
{
    /// <summary>
    /// Types left out keep their normal templates, which is why the ban notice can be read as a
    /// PopupMessageBox.
    /// </summary>
    private static readonly POPUP_TYPE[] s_recorded =
    [
        POPUP_TYPE.REWARD_DISPLAY, POPUP_TYPE.PHOTO_REVEAL, POPUP_TYPE.REGEN_CLAW_EXTRA_AD, POPUP_TYPE.NEWS,
        POPUP_TYPE.DAILY_LOGIN, POPUP_TYPE.RETURNING_PLAYER_REWARD, POPUP_TYPE.LIVE_EVENT_PINATA, POPUP_TYPE.LIVE_EVENT_LUMI,
    ];

    /// <summary>
    /// Created by Start and not in a constructor, because each test needs its own player state
    /// before loading. It stays null if Start fails, which Dispose allows for.
    /// </summary>
    private ScreenTestScope? m_scope;

    public void Dispose() => m_scope?.Dispose();

    private ScreenTestScope Start(Action<FakeScreenServices>? player = null)
    {
        m_scope = new ScreenTestScope(scope =>
        {
            // Registered inside the configure step, so the recording templates are there before
            // start-up can open a popup. The scope's Dispose resets the library.
            foreach (var type in s_recorded) PopupTemplateLibrary.Register(new RecordingPopupTemplate(type, scope.Calls));
            player?.Invoke(scope.Services);
        });
        return m_scope;
    }

    private static (string Key, Func<bool>? Condition, Func<System.Collections.IEnumerator> Process) Task(ScreenTestScope scope, string key) =>
        scope.Services.StartupTasks.Single(t => t.Key == key);

    /// <summary>Runs a task's routine on the screen manager, closing each popup it opens once it is up.</summary>
    private static List<string> RunTask(ScreenTestScope scope, string key)
    {
        // Steps up to 20 rounds of half a second. Each round gives a popup time to come up before
        // hiding it, and the next round lets it leave. A routine still running after that fails
        // the assertion. The condition is not consulted here, so a task runs even where its turn
        // would skip it.
        var routine = scope.Menu.StartRoutine(Task(scope, key).Process());
        for (int i = 0; i < 20 && routine.IsRunning; i++)
        {
            scope.Wait(0.5f);
            if (scope.Popups.GetActivePopupController() is not null) scope.Popups.HidePopup();
        }
        Assert.False(routine.IsRunning);
        // The live log of the scope, not a copy, so it also holds the start-up entries.
        return scope.Calls;
    }

    [Fact]
    public void An_established_player_gets_his_side_buttons_at_once()
    {
        var scope = Start(p =>
        {
            // Four stars count as established even with no progress; the next test uses three,
            // which do not.
            p.Star = 4;
            p.Progress = 0;
        });

        Assert.Equal([SIDE_BUTTON_TYPE.SHOP, SIDE_BUTTON_TYPE.GAME_OBJECTIVE], scope.Parts.SideButtons);
        Assert.Contains("MissionSideButtons", scope.Calls);
        Assert.Contains("CollabSideButtons", scope.Calls);
        Assert.True(scope.Menu.IsSideButtonsInitialized);
    }

    [Fact]
    public void A_new_player_gets_his_side_buttons_as_their_popups_close()
    {
        var scope = Start(p => p.Star = 3);
        Assert.Empty(scope.Parts.SideButtons);
        Assert.False(scope.Menu.IsSideButtonsInitialized);

        scope.Popups.ShowPopup(POPUP_TYPE.DAILY_LOGIN);
        scope.Wait(0.5f);
        // Hiding is enough to add the button, as no frame is stepped before the check.
        scope.Popups.HidePopup();

        Assert.Equal([SIDE_BUTTON_TYPE.DAILY_LOGIN], scope.Parts.SideButtons);
    }

    [Fact]
    public void Start_up_queues_the_deep_link_first_then_the_popups_in_order_and_checks_each_at_its_turn()
    {
        var scope = Start(p => p.DeepLinkData = """{"host":"freegift","path":"x"}""");

        // Skips to the first deep link entry and requires the removal directly after it. The True
        // marks the start-up call, where a check made with false logs False.
        Assert.Equal(["DeepLink(freegift,x,True)", "RemoveDeepLink"], scope.Calls.SkipWhile(c => !c.StartsWith("DeepLink")).Take(2));
        Assert.Equal(["REGEN_CLAW_EXTRA_AD", "RETURNING_PLAYER_REWARD", "DAILY_LOGIN", "NEWS", "BanMessage"], scope.Services.StartupTasks.Select(t => t.Key));
        Assert.True(scope.Calls.IndexOf("Queue BanMessage") < scope.Calls.IndexOf("CheckShinyMerchant"));

        // Conditions are read when each task's turn comes, not when it is queued.
        var p = scope.Services;
        // Each condition is called before and after its state changes. The login reward, for
        // example, is available at three stars yet refused, and accepted at four.
        Assert.False(Task(scope, "REGEN_CLAW_EXTRA_AD").Condition!());
        p.ClawRegen = 5;
        Assert.True(Task(scope, "REGEN_CLAW_EXTRA_AD").Condition!());
        p.IsDailyLoginRewardAvailable = true;
        p.Star = 3;
        Assert.False(Task(scope, "DAILY_LOGIN").Condition!());
        p.Star = 4;
        Assert.True(Task(scope, "DAILY_LOGIN").Condition!());
        Assert.False(Task(scope, "NEWS").Condition!());
        NotificationManager.Instance.SetCount(NOTIFICATION_TYPE.NEWS, 1);
        Assert.True(Task(scope, "NEWS").Condition!());
        p.IsNameBanned = true;
        Assert.True(Task(scope, "BanMessage").Condition!());
        p.BannedNamePopupShown = true;
        Assert.False(Task(scope, "BanMessage").Condition!());
    }

    [Fact]
    public void The_extra_claw_popup_shows_the_regenerated_claws_which_only_its_offer_clears()
    {
        var scope = Start(p => p.ClawRegen = 5);

        // Opens the popup and closes it again without taking the offer, which must leave the
        // regenerated claws uncleared.
        RunTask(scope, "REGEN_CLAW_EXTRA_AD");

        Assert.Contains("REGEN_CLAW_EXTRA_AD: regen 5", scope.Calls);
        Assert.DoesNotContain("ClearClawRegen", scope.Calls);
        var popup = (RecordingPopup)scope.Popups.GetPopupController(POPUP_TYPE.REGEN_CLAW_EXTRA_AD)!;
        // Stands for the offer being completed. The controller can still be fetched and called
        // after its popup was hidden.
        popup.AdCompletion!();
        Assert.Contains("ClearClawRegen", scope.Calls);
    }

    [Fact]
    public void The_news_task_shows_only_the_latest_news_and_the_ban_notice_counts_as_shown_when_it_opens()
    {
        var scope = Start(p => p.IsNameBanned = true);

        RunTask(scope, "NEWS");
        Assert.True(((RecordingPopup)scope.Popups.GetPopupController(POPUP_TYPE.NEWS)!).IsLatestNewsOnly);

        var routine = scope.Menu.StartRoutine(Task(scope, "BanMessage").Process());
        // The routine runs up to its first wait inside StartRoutine, so the flag is set before a
        // frame passes. The routine itself goes on for as long as the notice is open.
        Assert.True(scope.Services.BannedNamePopupShown);
        scope.Wait(0.5f);
        Assert.Equal("ban_name_desc({0})", (scope.Popups.GetActivePopupController() as PopupMessageBox)?.DescText?.Text);
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void Pending_event_rewards_open_their_events_one_after_another_and_only_if_a_list_existed_at_start()
    {
        // Without a list the task is not queued at all. This first scope is disposed by hand
        // because the second one takes over the same static state, and Dispose at the end sees the
        // second alone.
        Assert.DoesNotContain(Start().Services.StartupTasks, t => t.Key == "LiveEventPendingRewards");
        m_scope!.Dispose();

        var scope = Start(p => p.PendingRewards = [LIVE_EVENT_TYPE.PINATA, LIVE_EVENT_TYPE.LUMI_ENERGY]);
        // Makes the fake open a real popup per event; the task waits for that popup to go before
        // it shows the next event.
        scope.Services.ShowController = type => scope.Popups.ShowPopup(type == LIVE_EVENT_TYPE.PINATA ? POPUP_TYPE.LIVE_EVENT_PINATA : POPUP_TYPE.LIVE_EVENT_LUMI);
        Assert.Contains(scope.Services.StartupTasks, t => t.Key == "LiveEventPendingRewards");

        var routine = scope.Menu.StartRoutine(Task(scope, "LiveEventPendingRewards").Process());
        // Added after the task began: not shown by it.
        scope.Services.PendingRewards!.Add(LIVE_EVENT_TYPE.PINATA);
        scope.Wait(0.5f);
        Assert.Equal(["ShowController(PINATA)"], scope.Calls.Where(c => c.StartsWith("ShowController")));
        scope.Popups.HidePopup();
        scope.Wait(0.5f);
        Assert.Equal(["ShowController(PINATA)", "ShowController(LUMI_ENERGY)"], scope.Calls.Where(c => c.StartsWith("ShowController")));
        scope.Popups.HidePopup();
        scope.Wait(0.5f);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData(false, true, "ProceedToNextWorld(1,GAMEPLAY)")]
    [InlineData(true, true, "G.OnEnterCompleted(True)")]
    // Without the building tutorial the claw screen stays as shown from the start, not entered anew: its start-up
    // popups (the day's calendar) run at once rather than at the player's first return to it.
    [InlineData(true, false, "ProcessStartupTasks")]
    public void The_first_screen_is_the_next_world_for_a_fresh_player_else_the_claw_screen_once_the_habitat_was_shown(bool chestClaimed, bool upgradeTutorialDone, string expected)
    {
        var scope = Start(p =>
        {
            p.IsWelcomeChestClaimed = chestClaimed;
            // The fake has this tutorial completed by default, so the case without it must take it
            // out.
            if (!upgradeTutorialDone) p.CompletedTutorials.Remove("tut_upgrade_building");
        });

        // Cuts out the part between the last queueing step and the end of start-up, so that an
        // equal entry from earlier cannot satisfy the check.
        var afterQueue = scope.Calls.SkipWhile(c => c != "CheckShinyMerchant").Skip(1).TakeWhile(c => c != "TriggerGameInitialized").ToList();
        Assert.Contains(expected, afterQueue);
        // The scope stops stepping once the game is initialized, so this has to be the final
        // entry.
        Assert.Equal("TriggerGameInitialized", scope.Calls[^1]);
    }

    [Fact]
    public void The_intro_comic_plays_once_behind_a_block_and_is_marked_seen_at_its_end()
    {
        // Captured by the template's builder while Start runs, since the comic is created during
        // start-up.
        IntroComic? comic = null;
        var scope = Start(p =>
        {
            p.IntroSeen = false;
            p.IntroComic = new Template("IntroComicController", root => comic = root.AddComponent<IntroComic>());
        });

        Assert.NotNull(comic);
        Assert.True(scope.Menu.IsIntroComicShown);
        Assert.Equal(1, scope.Popups.InputBlockCount());
        // Asking again while the comic is up logs a warning. The block count of zero further down
        // shows that no extra block is left behind.
        scope.Menu.ShowIntroComicController();
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Reset"));

        // Calls the stored end callback; the block, the seen flag and the node are checked one
        // frame later.
        comic!.Finish!();
        scope.Frame();
        Assert.Equal(0, scope.Popups.InputBlockCount());
        Assert.Contains("SetIsIntroSeen(True)", scope.Calls);
        Assert.False(scope.Menu.IsIntroComicShown);
        Assert.True(comic.Node.IsDestroyed);
    }

    private sealed class IntroComic : Behaviour, IIntroComic
    {
        public Action? Finish { get; private set; }

        public void InitController() { }

        /// <summary>
        /// Keeps the callback and does nothing else, so the comic lasts until the test ends it.
        /// </summary>
        public void Show(Action onEnd) => Finish = onEnd;
    }

    [Fact]
    public void Rewards_show_common_items_then_each_skin_then_stamp_packs_then_each_photo_each_after_the_last_has_gone()
    {
        var scope = Start();
        scope.Calls.Clear();
        bool done = false;
        // Mixed on purpose, so that the expected order can come only from the grouping. Coin and
        // ruby share one popup in list order, whereas skins and photos get one each.
        var items = new List<RewardItem>
        {
            new(REWARD_TYPE.STAMP_PACK, 1),
            new RewardItemSkin { RewardType = REWARD_TYPE.SKIN, SkinIndex = 1 },
            new RewardItemPhoto { RewardType = REWARD_TYPE.PHOTO, Value = 1 },
            new(REWARD_TYPE.COIN, 100),
            new RewardItemSkin { RewardType = REWARD_TYPE.SKIN, SkinIndex = 2 },
            new RewardItemPhoto { RewardType = REWARD_TYPE.PHOTO, Value = 2 },
            new(REWARD_TYPE.RUBY, 3),
        };

        scope.Menu.ShowRewards(items, () => done = true);
        // The six popups take six rounds, and the callback is seen in the seventh; ten rounds
        // bound the loop if it does not come.
        for (int i = 0; i < 10; i++)
        {
            scope.Wait(0.5f);
            if (done) break;
            // One popup at a time: the next waits until this one has fully gone.
            Assert.Equal(1, scope.Popups.PopupCount);
            scope.Popups.HidePopup();
        }
        // Recording popups log their type, a colon and their content, which sets them apart from
        // other entries.
        var shown = scope.Calls.Where(c => c.Contains(": ")).ToList();

        Assert.True(done);
        Assert.Equal(
        [
            "REWARD_DISPLAY: rewards COIN,RUBY", "REWARD_DISPLAY: skin 1", "REWARD_DISPLAY: skin 2",
            "REWARD_DISPLAY: rewards STAMP_PACK", "PHOTO_REVEAL: photo 1", "PHOTO_REVEAL: photo 2",
        ], shown);
    }

    [Fact]
    public void No_rewards_call_back_at_once_and_one_reward_shows_like_a_list_of_it()
    {
        var scope = Start();
        bool done = false;
        scope.Menu.ShowRewards([], () => done = true);
        // No frame has run: an empty list calls back inside the call.
        Assert.True(done);

        done = false;
        scope.Menu.ShowReward(new RewardItem(REWARD_TYPE.COIN, 5), () => done = true);
        scope.Wait(0.5f);
        Assert.Equal("REWARD_DISPLAY: rewards COIN", scope.Calls[^1]);
        // The callback waits for the popup to be gone, not merely shown.
        Assert.False(done);
        scope.Popups.HidePopup();
        scope.Wait(0.5f);
        Assert.True(done);
    }
}
