/*
 * Drives the home and starter mission popups from loaded records to the state of their buttons and
 * rows, and through a claim. Mission loads the records and returns the first open mission,
 * ShowPopup opens its popup, and Frames lets the opening play before anything is read. One test
 * sends a real claim to the local backend, another plays the claim routine with a reply built in
 * the test, and two check scroll placement and step texts without a popup. The backend fixture is
 * shared by the class, while the player scope, popup manager and mission manager are made anew for
 * each test.
 */
using System.Text.Json.Nodes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Missions;
using UfoClaw.UI;
using static UfoClaw.Game.Tests.Tutorial.Missions.MissionReplies;

namespace UfoClaw.Game.Tests.Tutorial.Missions;

/// <summary>
/// The mission popups with their real templates, on the manual clock and the local backend: the home popup's two
/// states and its single claim, the starter rows' states, where the list scrolls, a step's claim and the last one's,
/// and the texts of the steps.
/// </summary>
public sealed class MissionPopupTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture m_server;
    private readonly PlayerScope m_scope;
    private readonly PopupManager m_popups;
    private readonly MissionManager m_manager;

    public MissionPopupTests(LocalBackendFixture server)
    {
        m_server = server;
        m_scope = new PlayerScope(server);
        // Both enabling tutorials are marked as done before the manager is installed, so that the
        // starter mission counts as enabled.
        m_scope.Tutorials.Completed.UnionWith([MissionCollectAnimal.ENABLING_TUTORIAL, MissionStarter.ENABLING_TUTORIAL]);
        m_popups = new Node("PopupManager").AddComponent<PopupManager>();
        // The spaceship's presentation names the skin kind through the localization package.
        new Node("LocalizationManager").AddComponent<LocalizationManager>();
        m_manager = MissionManager.Install();
        // A step of zero seconds runs the new nodes once without moving the clock.
        m_scope.Runtime.Step(0f);
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The condition never holds, so the whole time is played in steps of 0.05 seconds.
    /// </summary>
    private void Frames(float seconds) => m_scope.Runtime.StepUntil(static () => false, seconds, 0.05f);

    private T Mission<T>(params JsonObject[] missions) where T : MissionBase
    {
        // Loading replaces the former missions, so a mission or popup from an earlier call must
        // not be used for the new state. At least one record must be unclaimed, because a claimed
        // mission is not listed and there would be no first entry.
        m_manager.InitMissions(Records(missions));
        return Assert.IsType<T>(m_manager.MissionList[0]);
    }

    [Fact]
    public void The_home_popup_shows_ok_until_the_count_is_full_then_only_claim()
    {
        var popup = Assert.IsType<PopupMission>(Mission<MissionCollectAnimal>(Home(3)).ShowPopup());
        Frames(0.5f);
        // OK and claim are never both shown in these two states: 3 of 5 shows only OK, and 5 of 5
        // below only claim.
        Assert.Equal((true, false, "3/5"), (popup.m_confirmButton!.Node.ActiveSelf, popup.m_claimButton!.Node.ActiveSelf, popup.m_progressBar!.Text!.Text));
        Assert.Contains("5", popup.m_descriptionText!.Text, StringComparison.Ordinal);
        // The first popup is hidden before new records are loaded, so the second one is opened for
        // the new mission.
        m_popups.HidePopup(false);

        popup = Assert.IsType<PopupMission>(Mission<MissionCollectAnimal>(Home(5)).ShowPopup());
        Frames(0.5f);
        Assert.Equal((false, true, "5/5"), (popup.m_confirmButton!.Node.ActiveSelf, popup.m_claimButton!.Node.ActiveSelf, popup.m_progressBar!.Text!.Text));
    }

    [Fact]
    public void Two_taps_on_the_home_claim_send_one_claim_and_a_refused_claim_can_be_tried_again()
    {
        // The claim goes to the backend, so the guest has to be signed in first.
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        var popup = (PopupMission)Mission<MissionCollectAnimal>(Home(5)).ShowPopup()!;
        Frames(0.5f);
        // Holding the server's answer keeps the first claim in flight, so the second tap falls
        // while it is still pending.
        var gate = m_server.Probe.Hold("completeMission");

        popup.OnClickClaimBtnHandler();
        // Waits until the server has counted the request. Tapping again before that would not show
        // that a pending claim blocks the second.
        m_scope.Pipeline.PumpUntil(() => m_server.Probe.Count("completeMission") == 1, "the claim");
        popup.OnClickClaimBtnHandler();
        gate.SetResult();
        // The guest has no animals on the server: the claim is refused, and the button works again.
        m_scope.Pipeline.PumpUntil(() => !popup.HasClaimReward, "the refusal");
        // The count is still 1 after the answer came back, so the second tap was dropped and not
        // sent later.
        Assert.Equal(1, m_server.Probe.Count("completeMission"));
        Assert.False(popup.Mission!.IsClaimed);
        Assert.False(popup.IsExiting);
    }

    [Fact]
    public void Rows_show_dim_tick_lock_and_claim_by_their_step_state()
    {
        // Index 1 at 10 of 10 gives all three states at once: step 0 is claimed, step 1 is
        // complete and step 2 has not begun.
        var popup = (PopupMissionStarter)Mission<MissionStarter>(Starter(1, 10)).ShowPopup()!;
        Frames(0.5f);

        // (overlay, tick, lock, claimable, count label) of a claimed step, the current complete one, and a later one.
        var states = popup.Rows.Select(r => (r.m_overlay!.Node.ActiveSelf, r.m_tick!.Node.ActiveSelf, r.m_lock!.Node.ActiveSelf, r.IsClaimable, r.m_progressBar!.Text!.Text)).ToList();
        // The labels are looked up here, so the check follows the texts and does not depend on
        // their wording.
        string done = UiText.Get("completed_ex", UiText.SHEET_COMMON), claim = UiText.Get("claim_now", UiText.SHEET_COMMON);
        // The overlay dims both the claimed and the locked row; the tick or the lock tells them
        // apart. Only the locked row shows a count.
        Assert.Equal([(true, true, false, false, done), (false, false, false, true, claim), (true, false, true, false, "0/10")], states);
        // A reward waits: no close button, and the back key does nothing.
        Assert.False(popup.m_closeButton!.Node.ActiveSelf);
        // Half a second of frames after the key gives a wrongly started exit time to show.
        popup.AndroidBackButtonClick();
        Frames(0.5f);
        Assert.False(popup.IsExiting);
    }

    [Fact]
    public void The_list_scrolls_to_the_top_at_the_first_step_to_the_bottom_after_the_last_and_to_the_current_row_between()
    {
        // An expected placement sets one of two values: a relative position, 1 for the top and 0
        // for the bottom, or an offset of the content. Index 6 equals the number of rows, so it
        // stands for a finished list.
        var cases = new (int Index, float RowY, float ContentHeight, PopupMissionStarter.ScrollPlacement Expected)[]
        {
            (0, -110, 2000, new(1f, null)),
            (6, -1310, 2000, new(0f, null)),
            // Row 2 of six, 200 high, 20 apart: its top 440 down; the view is 1000 high.
            (2, -540, 2000, new(null, -15 + 540 - 100)),
            // Near the end the row cannot come to the top: the list stops at its bottom.
            (5, -1200, 1340, new(0f, null)),
        };
        // The row's y is its middle, so half its height is taken off, and 15 more leaves a gap
        // above it. Row 2 gives 540 - 100 - 15 = 425, within the 2000 - 1000 = 1000 that can be
        // scrolled. Row 5 gives 1085, but content of 1340 leaves only 340, so the bottom is used.
        foreach (var (index, rowY, content, expected) in cases)
            Assert.Equal(expected, PopupMissionStarter.GetScrollPlacement(index, 6, rowY, 200, content, 1000));
    }

    [Fact]
    public void A_step_claim_pays_its_reward_and_unlocks_the_next_row_and_the_last_claim_pays_both_lists()
    {
        var starter = Mission<MissionStarter>(Starter(2, 10));
        // Both balances start at zero, so the sums below are just what the claims paid.
        m_scope.Player.m_coin = 0;
        m_scope.Player.m_ruby = 0;
        var popup = (PopupMissionStarter)starter.ShowPopup()!;
        Frames(0.5f);

        // One reply serves both claims. Its first list is the step's reward, 300 coins, and its
        // bonus list is the main reward, a skin and 50 rubies.
        var reply = new CompleteMissionResult(ReplyJson.Reply("""
            {"rewardReceived": [{"rewardType": 1, "value": 300}], "bonusRewards": [{"rewardType": 14, "value": 1, "type": 2, "categoryIndex": 4, "skinIndex": 0}, {"rewardType": 7, "value": 50}]}
            """));
        // The routine is started directly with the reply, so no request is sent. It runs on the
        // popup, which therefore has to stay open until it is done.
        var claim = popup.StartRoutine(popup.PlayClaim(starter, reply));
        m_scope.Runtime.StepUntil(() => claim.IsDone, 10f, 0.05f);

        // The last step pays both lists: 300 coins from the first and 50 rubies from the bonus.
        Assert.Equal((300L, 50), (m_scope.Player.m_coin, m_scope.Player.m_ruby));
        Assert.True(starter.IsClaimed);
        Assert.True(popup.m_completedTag!.Node.ActiveSelf);
        Assert.True(popup.m_rewardPopup!.ActiveSelf);
        Assert.False(popup.IsClaimingReward);

        // Any other step pays only its own reward and lights the next row.
        m_popups.HidePopup(false);
        Frames(0.5f);
        starter = Mission<MissionStarter>(Starter(0, 10));
        popup = (PopupMissionStarter)starter.ShowPopup()!;
        Frames(0.5f);
        claim = popup.StartRoutine(popup.PlayClaim(starter, reply));
        m_scope.Runtime.StepUntil(() => claim.IsDone, 10f, 0.05f);
        // The coins go from 300 to 600 although the record of step 0 names a reward of 100, so the
        // amount paid is the reply's. The rubies stay at 50 because the bonus list is left out
        // before the last step.
        Assert.Equal((600L, 50, 1), (m_scope.Player.m_coin, m_scope.Player.m_ruby, starter.CurrentTaskIndex));
        Assert.False(popup.Rows[1].m_overlay!.Node.ActiveSelf);
        Assert.False(popup.Rows[1].m_lock!.Node.ActiveSelf);
        Assert.True(popup.Rows[0].m_tick!.Node.ActiveSelf);
        Assert.True(popup.m_closeButton!.Node.ActiveSelf);
        Assert.False(popup.m_rewardPopup!.ActiveSelf);
    }

    [Fact]
    public void A_step_is_described_by_its_kind_with_the_icons_of_what_it_counts()
    {
        // The stub returns the key with both arguments behind it, so each check sees which text
        // was chosen and what was filled in. Other keys come back unchanged, which is why the
        // spacesuits appear by key.
        UiText.Source = static (key, _) => key.StartsWith("daily_task", StringComparison.Ordinal) ? key + "|{0}|{1}" : key;
        try
        {
            // The criteria text is pasted in after the last fixed entry, so it has to be empty or
            // begin with a comma.
            string Describe(string criteria, int type) =>
                MissionStarter.GetMissionDescription(UfoClaw.Events.DailyTaskFactory.CreateDailyTask(ReplyJson.Map(
                    $$"""{"taskType": {{type}}, "criteria": {"requirement": 1, "completionRequirement": 1{{criteria}}}, "progress": 0, "isCompleted": false}""")));
            string Icon(int id) => UIUtils.WrapSpriteIdWithSpriteTag(id, MissionStarter.ICON_SIZE);

            Assert.Equal("daily_task_purchase|spacesuits|", Describe("", 3));
            Assert.Equal("daily_task_purchase|" + Icon((int)SPRITE_ICON_TYPE.STAMP) + "|", Describe("", 5));
            Assert.Equal("daily_task_gacha|" + Icon(UIUtils.GetSpriteId(GACHA_TYPE.COINS)) + "|", Describe(""", "resourceType": 5""", 9));
            Assert.Equal("daily_task_perform|" + Icon(UIUtils.GetSpriteId(UfoClaw.Core.ACTIVE_ITEM_TYPE.ATTACK)) + "|", Describe(""", "activeItemType": 1""", 10));
            // An item with a resource fills both places, item first. The next check has no
            // resource type and gets another text with one icon.
            Assert.Equal("daily_task_receive_item|" + Icon(UIUtils.GetSpriteId(ITEM_TYPE.COINS)) + "|" + Icon(UIUtils.GetSpriteId(GACHA_TYPE.COINS)),
                Describe(""", "itemType": 1, "resourceType": 5""", 11));
            Assert.Equal("daily_task_get_b|" + Icon(UIUtils.GetSpriteId(ITEM_TYPE.OXYGEM)) + "|", Describe(""", "itemType": 8""", 11));
            Assert.Equal("daily_task_send|" + Icon((int)SPRITE_ICON_TYPE.COIN) + "|", Describe("", 12));
            Assert.Equal("daily_task_send|" + Icon((int)SPRITE_ICON_TYPE.STAMP) + "|", Describe("", 13));
            // These kinds have no text and give an empty string, even with a resource type in
            // their criteria.
            foreach (int type in new[] { 1, 6, 7 }) Assert.Equal("", Describe(""", "resourceType": 5""", type));
        }
        finally
        {
            // The text source is static, so it is reset even when a check fails; otherwise later
            // tests would read the stub's texts.
            UiText.ResetToDefaults();
        }
    }
}
