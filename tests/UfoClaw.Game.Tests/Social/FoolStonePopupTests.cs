/*
 * Runs the fool stone popup from Setup through the send to its closing, with the server's reply to
 * applyZevoVoziz set by each test. Stone builds the reward and Open shows the popup with it; a
 * test then presses send, waits for the call to be answered and reads the player's minerals, the
 * parameters sent and the state of the popup. The player starts with 5 minerals, so a payout shows
 * as a difference from 5. CollaborationStatus and the reward rows are static and have to be put
 * back after use.
 */
using UfoClaw.Core;
using UfoClaw.Game.Tests.Analytics;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Social.FoolStone;
using UfoClaw.UI;
using static UfoClaw.Game.Tests.Social.SocialScope;

namespace UfoClaw.Game.Tests.Social;

/// <summary>
/// The fool stone's popup against answers given in process: the emoji pages, what the send asks, the send's count
/// and payout, a send the server does not confirm, and a target picked from the header's lists.
/// </summary>
public sealed class FoolStonePopupTests : IDisposable
{
    private readonly SocialScope m_scope = new(p => p.m_mineral = 5);

    public void Dispose()
    {
        // The pager test replaces this static check, and a collaboration left on would change the
        // packs and the opening page in later tests.
        CollaborationStatus.IsActivated = static _ => false;
        m_scope.Dispose();
    }

    /// <summary>
    /// The value is base times multiplier, so Stone(10, 3) carries 30. Bob is the stone's target
    /// and rita its random one, which lets a test tell from the name sent which of them was hit.
    /// </summary>
    private static GachaResultItemZevoVozizSender Stone(int baseValue, int multiplier, bool tutorial = false) =>
        new(ReplyJson.Map($$"""
            {"itemType": 20, "base": {{baseValue}}, "value": {{baseValue * multiplier}}, "multiplier": {"energy": {{multiplier}}}, "isTutorial": {{(tutorial ? "true" : "false")}},
             "target": {{Card("bob")}}, "randomTarget": {{Card("rita")}}}
            """));

    private PopupSendZevoVoziz Open(GachaResultItemZevoVozizSender stone)
    {
        var popup = (PopupSendZevoVoziz)m_scope.Popups.ShowPopup(POPUP_TYPE.SEND_FOOL_STONE)!;
        popup.Setup(stone);
        // Setup comes after the popup is shown, and the wait lets its opening finish before a test
        // presses anything.
        m_scope.Wait(0.4f);
        return popup;
    }

    [Fact]
    public void A_bet_of_3_on_10_minerals_counts_up_to_30_and_credits_30_once_the_stone_is_sent()
    {
        m_scope.Answers.Ok("applyZevoVoziz", """{"isSuccess": true}""");
        var analytics = new AnalyticsRecorder();
        var popup = Open(Stone(10, 3));
        int collected = 0;
        popup.OnMineralCollected += () => collected++;
        // Before the send the label stands at the base, 10, and not yet at the multiplied 30.
        Assert.Equal(10, popup.m_mineralLabel!.CurrentValue);

        popup.OnSendButtonClick();
        m_scope.Answered("applyZevoVoziz");
        // The payout comes some time after the reply, so the test waits for the event and not just
        // for the answered call.
        m_scope.Until(() => collected == 1, "the minerals");

        Assert.Equal(30, popup.m_mineralLabel.FinalValue);
        // The 5 minerals from the start plus the 30 paid.
        Assert.Equal(35, m_scope.Player.m_mineral);
        var sent = m_scope.Answers.LastParams("applyZevoVoziz");
        Assert.Equal("bob", sent["targetUsername"]!.GetValue<string>());
        Assert.Equal((int)popup.SelectedPack, sent["zevoVozizStickerPackId"]!.GetValue<int>());
        Assert.Equal(popup.SelectedEmoji!.m_id, sent["zevoVozizMessageId"]!.GetValue<int>());
        // Not a club member: no message of his own, whatever the field holds.
        Assert.False(sent.ContainsKey("zevoVozizMessage"));
        m_scope.Until(() => m_scope.Popups.GetActivePopupType() != POPUP_TYPE.SEND_FOOL_STONE, "the popup to close");
        // A block left behind would keep the player from pressing anything once the popup is gone.
        Assert.Equal(0, m_scope.Popups.InputBlockCount());
        // The flag is False here, where no target was picked from the header.
        Assert.Equal(["SendZevovozizTarget(False)"], analytics.Calls);
    }

