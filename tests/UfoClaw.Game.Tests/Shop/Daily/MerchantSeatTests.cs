/*
 * Tests how the daily spin screen changes while a merchant's season is open. Season spawns a
 * BubbleManager and feeds it a reply written as JSON; the test then leaves and enters the screen
 * so that it picks the season up. Slot values tell which wheel is shown, the dialog box records
 * what was said, and the probe counts how often the meeting was reported. Tests in which he may
 * speak replace the static TutorialDialogs.Current and reset it in a finally block, and each test
 * destroys the manager's node itself.
 */
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Replies;
using UfoClaw.Shop.Bubble;
using UfoClaw.Shop.Daily;
using UfoClaw.Tutorial;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop.Daily;

/// <summary>The merchant on his seat of the daily spin during the shop window: his wheel, his one introduction, his shop, and closing time.</summary>
public sealed class MerchantSeatTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    /// <summary>A dialog box that keeps its lines and is tapped away as soon as it is shown.</summary>
    private sealed class TappedDialogBox : ITutorialDialogBox
    {
        /// <summary>
        /// Filled by Init, one entry for each line prepared, so its count tells how often the
        /// merchant spoke.
        /// </summary>
        public List<string> Lines { get; } = [];

        public bool NextDialog { get; private set; }

        public bool IsShown { get; private set; }

        public void Init(string text, bool waitForAction, string? playerName)
        {
            Lines.Add(text);
            NextDialog = false;
        }

        public void SetDialogPosition(Transform target, float offsetX, float offsetY, float pointerLength, DIALOG_TYPE type, int facingY = 0) { }

        /// <summary>
        /// Raises both flags at once, so code waiting for a tap can go on without input. Init
        /// lowers NextDialog again for the next line.
        /// </summary>
        public void Show() => IsShown = NextDialog = true;

        public float Hide(bool animated)
        {
            IsShown = false;
            return 0f;
        }
    }

    /// <summary>
    /// Needs a running game clock, so it is called after the scope is made. The shop window reaches
    /// from ten hours before now to ten hours after, which keeps it open throughout a test. The two
    /// flags decide whether he still has an introduction to give.
    /// </summary>
    private static BubbleManager Season(bool appeared, bool learned)
    {
        var bubble = CoreTestScope.Spawn<BubbleManager>("BubbleManager");
        // Writes a moment relative to the game's clock as whole milliseconds since the Unix epoch;
        // Ms(10) lies 36,000,000 after now.
        string Ms(double hours) => ((long)(TimeManager.DateTimeNow.AddHours(hours) - DateTime.UnixEpoch).TotalMilliseconds).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Makes eight slots with rising values, so a value names both wheel and slot: Wheel(700)
        // holds 700 to 707 and Wheel(900) holds 900 to 907. In these raw strings single braces are
        // JSON and doubled ones insert a value.
        string Wheel(int value) => "[" + string.Join(",", Enumerable.Range(0, 8).Select(i => $$"""{"rewardType": 23, "value": {{value + i}}, "displayType": 0, "typeSequence": {{i}}}""")) + "]";
        string json = $$"""{"isInit": true, "isMerchantAppeared": {{(appeared ? "true" : "false")}}, "isBubbleSeasonLearned": {{(learned ? "true" : "false")}}, "exchangeRate": 10, "worldUnlocked": 0,""" +
            $$""" "shopStartTime": {{Ms(-10)}}, "shopEndTime": {{Ms(10)}}, "schedule": [], "shopListing": [],""" +
            " \"dailyReward\": {\"list\": " + Wheel(700) + ", \"premiumList\": " + Wheel(900) + "}}";
        bubble.SetBubbleInfoData(new GetBubbleSeasonInfoResult(ParseJson.ParseObject("""{"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": """ + json + "}")));
        return bubble;
    }

    private static int SlotValue(DailySpinScope scope, int slot) => scope.Screen.RewardItems[slot].Reward!.Value;

    [Fact]
    public void Met_before_the_merchants_wheel_shows_at_once_without_a_word_and_his_tap_opens_his_shop_but_not_during_a_spin()
    {
        var dialog = new TappedDialogBox();
        TutorialDialogs.Current = dialog;
        try
        {
            using var scope = new DailySpinScope(server, keys: 0);
            var bubble = Season(appeared: true, learned: true);
            // The screen was already open before the season existed, so it must be entered again
            // to show the merchant's wheel.
            scope.Exit();
            scope.Enter();
            Assert.True(scope.Screen.IsBubbleSeason);
            Assert.Equal(700, SlotValue(scope, 0));
            Assert.True(scope.Screen.m_shinyMatterMerchant!.Node.ActiveSelf);
            Assert.Empty(dialog.Lines);

            // The flag is raised by hand to act as a running spin. The same tap is ignored now and
            // works once the flag is down, which shows that the spin alone held it back.
            scope.Screen.SetIsProcessing(true);
            scope.Screen.OnClickShinyMatterMerchant();
            scope.Frames(0.3f);
            Assert.Null(scope.Popups.GetActivePopupController());
            scope.Screen.SetIsProcessing(false);
            scope.Screen.OnClickShinyMatterMerchant();
            scope.Until(() => scope.Popups.GetActivePopupController() is PopupShinyMatterShop, "the merchant's shop");
            Node.Destroy(bubble.Node);
        }
        finally
        {
            TutorialDialogs.ResetToDefaults();
        }
    }

    /// <summary>
    /// The meeting is reported to the backend once and kept in the manager, whose flag silences the
    /// second entry.
    /// </summary>
    [Fact]
    public void The_first_meeting_marks_him_seen_and_speaks_once_and_the_next_entry_says_nothing()
    {
        var dialog = new TappedDialogBox();
        TutorialDialogs.Current = dialog;
        try
        {
            using var scope = new DailySpinScope(server, keys: 0);
            var bubble = Season(appeared: false, learned: false);
            scope.Exit();
            scope.Enter();
            // Waits for three things, since they need not come in the same frame: the season on
            // the screen, the box gone, and the manager marked.
            scope.Until(() => scope.Screen.IsBubbleSeason && !dialog.IsShown && bubble.IsMerchantAppeared, "the introduction");
            // A further second lets an unwanted second line or request appear before both are
            // counted.
            scope.Frames(1f);
            Assert.Equal([UiText.Get(DailySpinMenuController.MERCHANT_INTRO_TEXT_KEY, BubbleManager.SHEET_DIALOG)], dialog.Lines);
            Assert.Equal(1, scope.Probe.Count("markMerchantSeen"));
            Assert.Equal(700, SlotValue(scope, 0));
            Assert.True(TimeManager.Instance!.HasCountdownListener(DailySpinMenuController.MERCHANT_TIMER_KEY));

            scope.Exit();
            scope.Enter();
            scope.Frames(1f);
            Assert.Single(dialog.Lines);
            Assert.Equal(1, scope.Probe.Count("markMerchantSeen"));
            Node.Destroy(bubble.Node);
        }
        finally
        {
            TutorialDialogs.ResetToDefaults();
        }
    }

    [Fact]
    public void A_refused_meeting_lifts_the_blocker_and_ends_the_introduction_which_comes_again_at_the_next_entry()
    {
        var dialog = new TappedDialogBox();
        TutorialDialogs.Current = dialog;
        try
        {
            using var scope = new DailySpinScope(server, keys: 0);
            var bubble = Season(appeared: false, learned: false);
            // Only the first request is refused, so the next entry can succeed without any change
            // to the setup.
            scope.Probe.Fail("markMerchantSeen", 100000, times: 1);
            scope.Exit();
            scope.Enter();
            // A refused introduction changes nothing on the screen, so its log line is the sign
            // that it has ended.
            scope.Until(() => scope.Logs.Count(LogLevel.Info, "Shiny merchant intro ended: not marked seen") == 1, "the refused introduction");
            // The refusal's own error notice goes its way; the screen is left as it was.
            scope.Popups.HidePopupError();
            scope.Frames(0.5f);
            Assert.Empty(dialog.Lines);
            // A block left behind would keep the screen from taking input after the refusal.
            Assert.Equal(0, scope.Popups.InputBlockCount());
            Assert.False(scope.Screen.IsBubbleSeason);

            scope.Exit();
            scope.Enter();
            scope.Until(() => bubble.IsMerchantAppeared && !dialog.IsShown && dialog.Lines.Count == 1, "the second introduction");
            Node.Destroy(bubble.Node);
        }
        finally
        {
            TutorialDialogs.ResetToDefaults();
        }
    }

    [Fact]
    public void Closing_time_under_another_popup_turns_the_wheel_back_without_a_message()
    {
        using var scope = new DailySpinScope(server, keys: 0);
        // With both flags set he has nothing to say, so this test needs no dialog box of its own.
        var bubble = Season(appeared: true, learned: true);
        scope.Exit();
        scope.Enter();
        Assert.Equal(700, SlotValue(scope, 0));
        var other = scope.Popups.ShowPopup(POPUP_TYPE.QUIT_GAME);
        scope.Frames(0.5f);

        // The handler is called as the countdown would call it at its end, with no time left,
        // which saves stepping through the ten hours of the window.
        scope.Screen.OnShinyMatterMerchantTimerUpdateHandler(DailySpinMenuController.MERCHANT_TIMER_KEY, TimeSpan.Zero, true);
        scope.Frames(1f);
        Assert.False(scope.Screen.IsBubbleSeason);
        // The popup that was open is still the active one, so closing time put no message over it.
        Assert.Same(other, scope.Popups.GetActivePopupController());
        // The first slot is back to the ordinary list's value, no longer 700.
        Assert.Equal(scope.Daily.DailyRewardList![0].Value, SlotValue(scope, 0));
        Node.Destroy(bubble.Node);
    }
}
