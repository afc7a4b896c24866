/*
 * Tests the gifts popup's rows, tabs and collect-and-send-all button, and the friend picker's
 * search and choice. Friends, Gift and Gifts build the replies, and Open sets them before it shows
 * the popup, which fetches on opening, and then presses another tab if asked. From there a test
 * presses a row, waits for the call and reads the row's button, the player's claws and the daily
 * counters. Local refusals are checked by the message box together with the absence of the call.
 * The three daily counters start at 0 for each test.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Social.Friends;
using UfoClaw.Social.Gifts;
using UfoClaw.UI;
using static UfoClaw.Game.Tests.Social.SocialScope;

namespace UfoClaw.Game.Tests.Social;

/// <summary>
/// The gifts popup and the friend picker against answers given in process: a friend's row through collect, send and
/// sent, the local refusals that call nothing, collect-and-send-all, the stamp tab's order and overflow, and the
/// picker's search.
/// </summary>
public sealed class FriendGiftsPopupTests : IDisposable
{
    /// <summary>
    /// The claw tab's own number, as CurrentTab gives it.
    /// </summary>
    private const int ENERGY_TAB = 1;
    /// <summary>
    /// Position among the tabs that are not selected, so its meaning shifts: with coins open 0 is
    /// claws, but with claws open 0 is coins.
    /// </summary>
    private const int CLAW_DIM = 0;
    private const int STAMP_DIM = 1;

    private readonly SocialScope m_scope = new(p =>
    {
        p.m_coinGiftingResult = Counter(0);
        p.m_energyGiftingResult = Counter(0);
        p.m_stampGiftingResult = Counter(0);
        p.m_progress = 5;
    });

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The far reset date keeps the daily count from falling due for a reset during a test.
    /// </summary>
    private static GiftingResult Counter(int count) => new(new Dictionary<string, object?> { ["received"] = (long)count }) { NextResetDate = DateTime.MaxValue };

    /// <summary>
    /// The gift type is not the tab number: in these tests 1 is a stamp, 2 a claw and 3 coins,
    /// while the claw tab is 1 and the coin tab 0. Only a gift with a transfer id gets the stamp
    /// part with its album.
    /// </summary>
    private static string Gift(string from, int type, int amount = 1, string? transfer = null, int album = 0)
    {
        string stamp = transfer is null ? "" : ", \"transferId\": \"" + transfer + "\", \"stamp\": {\"albumIndex\": " + album + "}";
        return "{\"friend\": " + Card(from) + ", \"type\": " + type + ", \"data\": {\"amount\": " + amount + stamp + "}}";
    }

    /// <summary>
    /// Lists left out become empty arrays, so the reply carries all three each time.
    /// </summary>
    private static string Gifts(IEnumerable<string> gifts, IEnumerable<(string To, int Type)>? sent = null, IEnumerable<string>? squadron = null) =>
        $$"""{"gifts": [{{string.Join(", ", gifts)}}], "sentGifts": [{{string.Join(", ", (sent ?? []).Select(s => $"{{\"username\": \"{s.To}\", \"type\": {s.Type}}}"))}}], "squadronGifts": [{{string.Join(", ", squadron ?? [])}}]}""";

    /// <summary>Opens the popup on its coin tab, or presses the dim tab <paramref name="dimTab"/> (0 claws, 1 stamps).</summary>
    private PopupFriendsGift Open(string friends, string gifts, int? dimTab = null)
    {
        m_scope.Answers.Ok("getFriends", friends);
        m_scope.Answers.Ok("getGifts", gifts);
        // Counted before the popup is shown, so that the wait is for this opening's fetch and not
        // for an earlier one.
        int fetched = m_scope.Answers.Functions.Count(f => f == "getGifts");
        var popup = m_scope.Show<PopupFriendsGift>(POPUP_TYPE.FRIEND_GIFT);
        m_scope.Answered("getGifts", fetched + 1);
        m_scope.Wait(0.1f);
        if (dimTab is { } dim) popup.OnClickTabHandler(dim);
        return popup;
    }

    /// <summary>
    /// Null when the popup on top is not a message box, so a comparison with a text also checks
    /// that the box is open.
    /// </summary>
    private string? MessageBoxText() => (m_scope.Popups.GetActivePopupController() as PopupMessageBox)?.DescText?.Text;

    // The test sheets answer a key as "key({0})".
    private static string Button(FriendGiftListItem row) => row.m_buttonLabel!.Text!.Replace("({0})", "", StringComparison.Ordinal) + (row.m_button!.IsInteractable ? "" : " (off)");

    [Fact]
    public void A_friend_who_sent_two_claw_gifts_shows_collect_twice_then_sent_and_another_shows_send()
    {
        // Claws already went to amy, so her row can end at "sent" without a send. Bob's coins are
        // of another type and must not show as something to collect on this tab.
        var popup = Open(Friends(["amy", "bob"]), Gifts([Gift("amy", 2), Gift("amy", 2), Gift("bob", 3, 100)], [("amy", 2)]), CLAW_DIM);
        Assert.Equal(ENERGY_TAB, popup.CurrentTab);
        var (amy, bob) = (popup.GiftRows[0], popup.GiftRows[1]);
        Assert.Equal(("collect", "send"), (Button(amy), Button(bob)));
        // There are more rows than friends, and the spare one is hidden.
        Assert.False(popup.GiftRows[2].Node.ActiveSelf);
        // Emptied so that the full-claws refusal does not stop the two collects.
        m_scope.Player.m_claw = 0;

        m_scope.Answers.Ok("claimGift", """{"energyGained": 1}""");
        amy.OnClickHandler();
        m_scope.Answered("claimGift");
        // One of the two gifts is left, so the button does not change yet.
        Assert.Equal("collect", Button(amy));
        amy.OnClickHandler();
        m_scope.Answered("claimGift", 2);
        Assert.Equal("sent (off)", Button(amy));
        // Two collects of one claw each, from 0 claws and a count of 0.
        Assert.Equal((2, 2), (m_scope.Player.m_claw, m_scope.Player.m_energyGiftingResult!.Count));
        Assert.Equal("amy", m_scope.Answers.LastParams("claimGift")["friendUsername"]!.GetValue<string>());
        Assert.Equal(2, m_scope.Answers.LastParams("claimGift")["giftType"]!.GetValue<int>());

        m_scope.Answers.Ok("sendGift", """{"missions": []}""");
        bob.OnClickHandler();
        m_scope.Answered("sendGift");
        Assert.Equal("sent (off)", Button(bob));

        // Bob's coins wait on the coin tab: the dim tab of index 0 is the coin tab now.
        popup.OnClickTabHandler(0);
        Assert.Equal(0, popup.CurrentTab);
        // What was sent is kept for each gift type: amy got claws but no coins, so here she shows
        // send, while bob's 100 coins wait to be collected.
        Assert.Equal(("send", "collect"), (Button(popup.GiftRows[0]), Button(popup.GiftRows[1])));
        Assert.Equal("gift_coin_collect_desc(100)", popup.GiftRows[1].m_desription!.Text);
    }

    [Theory]
    [InlineData("cap", "gift_daily_limit_reached")]
    [InlineData("full", "gift_claw_full")]
    public void At_the_days_cap_or_with_full_claws_a_collect_only_says_so(string state, string message)
    {
        // Amy is the only friend and already has her claws, so collect-and-send-all has nobody to
        // send to and cannot run for the sake of sending.
        var popup = Open(Friends(["amy"]), Gifts([Gift("amy", 2)], [("amy", 2)]), CLAW_DIM);
        if (state == "cap") m_scope.Player.m_energyGiftingResult!.SetCount(GameDataManager.Instance.MaxEnergyReceived);
        else m_scope.Player.m_claw = m_scope.Player.m_maxClaw;

        popup.GiftRows[0].OnClickHandler();
        Assert.Equal(message + "({0})", MessageBoxText());
        // The first box is closed so that the next check cannot read its text again.
        m_scope.Popups.HidePopup(false);
        // Nobody left to send to: collect-and-send-all refuses the same way.
        popup.OnClickClaimAllHandler();
        Assert.Equal(message + "({0})", MessageBoxText());
        // Leaves time for a call that should not be made to arrive before its absence is checked.
        m_scope.Wait(0.2f);
        Assert.DoesNotContain("claimGift", m_scope.Answers.Functions);
        Assert.DoesNotContain("claimAndSendAllGifts", m_scope.Answers.Functions);
    }

    [Fact]
    public void The_servers_full_claws_refusal_shows_the_same_message_and_frees_the_popup()
    {
        var popup = Open(Friends(["amy"]), Gifts([Gift("amy", 2)]), CLAW_DIM);
        // With no claws the local check lets the collect through, so the refusal here comes from
        // the server's answer.
        m_scope.Player.m_claw = 0;
        m_scope.Answers.Fail("claimGift", (int)RESPONSE_ERROR_CODE.ENERGY_FULL);
        popup.GiftRows[0].OnClickHandler();
        m_scope.Answered("claimGift");
        m_scope.Wait(0.1f);
        Assert.Equal("gift_claw_full({0})", MessageBoxText());
        Assert.False(popup.IsProcessing);
        // A refused gift is not used up, so the row still offers it.
        Assert.Equal("collect", Button(popup.GiftRows[0]));
    }

    [Fact]
    public void Collect_and_send_all_runs_past_the_cap_while_someone_is_left_to_send_to_and_is_off_with_nothing_to_do()
    {
        // Only the daily label gets a real pattern, so that its count and cap can be read as
        // "4/cap"; the other keys keep the form that Button strips.
        UiText.Source = static (key, _) => key == "gift_daily_collect" ? "{1}/{2}" : key + "({0})";
        var popup = Open(Friends(["amy", "bob"]), Gifts([], [("amy", 3)]));
        // The coins are at the day's cap, but bob has not been sent any, and that alone keeps the
        // button on.
        m_scope.Player.m_coinGiftingResult!.SetCount(GameDataManager.Instance.MaxCoinReceived);
        Assert.True(popup.m_collectSendAllBtn!.IsInteractable);

        m_scope.Answers.Ok("claimAndSendAllGifts", """{"friendUsernames": ["bob"], "coinGained": 0, "dailyReceived": 4, "missions": []}""");
        // Replaces the reply used on opening: the popup fetches the gifts again after the send,
        // and this time bob is among those sent to.
        m_scope.Answers.Ok("getGifts", Gifts([], [("amy", 3), ("bob", 3)]));
        popup.OnClickClaimAllHandler();
        m_scope.Answered("claimAndSendAllGifts");
        m_scope.Answered("getGifts", 2);
        m_scope.Wait(0.1f);
        Assert.Equal(3, m_scope.Answers.LastParams("claimAndSendAllGifts")["giftType"]!.GetValue<int>());
        // The count is the server's dailyReceived, 4, and not the cap set above with something
        // added to it.
        Assert.Equal(4, m_scope.Player.m_coinGiftingResult!.Count);
        Assert.Equal(("sent (off)", "sent (off)"), (Button(popup.GiftRows[0]), Button(popup.GiftRows[1])));
        Assert.False(popup.m_collectSendAllBtn.IsInteractable);
        Assert.Equal("4/" + GameDataManager.Instance.MaxCoinReceived, popup.m_dailyCollectText!.Text);
    }

    [Fact]
    public void The_stamp_tab_lists_squadron_gifts_first_then_each_friends_and_warns_once_when_they_overflow()
    {
        // Three rows: one squadron gift, then amy's two and bob's one do not all fit.
        var squadron = Gift("zed", 1, 1, "s1");
        var popup = Open(Friends(["amy", "bob"]),
            Gifts([Gift("bob", 1, 1, "b1"), Gift("amy", 1, 1, "a1"), Gift("amy", 1, 1, "a2")], squadron: [squadron]), STAMP_DIM);
        Assert.Equal(PopupFriendsGift.STAMP_TAB, popup.CurrentTab);

        // The reply puts bob's gift first, but the rows follow the friends' order, so amy's two
        // come before it. With the squadron's gift that makes four for three rows, and b1 is the
        // one left out.
        Assert.Equal(["s1", "a1", "a2"], popup.GiftRows.Select(r => r.TransferID));
        Assert.Equal([false, true, true], popup.GiftRows.Select(r => r.IsFriendUser));
        // The count of 1 also checks that the warning is not repeated each time the rows are
        // filled.
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Warning, "Stamp gifts exceed 3. The rest will not be showing."));
        Assert.False(popup.m_noFriendsLabel!.ActiveSelf);
        Assert.False(popup.m_bottomPlate!.ActiveSelf);
        Assert.True(popup.m_sendStamps!.ActiveSelf);
    }

    [Fact]
    public void A_stamp_gift_for_a_locked_album_only_names_the_album_and_calls_nothing()
    {
        var popup = Open(Friends(["amy"]), Gifts([Gift("amy", 1, 1, "a1", album: 7)]), STAMP_DIM);
        popup.GiftRows[0].OnClickHandler();
        // Only the start is compared, because the album's name follows the key.
        Assert.StartsWith("gift_stamp_collect_lock_desc", MessageBoxText());
        Assert.DoesNotContain("claimStampFromFriend", m_scope.Answers.Functions);
    }

    [Fact]
    public void The_pickers_search_in_capitals_finds_names_holding_it_in_any_case_and_clears_the_choice()
    {
        // The picker is given its friends through the player's cached list; no getFriends answer
        // is set in this test.
        m_scope.Player.InitUserFriendList(new GetUserFriendListResult(Replies.ReplyJson.Reply(Friends(["amy", "bob", "mabel"]))));
        var picker = m_scope.Show<PopupSelectFriend>(POPUP_TYPE.SELECT_FRIEND);
        Assert.False(picker.m_sendButton!.IsInteractable);
        picker.Rows[1].FriendContentClick();
        Assert.True(picker.m_sendButton.IsInteractable);
        Assert.Equal("bob", picker.SelectedUser!.Username);

        picker.m_searchBox!.InputField!.Text = "A";
        picker.m_searchBox.OnInputFieldEndEdit();
        // "A" is in amy and mabel but not in bob, the one chosen. His row is hidden, so the choice
        // falls back to -1 and the button goes off.
        Assert.Equal([true, false, true], picker.Rows.Select(r => r.Node.ActiveSelf));
        Assert.Equal(-1, picker.SelectedContentIndex);
        Assert.False(picker.m_sendButton.IsInteractable);

        picker.m_searchBox.InputField.Text = "";
        picker.m_searchBox.OnInputFieldEndEdit();
        // An empty search shows every row again.
        Assert.Equal([true, true, true], picker.Rows.Select(r => r.Node.ActiveSelf));

        // With a send callback the chosen friend goes to it and the picker stays.
        OtherUser? chosen = null;
        picker.RegisterSendButtonCallback(u => chosen = u);
        picker.Rows[2].FriendContentClick();
        picker.SelectStampButtonClick();
        Assert.Equal("mabel", chosen?.Username);
        // The picker is still the popup on top, so with a callback set the send does not close it
        // or open another over it.
        Assert.Same(picker, m_scope.Popups.GetActivePopupController());
    }
}