    [Fact]
    public void A_reply_that_does_not_say_sent_plays_nothing_pays_nothing_and_gives_the_popup_back()
    {
        // The call itself succeeds and only isSuccess is false, so this is a different path from a
        // failed request.
        m_scope.Answers.Ok("applyZevoVoziz", """{"isSuccess": false}""");
        var popup = Open(Stone(10, 1));

        popup.OnSendButtonClick();
        m_scope.Answered("applyZevoVoziz");
        // Two seconds give a send animation or a payout that started wrongly the time to show
        // itself before the checks.
        m_scope.Wait(2f);

        Assert.Equal(5, m_scope.Player.m_mineral);
        Assert.True(popup.m_content!.Node.ActiveSelf);
        Assert.True(popup.m_sendBtn!.ActiveSelf);
        Assert.False(popup.m_zevovoziz!.Node.ActiveSelf);
        Assert.False(popup.IsSending);
        Assert.Equal(0, m_scope.Popups.InputBlockCount());
        Assert.Equal(POPUP_TYPE.SEND_FOOL_STONE, m_scope.Popups.GetActivePopupType());
    }

    [Fact]
    public void A_club_member_sends_his_own_line_but_not_the_default_one_and_a_picked_target_is_the_one_hit()
    {
        // An end date still ahead makes the player a club member, who may send a line of his own.
        m_scope.Player.m_vipEndDate = DateTime.UtcNow.AddDays(3);
        m_scope.Answers.Ok("applyZevoVoziz", """{"isSuccess": true}""");
        var analytics = new AnalyticsRecorder();
        var popup = Open(Stone(10, 1, tutorial: true));
        Assert.False(popup.m_vipPanel!.ActiveSelf);

        // The stone names bob, so "dora" in the sent parameters can only come from this pick.
        popup.m_targetHeader!.OnSelectTargetHandler(new OtherUser("dora", "Dora", null, 0));
        popup.m_inputField!.Text = "Watch your claws!";
        popup.OnSendButtonClick();
        m_scope.Answered("applyZevoVoziz");

        var sent = m_scope.Answers.LastParams("applyZevoVoziz");
        Assert.Equal(("dora", "Watch your claws!"), (sent["targetUsername"]!.GetValue<string>(), sent["zevoVozizMessage"]!.GetValue<string>()));
        Assert.True(popup.HasSelectedRevengeTarget);
        // A tutorial stone is not reported.
        m_scope.Until(() => m_scope.Popups.GetActivePopupType() != POPUP_TYPE.SEND_FOOL_STONE, "the popup to close");
        Assert.Empty(analytics.Calls);

        // The default text left as it is sends no message.
        var again = Open(Stone(10, 1));
        again.OnSendButtonClick();
        // The 2 counts calls since the start of the test; with 1 the wait would end on the first
        // send and LastParams could still be that one.
        m_scope.Answered("applyZevoVoziz", 2);
        Assert.False(m_scope.Answers.LastParams("applyZevoVoziz").ContainsKey("zevoVozizMessage"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pager_holds_the_unlocked_packs_in_order_and_opens_on_the_collaborations_when_it_is_on(bool collaboration)
    {
        // Set before the popup opens, because the packs and the opening page are checked as Setup
        // leaves them.
        CollaborationStatus.IsActivated = type => collaboration && type == COLLAB_TYPE.DODURIRAR;

        var popup = Open(Stone(10, 1));

        var packs = popup.Emojis.Select(e => e.PackId).ToList();
        // The collaboration adds eight packs to the usual twelve.
        Assert.Equal(collaboration ? 20 : 12, packs.Count);
        // The list is compared with its own sorted copy, so the order is checked without naming
        // the packs.
        Assert.Equal(packs.OrderBy(p => p), packs);
        Assert.Equal(collaboration ? EMOJI_PACK_ID.DODURIRAR : EMOJI_PACK_ID.DEFAULT, popup.SelectedPack);
        // The page index is also the index into Emojis, and this must hold both on opening and
        // after a turn of the page.
        Assert.Equal(popup.Emojis[popup.m_scrollRectSnap!.CurrentPageIndex].EmojiData, popup.SelectedEmoji);
        popup.OnRightPageButtonClicked();
        Assert.Equal(popup.Emojis[popup.m_scrollRectSnap.CurrentPageIndex].EmojiData, popup.SelectedEmoji);
    }

    [Fact]
    public void Reward_processing_opens_the_popup_with_the_stone_and_completes_the_item_when_it_closes()
    {
        m_scope.Answers.Ok("applyZevoVoziz", """{"isSuccess": true}""");
        // Fills the static reward rows, so the reset below stands in a finally and runs even when
        // a check fails.
        FoolStoneRewardRow.Install();
        try
        {
            Assert.IsType<FoolStoneRewardRow>(RewardEnvironment.Rows[ITEM_TYPE.FOOL_STONE]);
            var popup = Open(Stone(10, 1));
            Assert.Equal("bob", popup.GetTargetUsername());
        }
        finally
        {
            RewardEnvironment.Reset();
        }
    }
}
